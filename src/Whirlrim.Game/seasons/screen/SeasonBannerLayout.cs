using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// The new-season banner's look: the season's picture large in the middle of a dimmed screen, and at the foot a
/// panel with the season's Mythic parts in a row that scrolls, and the button that lets the player in.
/// </summary>
public static class SeasonBannerLayout
{
    /// <summary>At most this many Mythic parts are shown; a season with fewer hides the rest.</summary>
    public const int IconCount = 15;

    const float PictureRise = 140f;
    const float FootHeight = 300f;
    const float IconScale = 0.8f;
    // An icon's rim reaches this far past its slot, so the view stops short of the next slot by as much.
    const float RimOverhang = 6f;

    public static S_MM_SeasonBanner Build(SceneObject parent)
    {
        var banner = MenuWindow.Screen<S_MM_SeasonBanner>(parent, "Season banner");
        var holder = BattlePanel.Holder(banner.Object, "Holder");
        banner.holder = holder;
        BattlePanel.Scrim(holder.Object);

        // The picture's own pixels, scaled as a whole to fit the holder in either shape.
        var inner = new SceneObject("Picture", holder.Object);
        banner.innerHolder = inner.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(1200, 800), new Vector2(0, PictureRise));
        banner.background = inner.Add(new Image { Color = Engine.Rendering.Color.White, CornerRadius = Theme.RadiusLarge, RaycastTarget = false });

        var room = MenuWindow.Room(holder.Object);
        var (row, icons) = Icons();
        banner.icons = icons;
        var go = Button("SeasonBanner_Continue", ButtonStyle.Primary, banner.Continue, GameIcon.Play, Key.Enter).Named("Season banner continue");
        var foot = Panel(Title("SeasonBanner_Rewards").Aligned(Alignment.Center), Centered(row), Centered(go)).Named("Banner foot");
        row.Object.Add(new WholeSlots { slot = ItemIconLayout.Size.X * IconScale + Theme.GapSmall, padding = Theme.GapSmall - RimOverhang, within = foot.Rect, withinLayout = foot.Part });
        foot.Rect.AnchorMin = foot.Rect.AnchorMax = new Vector2(0.5f, 0);
        foot.Item.Excluded = true;
        foot.Rect.SizeDelta = new Vector2(680, FootHeight);
        foot.Under(room.Object);
        foot.Object.Add(new StickToFoot { rise = Theme.GapLarge, height = FootHeight });
        BattlePanel.FocusOnShow(holder, () => go.Part);
        return banner;
    }

    // The parts in a row that scrolls across; each icon shows its part and opens its description on a tap.
    static (Node Row, S_MM_ItemIcon[] Icons) Icons()
    {
        var icons = new S_MM_ItemIcon[IconCount];
        var nodes = new Node[IconCount];
        for (int k = 0; k < IconCount; k++)
        {
            icons[k] = ItemIconLayout.Build();
            icons[k].Object.Name = "Mythic reward " + (k + 1);
            var rect = icons[k].Object.Get<UiRect>()!;
            rect.Scale = new Vector3(IconScale, IconScale, 1);
            var slot = Space(ItemIconLayout.Size.X * IconScale, ItemIconLayout.Size.Y * IconScale).Named("Slot " + (k + 1));
            icons[k].Object.Get<LayoutItem>()!.Excluded = true;
            rect.Place(new Vector2(0.5f, 0.5f), ItemIconLayout.Size);
            icons[k].Object.SetParent(slot.Object, keepWorldPose: false);
            icons[k].Object.SetActive(true);
            nodes[k] = slot;
        }

        // Padded, so the first part starts inside the panel and the last one scrolls fully into view.
        var list = Ui.Row(Theme.GapSmall, nodes).Padded(Theme.GapSmall).Named("Mythic rewards");
        var view = new SceneObject("Rewards view", null, active: false);
        view.Add(new UiRect());
        view.Add(new Mask { CornerRadius = Theme.Radius });
        view.Add(new Image { Color = Theme.PanelDark.WithAlpha(0.5f), CornerRadius = Theme.Radius });
        list.Rect.AnchorMin = new Vector2(0, 0);
        list.Rect.AnchorMax = new Vector2(0, 1);
        list.Rect.Pivot = new Vector2(0, 0.5f);
        list.Item.Excluded = true;
        list.Object.Add(new ContentFit { FitWidth = true });
        list.Under(view);
        view.Add(new ScrollView { Content = list.Rect, Horizontal = true, Vertical = false });
        var node = new Node(view).Height(ItemIconLayout.Size.Y * IconScale + Theme.GapSmall * 2);
        return (node, icons);
    }
}

/// <summary>
/// Narrows a scrolling row's view to a whole number of slots of the room it stands in, so a part never shows cut at
/// the view's edge; the rest scroll in whole.
/// </summary>
public sealed class WholeSlots : Component
{
    /// <summary>A slot and the gap after it.</summary>
    public float slot;

    /// <summary>What the view adds to its slots: the list's padding on both sides, less the gap after the last slot.</summary>
    public float padding;
    public UiRect? within;
    public LayoutGroup? withinLayout;

    protected override void OnLateFrame()
    {
        if (within is null || slot <= 0 || Object.Get<LayoutItem>() is not { } item)
            return;
        float room = within.Size.X - (withinLayout?.Padding.Horizontal ?? 0);
        int slots = Math.Max(1, (int)MathF.Floor((room - padding) / slot));
        item.WidthOverride = slots * slot + padding;
    }
}

/// <summary>Keeps a panel at the foot of its room, centred across, with its own height.</summary>
public sealed class StickToFoot : Component
{
    public float rise;
    public float height;

    const float Widest = 900f;
    const float Margin = 24f;

    protected override void OnLateFrame()
    {
        if (Object.Get<UiRect>() is not { ParentRect: { } parent } rect)
            return;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(0, rise);
        rect.SizeDelta = new Vector2(MathF.Max(0, MathF.Min(Widest, parent.Size.X - Margin * 2)), height);
    }
}
