using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The stat row templates: the full row of stat panels, the small one under a part's icon, and the plated one of the
/// loadout's stats panel, where each row stands on its own plate.
/// </summary>
public static class StatRows
{
    public const float FullHeight = 36f;
    public const float SmallHeight = 24f;

    /// <summary>A row with the stat's icon, its name on the left and its value on the right.</summary>
    public static S_MM_StatDisplay Full(SceneObject parent) => Make(parent, FullHeight, Theme.IconSmall, Theme.BodyStrong, Theme.Number, Inset);

    /// <summary>A compact row for lists of enchantments.</summary>
    public static S_MM_StatDisplay Small(SceneObject parent) => Make(parent, SmallHeight, Theme.IconSmall - 4, Theme.Caption, Theme.Caption, Inset);

    /// <summary>A full row on a dark plate, <paramref name="height"/> tall, its contents kept off the plate's edges.</summary>
    public static S_MM_StatDisplay Plated(SceneObject parent, float height)
    {
        var row = Make(parent, height, Theme.Icon, Theme.BodyStrong, Theme.Number, Theme.GapSmall);
        row.Object.Add(new Image { Color = Theme.PanelDark.WithAlpha(PlateAlpha), CornerRadius = Theme.RadiusSmall, RaycastTarget = false });
        return row;
    }

    const float Inset = 2f;
    const float PlateAlpha = 0.6f;

    static S_MM_StatDisplay Make(SceneObject parent, float height, float iconSize, TextStyle nameStyle, TextStyle valueStyle, float inset)
    {
        var row = new SceneObject("Stat", parent);
        row.Add(new UiRect()).SizeDelta = new Vector2(0, height);
        row.Add(new LayoutItem { HeightOverride = height, MinWidth = 160f });
        var glyph = new SceneObject("Icon", row);
        glyph.Add(new UiRect()).Place(new Vector2(0, 0.5f), new Vector2(iconSize, iconSize), new Vector2(inset, 0));
        var icon = glyph.Add(new Image { KeepAspect = true, Color = Theme.Text, RaycastTarget = false });
        var name = Text(row, "Name", nameStyle, Alignment.Left, new Edges(iconSize + inset + Theme.GapSmall, 0, 0, 0), 0.62f);
        var value = Text(row, "Value", valueStyle, Alignment.Right, new Edges(0, inset, 0, 0), 0f);
        value.Get<UiRect>()!.AnchorMin = new Vector2(0.62f, 0);
        return row.Add(new S_MM_StatDisplay { icon = icon, statName = name.Get<Label>(), value = value.Get<Label>() });
    }

    // The name takes the row's left share and the value the rest, so a long name shrinks before it meets the number.
    static SceneObject Text(SceneObject row, string name, TextStyle style, Alignment align, Edges insets, float rightShare)
    {
        var o = new SceneObject(name, row);
        var rect = o.Add(new UiRect());
        rect.Stretch(insets);
        if (rightShare > 0)
            rect.AnchorMax = new Vector2(rightShare, 1);
        var label = o.Add(new Label { Style = style, Color = Theme.Text, Align = align, AutoSize = true, MinSize = MathF.Max(10f, style.Size * SmallestTextShare), Overflow = TextOverflow.Ellipsis, RaycastTarget = false });
        label.Wrap = false;
        return o;
    }
}
