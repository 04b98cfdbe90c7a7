using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

// The night sky behind menus: the ground colour deepening downwards, with soft glows of the accent colours.
public static partial class Ui
{
    /// <summary>A full-screen backdrop for menus; put it first so everything else paints over it.</summary>
    public static Node Backdrop()
    {
        var o = Make("Backdrop");
        var node = new Node(o).Fill();
        o.Add(new Image { Color = Theme.Lighten(Theme.Ground, 0.04f), GradientEnd = Theme.Darken(Theme.Ground, 0.35f), RaycastTarget = false });
        Glow(o, new Vector2(0.12f, 0.9f), 520, Theme.Mythic.WithAlpha(0.22f));
        Glow(o, new Vector2(0.92f, 0.15f), 620, Theme.Player.WithAlpha(0.14f));
        Glow(o, new Vector2(0.7f, 0.95f), 360, Theme.MainAction.WithAlpha(0.08f));
        return node;
    }

    /// <summary>A soft round glow: the blurred shadow of a clear disc.</summary>
    static void Glow(SceneObject parent, Vector2 at, float size, Color color)
    {
        var g = new SceneObject("Glow", parent);
        g.Add(new UiRect()).Place(at, new Vector2(size, size));
        g.Get<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        g.Add(new LayoutItem { Excluded = true });
        g.Add(new Image { Color = Color.Clear, CornerRadius = size / 2, ShadowColor = color, ShadowBlur = size * 0.35f, ShadowOffset = Vector2.Zero, RaycastTarget = false });
    }
}
