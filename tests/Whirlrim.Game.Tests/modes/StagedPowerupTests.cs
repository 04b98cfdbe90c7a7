/*
 * Checks that just one powerup cycle runs when the arena holds all the standard mode objects but a
 * single mode is flagged as played.
 */
using System.Numerics;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

/// <summary>A staged arena's powerup spots, with every mode object an arena holds, played by one mode's flag.</summary>
[Collection(CombatCollection.Name)]
public sealed class StagedPowerupTests
{
    [Fact]
    public void With_every_mode_object_in_the_arena_the_played_mode_lights_one_spot_at_a_time_eight_seconds_in()
    {
        using var f = new ModeFixture(seed: 2, root => root.inQuickMatch = true);
        f.Stage.PowerupSpots.AddRange(PowerupSpot.Build(f.Stage.Root, [(PowerupType.Heal, new Vector3(-15, 0, 0)), (PowerupType.DoubleDamage, new Vector3(15, 0, 0))]));
        f.Stage.AddStandardModes();
        f.Fight.Steps(1);
        // No spot may be lit at 7.5 seconds and just one at 8.5. A cycle started by each mode
        // object would light more.
        f.Seconds(7.5f);
        Assert.Equal(0, S_PowerupPickup.powerupsAvalable);
        f.Seconds(1f);
        Assert.Equal(1, S_PowerupPickup.powerupsAvalable);
        Assert.Single(f.Stage.PowerupSpots, s => s.Object.ActiveSelf);
    }
}
