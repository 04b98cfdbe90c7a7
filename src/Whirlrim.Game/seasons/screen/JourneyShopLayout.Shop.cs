/*
 * Builds the journey's shop screen and the chest cards it sells from. Shop makes the screen
 * component, then calls Arrangement twice, once for portrait and once for landscape, and each call
 * builds its own full set of cards and stores them in the screen's fields for that orientation.
 * The two sets show the same stock, so a change to what a card holds has to reach both.
 * JourneyChestLayout.Build makes one chest card with a picture for each chest kind, four previews,
 * three boosters, a price and a sale mark; the pictures, boosters and sale mark start hidden.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Seasons;

// The shop's two arrangements: shelves stacked in portrait, side by side in landscape.
public static partial class JourneyShopLayout
{
    /// <summary>
    /// The three counts equal PowerupCount, PartCount and ChestCount of S_JourneyRoom_Shop, so each
    /// item in stock has a card; change them together.
    /// </summary>
    const int Upgrades = 3;
    const int Parts = 8;
    const int Chests = 2;
    const float ShopUpgradeWidth = 300f;
    const float ShopUpgradeHeight = 250f;
    const float ChestWidth = 460f;
    const float ChestHeight = 330f;
    const float PartScale = 0.95f;

    /// <summary>
    /// In portrait the shelves reach the left edge, where the back button hangs below the top bar: they start under
    /// its foot, and the heading keeps the band beside it.
    /// </summary>
    const float PortraitShelvesTop = Menu.BackButtonLayout.Foot * Menu.BackButtonLayout.CanvasPerZoomed + Theme.Gap;

    public static S_MM_JourneyShopScreen Shop(SceneObject parent)
    {
        var holder = BattlePanel.Holder(parent, "Shop");
        Backdrop().Under(holder.Object);
        // The component must exist before the arrangements, which write their cards into it.
        var screen = holder.Object.Add(new S_MM_JourneyShopScreen { holder = holder });

        var portrait = Arrangement(screen, portrait: true);
        portrait.PinnedAt(new Vector2(0.5f, 1), new Vector2(1040, 1700), new Vector2(0, -Top)).Under(holder.Object);
        var landscape = Arrangement(screen, portrait: false);
        landscape.Rect.Stretch(new Edges(Theme.PaddingLarge, Theme.PaddingLarge, Top + 30, Theme.PaddingLarge));
        // Kept out of the holder's layout, so the edges set above hold.
        landscape.Item.Excluded = true;
        landscape.Under(holder.Object);
        screen.holderPortrait = portrait.Object;
        screen.holderLandscape = landscape.Object;
        // The choice is made when the callback runs, not here, so focus goes to the first upgrade
        // of whichever arrangement is active then. It relies on both upgrade arrays being filled
        // and not empty.
        BattlePanel.FocusOnShow(holder, () => (portrait.Object.ActiveSelf ? screen.upgradesPortrait : screen.upgradesLandscape)[0].Object.Get<Button>());
        return screen;
    }

    /// <summary>
    /// Returns the shelves of one orientation and, as a side effect, fills that orientation's three
    /// arrays on the screen. The cards are built anew on each call, since a scene object has one
    /// parent and cannot hang in both arrangements.
    /// </summary>
    static Node Arrangement(S_MM_JourneyShopScreen screen, bool portrait)
    {
        var upgrades = Enumerable.Range(0, Upgrades).Select(_ => UpgradeCard(ShopUpgradeWidth, ShopUpgradeHeight)).ToArray();
        var parts = Enumerable.Range(0, Parts).Select(_ => PartIcon()).ToArray();
        var chests = Enumerable.Range(0, Chests).Select(_ => JourneyChestLayout.Build(ChestWidth, ChestHeight)).ToArray();
        // In portrait the rows of cards are narrower than the screen: centred, they do not leave a gap down one side.
        var upgradeShelf = Shelf("Journey_ShopUpgrades", portrait ? Centered(Row(Theme.Gap, Nodes(upgrades))) : Column(Theme.Gap, Nodes(upgrades)));
        // The width is exactly four scaled icons and the three gaps between them, so the eight
        // parts fall into two rows of four.
        var partShelf = Shelf("Journey_ShopParts", Grid(4, 4, ItemIconLayout.Size.Y * PartScale, Theme.Gap, Nodes(parts)).Width(4 * ItemIconLayout.Size.X * PartScale + 3 * Theme.Gap));
        var chestShelf = Shelf("Journey_ShopChests", portrait ? Centered(Row(Theme.Gap, Nodes(chests))) : Column(Theme.Gap, Nodes(chests)));
        if (portrait)
        {
            (screen.upgradesPortrait, screen.itemIconsPortrait, screen.chestIconsPortrait) = (upgrades, parts, chests);
            // The column starts at Top and puts one large gap under the heading. With both
            // subtracted from the heading's height, the first shelf begins exactly at
            // PortraitShelvesTop.
            var heading = Centered(Heading("Journey_ShopTitle")).Height(PortraitShelvesTop - Top - Theme.GapLarge);
            return Column(Theme.GapLarge, heading, upgradeShelf, partShelf, chestShelf).Aligned(Alignment.Top).Named("Portrait");
        }

        (screen.upgradesLandscape, screen.itemIconsLandscape, screen.chestIconsLandscape) = (upgrades, parts, chests);
        // The shelves hang from one line, so their headings read across as one row and not as steps.
        var body = Row(Theme.GapLarge, upgradeShelf, partShelf, chestShelf).Aligned(Alignment.TopLeft).Named("Shelves");
        return Column(Theme.Gap, Centered(Heading("Journey_ShopTitle")), Centered(body)).Aligned(Alignment.Top).Named("Landscape");
    }

    /// <summary>
    /// Wraps the objects of finished components as nodes, so that cards of different types can go
    /// into the same rows, columns and grids.
    /// </summary>
    static Node[] Nodes(IEnumerable<Component> items) => items.Select(i => new Node(i.Object)).ToArray();

    /// <summary>
    /// The term serves twice, as the title's text key and as the node's name.
    /// </summary>
    static Node Shelf(string term, Node content) => Column(Theme.GapSmall, Title(term), content).Named(term);

    static S_MM_ItemIcon PartIcon()
    {
        var icon = ItemIconLayout.Build();
        icon.IconScale(PartScale);
        icon.Object.SetActive(true);
        return icon;
    }
}

/// <summary>A journey shop's chest: its picture, name, what it may hold, its boosters and price.</summary>
public static class JourneyChestLayout
{
    const int Previews = 4;
    const int Boosters = 3;
    const float PreviewSize = 56f;

    /// <summary>The chest kinds' colours, Iron to Legendary.</summary>
    static readonly Color[] ChestColors = [Theme.Common, Theme.Gold, Theme.Platinum, Theme.Player, Theme.Enemy, Theme.Mythic, Theme.Master];

    /// <summary>
    /// Sizes follow from the width and height given, but several offsets are fixed units, so a much
    /// smaller card would make its pieces overlap.
    /// </summary>
    public static S_MM_JourneyShopChest Build(float width, float height)
    {
        // Declared empty first because the tile's click handler needs the chest, while the chest
        // needs the pieces built inside the tile. The handler reads the variable at click time,
        // and does nothing while it is null.
        S_MM_JourneyShopChest? chest = null;
        var tile = Tile(width, height, () => chest?.OnClicked()).Named("Chest");
        var o = tile.Object;
        o.SetActive(true);
        var cg = o.Add(new CanvasGroup());
        // About 139 units for the shop's 330-unit card; the name, previews and boosters all start
        // to the right of this width.
        float pictureSize = height * 0.42f;
        // One picture for each chest kind, stacked in the same place and hidden, so the index into
        // this array is the ChestType value. ChestColors must therefore keep the enum's order.
        var icons = ChestColors.Select((c, i) => Picture(o, c, pictureSize, i)).ToArray();
        var name = BattlePanel.Number(o, "Name", Theme.Title, Theme.Text, Alignment.Left);
        // The last inset leaves only the card's top 60 units for the name: 330 − 60 = 270 on the
        // shop's card.
        name.Get<UiRect>()!.Stretch(new Edges(pictureSize + Theme.Padding * 2, Theme.Padding, Theme.Padding, height - 60));
        var previews = Enumerable.Range(0, Previews).Select(i => Preview(o, i, pictureSize)).ToArray();
        var boosters = Enumerable.Range(0, Boosters).Select(i => Booster(o, i, pictureSize)).ToArray();
        var price = new SceneObject("Price", o);
        price.Add(new UiRect()).Place(new Vector2(0.5f, 0), new Vector2(width - Theme.Padding * 2, 56), new Vector2(0, 28 + Theme.PaddingSmall));
        price.Add(new Image { Color = Theme.PanelDark, CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var gem = new SceneObject("Gem", price);
        gem.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(36, 36), new Vector2(-40, 0));
        gem.Add(new Image { Path = GameIcons.Path(GameIcon.Gem), KeepAspect = true, Color = Looks.CurrencyColor(GameIcon.Gem), RaycastTarget = false });
        var gems = BattlePanel.Number(price, "Gems", Theme.Number, Theme.Text, Alignment.Left);
        // The bar is width − 2 × padding wide, so this inset is exactly half of it: the number
        // starts at the bar's middle, just right of the gem centred 40 units before it.
        gems.Get<UiRect>()!.Stretch(new Edges(width / 2 - Theme.Padding, 0, 0, 0));
        var sale = new SceneObject("Sale", o);
        sale.Add(new UiRect()).Place(new Vector2(1, 1), new Vector2(110, 44), new Vector2(-40, -10));
        sale.Get<UiRect>()!.Angle = -12f;
        sale.Add(new Image { Color = Theme.Enemy, CornerRadius = Theme.RadiusPill, OutlineWidth = 3, OutlineColor = Theme.Outline, RaycastTarget = false });
        BattlePanel.Number(sale, "Label", Theme.Button, Theme.Text, Alignment.Center).Term = "Journey_Sale";
        sale.SetActive(false);
        chest = o.Add(new S_MM_JourneyShopChest { cg = cg, icons = icons, chestNameLoc = name, previewIcons = previews, boosters = boosters, diamondsPrice = gems, saleMark = sale });
        return chest;
    }

    static SceneObject Picture(SceneObject parent, Color color, float size, int kind)
    {
        var o = new SceneObject("Chest " + (Data.ChestType)kind, parent);
        o.Add(new UiRect()).Place(new Vector2(0, 1), new Vector2(size, size), new Vector2(Theme.Padding, -64));
        o.Add(new Image { Color = Theme.Darken(color, 0.55f), CornerRadius = Theme.RadiusLarge, OutlineWidth = 4, OutlineColor = color, ShadowColor = color.WithAlpha(0.4f), ShadowBlur = 24, RaycastTarget = false });
        var glyph = new SceneObject("Icon", o);
        glyph.Add(new UiRect()).Stretch(Edges.All(size * 0.18f));
        glyph.Add(new Image { Path = GameIcons.Path(GameIcon.Gift), KeepAspect = true, Color = color, RaycastTarget = false });
        o.SetActive(false);
        return o;
    }

    // The loadout's stand-in for a part not drawn yet, so a chest promises its parts in the look the player knows.
    static S_MM_ItemIconPreview Preview(SceneObject parent, int index, float left)
    {
        var preview = ItemIconLayout.Preview();
        // Scales by height, so a preview is PreviewSize tall and keeps the icon's proportions. The
        // rect and the icon's content are both given this scale below, to stay the same size.
        float scale = PreviewSize / ItemIconLayout.Size.Y;
        var size = ItemIconLayout.Size * scale;
        var o = preview.Object;
        o.Name = "Preview " + (index + 1);
        o.SetParent(parent, keepWorldPose: false);
        o.Get<UiRect>()!.Place(new Vector2(0, 1), size, new Vector2(left + Theme.Padding * 2 + index * (size.X + Theme.GapSmall), -110));
        preview.IconScale(scale);
        o.SetActive(true);
        return preview;
    }

    static SceneObject Booster(SceneObject parent, int index, float left)
    {
        var o = new SceneObject("Booster " + (index + 1), parent);
        // The row starts one small gap under the previews, whose top is at −110 and whose height
        // is PreviewSize. Each 34-unit icon is followed by 4 units of space, so the third sits 76
        // units right of the first.
        o.Add(new UiRect()).Place(new Vector2(0, 1), new Vector2(34, 34), new Vector2(left + Theme.Padding * 2 + index * 38, -110 - PreviewSize - Theme.GapSmall));
        o.Add(new Image { Path = GameIcons.Path(GameIcon.Bolt), KeepAspect = true, Color = Theme.Gold, RaycastTarget = false });
        o.SetActive(false);
        return o;
    }
}
