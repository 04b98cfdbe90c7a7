/*
 * Drives S_PlayerControl by hand to check how its camera settles, how it counts enemies and how it
 * launches a blade. Each test builds its own CombatFixture, calls Init on the control, then feeds
 * it a target or enemies before calling Follow or LaunchBlade. RegisterEnemy and UnregisterEnemy
 * are static, yet the count is read from the control, so Init comes before them.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class FollowCameraTests
{
    // 16:9 and 9:16 windows give 54.44 and 62.92 degrees; the camera stands at least 30, or 37.5 in portrait with
    // an enemy in play, and at most 100 over the adjusted aspect.
    [Theory]
    [InlineData(1600, 900, false, 54.44f, 30f)]
    [InlineData(900, 1600, true, 62.92f, 37.5f)]
    [InlineData(900, 1600, false, 62.92f, 30f)]
    [InlineData(3000, 1000, true, 50f, 30f)]
    public void The_field_of_view_follows_the_aspect_and_the_distance_keeps_to_its_bounds(int width, int height, bool enemy, float fov, float nearest)
    {
        using var f = new CombatFixture();
        f.Runtime.Screen.Set(width, height);
        var player = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        var rig = new SceneObject("Rig") { Position = new Vector3(0, 20, -20) };
        var camera = rig.Add(new Camera());
        var control = rig.Add(new S_PlayerControl { mainCam = camera, followDistance = 30f });
        control.Init();
        control.SnapToTarget(player);
        if (enemy)
            S_PlayerControl.RegisterEnemy(f.Blade<S_Blade>("Enemy", new Vector3(0, 0, 3)));
        // 600 calls of 0.02 s make 12 seconds, time for the distance to settle on its bound before
        // it is read.
        for (int i = 0; i < 600; i++)
            control.Follow(0.02f);

        Assert.Equal(fov, camera.FieldOfView, 2);
        Assert.Equal(nearest, control.currentFollowDistance, 1);
    }

    [Fact]
    public void Enemies_join_the_frame_once_and_a_launch_without_a_target_aims_30_ahead()
    {
        using var f = new CombatFixture();
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(0, 3, 0));
        var enemy = f.Blade<S_Blade>("Enemy", new Vector3(0, 0, 20));
        var rig = new SceneObject("Rig");
        var control = rig.Add(new S_PlayerControl { attachedBlade = player });
        control.Init();
        S_PlayerControl.RegisterEnemy(enemy);
        // Repeating either call must change nothing: the count stays at 1 here, and below it stays
        // at 0 instead of falling to -1.
        S_PlayerControl.RegisterEnemy(enemy);
        Assert.Equal(1, control.enemiesCount);
        S_PlayerControl.UnregisterEnemy(enemy);
        S_PlayerControl.UnregisterEnemy(enemy);
        Assert.Equal(0, control.enemiesCount);

        control.LaunchBlade();
        // The aim is 30 ahead at height 0, so from the player's height of 3 the velocity is (0, 0,
        // 30) - (0, 3, 0) = (0, -3, 30).
        Assert.Equal(new Vector3(0, -3, 30), player.Velocity);
        Assert.Same(player, control.bladeTarget);
        Assert.Equal(2f, control.cameraOffsetLerp);
    }
}
