using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The part icon's stand-in for a part not drawn yet: a random part or a mythic one, shown in that kind's colour with
/// the level it will come at, so a list can promise it before there is a part to show.
/// </summary>
public sealed class S_MM_ItemIconPreview : Component
{
    public enum Type
    {
        RandomItem = 0,
        MythicItem = 1,
    }

    public Image? border;
    public Image? glow;
    public Image? icon;

    // The template's colours; each image keeps its own alpha and takes only their hue.
    public Color randomColor = Color.White;
    public Color mythicColor = Color.White;

    public SceneObject[] stars = [];

    /// <summary>What shows, and the size it is drawn at; <see cref="IconScale"/> scales the one and sizes the holder to match.</summary>
    public SceneObject? content;
    public Vector2 baseSize;

    public void Init(Type type, int itemLevel)
    {
        var hue = type == Type.RandomItem ? randomColor : mythicColor;
        foreach (var image in new[] { border, glow, icon })
        {
            if (image is null)
                continue;
            image.Color = hue.WithAlpha(image.Color.A);
            if (image.OutlineWidth > 0)
                image.OutlineColor = hue.WithAlpha(image.OutlineColor.A);
        }

        for (int i = 0; i < stars.Length; i++)
            stars[i].SetActive(i < itemLevel);
    }

    /// <summary>Draws the preview at <paramref name="scale"/>, the space it takes in a list with it.</summary>
    public void IconScale(float scale)
    {
        if (content is not null)
            content.LocalScale = new Vector3(scale, scale, 1f);
        var size = baseSize * scale;
        if (Object.Get<UiRect>() is { } rect)
            rect.SizeDelta = size;
        if (Object.Get<LayoutItem>() is { } item)
        {
            item.WidthOverride = size.X;
            item.HeightOverride = size.Y;
        }
    }
}
