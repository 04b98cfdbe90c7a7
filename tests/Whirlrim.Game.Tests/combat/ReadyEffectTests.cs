/*
 * Checks two visual helpers of the fight: the glow that shows a full special charge, and the
 * camera that looks down on the arena for the decals. The glow tests drive a blade's charge,
 * special dash, death and position, then read the state of its ready system and emitters. The
 * camera test reads the rig's position and the shader global it publishes. What follows the blade
 * is updated in the frame step, so these tests step the fixture before they compare positions.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Combat;

/// <summary>
/// These tests read state reached through statics, such as Runtime.Current and S_PrefabManager, and
/// xUnit doesn't run classes of one collection side by side.
/// </summary>
[Collection(CombatCollection.Name)]
public class ReadyEffectTests
{
    [Fact]
    public void The_ready_glow_plays_once_the_charge_fills_and_stops_when_the_special_fires_or_the_blade_dies()
    {
        using var f = new CombatFixture();
        f.Floor();
        var blade = f.Blade<S_PlayerBlade>("Charged", Vector3.Zero);
        f.Blade<S_Blade>("Other", new Vector3(30, 0, 0));
        // The recorder's SpecialDash returns null, so firing the special below brings no dash
        // object into the scene.
        blade.spawner = new RecordingSpawner();
        f.Seconds(0.3f);
        var ready = blade.animalReadySystem!;

        // 0.6 is short of the full charge of 1, and the second 0.6 passes it. The glow must start
        // at that crossing and not before.
        blade.AddSpecialCharge(0.6f);
        Assert.False(ready.Playing);
        blade.AddSpecialCharge(0.6f);
        Assert.True(ready.Playing);
        Assert.All(ready.coloredEmitters, e => Assert.True(e.IsPlaying));

        blade.DashSpecial();
        Assert.Equal(0, blade.SpecialDashCharge);
        Assert.False(ready.Playing);

        // The glow is lit again first, as a death with the glow already off would prove nothing.
        blade.SetSpecialCharge(1);
        Assert.True(ready.Playing);
        blade.Die(true);
        Assert.False(ready.Playing);
        Assert.All(ready.coloredEmitters, e => Assert.False(e.IsPlaying));
        // Once what was out has faded, the glow is switched off altogether.
        f.Seconds(2);
        Assert.False(ready.look!.ActiveSelf);
    }

    [Fact]
    public void The_ready_glow_wears_its_animals_colour_and_head_outlives_the_part_models_and_rides_with_the_blade()
    {
        using var f = new CombatFixture();
        f.WithRegistry();
        f.Floor();
        var blade = f.Blade<S_PlayerBlade>("Viper", Vector3.Zero);
        blade.animal = new S_Animal(SpiritAnimal.Viper);
        // Rebuilt with the registry live, the part models replace whatever the spinner held.
        blade.Init();
        blade.Launch(Vector3.Zero, true, true, 0);
        // Fetched only after Init and Launch, so it is the glow as it stands once the part models
        // have been rebuilt.
        var ready = blade.animalReadySystem.Live();

        Assert.NotNull(ready);
        var colour = S_PrefabManager.AnimalStats!.Entry(SpiritAnimal.Viper)!.DominantColor;
        Assert.NotEmpty(ready.coloredEmitters);
        // StartColor.A is compared with a whole colour, so A is itself a colour here and not an
        // opacity.
        Assert.All(ready.coloredEmitters, e => Assert.Equal(colour, e.StartColor.A));
        // Same asks for the very material the registry hands out; an equal copy would fail.
        Assert.Same(S_PrefabManager.GetAnimalHeadMaterial(SpiritAnimal.Viper), ready.animalHead!.Material);

        blade.SetSpecialCharge(1);
        blade.Object.Position = new Vector3(12, 0, -7);
        // The glow catches up with the moved blade in the frame step. Only the horizontal places
        // are compared, so a difference in height doesn't count.
        f.Steps(1);
        Assert.True(ready.Playing);
        Assert.Equal(S_Blade.Horizontal(blade.Position), S_Blade.Horizontal(ready.Object.Position));
    }

    [Fact]
    public void The_decal_camera_hangs_65_above_the_players_blade_and_tells_the_materials_where_and_how_wide_it_looks()
    {
        using var f = new CombatFixture();
        f.Floor();
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(4, 0, -9));
        var rig = new SceneObject("Decal camera");
        var cam = rig.Add(new Camera { OrthographicHeight = 80 });
        var decal = rig.Add(new S_DecalCam { cam = cam });
        f.Steps(1);

        // The first three parts are the camera's place, 65 above the player. The fourth is half
        // the orthographic height: 80 / 2 = 40.
        Assert.Equal(new Vector4(player.Position + new Vector3(0, 65, 0), 40), Runtime.Current.ShaderGlobals.GetVector(S_DecalCam.DECAL_ORIGIN));
        Assert.Equal(S_DecalCam.ClearColor, cam.ClearColor);
        Assert.NotNull(cam.Target);
        Assert.NotSame(cam, Camera.Main);

        // With following off the rig must stay where it is although the player moves, and the step
        // must still publish the held place.
        decal.followPlayer = false;
        var held = rig.Position;
        player.Object.Position = new Vector3(-20, 0, 5);
        f.Steps(1);
        Assert.Equal(held, rig.Position);
        Assert.Equal(new Vector4(held, 40), Runtime.Current.ShaderGlobals.GetVector(S_DecalCam.DECAL_ORIGIN));
    }
}
