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
        // The ghost is drawn once: by its own figure, posed and faded.
        Assert.Single(dash.Object.GetAllInChildren<AnimalFigure>(includeInactive: true));
        Assert.Same(dash, Fire(owner, target));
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

    // The blade's special dash hands the spawner its motion, at least top speed, and for the Horse and the Boar the
    // enemy nearest that line; here the owner runs along +z at its top speed of 10.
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
