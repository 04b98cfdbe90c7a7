using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class SpecialDashTests
{
    // The owner's roll is fixed at 12 (Attack 10, AttackMin = AttackMax = 2, no energy); a special blow counts as a
    // dash hit, x (1 + 0.5), so one attack of a special dash is 18 against a target without defence.
    const float OneAttack = 18f;

    // Each ghost runs along +z from its start, sent by an owner at the origin moving at its top speed of 10.
    public static TheoryData<SpiritAnimal, float, float, float, float, int> Cases => new()
    {
        // animal, target z, expected damage to it, bystander x (at the target's z), its expected damage, steps played
        // Eagle: 20 u/s from 6.67 behind for 1 s; it passes the target at 8 and the bystander 5 aside is out of reach.
        { SpiritAnimal.Eagle, 8, 1.2f * OneAttack, 5, 0, 50 },
        // Horse: 15 u/s from 3.75 behind for 3 s; it runs the target down and does not swerve for one 30 aside.
        { SpiritAnimal.Horse, 20, 2.5f * OneAttack, 30, 0, 150 },
        // Boar: bursts on the target at about 17.5 and ends; the bystander 8 aside is inside the burst's 15.
        { SpiritAnimal.Boar, 20, OneAttack, 8, OneAttack, 72 },
        // Bull: 40 u/s from 30 behind for 6 s, one attack to what stands in its line, nothing to one 10 aside.
        { SpiritAnimal.Bull, 20, OneAttack, 10, 0, 300 },
        // Turtle: stands where the blade was and stomps once, 1.25 attacks within 22; one 10 aside at 20 ahead is 22.4 out.
        { SpiritAnimal.Turtle, 20, 1.25f * OneAttack, 10, 0, 150 },
        // Fox: stands at the blade for 2.5 s and bites three times, a full attack each within 6 of (1.5, 0, 6),
        // (-1.5, 0, 6) and (0, 0, 8); the target at 6 ahead is in all three, one 13 aside is 11.5 from the nearest.
        { SpiritAnimal.Fox, 6, 3 * OneAttack, 13, 0, 125 },
        // Wolf: howls at the blade (x 1.4 for the target within 30), then three wolves 15 ahead of the still target
        // along the world's forward strike 0.35 each; one 40 aside stands outside the howl and every cone.
        { SpiritAnimal.Wolf, 20, 3 * 0.35f * 1.4f * OneAttack, 40, 0, 275 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_dash_deals_its_multiple_within_its_reach_lasts_its_time_and_returns_to_its_pool(
        SpiritAnimal animal, float targetZ, float expected, float bystanderX, float bystanderExpected, int steps)
    {
        using var f = new CombatFixture();
        var vfx = new SceneObject("Effects").Add(new S_VFXManager());
        vfx.Init();
        f.Floor();
        var owner = Owner(f, animal);
        var target = Target(f, "Target", new Vector3(0, 0, targetZ));
        var bystander = Target(f, "Bystander", new Vector3(bystanderX, 0, targetZ));
        f.Steps(1);
        float targetStart = target.CurrentHP;
        float bystanderStart = bystander.CurrentHP;

        var dash = Fire(owner, target)!;
        // The bull's walls rise on whoever its charge threw ahead and strike by their own rule: only the charge counts here.
        if (dash is S_DashEffect_Bull bull)
            bull.maximumNumberOfWalls = 0;
        int played = 0;
        while (dash.Object.ActiveSelf && played < 1000)
        {
            f.Steps(1);
            played++;
        }

        Assert.Equal(expected, targetStart - target.CurrentHP, 3);
        Assert.Equal(bystanderExpected, bystanderStart - bystander.CurrentHP, 3);
        Assert.InRange(played, steps - 2, steps + 2);
        Assert.Same(dash, Fire(owner, target));
    }

    [Theory]
    [InlineData(SpiritAnimal.Eagle)]
    [InlineData(SpiritAnimal.Bull)]
    [InlineData(SpiritAnimal.Turtle)]
    public void The_attack_indicator_marks_where_the_owner_stood_while_the_ghost_runs_and_goes_back_into_its_copy(SpiritAnimal animal)
    {
        using var f = new CombatFixture();
        new SceneObject("Effects").Add(new S_VFXManager()).Init();
        f.Floor();
        var owner = Owner(f, animal);
        owner.Object.Position = new Vector3(4, 0, -3);
        f.Steps(1);
        var start = owner.Position;

        var dash = Fire(owner, null)!;
        if (dash is S_DashEffect_Bull bull)
            bull.maximumNumberOfWalls = 0;
        var indicator = dash.attackIndicator;
        Assert.NotNull(indicator);
        Assert.True(indicator.IsPlaying);
        Assert.Equal(start, indicator.Object.Position);
        // It faces along the dash and stays put as the ghost runs on and the owner moves off.
        Assert.Equal(1, Vector3.Dot(indicator.Object.Forward, Vector3.UnitZ), 3);
        owner.Object.Position += new Vector3(10, 0, 0);
        f.Seconds(0.5f);
        Assert.Equal(start, indicator.Object.Position);

        f.Seconds(6);
        Assert.False(dash.Object.ActiveSelf);
        Assert.False(indicator.IsPlaying);
        Assert.Same(dash.Object, indicator.Object.Parent);
    }

    [Fact]
    public void A_ghost_hits_a_blade_once_a_play_and_again_on_the_next_play_of_the_same_copy()
    {
        using var f = new CombatFixture();
        new SceneObject("Effects").Add(new S_VFXManager()).Init();
        f.Floor();
        var owner = Owner(f, SpiritAnimal.Horse);
        var target = Target(f, "Target", new Vector3(0, 0, 20));
        f.Steps(1);
        float start = target.CurrentHP;

        var first = Fire(owner, target)!;
        f.Seconds(S_DashEffect_Horse.TOTAL_DURATION + 0.1f);
        target.Object.Position = new Vector3(0, 0, 20);
        var second = Fire(owner, target)!;
        f.Seconds(S_DashEffect_Horse.TOTAL_DURATION + 0.1f);

        Assert.Same(first, second);
        Assert.Equal(2 * 2.5f * OneAttack, start - target.CurrentHP, 3);
    }

    [Fact]
    public void The_bull_walls_its_path_every_10_units_from_20_behind_the_blade_and_stops_when_its_owner_dies()
    {
        using var f = new CombatFixture();
        var vfx = new SceneObject("Effects").Add(new S_VFXManager());
        vfx.Init();
        f.Floor();
        var owner = Owner(f, SpiritAnimal.Bull);
        f.Steps(1);

        var bull = (S_DashEffect_Bull)Fire(owner, null)!;
        f.Seconds(S_DashEffect_Bull.TOTAL_DURATION + 0.1f);
        var walls = vfx.bullWallEffect.Instances.Where(w => w.ActiveSelf).Select(w => w.Position.Z).OrderBy(z => z).ToList();

        // 240 units run: a wall past each 10 of them, the last at 230 when the run ends right at 240.
        Assert.InRange(walls.Count, 23, 24);
        Assert.Equal(-20f, walls[0], 2);
        Assert.All(walls.Zip(walls.Skip(1)), p => Assert.Equal(10f, p.Second - p.First, 2));
        Assert.False(bull.Object.ActiveSelf);

        Fire(owner, null);
        f.Seconds(1);
        owner.Alive = false;
        f.Steps(1);
        Assert.False(bull.Object.ActiveSelf);
        Assert.InRange(bull.traveledDistance, 39, 41);
    }

    [Fact]
    public void The_viper_spits_three_globs_at_the_nearest_enemy_each_leaving_one_poison_pool_where_it_stood()
    {
        using var f = new CombatFixture();
        var vfx = new SceneObject("Effects").Add(new S_VFXManager());
        vfx.Init();
        f.Floor();
        var owner = Owner(f, SpiritAnimal.Viper);
        var near = Target(f, "Near", new Vector3(0, 0, 20));
        var far = Target(f, "Far", new Vector3(60, 0, 0));
        f.Steps(1);
        float nearStart = near.CurrentHP;

        var viper = (S_DashEffect_Cobra)Fire(owner, null)!;
        Assert.Equal(1f, Vector3.Dot(viper.Object.Forward, Vector3.UnitZ), 3);
        var pools = new List<S_PoisonCircle>();
        float firstTick = 0;
        int played = 0;
        while ((viper.Object.ActiveSelf || pools.Count < 3) && played < 400)
        {
            f.Steps(1);
            played++;
            foreach (var copy in vfx.poisonCircleEffect.Instances)
            {
                if (copy.ActiveSelf && copy.Get<S_PoisonCircle>() is { } pool && !pools.Contains(pool))
                {
                    pools.Add(pool);
                    if (pools.Count == 1)
                        firstTick = nearStart - near.CurrentHP;
                }
            }
        }

        // Spits at 1, 2.1 and 3.2 seconds, each landing a second later; the ghost is gone after its 5 seconds.
        Assert.Equal(3, pools.Count);
        Assert.InRange(played, 250 - 2, 250 + 2);
        Assert.All(pools, p => Assert.Equal(0f, Vector3.Distance(p.Object.Position, near.Position), 2));
        Assert.All(pools, p => Assert.True(p.fromSpecial && p.owner == owner));
        // A pool's first tick is at once: 5 % of an attack of a special blow, 0.05 x 18.
        Assert.Equal(0.05f * OneAttack, firstTick, 3);
        Assert.Equal(far.MaxHP, far.CurrentHP);
        Assert.Same(viper, Fire(owner, null));
    }

    [Fact]
    public void A_viper_keeps_its_dead_target_until_its_next_spit_then_takes_the_next_nearest_and_with_none_left_spits_at_its_owner()
    {
        using var f = new CombatFixture();
        var vfx = new SceneObject("Effects").Add(new S_VFXManager());
        vfx.Init();
        f.Floor();
        var owner = Owner(f, SpiritAnimal.Viper);
        var first = Target(f, "First", new Vector3(0, 0, 20));
        var second = Target(f, "Second", new Vector3(30, 0, 0));
        f.Steps(1);
        var viper = (S_DashEffect_Cobra)Fire(owner, null)!;

        Vector3 SpitAfter(float fraction)
        {
            while (viper.Progress < fraction)
                f.Steps(1);
            return vfx.dropMissileCobraEffect.Instances.Select(o => o.Get<S_DropMissileCobra>()!)
                .Where(m => m.Object.ActiveSelf).OrderBy(m => m.timeElapsed).First().targetPosition;
        }

        Assert.Equal(first.Position, SpitAfter(S_DashEffect_Cobra.SPIT_AT[0]));
        first.Die(true);
        f.Steps(5);
        Assert.Same(first, viper.target);
        Assert.Equal(second.Position, SpitAfter(S_DashEffect_Cobra.SPIT_AT[1]));
        Assert.Equal(1f, Vector3.Dot(viper.Object.Forward, Vector3.UnitX), 3);
        second.Die(true);
        float ownerHealth = owner.CurrentHP;
        Assert.Equal(owner.Position, SpitAfter(S_DashEffect_Cobra.SPIT_AT[2]));
        f.Seconds(2);
        Assert.Equal(ownerHealth, owner.CurrentHP);
        Assert.Contains(vfx.poisonCircleEffect.Instances, o => o.ActiveSelf && Vector3.Distance(o.Position, owner.Position) < 0.01f);
    }

    [Theory]
    [InlineData(SpiritAnimal.Eagle, 1)]
    [InlineData(SpiritAnimal.Turtle, 1)]
    [InlineData(SpiritAnimal.Fox, 1)]
    [InlineData(SpiritAnimal.Wolf, 4)]
    [InlineData(SpiritAnimal.Viper, 1)]
    public void A_played_ghost_shows_its_own_figures_and_no_stand_in_beside_them(SpiritAnimal animal, int figures)
    {
        using var f = new CombatFixture();
        new SceneObject("Effects").Add(new S_VFXManager()).Init();
        f.Floor();
        var owner = Owner(f, animal);
        f.Steps(1);

        var dash = Fire(owner, null)!;
        f.Steps(1);

        Assert.Equal(figures, dash.Object.GetAllInChildren<AnimalFigure>(includeInactive: true).Count());
    }

    // The fox faces +z, sent along it from the origin; A joined the fight before B.
    public static TheoryData<string, Vector3, Vector3, string?> FoxRankings => new()
    {
        // distance x (1 + angle / 90): dead ahead at 15 scores 15, 10 square to the side 20.
        { "ahead beats nearer aside", new(0, 0, 15), new(10, 0, 0), "A" },
        // 10 at 30 degrees off scores 13.3, under 15 dead ahead.
        { "a little off beats farther ahead", new(0, 0, 15), new(5, 0, 8.660254f), "B" },
        // 5 straight behind scores 15, over 14 ahead.
        { "behind counts three times its distance", new(0, 0, -5), new(0, 0, 14), "B" },
        // Mirror images score the same: the earlier joiner wins.
        { "a tie goes to the first to join", new(5, 0, 8.660254f), new(-5, 0, 8.660254f), "A" },
        { "beyond 120 is out of its sight", new(0, 0, 121), new(0, 0, -121), null },
    };

    [Theory]
    [MemberData(nameof(FoxRankings))]
    public void The_fox_faces_the_enemy_with_the_least_distance_weighed_by_its_angle(string name, Vector3 a, Vector3 b, string? expected)
    {
        _ = name;
        using var f = new CombatFixture();
        new SceneObject("Effects").Add(new S_VFXManager()).Init();
        f.Floor();
        var owner = Owner(f, SpiritAnimal.Fox);
        var first = Target(f, "A", a);
        var second = Target(f, "B", b);
        f.Steps(1);

        var fox = (S_DashEffect_Fox)Fire(owner, null)!;

        Assert.Same(expected switch { "A" => first, "B" => second, _ => null }, fox.target);
    }

    // The pack's second wolf for a target at (0, 0, 20): placed 15 ahead of it along its run, turned by the angle.
    public static TheoryData<string, Vector3, float, Vector3> WolfPlacements => new()
    {
        { "a still target: along the world's forward", Vector3.Zero, 30, new(7.5f, 0, 20 + 12.990381f) },
        { "a running target: ahead of it", new(10, 0, 0), 0, new(15, 0, 20) },
        { "clockwise seen from above", new(10, 0, 0), 30, new(12.990381f, 0, 20 - 7.5f) },
        { "a target barely moving: on it", new(1e-6f, 0, 0), -30, new(0, 0, 20) },
    };

    [Theory]
    [MemberData(nameof(WolfPlacements))]
    public void A_striking_wolf_shows_up_ahead_of_its_target_facing_it(string name, Vector3 velocity, float angle, Vector3 expected)
    {
        _ = name;
        using var f = new CombatFixture();
        new SceneObject("Effects").Add(new S_VFXManager()).Init();
        f.Floor();
        var owner = Owner(f, SpiritAnimal.Wolf);
        var target = Target(f, "Target", new Vector3(0, 0, 20));
        f.Steps(1);
        var wolf = (S_DashEffect_Wolf)Fire(owner, null)!;

        target.Object.Position = new Vector3(0, 0, 20);
        target.rigidBody!.Velocity = velocity;
        wolf.target = target;
        wolf.SetWolfModelPosition(wolf.wolfModels[2], angle);

        Assert.Equal(expected.X, wolf.Object.Position.X, 3);
        Assert.Equal(expected.Z, wolf.Object.Position.Z, 3);
        Assert.True(wolf.wolfModels[2].ActiveSelf);
        var look = S_Blade.Horizontal(target.Position - wolf.Object.Position);
        if (look.Length() > 1e-3f)
            Assert.True(Vector3.Dot(wolf.wolfModels[3].Forward, Vector3.Normalize(look)) > 0.999f);
    }

    [Fact]
    public void A_wolf_strike_hits_every_blade_but_its_owner_from_10_to_20_within_25_degrees_whatever_its_side()
    {
        using var f = new CombatFixture();
        new SceneObject("Effects").Add(new S_VFXManager()).Init();
        f.Floor();
        // A computer blade's pack: the other computer blades are not its enemies, yet the cone strikes them.
        var owner = f.Blade<S_EnemyBlade>("Owner", new Vector3(-4, 0, 12));
        CombatFixture.Stats(owner, (StatType.Attack, 10), (StatType.AttackMin, 2), (StatType.AttackMax, 2), (StatType.Durability, 100));
        owner.animal = new S_Animal(SpiritAnimal.Wolf);
        owner.maxSpeed = 10;
        // The pack stands at the origin facing +z; the blades stand apart, so that none touches another.
        (Vector3 At, bool Struck)[] blades =
        [
            (new(0, 0, 15), true),
            (new(15 * 0.34202f, 0, 15 * 0.93969f), true), // 20 degrees off
            (new(18 * 0.5f, 0, 18 * 0.8660254f), false), // 30 degrees off
            (new(0, 0, 9), false), // nearer than 10
            (new(2, 0, 20.9f), true), // 21 away, its collider reaching within 20
            (new(-3, 0, 22.8f), false), // 23 away
            (new(0, 0, -15), false), // behind
        ];
        var targets = blades.Select((b, i) => Target(f, "Blade " + i, b.At)).ToArray();
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(-6, 0, 17));
        CombatFixture.Stats(player, (StatType.Durability, 100));
        f.Steps(1);
        var wolf = (S_DashEffect_Wolf)Fire(owner, null)!;
        f.Steps(1);
        float[] before = targets.Select(t => t.CurrentHP).ToArray();
        float playerBefore = player.CurrentHP;
        float ownerBefore = owner.CurrentHP;

        wolf.Object.Position = Vector3.Zero;
        wolf.Object.Rotation = Quaternion.Identity;
        wolf.WolfAttack(S_DashEffect_Wolf.SWEEP_ANGLE);

        for (int i = 0; i < blades.Length; i++)
            Assert.True(Math.Abs((blades[i].Struck ? 0.35f * OneAttack : 0) - (before[i] - targets[i].CurrentHP)) < 1e-3f, $"blade {i} at {blades[i].At}");
        Assert.Equal(0.35f * OneAttack, playerBefore - player.CurrentHP, 3);
        Assert.Equal(ownerBefore, owner.CurrentHP);
    }

    [Fact]
    public void A_pack_with_nobody_near_looks_far_at_its_first_strike_and_places_no_wolf_once_its_owner_is_dead()
    {
        using var f = new CombatFixture();
        new SceneObject("Effects").Add(new S_VFXManager()).Init();
        f.Floor();
        var owner = Owner(f, SpiritAnimal.Wolf);
        var far = Target(f, "Far", new Vector3(0, 0, 100));
        f.Steps(1);

        var wolf = (S_DashEffect_Wolf)Fire(owner, null)!;
        Assert.Null(wolf.target);
        f.Seconds(1.4f);
        Assert.Same(far, wolf.target);
        Assert.Equal(new Vector3(7.5f, 0, 112.99f).X, wolf.Object.Position.X, 1);
        Assert.Equal(112.99f, wolf.Object.Position.Z, 1);

        owner.Alive = false;
        int played = 0;
        bool shown = false;
        while (wolf.Object.ActiveSelf && played < 1000)
        {
            f.Steps(1);
            played++;
            // The first striking wolf was out already; none comes after it.
            shown |= wolf.Object.ActiveSelf && (wolf.wolfModels[2].ActiveSelf || wolf.wolfModels[3].ActiveSelf);
        }

        Assert.False(shown);
        // Its round and its fade still run to the end of the 5.5 seconds.
        Assert.InRange(1.4f + (played * GameTime.Step), 5.4f, 5.6f);
    }

    [Fact]
    public void A_wolf_strike_heals_its_owner_once_and_wounds_each_blade_it_struck_but_not_one_it_felled()
    {
        using var p = new PowerFixture();
        var f = p.Fight;
        new SceneObject("Effects").Add(new S_VFXManager()).Init();
        var context = new PowerFixture.Context();
        var owner = p.Blade<S_PlayerBlade>("Owner", new Vector3(0, 0, -40), context, (StatType.Attack, 10), (StatType.AttackMin, 2), (StatType.AttackMax, 2), (StatType.Durability, 100));
        p.Talent(owner, SpiritAnimal.Wolf, 9, 0.1f);
        p.Talent(owner, SpiritAnimal.Wolf, 10, 0.5f);
        owner.maxSpeed = 10;
        var first = p.Blade<S_Blade>("First", new Vector3(0, 0, 15), context, (StatType.Durability, 100));
        var second = p.Blade<S_Blade>("Second", new Vector3(2, 0, 15), context, (StatType.Durability, 100));
        var felled = p.Blade<S_Blade>("Felled", new Vector3(-2, 0, 15), context, (StatType.Durability, 100));
        f.Steps(1);
        felled.CurrentHP = 1;
        var wolf = (S_DashEffect_Wolf)Fire(owner, null)!;
        wolf.Object.Position = Vector3.Zero;
        wolf.Object.Rotation = Quaternion.Identity;
        owner.CurrentHP = 100;

        wolf.WolfAttack(S_DashEffect_Wolf.SWEEP_ANGLE);

        // 300 health: a tenth of it is 30, healed once for the strike, not once a blade.
        Assert.Equal(130, owner.CurrentHP, 3);
        Assert.All(new[] { first, second }, b => Assert.Equal(0.5f, b.GetBuffOfType(BuffType.DeepWounds)!.Stacks, 3));
        Assert.False(felled.Alive);
        Assert.Null(felled.GetBuffOfType(BuffType.DeepWounds));
    }

    [Theory]
    [InlineData(DuelOpponent.Fox, SpiritAnimal.Fox)]
    [InlineData(DuelOpponent.Wolf, SpiritAnimal.Wolf)]
    public void Duels_of_fox_or_wolf_dashes_fired_as_soon_as_they_charge_end_with_every_copy_and_mark_home(DuelOpponent kind, SpiritAnimal animal)
    {
        var problems = new List<string>();
        using var listen = Log.AddThreadSink(e =>
        {
            if (e.Kind is LogKind.Error or LogKind.Exception)
                problems.Add(e.Text);
        });
        int fired = 0;
        for (int seed = 1; seed <= 2; seed++)
        {
            using var f = new CombatFixture(seed);
            var vfx = new SceneObject("Effects").Add(new S_VFXManager());
            vfx.Init();
            var pool = animal == SpiritAnimal.Fox ? vfx.spiritFoxDashEffect : vfx.spiritWolfDashEffect;
            var duel = BareDuel.Build(f.Tuning, f.Parts, playerIsBot: true, opponentKind: kind);
            duel.Player.animal = new S_Animal(animal);
            var busy = new HashSet<SceneObject>();
            int steps = 0;
            while (duel.Referee.Rounds.Count < 2 && steps < 2 * 120 / GameTime.Step)
            {
                // Both sides' charges fill every second, so the bot and the opponent fire dash after dash.
                if (steps % 50 == 0)
                {
                    foreach (var blade in new S_Blade[] { duel.Player, duel.Opponent })
                    {
                        if (blade.Alive)
                            blade.SetSpecialCharge(1);
                    }
                }

                f.Steps(1);
                steps++;
                foreach (var copy in pool.Instances.Where(c => c.ActiveSelf))
                {
                    if (busy.Add(copy))
                        fired++;
                }

                busy.RemoveWhere(c => !c.ActiveSelf);
                foreach (var blade in new S_Blade[] { duel.Player, duel.Opponent })
                    Assert.True(float.IsFinite(blade.CurrentHP + blade.Position.Length()), $"seed {seed}: {blade.Name}");
            }

            Assert.Equal(2, duel.Referee.Rounds.Count);
            f.Seconds(S_DuelReferee.AfterRoundSeconds + 0.1f);
            Assert.DoesNotContain(pool.Instances, c => c.ActiveSelf);
            // A fox's marks left on the floor are gathered back into their copy when it ends.
            foreach (var copy in pool.Instances.Where(c => c.Get<S_DashEffect_Fox>() is { foxModel: not null }))
                Assert.All(copy.Get<S_DashEffect_Fox>()!.attackIndicators, i => Assert.Same(copy.FindChild("FoxModel"), i.Object.Parent));
        }

        Assert.Empty(problems);
        Assert.True(fired >= 4, $"{fired} dashes fired");
    }

    // The blade's special dash hands the spawner its motion, at least top speed, and for the Horse and the Boar the
    // enemy nearest that line; here the owner runs along +z at its top speed of 10.
    // The eagle swells to 1.35 times its touch of 3 at 0.45 of its second, where it passes z = 2.33; early in its
    // swoop (z = -4) it is still drawn in, at about 0.8.
    [Theory]
    [InlineData(2.33f, 1.2f * OneAttack)]
    [InlineData(-4f, 0f)]
    public void The_eagles_touch_grows_and_shrinks_with_the_bird(float z, float expected)
    {
        using var f = new CombatFixture();
        new SceneObject("Effects").Add(new S_VFXManager()).Init();
        f.Floor();
        var owner = Owner(f, SpiritAnimal.Eagle);
        var aside = Target(f, "Aside", new Vector3(3.8f, 0, z));
        f.Steps(1);
        float start = aside.CurrentHP;

        var dash = Fire(owner, aside)!;
        for (int i = 0; i < 1000 && dash.Object.ActiveSelf; i++)
            f.Steps(1);

        Assert.Equal(expected, start - aside.CurrentHP, 3);
    }

    static S_SpecialDash? Fire(S_Blade owner, S_Blade? target) =>
        owner.spawner.SpecialDash(owner, new Vector3(0, 0, 10), owner.animal.Animal is SpiritAnimal.Horse or SpiritAnimal.Boar ? target : null);

    static S_PlayerBlade Owner(CombatFixture f, SpiritAnimal animal)
    {
        var owner = f.Blade<S_PlayerBlade>("Owner", Vector3.Zero);
        CombatFixture.Stats(owner, (StatType.Attack, 10), (StatType.AttackMin, 2), (StatType.AttackMax, 2), (StatType.Durability, 100));
        owner.animal = new S_Animal(animal);
        owner.maxSpeed = 10;
        return owner;
    }

    static S_Blade Target(CombatFixture f, string name, Vector3 at)
    {
        var blade = f.Blade<S_Blade>(name, at);
        CombatFixture.Stats(blade, (StatType.Durability, 100));
        return blade;
    }
}
