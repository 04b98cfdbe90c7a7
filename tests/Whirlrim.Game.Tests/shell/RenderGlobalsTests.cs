/*
 * Checks what S_RenderManager and S_RenderTest write into a runtime's shader globals and settings.
 * Each test makes its own runtime before the scene object, then runs Init and reads the results
 * back from that runtime.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

public class RenderGlobalsTests
{
    [Fact]
    public void The_render_manager_sets_five_painted_globals_and_the_frame_cap_and_the_test_a_sixth_when_it_starts()
    {
        var rt = new Runtime(3);
        // A cap other than 60 shows that the value read later was set by Init.
        rt.RenderSettings.FrameRateCap = 30;
        // Painting the textures must not draw from the game's random sequence, or every later
        // seeded result would shift.
        var before = rt.Random.State;
        var root = new SceneObject("Root");
        root.Add(new S_RenderManager()).Init();

        string[] names = ["_MatCapReflective", "_MatCapRefractive", "_MatCapRarity", "_LightLookup", "_SpinNoise"];
        var textures = names.Select(n => rt.ShaderGlobals.GetTexture(n) as Texture2D).ToArray();
        Assert.All(textures, t => Assert.NotNull(t));
        Assert.Equal(names.Length, textures.Distinct().Count());
        // Painted pictures, not blank ones: each holds more than one colour.
        Assert.All(textures, t => Assert.True(Enumerable.Range(0, t!.Width).Select(x => t.GetPixel(x, t.Height / 2)).Distinct().Count() > 1));
        Assert.Equal(60, rt.RenderSettings.FrameRateCap);
        Assert.Equal(before, rt.Random.State);

        root.Add(new S_RenderTest());
        // Adding the component sets nothing yet; its texture appears only once the first tick has
        // started it.
        Assert.Null(rt.ShaderGlobals.GetTexture("_MatcapTexLevel"));
        rt.Tick(0.02);
        Assert.NotNull(rt.ShaderGlobals.GetTexture("_MatcapTexLevel"));
    }

    [Fact]
    public void An_assigned_texture_is_the_one_set()
    {
        var rt = new Runtime();
        var own = new Texture2D(2, 2);
        new SceneObject("Root").Add(new S_RenderManager { spinNoise = own }).Init();
        Assert.Same(own, rt.ShaderGlobals.GetTexture(S_RenderManager.SPIN_NOISE));
    }
}
