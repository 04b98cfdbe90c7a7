namespace Whirlrim.Rig.Bench;

/// <summary>Measures the figures later work is held against.</summary>
static class BenchCommand
{
    public static int Run(RigOptions options)
    {
        Figures.Print("physics_floor", PhysicsFloor.MedianStepMilliseconds(), "ms");
        SaveWrite.Print();
        PartStart.Print();
        if (options.Draw)
        {
            var (median, p99) = FrameFloor.Measure(options);
            Figures.Print("frame_floor", median, "ms");
            Figures.Print("frame_floor_p99", p99, "ms");
            var (arena, arenaP99) = ArenaFrame.Measure(options);
            Figures.Print("arena_frame", arena, "ms");
            Figures.Print("arena_frame_p99", arenaP99, "ms");
        }

        return 0;
    }
}
