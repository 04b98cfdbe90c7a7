using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

/// <summary>
/// The widget kit: functions that build the game's controls and panels from the interface toolkit and the theme, and
/// compose them into trees that read like the screen. Write <c>using static Whirlrim.Game.Content.UI.Ui;</c> in a
/// layout file. Every node comes back inactive; the screen puts the root under its canvas.
/// </summary>
public static partial class Ui
{
    /// <summary>A new inactive object with a rectangle, outside any parent until a container adopts it.</summary>
    static SceneObject Make(string name) => new(name, null, active: false);

    static Node<T> Wrap<T>(SceneObject obj, T part)
        where T : class => new(obj, part);

    /// <summary>Adopts the children in order; each becomes active below its (still inactive) new parent.</summary>
    static void Adopt(SceneObject parent, Node[] children)
    {
        foreach (var child in children)
            child.Under(parent);
    }

    /// <summary>An element that only stretches over its parent, for layers and overlays built by hand.</summary>
    static SceneObject Layer(SceneObject parent, string name, Edges insets = default)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch(insets);
        o.Add(new LayoutItem { Excluded = true });
        return o;
    }
}
