/*
 * Replays steps read from the WALK environment variable on a stocked walk, writing the menu state
 * and the click targets to the test output after each one. Once the steps are done, TREE prints
 * the object trees under a given name and DUMP prints the controls whose path contains a given
 * text. Nothing is asserted, so the run fails only when a step or a lookup throws.
 */
using Xunit.Abstractions;

namespace Whirlrim.Rig.Tests.Walks;

[Collection(RigCollection.Name)]
public sealed class Explore(ITestOutputHelper output)
{
    void Print(Whirlrim.Engine.SceneObject o, int depth)
    {
        var rect = o.Get<Whirlrim.Engine.UI.UiRect>();
        output.WriteLine($"{new string(' ', depth * 2)}{o.Name} self={o.ActiveSelf} inh={o.ActiveInHierarchy} at={rect?.ScreenCenter} size={rect?.Rect.Width}x{rect?.Rect.Height}");
        // Children are followed down to depth 4, so a tree prints at most five levels, its root
        // included.
        if (depth < 4)
            foreach (var c in o.Children)
                Print(c, depth + 1);
    }

    [Fact]
    public void Look()
    {
        using var walk = Walk.Stocked();
        var steps = (Environment.GetEnvironmentVariable("WALK") ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries);
        foreach (var step in steps)
        {
            // "Tile#2" clicks the match at index 2, the third, of All("Tile"). The '#' is looked
            // for first, so an indexed name is a click even if it begins with "wait" or "later".
            var parts = step.Split('#');
            if (parts.Length > 1)
                walk.ClickAt(walk.All(parts[0])[int.Parse(parts[1])]);
            else if (step.StartsWith("wait"))
                walk.Wait(float.Parse(step[4..]));
            else if (step.StartsWith("drag:"))
            {
                // "drag:100,200,300,200" gives the points (100, 200) and (300, 200); fewer than
                // four numbers throws on the index.
                var n = step[5..].Split(',').Select(float.Parse).ToArray();
                walk.Drag(new System.Numerics.Vector2(n[0], n[1]), new System.Numerics.Vector2(n[2], n[3]));
                walk.Wait(1);
            }
            else if (step.StartsWith("later"))
                walk.Later(TimeSpan.FromDays(float.Parse(step[5..])));
            else if (step == "restart")
                walk.Restart(Whirlrim.Game.Menu.MenuFlowState.DailyLoginRewards);
            else
                walk.Click(step);
            output.WriteLine($"after {step}: [{Walk.State}] " + string.Join(", ", walk.Session.ClickTargets().Select(t => $"{t} @{t.Centre.X:0},{t.Centre.Y:0}")));
        }

        if (Environment.GetEnvironmentVariable("TREE") is { } tree)
        {
            foreach (var o in walk.Session.Runtime.Scenes.FindAll<Whirlrim.Engine.UI.UiRect>().Select(r => r.Object).Where(o => o.Name == tree))
                Print(o, 0);
        }

        if (Environment.GetEnvironmentVariable("DUMP") is { } under)
        {
            var events = Whirlrim.Engine.UI.EventSystem.Of(walk.Session.Runtime);
            foreach (var c in walk.Session.Runtime.Scenes.FindAll<Whirlrim.Engine.UI.Control>())
            {
                // Built from the control up to its root by prepending, so it reads root first, as
                // in "Root/Panel(off)/Button/".
                var path = "";
                for (var o = c.Object; o is not null; o = o.Parent)
                    path = o.Name + (o.ActiveSelf ? "" : "(off)") + "/" + path;
                if (!path.Contains(under))
                    continue;
                // The raycast goes through the control's centre, so a hit naming another object
                // shows what takes the pointer there.
                var hit = events.Raycast(c.Rect.ScreenCenter);
                output.WriteLine($"{path} active={c.IsActiveAndEnabled} inter={c.IsInteractable} reach={events.IsReachable(c)} at={c.Rect.ScreenCenter} hit={hit?.Object.Name}");
            }
        }
    }
}
