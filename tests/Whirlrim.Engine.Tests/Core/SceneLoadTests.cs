/*
 * Checks loading and unloading of scenes by name and index, from a routine and from a frame hook,
 * and what happens when listeners throw. WithScenes registers builders that each make one named
 * root, so a test can find a scene's object and see whether it lives. Load requests are carried
 * out by Tick, and code that needs the scene waits for the load or listens to Completed.
 */
namespace Whirlrim.Engine.Tests.Core;

public class SceneLoadTests
{
    sealed class Host : Component
    {
    }

    /// <summary>
    /// The order of names sets the index used by Load: with "Menu", "Arena", "Overlay", index 2 is
    /// "Overlay".
    /// </summary>
    static Runtime WithScenes(params string[] names)
    {
        var rt = new Runtime();
        foreach (var name in names)
        {
            string n = name;
            rt.Scenes.Register(n, _ => new SceneObject($"{n} root"));
        }

        return rt;
    }

    static IEnumerable<Wait> LoadAdditive(Runtime rt, string name, List<string> log)
    {
        var load = rt.Scenes.LoadAsync(name, LoadMode.Additive);
        log.Add("asked");
        yield return Wait.For(load);
        // The scene is read only after the wait, when the load has finished and filled it in.
        log.Add($"loaded {load.Scene!.Name}");
    }

    [Fact]
    public void Scenes_load_by_name_or_index_additively_from_a_routine_and_a_click()
    {
        var rt = WithScenes("Menu", "Arena", "Overlay");
        rt.Scenes.Load(0);
        rt.Tick(0.016);
        var menuRoot = rt.Scenes.FindByName("Menu root")!;
        var host = menuRoot.Add(new Host());
        var log = new List<string>();
        host.StartRoutine(LoadAdditive(rt, "Arena", log));
        Assert.Equal(["asked"], log);

        // A press is routed before the frame's callbacks, which is where a click handler runs.
        void Click() => rt.Scenes.Load(2, LoadMode.Additive);
        rt.BeforeFrame += Click;
        rt.Tick(0.016);
        // The hook is taken off after one frame, or each further tick would ask for another
        // Overlay.
        rt.BeforeFrame -= Click;
        // Allows up to three more ticks and stops once the routine has logged its second line, so
        // the exact frame of completion is left open.
        for (int i = 0; i < 3 && log.Count < 2; i++)
            rt.Tick(0.016);

        Assert.Equal(["asked", "loaded Arena"], log);
        Assert.False(menuRoot.IsDestroyed);
        Assert.Contains(rt.Scenes.Loaded, s => s.Name == "Arena");
        Assert.Contains(rt.Scenes.Loaded, s => s.Name == "Overlay");
        Assert.Equal("Menu", rt.Scenes.ActiveScene.Name);

        var overlay = rt.Scenes.Loaded.First(s => s.Name == "Overlay");
        var overlayRoot = overlay.Roots[0];
        rt.Scenes.Unload(overlay);
        rt.Tick(0.016);
        Assert.True(overlayRoot.IsDestroyed);
        Assert.False(menuRoot.IsDestroyed);
        Assert.Equal(["Menu", "Arena"], rt.Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void A_failing_load_listener_is_logged_and_the_frame_goes_on()
    {
        var rt = WithScenes("Menu");
        using var faults = new LoggedFaults();
        rt.Scenes.SceneLoaded += _ => throw new InvalidOperationException("scene listener fault");
        var load = rt.Scenes.Load("Menu");
        var heard = new List<string>();
        // Subscribing after Load is in time because the load completes in a later tick. The
        // throwing handler goes first, to show that the second is still called.
        load.Completed += _ => throw new InvalidOperationException("completion fault");
        load.Completed += s => heard.Add(s.Name);
        rt.Tick(0.016);
        rt.Tick(0.016);
        Assert.Equal(["Menu"], heard);
        Assert.Equal(2, rt.Time.Frame);
        Assert.Contains(faults.Entries, e => e.Text.Contains("scene listener fault") && e.Stack is not null);
        Assert.Contains(faults.Entries, e => e.Text.Contains("completion fault"));
    }
}
