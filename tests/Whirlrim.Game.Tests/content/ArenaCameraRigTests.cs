/*
 * Checks how ArenaCameraRig sets its camera's field of view and its own distance from the look
 * point for four window shapes. The screen size must be set before the tick, as the rig is read
 * after that single frame. Of the four shapes only the tall one, 720 by 1280, stands farther off,
 * at 37.5 instead of 30.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Arenas;

namespace Whirlrim.Game.Tests.Content;

public class ArenaCameraRigTests
{
    [Theory]
    [InlineData(1280, 720, 54.44f, 30f)]
    [InlineData(720, 1280, 62.92f, 37.5f)]
    [InlineData(1000, 1000, 70f, 30f)]
    [InlineData(2560, 1080, 50f, 30f)]
    public void The_rig_takes_the_fight_cameras_view_for_the_windows_shape(int width, int height, float degrees, float distance)
    {
        var rt = new Runtime();
        rt.Screen.Set(width, height);
        var look = new Vector3(3, 0, -12);
        var rig = new SceneObject("Camera rig");
        var camera = rig.Add(new Camera());
        rig.Add(new ArenaCameraRig { LookPoint = look });
        rt.Tick(1 / 60f);

        Assert.Equal(degrees, camera.FieldOfView, 2);
        Assert.Equal(distance, Vector3.Distance(rig.Position, look), 3);
        // It looks down at the point along its own heading, not past it.
        Assert.True(Vector3.Dot(Vector3.Normalize(look - rig.Position), rig.Forward) > 0.9999f);
        // The heading check would also pass from below the point, so the height is checked on its
        // own.
        Assert.True(rig.Position.Y > look.Y);
    }
}
