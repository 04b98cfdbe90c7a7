using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// The journey's upgrade room (two cards to choose from) and its shop (three upgrades, eight parts and two chests),
/// the shop in a portrait arrangement of stacked shelves and a landscape one of side-by-side shelves.
/// </summary>
public static partial class JourneyShopLayout
{
    const float Top = 150f;
    const float UpgradeWidth = 300f;
    // The room's cards carry no price, so they stop short of the shop's price band.
    const float UpgradeHeight = 270f;

    /// <summary>The foot of a card the price takes.</summary>
    const float PriceBand = 56f + Theme.PaddingSmall * 2 + 8f;

    public static S_MM_JourneyUpgradeScreen Upgrade(SceneObject parent)
    {
        var holder = BattlePanel.Holder(parent, "Upgrade room");
        // A dim, not a window's scrim: the room is a screen of its own, so the menu's back button stays over it.
        var dim = new SceneObject("Dim", holder.Object);
        dim.Add(new UiRect()).Stretch();
        dim.Add(new Image { Color = Theme.Scrim });
        var screen = holder.Object.Add(new S_MM_JourneyUpgradeScreen { holder = holder });
        screen.upgradeItems = [UpgradeCard(UpgradeWidth, UpgradeHeight), UpgradeCard(UpgradeWidth, UpgradeHeight)];
        var cards = Row(Theme.GapLarge, [.. screen.upgradeItems.Select(i => new Node(i.Object))]).Named("Choices");
        var panel = Panel(Title("Journey_UpgradeTitle").Aligned(Alignment.Center), Body("Journey_UpgradeCaption").Aligned(Alignment.Center), Centered(cards)).Named("Upgrade panel");
        panel.PinnedAt(new Vector2(0.5f, 0.5f), new Vector2(UpgradeWidth * 2 + 140, UpgradeHeight + 170)).Under(holder.Object);
        screen.panelRT = panel.Rect;
        BattlePanel.FocusOnShow(holder, () => screen.upgradeItems[0].Object.Get<Button>());
        return screen;
    }

    /// <summary>An upgrade as a card: its icon, what it adds, and in a shop its gem price.</summary>
    static S_MM_JourneyUpgradeItem UpgradeCard(float width, float height)
    {
        S_MM_JourneyUpgradeItem? item = null;
        var tile = Tile(width, height, () => item?.OnClicked()).Named("Upgrade");
        var o = tile.Object;
        o.SetActive(true);
        var cg = o.Add(new CanvasGroup());
        var glyph = new SceneObject("Icon", o);
        float iconSize = Math.Min(width, height) * 0.3f;
        glyph.Add(new UiRect()).Place(new Vector2(0.5f, 1), new Vector2(iconSize, iconSize), new Vector2(0, -Theme.Padding));
        var icon = glyph.Add(new Image { KeepAspect = true, Color = Theme.MainAction, RaycastTarget = false });
        var text = BattlePanel.Number(o, "Description", Theme.BodyStrong, Theme.Text, Alignment.Center);
        text.Wrap = true;
        text.Get<UiRect>()!.Stretch(new Edges(Theme.Padding, Theme.Padding, iconSize + Theme.Padding * 2, PriceBand));
        var (price, priceText) = Price(o, width);
        item = o.Add(new S_MM_JourneyUpgradeItem
        {
            cg = cg,
            iconImage = icon,
            sprites = JourneyMapLayout.Paths(JourneyMapLayout.UpgradeIcons),
            description = text,
            priceHolder = price,
            priceText = priceText,
            saleMark = SaleMark(o),
        });
        return item;
    }

    /// <summary>A gem and a number along the foot of a card.</summary>
    static (SceneObject Holder, Label Text) Price(SceneObject card, float width)
    {
        var o = new SceneObject("Price", card);
        o.Add(new UiRect()).Place(new Vector2(0.5f, 0), new Vector2(width - Theme.Padding * 2, 56), new Vector2(0, 28 + Theme.PaddingSmall));
        o.Add(new Image { Color = Theme.PanelDark, CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var gem = new SceneObject("Gem", o);
        gem.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(36, 36), new Vector2(-36, 0));
        gem.Add(new Image { Path = GameIcons.Path(GameIcon.Gem), KeepAspect = true, Color = Looks.CurrencyColor(GameIcon.Gem), RaycastTarget = false });
        var text = BattlePanel.Number(o, "Gems", Theme.Number, Theme.Text, Alignment.Left);
        text.Get<UiRect>()!.Stretch(new Edges(width / 2 - Theme.Padding, 0, 0, 0));
        return (o, text);
    }

    static SceneObject SaleMark(SceneObject card)
    {
        var o = new SceneObject("Sale", card);
        o.Add(new UiRect()).Place(new Vector2(1, 1), new Vector2(110, 44), new Vector2(-40, -10));
        o.Get<UiRect>()!.Angle = -12f;
        o.Add(new Image { Color = Theme.Enemy, CornerRadius = Theme.RadiusPill, OutlineWidth = 3, OutlineColor = Theme.Outline, RaycastTarget = false });
        var label = BattlePanel.Number(o, "Label", Theme.Button, Theme.Text, Alignment.Center);
        label.Term = "Journey_Sale";
        o.SetActive(false);
        return o;
    }
}
