/*
 * Checks what game modes share by running a bare TestMode in a staged arena: the powerup cycle,
 * the buffs a spot hands out, the enemies a mode spawns and the beam over dropped rewards. Each
 * test builds its own ModeFixture, adds the mode, mostly calls Init, then moves simulated time on
 * with Seconds or Steps. Results are read from the objects and from static members of
 * S_PowerupPickup. Because those statics are shared, the class belongs to the combat collection,
 * whose tests xUnit does not run in parallel with each other.
 */
using System.Numerics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

[Collection(CombatCollection.Name)]
public sealed class ModeFrameworkTests
{
    [Fact]
    public void The_cycle_lights_the_one_spot_eight_seconds_after_the_start_and_after_each_pickup()
    {
        using var f = new ModeFixture();
        var mode = f.Stage.AddMode<TestMode>();
        var spot = f.Spot(mode, PowerupType.Heal, new Vector3(10, 0, 0));
        mode.Init();

        // 7.9 and then 0.2 seconds bracket the eight-second mark, so a cycle that fires early
        // fails the first assert and one that fires late fails the second.
        f.Seconds(7.9f);
        Assert.False(S_PowerupPickup.PowerupAvailable);
        f.Seconds(0.2f);
        Assert.True(S_PowerupPickup.PowerupAvailable);
        Assert.Equal(new Vector3(10, 0, 0), S_PowerupPickup.PowerupLocation);

        var blade = f.Fight.Blade<S_EnemyBlade>("Taker", new Vector3(-10, 0, 0));
        // The blade is handed to the spot directly, so no collision has to be staged. The spot is
        // already out when the call returns, and the next wait is bracketed in the same way.
        spot.ActivatePowerup(blade);
        Assert.False(spot.Object.ActiveSelf);
        f.Seconds(7.9f);
        Assert.False(S_PowerupPickup.PowerupAvailable);
        f.Seconds(0.2f);
        Assert.True(spot.Object.ActiveSelf);
    }

    [Fact]
    public void A_restart_puts_the_lit_spot_out_and_the_cycle_lights_the_next_one_eight_seconds_later()
    {
        using var f = new ModeFixture();
        var mode = f.Stage.AddMode<TestMode>();
        var spots = new[] { f.Spot(mode, PowerupType.Heal, new Vector3(10, 0, 0)), f.Spot(mode, PowerupType.DoubleDamage, new Vector3(-10, 0, 0)) };
        mode.Init();
        f.Seconds(8.1f);
        // Assert.Single proves that one of the two spots is lit and also returns it, so the test
        // need not know which one the cycle picks first.
        var lit = Assert.Single(spots, s => s.Object.ActiveSelf);

        // Calling this in mid-cycle is the restart: both spots are out and the count is back at 0
        // before any time passes. The full wait then begins again and ends on the other spot.
        mode.ActivatePowerups();
        Assert.All(spots, s => Assert.False(s.Object.ActiveSelf));
        Assert.Equal(0, S_PowerupPickup.powerupsAvalable);
        f.Seconds(8.1f);
        var next = Assert.Single(spots, s => s.Object.ActiveSelf);
        Assert.NotSame(lit, next);
    }

    [Theory]
    [InlineData(PowerupType.Heal, true, BuffType.HealOverTime, 50f)]
    [InlineData(PowerupType.Heal, false, BuffType.HealOverTime, 100f)]
    [InlineData(PowerupType.DoubleDamage, true, BuffType.DoubleDamage, 0.5f)]
    [InlineData(PowerupType.DoubleDamage, false, BuffType.DoubleDamage, 1f)]
    public void A_spot_gives_the_player_half_what_an_opponent_gets_for_five_seconds(PowerupType type, bool player, BuffType buff, float stacks)
    {
        using var f = new ModeFixture();
        var mode = f.Stage.AddMode<TestMode>();
        var spot = f.Spot(mode, type, Vector3.Zero);
        // The spot is lit by hand and Init is never called, so no cycle is needed here, and the
        // count of 0 at the end comes from the pickup.
        spot.Activate();
        S_Blade taker = player ? f.Fight.Blade<S_PlayerBlade>("Player", new Vector3(5, 0, 0)) : f.Fight.Blade<S_EnemyBlade>("Enemy", new Vector3(5, 0, 0));
        spot.ActivatePowerup(taker);

        var given = taker.GetBuffOfType(buff);
        Assert.NotNull(given);
        Assert.Equal(stacks, given.Stacks);
        // The halving touches the stacks alone: 50 against 100 for healing and 0.5 against 1 for
        // damage, while both sides get the same duration.
        Assert.Equal(S_PowerupPickup.BUFF_SECONDS, given.MaxDuration);
        Assert.Equal(0, S_PowerupPickup.powerupsAvalable);
    }

    [Fact]
    public void Story_characters_wear_their_archetype_on_their_own_animal_and_the_random_ones_can_always_die()
    {
        using var f = new ModeFixture();
        var mode = f.Stage.AddMode<TestMode>();
        mode.Init();
        // Pharis and Vince are compared below for their parts. Vince and Evil Alvina are both
        // spawned with canDie false, but Vince keeps the flag while Evil Alvina's comes out true.
        var pharis = (S_EnemyBlade)mode.SpawnEnemy(Character.Pharis, new Vector3(10, 0, 10), 1, canDie: true)!;
        var vince = (S_EnemyBlade)mode.SpawnEnemy(Character.Vince, new Vector3(-10, 0, 10), 1, canDie: false)!;
        var evil = mode.SpawnEnemy(Character.EvilAlvina, new Vector3(0, 0, 10), 1, canDie: false)!;

        Assert.Equal(SpiritAnimal.Wolf, pharis.Animal.Animal);
        Assert.Equal(SpiritAnimal.Horse, vince.Animal.Animal);
        // Comparing the pairs of part type and archetype index in order shows that both wear the
        // same set, although their animals differ.
        Assert.Equal(pharis.EquippedParts.Select(p => (p!.Type, p.ArchetypeIndex)), vince.EquippedParts.Select(p => (p!.Type, p.ArchetypeIndex)));
        Assert.All(pharis.EquippedParts, p => Assert.Equal(PartRarity.Common, p!.Rarity));
        Assert.False(vince.CanDie);
        Assert.True(evil.CanDie);

        // They appear over their spawn point and fall towards the arena.
        Assert.True(pharis.Object.Position.Y > 5);
    }

    [Fact]
    public void Each_animal_gets_its_own_behaviour_and_the_random_characters_the_plain_aggressive_one()
    {
        using var f = new ModeFixture();
        var mode = f.Stage.AddMode<TestMode>();
        mode.Init();
        var expected = new Dictionary<SpiritAnimal, Type>
        {
            [SpiritAnimal.Eagle] = typeof(S_BladeEnemyController_Eagle),
            [SpiritAnimal.Horse] = typeof(S_BladeEnemyController_Horse),
            [SpiritAnimal.Fox] = typeof(S_BladeEnemyController_Fox),
            [SpiritAnimal.Turtle] = typeof(S_BladeEnemyController_Turtle),
            [SpiritAnimal.Wolf] = typeof(S_BladeEnemyController_Wolf),
            [SpiritAnimal.Viper] = typeof(S_BladeEnemyController_Cobra),
            [SpiritAnimal.Boar] = typeof(S_BladeEnemyController_Boar),
            [SpiritAnimal.Bull] = typeof(S_BladeEnemyController_Bull),
        };
        foreach (var (animal, controller) in expected)
        {
            // A fresh enemy for each animal keeps one controller from being mistaken for the next.
            // IsType accepts the exact class only, so a subclass of the expected controller would
            // fail.
            var enemy = (S_EnemyBlade)mode.SpawnRandomEnemy(new Vector3(0, 0, 10), 1)!;
            mode.AddAnimalControllerToEnemy(animal, enemy, 1);
            Assert.IsType(controller, enemy.Object.Get<S_BladeEnemyController>());
        }

        var random = (S_EnemyBlade)mode.SpawnEnemy(Character.Random, new Vector3(0, 0, 10), 1, true)!;
        mode.AddCharacterControllerToEnemy(Character.Random, random, 1);
        Assert.IsType<S_BladeEnemyController_Aggressive>(random.Object.Get<S_BladeEnemyController>());
    }

    [Fact]
    public void A_reward_beam_waits_for_its_drop_to_land_shows_where_it_landed_and_is_gone_eight_seconds_later()
    {
        using var f = new ModeFixture();
        var mode = f.Stage.AddMode<TestMode>();
        mode.Init();
        mode.SpawnRewardGems(5, new Vector3(4, 0, 4));
        // The beam is found by name among all scene objects, which must include inactive ones,
        // since it exists from the moment of the drop but stays dark until the landing.
        var beam = f.Runtime.Scenes.AllObjects().FirstOrDefault(o => o.Name == "Reward beam (gems)");
        Assert.NotNull(beam);
        Assert.False(beam.ActiveSelf);

        // The drop flies off and lands somewhere on the floor within its lifetime.
        for (int i = 0; i < 500 && !beam.ActiveSelf; i++)
            f.Fight.Steps(1);
        // This also catches a drop that never lands: the loop gives up after 500 steps, the beam
        // is still inactive and the assert fails instead of the test hanging.
        Assert.True(beam.ActiveSelf);
        Assert.True(beam.Position.Y < 2f, $"the beam stands at {beam.Position}, off the floor");

        // The three phases run one after another from the landing, so their lengths are added up,
        // with 0.2 seconds of margin for the removal itself.
        f.Seconds(RewardBeam.PICKUP_SECONDS + RewardBeam.SPARKLE_SECONDS + RewardBeam.AFTERGLOW_SECONDS + 0.2f);
        Assert.True(beam.IsDestroyed);
    }
}
