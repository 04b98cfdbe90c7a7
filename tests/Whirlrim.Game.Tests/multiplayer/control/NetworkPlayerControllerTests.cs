using System.Numerics;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Multiplayer.Control;

[Collection(CombatCollection.Name)]
public sealed class NetworkPlayerControllerTests
{
    // The rig as the blade makes it: the template placed at a start looking down at a seat 27 back from the centre.
    static readonly Vector3 Seat = new(0, 3, -27);

    static S_NetworkPlayerController Rig(CombatFixture f, int width, int height)
    {
        f.Runtime.Screen.Set(width, height);
        var rig = NetworkPlayerControllerTemplate.Build();
        var look = Quaternion.CreateFromYawPitchRoll(0, 55 * MathF.PI / 180, 0);
        rig.Object.SetPose(Seat - Vector3.Transform(Vector3.UnitZ, look) * 30, look);
        rig.Object.SetActive(true);
        rig.Init();
        return rig;
    }

    // 16:9 and 9:16 give 54.44 and 62.92 degrees. With one enemy far off the distance keeps between the least (30,
    // or 37.5 in portrait) and 100 over the eased aspect; with one beside the own blade it settles at the least.
    [Theory]
    [InlineData(1600, 900, 60f, 54.44f, 30f, 56.25f)]
    [InlineData(900, 1600, 60f, 62.92f, 37.5f, 73.85f)]
    [InlineData(1600, 900, 3f, 54.44f, 30f, 30f)]
    [InlineData(900, 1600, 3f, 62.92f, 37.5f, 37.5f)]
    public void The_camera_keeps_its_distance_within_the_bounds_of_the_screen(int width, int height, float enemyAt, float fov, float least, float most)
    {
        using var f = new CombatFixture();
        var rig = Rig(f, width, height);
        var own = f.Blade<S_NetworkBlade>("Own", new Vector3(0, 0, -10));
        var enemy = f.Blade<S_NetworkBlade>("Enemy", new Vector3(enemyAt, 0, -9));
        rig.SnapToTarget(own);
        S_NetworkPlayerController.RegisterEnemy(enemy);
        S_NetworkPlayerController.RegisterEnemy(enemy);
        Assert.Equal(1, rig.enemiesCount);
        for (int i = 0; i < 900; i++)
            rig.Follow(0.02f);

        Assert.Equal(fov, rig.mainCam!.FieldOfView, 2);
        Assert.InRange(rig.currentFollowDistance, least - 0.01f, most + 0.01f);
        if (enemyAt < 5)
            Assert.Equal(least, rig.currentFollowDistance, 1);
        else
            Assert.True(rig.currentFollowDistance > least + 5, $"a far enemy did not back the camera off: {rig.currentFollowDistance}");
    }

    [Fact]
    public void A_destroyed_enemy_leaves_the_frame_and_a_launch_frames_the_own_blade_first()
    {
        using var f = new CombatFixture();
        var rig = Rig(f, 1600, 900);
        var own = f.Blade<S_NetworkBlade>("Own", new Vector3(0, 0, -10));
        var enemy = f.Blade<S_NetworkBlade>("Enemy", new Vector3(0, 0, 10));
        rig.attachedBlade = own;
        S_NetworkPlayerController.RegisterEnemy(enemy);

        rig.LaunchBlade();
        Assert.True(rig.Launched);
        Assert.Same(own, rig.bladeTarget);
        Assert.Equal(2f, rig.cameraOffsetLerp);
        // A launch already released is not called off.
        rig.StopBladeLaunch();
        Assert.True(rig.Launched);

        enemy.Object.Destroy();
        f.Runtime.Tick(1 / 60f);
        rig.Follow(0.02f);
        Assert.Equal(0, rig.enemiesCount);

        rig.SnapBladeBack();
        Assert.False(rig.Launched);
        Assert.Null(rig.target);
        Assert.Same(own, rig.bladeTarget);
    }

    [Fact]
    public void Unlaunched_the_camera_looks_down_at_the_launcher_from_behind_it()
    {
        using var f = new CombatFixture();
        var rig = Rig(f, 1600, 900);
        for (int i = 0; i < 200; i++)
            rig.Follow(0.02f);
        // It looks at the blade waiting in the launcher, which stays put however the camera moves.
        Assert.True(Vector3.Distance(Seat, rig.launcher!.Position) < 1e-3f, $"launcher at {rig.launcher.Position}");
        Assert.True(Vector3.Distance(Seat, rig.desiredLoc) < 1e-3f, $"looks at {rig.desiredLoc}");
        var camera = rig.Object.Position;
        Assert.True(camera.Y > 20 && camera.Z < Seat.Z, $"camera at {camera}");
        Assert.Equal(30f, Vector3.Distance(camera, rig.desiredLoc), 2);
    }

    [Fact]
    public void The_pull_releases_the_launch_once_the_gauges_have_closed_and_a_pull_called_off_never_does()
    {
        using var f = new CombatFixture();
        var rig = Rig(f, 1600, 900);
        rig.attachedBlade = f.Blade<S_NetworkBlade>("Own", Seat);
        rig.StartBladeLaunch(null, true, true);
        // The last gauge closes 4.5 seconds in; the blade leaves just after.
        f.Seconds(4.5f);
        Assert.False(rig.Launched);
        f.Seconds(0.2f);
        Assert.True(rig.Launched);

        rig.SnapBladeBack();
        rig.StartBladeLaunch(null, true, true);
        f.Seconds(2f);
        rig.StopBladeLaunch();
        f.Seconds(5f);
        Assert.False(rig.Launched);
    }
}
