namespace Whirlrim.Rig.Bench;

/// <summary>Measures the figures later work is held against.</summary>
static class BenchCommand
{
    public static int Run(RigOptions options)
    {
        // "--only fight" measures the fight and the floor it is held against, for working on the fight's cost.
        bool all = options.Only != "fight";

        // "--only fight-frame" measures the drawn fight alone, for working on what drawing costs.
        if (options.Only == "fight-frame")
        {
            PrintFightFrame(options, floor: null);
            return 0;
        }

        if (options.Only is { } only && only.StartsWith(SceneLoad.OnePlace, StringComparison.Ordinal))
            return SceneLoad.MeasureOne(options, only[SceneLoad.OnePlace.Length..]);

        // "--only place:SCENE" measures the fight in one place and where its frame goes, for working on that place.
        if (options.Only is { } one && one.StartsWith(PlaceFrame.OnePlace, StringComparison.Ordinal))
            return PlaceFrame.PrintOne(options, one[PlaceFrame.OnePlace.Length..]);

        // "--only places" measures the fight in every place, each held against a floor taken right after it.
        if (options.Only == "places")
        {
            var floor = FrameFloor.Measure(options);
            Figures.Print("frame_floor", floor.Median, "ms");
            Figures.Print("frame_floor_p99", floor.P99, "ms");
            PlaceFrame.PrintEveryPlace(options);
            return 0;
        }

        // "--only scene-load" measures how long each place takes to come up.
        if (options.Only == "scene-load")
        {
            SceneLoad.PrintEveryPlace();
            return 0;
        }

        // "--only server" measures a match server: its start, and its cost over one real match.
        if (options.Only == "server")
        {
            ServerBench.Print(options);
            return 0;
        }

        // "--only client" measures the game's own process: its first picture, its memory and its idle cost.
        if (options.Only == "client")
        {
            ClientBench.Print(options);
            return 0;
        }

        // "--only sounds" measures every sound and song as played; "--out DIR" writes the extremes to listen to.
        if (options.Only == "sounds")
            return Sounds.SoundBench.Run(options);

        // "--only battles" plays a hundred battles in one process and compares what it holds after ten and after all.
        if (options.Only == "battles")
            return BattleLoop.Print(options);

        // "--only menu" measures the loadout's frame over a stash of hundreds.
        if (options.Only == "menu")
        {
            // The machine's load moves every figure, so the floor is measured alongside to compare against.
            var (floor, floorP99) = FrameFloor.Measure(options);
            Figures.Print("frame_floor", floor, "ms");
            Figures.Print("frame_floor_p99", floorP99, "ms");
            PrintMenuFrame(options, profile: true);
            return 0;
        }

        // "--only arenas" measures the frame of every built arena.
        if (options.Only == "arenas")
        {
            var (lot, lotP99, lotCpu, lotOverdraw) = ArenaFrame.Measure(options);
            Figures.Print("arena_frame", lot, "ms");
            Figures.Print("arena_frame_p99", lotP99, "ms");
            Figures.Print("arena_frame_cpu", lotCpu, "ms");
            Figures.Print("arena_frame_overdraw", lotOverdraw, "x");
            ArenaFrame.PrintEveryArena(options);
            return 0;
        }

        if (all)
        {
            Figures.Print("physics_floor", PhysicsFloor.MedianStepMilliseconds(), "ms");
            SaveWrite.Print();
            PartStart.Print();
        }

        var (speed, alloc) = FightBench.MeasureUndrawn(options);
        Figures.Print("fight_speed", speed, "x");
        Figures.Print("fight_alloc", alloc, "B");
        if (options.Draw)
        {
            var (median, p99) = FrameFloor.Measure(options);
            Figures.Print("frame_floor", median, "ms");
            Figures.Print("frame_floor_p99", p99, "ms");
            if (all)
            {
                var (arena, arenaP99, arenaCpu, arenaOverdraw) = ArenaFrame.Measure(options);
                Figures.Print("arena_frame", arena, "ms");
                Figures.Print("arena_frame_p99", arenaP99, "ms");
                Figures.Print("arena_frame_cpu", arenaCpu, "ms");
                Figures.Print("arena_frame_overdraw", arenaOverdraw, "x");
                PrintMenuFrame(options);
                var (battle, battleP99) = BattleFrame.Measure(options);
                Figures.Print("battle_frame", battle, "ms");
                Figures.Print("battle_frame_p99", battleP99, "ms");
                SceneLoad.PrintEveryPlace();
            }

            PrintFightFrame(options, (median, p99));
            PlaceFrame.PrintEveryPlace(options);
        }

        if (all)
            ServerBench.Print(options);
        if (all && options.Draw)
            ClientBench.Print(options);
        return all ? Sounds.SoundBench.Run(options) : 0;
    }

    static void PrintMenuFrame(RigOptions options, bool profile = false)
    {
        var passes = profile ? new List<Whirlrim.Desktop.Rendering.PassTime>() : null;
        var (menu, menuP99, update, draw) = MenuFrame.Measure(options, MenuFrame.Parts, passes);
        Figures.Print("menu_frame", menu, "ms");
        Figures.Print("menu_frame_p99", menuP99, "ms");
        Figures.Print("menu_frame_update", update, "ms");
        Figures.Print("menu_frame_draw", draw, "ms");

        // Where the drawing goes, for working on the menu's cost: each camera, the edge filter, the interface.
        foreach (var (name, ms, calls) in passes ?? [])
        {
            string figure = "menu_pass_" + Slug(name);
            Figures.Print(figure, ms, "ms");
            if (calls > 0)
                Figures.Print(figure + "_draw_calls", calls, "calls");
        }

        var (few, _, _, _) = MenuFrame.Measure(options, MenuFrame.Few);
        Figures.Print("menu_frame_few_parts", few, "ms");
        Figures.Print("menu_frame_over_few_parts", menu / few, "x");
    }

    static void PrintFightFrame(RigOptions options, (double Median, double P99)? floor)
    {
        var (fight, fightP99, update, draw, calls, triangles, cpu) = FightBench.MeasureDrawn(options);
        Figures.Print("fight_frame", fight, "ms");
        Figures.Print("fight_frame_p99", fightP99, "ms");
        Figures.Print("fight_frame_update", update, "ms");
        Figures.Print("fight_frame_draw", draw, "ms");
        Figures.Print("fight_frame_draw_calls", calls, "calls");
        Figures.Print("fight_frame_triangles", triangles, "triangles");
        Figures.Print("fight_frame_cpu", cpu, "ms");
        if (floor is { } f)
        {
            Figures.Print("fight_frame_over_floor", fight / f.Median, "x");
            Figures.Print("fight_frame_p99_over_floor", fightP99 / f.P99, "x");
        }
    }

    static string Slug(string name) =>
        string.Concat(name.ToLowerInvariant().Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_'));
}
