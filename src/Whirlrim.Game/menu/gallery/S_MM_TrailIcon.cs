using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

/// <summary>A trail in the gallery: a swatch of its colour in a frame of its rarity, a lock while it is not owned.</summary>
public sealed class S_MM_TrailIcon : Component
{
    public static readonly Vector2 Size = new(120, 120);
    const float SwatchSize = 64f;
    const float FrameWidth = 5f;
    const float RarityWash = 0.12f;

    public SceneObject? selection;
    public Image? border;
    public Image? icon;
    public SceneObject? hiddenHolder;
    public Button? button;

    public UiEvent OnClicked = new();

    public void Init(S_PlayerTrailEffect trail, bool selected)
    {
        selection?.SetActive(selected);
        if (border is not null)
        {
            // The rarity is the frame's edge and a faint wash inside it; a solid fill would hide the swatch.
            var rarity = Theme.Look((Rarity)(int)trail.Rarity).Color;
            border.OutlineColor = rarity;
            border.Color = rarity.WithAlpha(RarityWash);
        }
        if (icon is not null)
        {
            // A trail tinted by its blade shows the blade's own colour, which the gallery cannot know: white stands for it.
            var colour = trail.look.Kind == TrailKind.Tinted ? Color.White : trail.look.Colour;
            icon.Color = colour;
            icon.GradientEnd = Theme.Darken(colour, 0.4f);
        }

        OnClicked = new UiEvent();
    }

    public void ChangeSelected(bool isSelected) => selection?.SetActive(isSelected);

    public void ToggleHidden(bool hidden) => hiddenHolder?.SetActive(hidden);

    public void OnButtonClick() => OnClicked.Raise();

    /// <summary>The template the gallery copies for every trail.</summary>
    public static S_MM_TrailIcon Build()
    {
        var holder = new SceneObject("Trail icon", null, active: false);
        holder.Add(new UiRect { SizeDelta = Size });
        holder.Add(new LayoutItem { WidthOverride = Size.X, HeightOverride = Size.Y });
        var item = holder.Add(new S_MM_TrailIcon());
        var tile = Tile(ControlLook.From(Theme.PanelDark, Theme.Text), Size.X, Size.Y, item.OnButtonClick).Named("Tile");
        tile.Rect.Stretch();
        tile.Item.Excluded = true;
        tile.Under(holder);
        item.button = tile.Part;

        item.icon = Piece(tile.Object, "Swatch", new Vector2(SwatchSize, SwatchSize)).Add(new Image { CornerRadius = Theme.RadiusPill, ShadowColor = Theme.Shadow, ShadowBlur = 16, RaycastTarget = false });
        var frame = Piece(tile.Object, "Frame", Size);
        frame.Get<UiRect>()!.Stretch();
        item.border = frame.Add(new Image { Color = Color.Clear, CornerRadius = Theme.Radius, OutlineWidth = FrameWidth, RaycastTarget = false });

        // The chosen trail's ring lies over the rarity's frame, so both read.
        var selection = Piece(tile.Object, "Selection", Size);
        selection.Get<UiRect>()!.Stretch();
        selection.Add(new Image { Color = Color.Clear, OutlineColor = Theme.MainAction, CornerRadius = Theme.Radius, OutlineWidth = FrameWidth + 2, RaycastTarget = false });
        item.selection = selection;

        var locked = Icon(GameIcon.Lock, Theme.Icon);
        locked.Part.Color = Theme.Text;
        locked.Part.RaycastTarget = false;
        locked.Rect.Place(new Vector2(1, 1), new Vector2(Theme.Icon, Theme.Icon), new Vector2(-10, -10));
        locked.Item.Excluded = true;
        locked.Under(tile.Object);
        item.hiddenHolder = locked.Object;
        return item;
    }

    static SceneObject Piece(SceneObject parent, string name, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), size);
        o.Add(new LayoutItem { Excluded = true });
        return o;
    }
}
