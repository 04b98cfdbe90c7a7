using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class PlayerBladeTests
{
    // Only the player's blade is held down: a frame at 60 a second keeps a fifth of the upward speed above 6, so a
    // bounce at 16 comes out at 8; a longer frame counts as that many 60ths (30 a second: 6 + 10 x 0.04 = 6.4).
    // Gravity's share of the frame is read off an undamped blade beside it.
    [Theory]
    [InlineData(60, 0.2f)]
    [InlineData(30, 0.04f)]
    public void A_bounce_above_six_keeps_a_fifth_of_its_excess_each_60th_of_a_second_and_only_for_the_player(int frameRate, float kept)
    {
        using var f = new CombatFixture();
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(0, 20, 0));
        var plain = f.Blade<S_Blade>("Plain", new Vector3(30, 20, 0));
        player.Object.Require<RigidBody>().Velocity = new Vector3(0, 16, 0);
        plain.Object.Require<RigidBody>().Velocity = new Vector3(0, 16, 0);
        f.Runtime.Tick(1.0 / frameRate);

        float undamped = plain.Velocity.Y;
        Assert.InRange(undamped, 15f, 16f);
        Assert.Equal(6 + (undamped - 6) * kept, player.Velocity.Y, 2);
        // The arena's materials are told where the player's blade, not any other, stands.
        Assert.Equal(new Vector4(player.spinner!.Position, 0), f.Runtime.ShaderGlobals.GetVector(S_PlayerBlade.PLAYER_POSITION));
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void A_story_death_counts_only_when_asked_and_the_death_event_is_raised_either_way(bool story, bool invokeOnDeath, int counted)
    {
        using var f = new CombatFixture();
        var meta = new S_PlayerMetaDataController();
        var before = S_DataManager.metaDataController;
        S_DataManager.metaDataController = meta;
        S_GameManager.inStoryMode = story;
        try
        {
            var player = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
            int raised = 0;
            player.OnDeath.AddListener(_ => raised++);
            player.Die(invokeOnDeath);
            player.Die(invokeOnDeath);

            Assert.Equal(counted, meta.StoryModeDeaths);
            Assert.Equal(1, raised);
            Assert.False(player.Alive);
        }
        finally
        {
            S_GameManager.inStoryMode = false;
            S_DataManager.metaDataController = before;
        }
    }

    // A snap back ends the following but keeps the followed blade, so the camera drifts home while the listener
    // still tracks the blade.
    [Fact]
    public void After_a_snap_back_the_camera_drifts_to_its_default_view_and_the_listener_keeps_tracking_the_blade()
    {
        using var f = new CombatFixture();
        f.Runtime.Screen.Set(1600, 900);
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(10, 0, 10));
        var launcher = new SceneObject("Launcher") { Position = new Vector3(0, 3, -20) };
        var rig = new SceneObject("Rig") { Position = new Vector3(0, 20, -40) };
        var listener = new SceneObject("Listener", rig);
        var control = rig.Add(new S_PlayerControl { mainCam = rig.Add(new Camera()), followDistance = 30f, attachedBlade = player, launcher = launcher, audioListener = listener, audioListenerDistance = 0.5f });
        control.Init();
        var home = control.defaultDesiredLoc;
        control.SnapToTarget(player);
        for (int i = 0; i < 100; i++)
            control.Follow(0.02f);
        Assert.True(Vector3.Distance(control.desiredLoc, home) > 5);

        control.SnapBladeBack();
        Assert.Null(control.target);
        Assert.Same(player, control.bladeTarget);
        for (int i = 0; i < 600; i++)
            control.Follow(0.02f);

        Assert.Equal(0, Vector3.Distance(control.desiredLoc, home), 2);
        float tracked = Vector3.Distance(player.Position, rig.Position) * 0.5f;
        Assert.Equal(tracked, listener.LocalPosition.Z, 1);
    }

    // One piece of a set worn, the storm's part brings the second: a complete poison set cycles from 9.5 seconds, and
    // the conquest set's second piece fires its mortar after 9.5 - (3 x 2 - 6) = 9.5; the shield breaks for 8 seconds.
    // A set the blade already completes by itself keeps the cycle it has.
    [Theory]
    [InlineData(LegendarySet.VipersLegacy, LegendaryPower.None, 1, BuffType.VipersLegacy, 9.5f)]
    [InlineData(LegendarySet.ConquestOfWar, LegendaryPower.None, 1, BuffType.Mortar, 9.5f)]
    [InlineData(LegendarySet.None, LegendaryPower.AthenasShield, 0, BuffType.BrokenShield, 8f)]
    [InlineData(LegendarySet.VipersLegacy, LegendaryPower.None, 2, BuffType.VipersLegacy, 0f)]
    public void The_bottled_storm_starts_what_its_part_newly_brings(LegendarySet set, LegendaryPower power, int worn, BuffType started, float seconds)
    {
        using var f = new PowerFixture();
        var context = new PowerFixture.Context
        {
            StormPart = new S_BladePart { Stats = [new S_BladeStat(StatType.Durability, 50)], LegendarySet = set, LegendaryPower = power },
        };
        var blade = f.Blade<S_PlayerBlade>("Stormy", Vector3.Zero, context, (StatType.Durability, 100));
        blade.equippedBase!.LegendarySet = worn >= 1 ? set : LegendarySet.None;
        blade.equippedCore!.LegendarySet = worn >= 2 ? set : LegendarySet.None;
        blade.InitStats();
        blade.RemoveBuffsOffType(started);

        blade.ActivateBottledStorm();

        Assert.True(blade.HasBuffOfType(BuffType.BottledStorm));
        var buff = blade.GetBuffOfType(started);
        if (seconds == 0)
            Assert.Null(buff);
        else
            Assert.Equal(seconds, buff!.DurationLeft, 3);
    }
}
