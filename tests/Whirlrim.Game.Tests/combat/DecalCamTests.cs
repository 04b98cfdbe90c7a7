using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class DecalCamTests
{
    [Theory]
    [InlineData(10f, 5f)]
    [InlineData(-30f, 50f)]
    [InlineData(60f, -61f)]
    public void A_floor_point_reads_the_pixel_the_camera_drew_there_neither_mirrored_nor_stretched(float dx, float dz)
    {
        using var f = new CombatFixture();
        f.Floor();
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(4, 0, -9));
        var decals = S_DecalCam.Place(null, Vector3.Zero);
        f.Steps(1);

        // The floors find their place in the picture as the shader does: from the origin out, half the view to an edge.
        var origin = Runtime.Current.ShaderGlobals.GetVector(S_DecalCam.DECAL_ORIGIN);
        var floorPoint = player.Position + new Vector3(dx, 0, dz);
        var read = (new Vector2(floorPoint.X - origin.X, floorPoint.Z - origin.Z) / (2 * origin.W)) + new Vector2(0.5f);
        var drawn = decals.cam!.WorldToViewport(floorPoint);

        Assert.Equal(read.X, drawn.X, 4);
        Assert.Equal(read.Y, drawn.Y, 4);
        Assert.Equal(S_DecalCam.HEIGHT, drawn.Z, 3);
    }

    [Fact]
    public void A_blades_glow_is_drawn_by_the_decal_camera_alone_and_keeps_its_layer_through_launch_and_death()
    {
        using var f = new CombatFixture();
        f.Floor();
        var blade = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        var cam = S_DecalCam.Place(null, Vector3.Zero).cam!;
        // Even before its first frame it draws into its picture: were it the window's camera, the bars would follow it.
        Assert.NotSame(cam, Camera.Main);
        var glow = blade.Object.Children.Single(c => c.Name.Contains("Decal", StringComparison.Ordinal));
        var model = blade.spinner!;
        uint decalBit = 1u << S_DecalCam.DECAL_LAYER;

        Assert.Equal((S_DecalCam.DECAL_LAYER, Layers.Player), (glow.Layer, model.Layer));
        blade.Die(true);
        Assert.Equal((S_DecalCam.DECAL_LAYER, Layers.DeadPlayer), (glow.Layer, model.Layer));

        // Only the glow reaches the picture; the fight sees everything else, live or dead, and the glow only on the floor.
        Assert.Equal(decalBit, cam.CullingMask);
        Assert.Equal(0u, S_DecalCam.FIGHT_CULLING_MASK & decalBit);
        foreach (int layer in new[] { Layers.Default, Layers.Player, Layers.DeadPlayer, S_FoxGhost.GHOST_LAYER })
            Assert.NotEqual(0u, S_DecalCam.FIGHT_CULLING_MASK & (1u << layer));
    }

    [Fact]
    public void The_floors_take_the_picture_only_while_the_camera_is_live()
    {
        using var f = new CombatFixture();
        f.Floor();
        f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        var decals = S_DecalCam.Place(null, Vector3.Zero);
        f.Steps(1);
        var globals = Runtime.Current.ShaderGlobals;

        Assert.Same(decals.cam!.Target, globals.GetTexture(ShaderValues.DecalTexture));
        Assert.Equal(new Vector2(256), new Vector2(decals.cam.Target!.Width, decals.cam.Target.Height));

        // A menu or the next arena must not find this fight's glows frozen on its floor.
        decals.Object.SetActive(false);
        Assert.Null(globals.GetTexture(ShaderValues.DecalTexture));
        Assert.Equal(0f, globals.GetVector(S_DecalCam.DECAL_ORIGIN).W);
    }
}
