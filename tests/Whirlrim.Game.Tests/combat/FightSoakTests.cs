using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using System.Runtime.Loader;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;
using Xunit.Abstractions;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class FightSoakTests(ITestOutputHelper output)
{
    const int Fights = 500;

    [Fact]
    public void Five_hundred_seeded_fights_of_random_loadouts_end_with_no_fault_and_every_pooled_copy_back_home()
    {
        var watch = Stopwatch.StartNew();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var results = FightSoak.RunAll(Fights, FightSoak.Workers);
        watch.Stop();
        cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        var faults = results.SelectMany(r => r.Faults.Select(f => $"fight {r.Seed} ({r.Line}): {f}")).ToList();
        var slowest = results.MaxBy(r => r.Seconds)!;
        output.WriteLine($"{results.Count} fights in {watch.Elapsed.TotalSeconds:0.0} s on {FightSoak.Workers} workers ({cpu.TotalSeconds:0} s of processor time); mean length {results.Average(r => r.Seconds):0.0} s; slowest fight {slowest.Seed}, {slowest.Seconds:0.0} s ({slowest.Line})");
        output.WriteLine($"blades: {string.Join(", ", results.GroupBy(r => r.Blades).OrderBy(g => g.Key).Select(g => $"{g.Key}: {g.Count()}"))}; the player won {results.Count(r => r.PlayerWon)}; drawn at the time limit: {string.Join(", ", results.Where(r => r.Drawn).Select(r => r.Seed))}");
        foreach (var r in results.Where(r => r.Drawn))
            output.WriteLine($"drawn {r.Seed}: {r.Line}; in its last minute {r.LastMinute}");
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n{string.Join("\n", faults.Take(60))}");
    }
}

[Collection(CombatCollection.Name)]
public class FightRepeatTests
{
    // Whatever a fight leaves behind in class-wide state (counters, pools, the last scene's objects) must not reach
    // the next one: a fault the soak finds has to come back when its seed is fought alone.
    [Fact]
    public void A_fight_comes_out_the_same_whichever_fights_its_copy_of_the_game_ran_before_it()
    {
        int[] seeds = [3, 11, 27, 53];
        var forward = FightSoak.RunInOrder(seeds).ToDictionary(r => r.Seed);
        var backward = FightSoak.RunInOrder([.. seeds.Reverse(), 3]).ToList();
        foreach (var r in backward)
        {
            Assert.Empty(r.Faults);
            Assert.Equal(forward[r.Seed].Outcome, r.Outcome);
        }
    }
}

/// <summary>
/// One seeded fight in the bare arena: the scripted player, in a random loadout (parts of any rarity and level with
/// their enchantments, random powers and sets, talents, a spirit animal, elemental bonuses), against one to four
/// computer opponents armed for it as the battle modes arm them, fought without drawing until one side has fallen.
/// Whatever it finds wrong comes back as text, so the soak reports every fight's faults at once.
/// </summary>
static class FightSoak
{
    /// <summary>
    /// A fight still going after this long has not ended, and the soak fails on it. The slowest of the 500 ends in
    /// six and a half minutes (healers worn down one by one); this leaves more than twice that.
    /// </summary>
    const float LongestFight = 900f;

    /// <summary>A fight in which no blade loses health for this long has stuck.</summary>
    const float LongestLull = 60f;

    /// <summary>
    /// Once every blade is gone, no copy may still be out after this: the longest any copy outlives its owner is a
    /// reward drop's eight seconds.
    /// </summary>
    const float SettleSeconds = 10f;

    const float SettleCheck = 0.5f;

    static readonly LegendaryPower[] Powers = Enum.GetValues<LegendaryPower>().Where(p => p is not LegendaryPower.None and not LegendaryPower.LeaveGhostOnDash).ToArray();

    static readonly LegendarySet[] Sets =
    [
        LegendarySet.Vigilance, LegendarySet.VipersLegacy, LegendarySet.ConquestOfWar,
        LegendarySet.ThundergodsVigor, LegendarySet.DemonsSoul, LegendarySet.YmirsMight,
    ];

    /// <summary>
    /// A fight depends only on its seed, so any split gives the same fights; a fixed one keeps the soak's length the
    /// same on every machine.
    /// </summary>
    public const int Workers = 8;


    /// <param name="Outcome">How the fight came out, exactly enough that any difference in its course shows.</param>
    /// <param name="LastMinute">Each blade's health at the end, with what it lost and healed in the fight's last minute.</param>
    public sealed record Result(int Seed, int Blades, float Seconds, bool PlayerWon, bool Drawn, string Line, IReadOnlyList<string> Faults, string Outcome = "", string LastMinute = "");

    /// <summary>
    /// Fights 1 to <paramref name="fights"/>, spread over <paramref name="workers"/> threads. The game keeps class-wide
    /// state (the blades in play, the pools, the registry), so each worker loads its own copy of the game and of these
    /// tests, and the fights of one never see another's. Worker w fights seeds w + 1, w + 1 + workers, and so on.
    /// </summary>
    public static List<Result> RunAll(int fights, int workers)
    {
        var results = new Result?[fights];
        var threads = Enumerable.Range(0, workers).Select(w => new Thread(() =>
        {
            var run = IsolatedGame.Load();
            for (int seed = w + 1; seed <= fights; seed += workers)
                results[seed - 1] = run(seed);
        }, 64 * 1024 * 1024)
        { Name = $"Fight soak {w}" }).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return [.. results.Select((r, i) => r ?? new Result(i + 1, 0, 0, false, false, "not run", ["the fight never ran"]))];
    }

    /// <summary>One fight's result in the framework's own types, which pass unchanged between copies of the game.</summary>
    public static (int Blades, float Seconds, bool PlayerWon, bool Drawn, string Line, string[] Faults, string Outcome, string LastMinute) RunPlain(int seed)
    {
        try
        {
            var r = Run(seed);
            return (r.Blades, r.Seconds, r.PlayerWon, r.Drawn, r.Line, [.. r.Faults], r.Outcome, r.LastMinute);
        }
        catch (Exception e)
        {
            return (0, 0, false, false, "set-up", [e.ToString()], "", "");
        }
    }

    /// <summary>The fights of <paramref name="seeds"/>, one after another in one copy of the game, in that order.</summary>
    public static List<Result> RunInOrder(IEnumerable<int> seeds)
    {
        var fights = seeds.ToList();
        var results = new List<Result>();
        var thread = new Thread(() =>
        {
            var run = IsolatedGame.Load();
            results.AddRange(fights.Select(run));
        }, 64 * 1024 * 1024);
        thread.Start();
        thread.Join();
        return results;
    }

    /// <summary>A copy of the game and its tests in a load context of its own; framework assemblies are shared.</summary>
    sealed class IsolatedGame(string main) : AssemblyLoadContext($"Fight soak {Guid.NewGuid():N}")
    {
        readonly AssemblyDependencyResolver resolver = new(main);

        public static Func<int, Result> Load()
        {
            string main = typeof(FightSoak).Assembly.Location;
            var copy = new IsolatedGame(main).LoadFromAssemblyPath(main);
            var method = copy.GetType(typeof(FightSoak).FullName!)!.GetMethod(nameof(RunPlain), BindingFlags.Public | BindingFlags.Static)!;
            return seed =>
            {
                var (blades, seconds, playerWon, drawn, line, faults, outcome, lastMinute) = ((int, float, bool, bool, string, string[], string, string))method.Invoke(null, [seed])!;
                return new Result(seed, blades, seconds, playerWon, drawn, line, faults, outcome, lastMinute);
            };
        }

        protected override Assembly? Load(AssemblyName name) =>
            resolver.ResolveAssemblyToPath(name) is { } path ? LoadFromAssemblyPath(path) : null;

        protected override IntPtr LoadUnmanagedDll(string name) =>
            resolver.ResolveUnmanagedDllToPath(name) is { } path ? LoadUnmanagedDllFromPath(path) : IntPtr.Zero;
    }

    public static Result Run(int seed)
    {
        var faults = new List<string>();
        using var sink = Log.AddThreadSink(e =>
        {
            if (e.Kind is LogKind.Exception or LogKind.Error)
                faults.Add($"{e.Kind}: {e.Text}\n{e.Stack}");
        });
        using var f = new CombatFixture(seed);
        new SceneObject("Registry").Add(new S_PrefabManager { assetsRoot = ShippedTableTests.AssetsRoot() }).Init();
        var random = f.Runtime.Random;
        int count = random.Range(2, 6);
        var playerAnimal = (SpiritAnimal)random.Range(0, 8);
        var duel = BareDuel.Build(f.Tuning, f.Parts, playerIsBot: true, OpponentOf(playerAnimal));
        // The soak runs the fight itself: every blade is launched at once, and the fight ends when one side is down.
        duel.Referee.Object.Destroy();
        f.Runtime.Platform.Settings.SetInt(S_VFXManager.VFX_ACTIVE, 1);

        var player = duel.Player;
        player.context = Dress(player, playerAnimal, random);
        player.Init();

        var spots = BareDuel.SafeSpots(f.Tuning);
        var opponents = new List<S_EnemyBlade> { duel.Opponent };
        for (int i = 1; i < count - 1; i++)
        {
            float yaw = MathF.Tau * i / (count - 1);
            var home = new SceneObject($"Launcher {i}") { Position = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)) * f.Tuning.startDistance + new Vector3(0, 3, 0) };
            var blade = BladeTemplate.Build<S_EnemyBlade>($"Opponent {i}", f.Tuning, Whirlrim.Game.Content.Meshes.BladeDesign.Balanced, Whirlrim.Engine.Rendering.Color.White, Theme.Enemy, home);
            blade.Object.SetActive(true);
            opponents.Add(blade);
        }

        // The opponents are armed by the battle modes' own code, from the player's blade: quick play's draw gives the
        // power level (the blade's, or up to two below) and a story character in its loadout, and the controller takes
        // the skill of the armed blade's own power level, as every mode gives it. This is a fair soak of fights the
        // game sets up, not a way to hide long ones: drawing opponents of level 19 or 20 whatever the player's power,
        // as it once did, set a weak random player against blades it could never wear down. The deathmatch's random
        // strangers are left out on purpose: one wearing the power whose defence grows with every hit taken, with no
        // cap, and regenerating, outlasts any single blade (one such fight was still going after 20 minutes), and the
        // deathmatch never sets that up alone: it keeps sending opponents until the player falls.
        int playerLevel = player.BladePowerLevel();
        var line = new List<string> { $"player {playerAnimal} {playerLevel}" };
        foreach (var opponent in opponents)
        {
            // The season is the same for every blade in the arena, and every blade takes the passive bonuses of the
            // player's animal.
            opponent.context = new PowerFixture.Context { RagnarokInPlay = player.context.RagnarokInPlay, BonusAnimal = player.animal };
            var (character, level) = S_QuickplayGameMode.DrawOpponent(player, random);
            S_GameMode.ArmAsCharacter(opponent, character, level, canDie: true);
            line.Add($"{character} {opponent.animal.Animal} {level}");
        }

        var blades = new List<S_Blade> { player };
        blades.AddRange(opponents);
        f.Steps(1);
        foreach (var blade in blades)
        {
            var aim = S_Blade.Horizontal(-blade.Position);
            float cooldown = blade is S_EnemyBlade ? S_GameMode.ENEMY_FIRST_COOLDOWN : 0;
            blade.Launch(blade.Position + (aim.Length() > 1e-3f ? Vector3.Normalize(aim) : Vector3.UnitZ) * f.Tuning.launchReach, true, true, cooldown);
        }

        foreach (var opponent in opponents)
            DuelOpponents.Arm(opponent, OpponentOf(opponent.animal.Animal), null, Vector3.Zero, spots, opponent.BladePowerLevel());
        var driver = duel.PlayerDriver!;
        float started = f.Runtime.Time.Now;
        float lastHurt = started;
        var health = blades.ToDictionary(b => b, b => b.CurrentHP);
        var life = blades.ToDictionary(b => b, b => b.CurrentHP + b.TotalShields);
        var last = blades.ToDictionary(b => b, Centre);
        var lostLately = blades.ToDictionary(b => b, _ => 0f);
        var healedLately = blades.ToDictionary(b => b, _ => 0f);
        bool over = false;
        while (!over && f.Runtime.Time.Now - started < LongestFight && faults.Count == 0)
        {
            if (driver.quarry is not { Alive: true })
                driver.quarry = opponents.Where(o => o.Alive).MinBy(o => Vector3.Distance(o.Position, player.Position));
            f.Steps(1);
            foreach (var blade in blades)
            {
                Check(blade, f.Tuning, last, faults);
                if (blade.Alive && blade.CurrentHP < health[blade])
                    lastHurt = f.Runtime.Time.Now;
                if (blade.Alive && f.Runtime.Time.Now - started > LongestFight - LongestLull)
                {
                    // Shields count with health: one that grows back as fast as it is struck holds a blade up as
                    // surely as a heal.
                    float change = blade.CurrentHP + blade.TotalShields - life[blade];
                    if (change < 0)
                        lostLately[blade] -= change;
                    else
                        healedLately[blade] += change;
                }

                health[blade] = blade.CurrentHP;
                life[blade] = blade.CurrentHP + blade.TotalShields;
            }

            if (f.Runtime.Time.Now - lastHurt > LongestLull)
                faults.Add($"nobody was hurt for {LongestLull:0} s");
            over = !player.Alive || opponents.All(o => !o.Alive);
        }

        float seconds = f.Runtime.Time.Now - started;
        string outcome = string.Join("; ", blades.Select(b => $"{b.Name} {BitConverter.SingleToInt32Bits(b.CurrentHP):x8} {BitConverter.SingleToInt32Bits(b.Position.X):x8} {BitConverter.SingleToInt32Bits(b.Position.Z):x8}"));
        bool playerWon = player.Alive;
        // The rules have no clock of their own and a match has no draw, so a fight still going at the limit is a fault;
        // what each standing blade lost and made good in its last minute says whether healing or blades that stopped
        // fighting held it up.
        bool drawn = !over && faults.Count == 0;
        var standing = blades.Where(b => b.Alive).ToList();
        string lastMinute = drawn
            ? string.Join("; ", standing.Select(b => $"{b.animal.Animal} at {b.CurrentHP:0}/{b.MaxHP:0} with {b.TotalShields:0} shield lost {lostLately[b]:0} and healed or shielded {healedLately[b]:0}"))
            : "";
        if (drawn)
            faults.Add($"still going at the time limit: {lastMinute}");

        // A decided fight ends the special dashes still out, as the referee of a round does.
        S_VFXManager.EndSpecialDashes();

        // Whoever is left leaves as a fallen blade does, so nothing it brought in has a reason to stay out.
        foreach (var blade in blades.Where(b => b.Alive))
            blade.Die(true);
        var pools = S_VFXManager.instance!.Pools.ToList();
        for (float waited = 0; waited < SettleSeconds && pools.Any(p => Out(p).Any()); waited += SettleCheck)
            f.Seconds(SettleCheck);
        foreach (var pool in pools)
        {
            foreach (var copy in Out(pool))
                faults.Add($"{pool.Name}: {copy.Name} still out {SettleSeconds} s after the fight");
        }

        return new Result(seed, count, seconds, playerWon, drawn, string.Join(" v ", line), faults, $"{seconds:R} s; {outcome}", lastMinute);
    }

    static IEnumerable<SceneObject> Out(EffectPool pool) => pool.Instances.Where(c => !c.IsDestroyed && c.ActiveSelf);

    // Where a blade's body is, wherever its tip points: a living blade is a ball over its tip, a fallen one tumbles
    // as a disc.
    static Vector3 Centre(S_Blade blade)
    {
        Collider? body = blade.Alive ? blade.MainCollider : blade.deadCollider?.Get<CylinderCollider>();
        return body is not null ? Vector3.Transform(body.Centre, body.Object.LocalToWorld) : blade.Position;
    }

    static void Check(S_Blade blade, SO_CombatTuning tuning, Dictionary<S_Blade, Vector3> last, List<string> faults)
    {
        var p = Centre(blade);
        if (!float.IsFinite(p.X + p.Y + p.Z + blade.Velocity.Length() + blade.CurrentHP + blade.MaxHP + blade.SpecialDashCharge + blade.TotalShields + blade.AttackCooldown))
        {
            faults.Add($"{blade.Name} at {p}, velocity {blade.Velocity}, health {blade.CurrentHP}/{blade.MaxHP}, charge {blade.SpecialDashCharge}, shields {blade.TotalShields}");
            return;
        }

        // Pressed hard against the wall a blade sinks into it a little before the contact pushes it out; through the
        // wall puts its centre past the wall's inner face below the wall's top. A fallen blade thrown high may sail
        // over the wall into the kill box; a living one may not.
        bool was = S_Blade.Horizontal(last[blade]).Length() < tuning.arenaRadius;
        last[blade] = p;
        if (!was || S_Blade.Horizontal(p).Length() < tuning.arenaRadius)
            return;
        if (p.Y < BareDuel.WallColliderHeight)
            faults.Add($"{blade.Name} went through the wall to {p} at {blade.Velocity.Length():0} units a second{(blade.Alive ? "" : ", fallen")}");
        else if (blade.Alive)
            faults.Add($"{blade.Name} flew over the wall to {p} at {blade.Velocity.Length():0} units a second");
    }

    // A random loadout a player could field: four parts of random rarity and level as the game makes them (a mythic
    // one with its own power and set), on some a mythic part with a chosen power or the pieces of a chosen set, on
    // some four parts of one rarity; the animal with at most a tree's points in its talents and its passive bonuses,
    // the rarity set the parts make, a random fury and random elemental bonuses, as a season gives them.
    static PowerFixture.Context Dress(S_Blade blade, SpiritAnimal animal, RandomStream random)
    {
        int oneRarity = random.Value < 0.25f ? random.Range(0, 4) : -1;
        var parts = Enum.GetValues<PartType>().Select(type => S_PrefabManager.GenerateRandomPart(type, (PartRarity)(oneRarity >= 0 ? oneRarity : random.Range(0, 4)), random.Range(0, S_BladePart.MaxLevel + 1))).ToArray();
        var mythics = S_PrefabManager.instance!.mythicParts;
        if (random.Value < 0.4f)
        {
            var power = random.Pick(Powers);
            Wear(parts, Array.FindIndex(mythics, m => m.stats.LegendaryPower == power), random);
        }

        if (random.Value < 0.5f)
        {
            var set = random.Pick(Sets);
            var pieces = Enumerable.Range(0, mythics.Length).Where(i => mythics[i].stats.LegendarySet == set).ToList();
            int worn = random.Range(1, pieces.Count + 1);
            for (int i = 0; i < worn; i++)
                Wear(parts, pieces[i], random);
        }

        blade.equippedBase = parts[0];
        blade.equippedCore = parts[1];
        blade.equippedBlade = parts[2];
        blade.equippedSeat = parts[3];

        var entry = S_PrefabManager.AnimalStats!.Entry(animal)!;
        var points = new int[entry.bonuses.Length];
        for (int spent = random.Range(0, S_Animal.MaxTreePoints + 1); spent > 0; spent--)
        {
            var open = Enumerable.Range(0, points.Length).Where(i => points[i] < entry.bonuses[i].maxPoints).ToList();
            if (open.Count == 0)
                break;
            points[random.Pick(open)]++;
        }

        blade.animal = new S_Animal(animal) { AllocatedPoints = points };

        var context = new PowerFixture.Context
        {
            Rarity = new S_PlayerGameDataController(null).GetEquippedPartsSameRarityAndSet(blade),
            RagnarokInPlay = random.Value < 0.25f,
            BonusAnimal = blade.animal,
        };
        foreach (var bonus in Enum.GetValues<ElementalPowerupBonus>())
        {
            if (random.Value < 0.3f)
                context.Bonuses.Add(bonus);
        }

        return context;
    }

    // Puts the mythic part at an index of the mythic list in its own slot, at a random level.
    static void Wear(S_BladePart[] parts, int mythic, RandomStream random)
    {
        var part = S_PrefabManager.GenerateMythicPartWithEnchants(mythic);
        for (int level = random.Range(0, S_BladePart.MaxLevel + 1); part.level < level;)
            part.LevelUpPart();
        parts[(int)part.Type] = part;
    }

    static DuelOpponent OpponentOf(SpiritAnimal animal) => animal switch
    {
        SpiritAnimal.Eagle => DuelOpponent.Eagle,
        SpiritAnimal.Horse => DuelOpponent.Horse,
        SpiritAnimal.Fox => DuelOpponent.Fox,
        SpiritAnimal.Turtle => DuelOpponent.Turtle,
        SpiritAnimal.Wolf => DuelOpponent.Wolf,
        SpiritAnimal.Viper => DuelOpponent.Viper,
        SpiritAnimal.Boar => DuelOpponent.Boar,
        _ => DuelOpponent.Bull,
    };
}
