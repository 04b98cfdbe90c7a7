using System.Globalization;
using System.Numerics;
using System.Text;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Content.UI;

/// <summary>
/// The game's logo: a top seen from above, three swept blades whirling inside a gold rim, beside the name in big
/// slanted letters. Drawn from vector shapes, so it is sharp at any size.
/// </summary>
public static class GameLogo
{
    /// <summary>The term of the game's name.</summary>
    public const string NameTerm = "GameTitle";

    const int BladeCount = 3;

    static readonly VectorPath Shadow = Circle(11.8f);
    static readonly VectorPath Rim = Ring(11.2f, 8.6f);
    static readonly VectorPath Well = Circle(8.8f);
    static readonly VectorPath Blades = SweptBlades();
    static readonly VectorPath Hub = Circle(2.4f);
    static readonly VectorPath Spark = new("M19 1.5l.8 2.2 2.2.8-2.2.8-.8 2.2-.8-2.2-2.2-.8 2.2-.8z");

    /// <summary>The emblem and the name side by side, filling the node's rectangle.</summary>
    public static Node Node()
    {
        var o = new SceneObject("Logo", null, active: false);
        var node = new Node(o);
        var emblem = Emblem();
        emblem.PinnedAt(new Vector2(0, 0.5f), Vector2.Zero);
        emblem.Rect.AnchorMin = new Vector2(0, 0);
        emblem.Rect.AnchorMax = new Vector2(0, 1);
        emblem.Rect.Pivot = new Vector2(0, 0.5f);
        emblem.Object.Add(new SquareByHeight());
        emblem.Under(o);

        var name = Heading(NameTerm);
        foreach (var label in name.Object.GetAllInChildren<Label>(includeInactive: true))
            label.Style = Theme.Display;
        name.Rect.Stretch(new Edges(0, 0, 4, 4));
        name.Item.Excluded = true;
        name.Object.Add(new LeftOfSquare());
        name.Under(o);
        return node;
    }

    /// <summary>The emblem alone: the whirling top.</summary>
    public static Node Emblem()
    {
        var o = new SceneObject("Emblem", null, active: false);
        var node = new Node(o);
        Layer(o, "Shadow", Shadow, Theme.Outline, null);
        Layer(o, "Rim", Rim, Theme.Lighten(Theme.Gold, 0.25f), Theme.Darken(Theme.MainAction, 0.2f));
        Layer(o, "Well", Well, Theme.Lighten(Theme.Panel, 0.15f), Theme.Darken(Theme.Ground, 0.3f));
        Layer(o, "Blades", Blades, Theme.Lighten(Theme.Player, 0.2f), Theme.Darken(Theme.Mythic, 0.1f));
        Layer(o, "Hub", Hub, Theme.Text, Theme.Gold);
        Layer(o, "Spark", Spark, Theme.Text, null);
        return node;
    }

    static void Layer(SceneObject parent, string name, VectorPath path, Color top, Color? bottom)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch();
        o.Add(new LayoutItem { Excluded = true });
        o.Add(new Image { Path = path, Color = top, GradientEnd = bottom, KeepAspect = true, RaycastTarget = false });
    }

    static VectorPath Circle(float r) => new(CirclePath(r));

    static VectorPath Ring(float outer, float inner) => new(CirclePath(outer) + CirclePath(inner, reverse: true));

    static string CirclePath(float r, bool reverse = false)
    {
        var c = CultureInfo.InvariantCulture;
        int sweep = reverse ? 0 : 1;
        return string.Format(c, "M{0} {1}a{2} {2} 0 1 {3} {4} 0a{2} {2} 0 1 {3} {5} 0z", 12 - r, 12, r, sweep, 2 * r, -2 * r);
    }

    // Each blade sweeps from the hub out to the rim and curls back, like a top's wing caught mid-spin.
    static VectorPath SweptBlades()
    {
        var text = new StringBuilder();
        Vector2[] blade = [new(0, -1.6f), new(3.2f, -5.6f), new(7.6f, -5.2f), new(8.4f, -1.4f), new(6f, -3.4f), new(3.4f, -2.6f), new(1.4f, 0.4f)];
        for (int i = 0; i < BladeCount; i++)
        {
            float angle = MathF.Tau * i / BladeCount;
            var turn = Matrix3x2.CreateRotation(angle);
            var p = blade.Select(v => Vector2.Transform(v, turn) + new Vector2(12, 12)).ToArray();
            text.Append(string.Create(CultureInfo.InvariantCulture, $"M{p[0].X:0.##} {p[0].Y:0.##}C{p[1].X:0.##} {p[1].Y:0.##} {p[2].X:0.##} {p[2].Y:0.##} {p[3].X:0.##} {p[3].Y:0.##}C{p[4].X:0.##} {p[4].Y:0.##} {p[5].X:0.##} {p[5].Y:0.##} {p[6].X:0.##} {p[6].Y:0.##}z"));
        }

        return new VectorPath(text.ToString());
    }
}

/// <summary>Keeps an element as wide as it is high: the logo's emblem beside a name of any length.</summary>
sealed class SquareByHeight : Component
{
    protected override void OnLateFrame()
    {
        if (Object.Get<UiRect>() is not { } rect || rect.ParentRect is not { } parent)
            return;
        float side = parent.Size.Y;
        if (rect.SizeDelta.X != side)
            rect.SizeDelta = rect.SizeDelta with { X = side };
    }
}

/// <summary>Starts the name just right of the square emblem, with a little room between.</summary>
sealed class LeftOfSquare : Component
{
    const float Gap = 10f;

    protected override void OnLateFrame()
    {
        if (Object.Get<UiRect>() is not { } rect || rect.ParentRect is not { } parent)
            return;
        float left = parent.Size.Y + Gap;
        if (rect.OffsetMin.X != left)
            rect.OffsetMin = rect.OffsetMin with { X = left };
    }
}
