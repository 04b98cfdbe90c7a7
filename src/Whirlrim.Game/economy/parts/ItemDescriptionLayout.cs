using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The part details' look: a window over a scrim with the shown part's column and the equipped part's beside it in
/// landscape and under it in portrait, and the actions along the foot.
/// </summary>
public static class ItemDescriptionLayout
{
    public const float PictureSize = 186f;

    /// <summary>Each part's column in landscape, where the two stand side by side.</summary>
    public const float ColumnWidth = 466f;
    const float SmallPictureSize = 80f;
    const int PicturePixels = 384;
    const float FooterGap = 26f;
    const float PortraitWidth = 680f;
    const float LandscapeWidth = 1040f;

    // A mythic set piece beside the worn part makes a tall window; its room is drawn a little smaller, so it fits
    // under the top bar in either shape.
    const float PortraitRoom = 0.9f;
    const float LandscapeRoom = 0.78f;

    public static S_MM_ItemDescription Build(SceneObject canvas)
    {
        var (screen, holder) = MenuWindow.Modal<S_MM_ItemDescription>(canvas, "Part details", portrait: PortraitRoom, landscape: LandscapeRoom);
        screen.holder = holder;
        screen.stage = BladeStage.Create("Part details stage", PicturePixels, PicturePixels);

        var shownColumn = Column(Theme.Gap, ShownHeader(screen), Rows(screen.newBlock), Extras(screen.newBlock)).Named("Shown part");
        var equippedColumn = Panel(EquippedHeader(screen), Rows(screen.currentBlock), Extras(screen.currentBlock)).Named("Equipped part");
        screen.newStatsHolder = shownColumn.Object;
        screen.currentStatsHolder = equippedColumn.Object;
        screen.newBlock.root = shownColumn.Object;
        screen.currentBlock.root = equippedColumn.Object;

        var landscape = Row(Theme.GapHuge, shownColumn, equippedColumn).Named("Landscape");
        landscape.Part.Align = Alignment.Top;
        var portrait = Column(Theme.GapLarge).Named("Portrait");
        screen.landscapeLayoutHolder = landscape.Object;
        screen.portraitLayoutHolder = portrait.Object;

        // The window grows to what it holds, so a part with few stats gets a small window.
        var window = MenuWindow.Window(holder, PortraitWidth, LandscapeWidth, landscape, portrait, Footer(screen));
        window.Part.Gap = Theme.GapLarge;
        var close = IconButton(GameIcon.Close, ButtonStyle.Secondary, screen.Hide, Key.Escape).Named("Close");
        close.PinnedAt(Vector2.One, new Vector2(Theme.ButtonHeightSmall, Theme.ButtonHeightSmall), new Vector2(14, 14)).Under(window);

        // Keys and pads start on the main action of the form shown, or on closing.
        BattlePanel.FocusOnShow(holder, () => screen.MainAction() ?? close.Part);
        return screen;
    }

    static Node ShownHeader(S_MM_ItemDescription screen)
    {
        var picture = Picture(screen.stage?.Picture, PictureSize).Named("Part picture");
        screen.itemImage = picture.Part;
        screen.stage?.ShowOn(picture.Part);
        var add = IconButton(GameIcon.Heart, ButtonStyle.Secondary, screen.ToggleFavorite).Named("Favourite");
        var remove = IconButton(GameIcon.Heart, ButtonStyle.Primary, screen.ToggleFavorite).Named("Unfavourite");
        screen.addToFavoriteButtons = [add.Object];
        screen.removeFromFavoriteButtons = [remove.Object];
        var marker = Caption("ItemDescription_Enchanted").Named("Enchanted").Hidden();
        marker.Part.Color = Theme.Gold;
        screen.enchantedMarker = marker.Object;
        var titles = Titles(screen.newBlock, Row(Theme.GapSmall, add, remove), marker);
        return Row(Theme.GapLarge, picture, titles.Grow()).Named("Header");
    }

    static Node EquippedHeader(S_MM_ItemDescription screen)
    {
        var icon = Picture(null, SmallPictureSize).Named("Equipped picture");
        screen.currentItemIcon = icon.Part;
        var label = Caption("ItemDescription_Equipped").Named("Equipped label");
        return Column(Theme.GapSmall, label, Row(Theme.Gap, icon, Titles(screen.currentBlock).Grow()));
    }

    static Node<Column> Titles(PartBlock block, params Node[] more)
    {
        var name = Heading("").Named("Name");
        block.itemName = name.Part;
        var (pill, rarity) = Pill();
        block.rarityPill = pill.Part;
        block.rarityText = rarity;
        var type = Caption("").Named("Type");
        block.typeText = type.Part;
        var stars = Enumerable.Range(0, 3).Select(_ => Star()).ToArray();
        block.levelStars = stars.Select(s => s.Object.FindChild("Lit")!).ToArray();
        return Column(Theme.GapSmall, [name, Row(Theme.Gap, pill, type), Row(Theme.GapTiny, stars).Named("Stars"), .. more]);
    }

    // A level star: a dim outline always there, lit over it when the part has reached that level.
    static Node Star()
    {
        var dim = Icon(GameIcon.Star, Theme.Icon);
        dim.Part.Color = Theme.TextMuted.WithAlpha(0.35f);
        var lit = Icon(GameIcon.Star, Theme.Icon).Named("Lit");
        lit.Part.Color = Theme.Gold;
        return Overlay(dim, lit).Size(Theme.Icon, Theme.Icon);
    }

    static (Node<Image> Pill, Label Text) Pill()
    {
        var badge = RarityBadge(Rarity.Common).Named("Rarity");
        var face = badge.Object.Get<Image>()!;
        return (new Node<Image>(badge.Object, face), badge.Part);
    }

    static Node Rows(PartBlock block)
    {
        var rows = Column(Theme.GapTiny).Named("Stats");
        block.detailsRows = rows.Object;
        return rows;
    }

    static Node Extras(PartBlock block)
    {
        var power = Body("").Named("Legendary power");
        power.Part.Color = Theme.Mythic;
        block.specialBonus = power.Part;
        var setLabel = Caption("").Named("Set label");
        setLabel.Part.Color = Theme.MythicSet;
        block.setDescriptionLabelText = setLabel.Part;
        var lines = Column(Theme.GapTiny).Named("Set bonuses");
        block.setBonusesHolder = lines.Object;
        var set = Column(Theme.GapTiny, setLabel, lines).Named("Set");
        block.setDescription = set.Object;
        var setRows = Column(Theme.GapTiny).Named("Set stats");
        block.setStatsBonusesRows = setRows.Object;
        return Column(Theme.GapSmall, power, set, setRows);
    }

    static Node Footer(S_MM_ItemDescription screen)
    {
        var bottle = Button("ItemDescription_Bottle", ButtonStyle.Danger, screen.AddPartToBuffSlot, GameIcon.Bolt).Named("Bottle");
        screen.bottledPartHolder = bottle.Object;
        var enchant = Button("ItemDescription_Enchant", ButtonStyle.Secondary, screen.EnchantButtonClick, GameIcon.Plus).Named("Enchant");
        screen.enchantButton = enchant.Object;
        var recycle = Button("ItemDescription_Recycle", ButtonStyle.Secondary, screen.Sell, GameIcon.Restart).Named("Recycle");
        screen.recycleButton = recycle.Part;
        // The experience a recycle gives hangs under its button, so the buttons keep one line.
        var value = Caption("").Named("Recycle value").Aligned(Alignment.Center);
        screen.recycleValueText = value.Part;
        value.PinnedAt(new Vector2(0.5f, 0), new Vector2(Ui.ButtonMinWidth, 22), new Vector2(0, -24)).Under(recycle);
        var equip = Button("ItemDescription_Equip", ButtonStyle.Primary, screen.Equip, GameIcon.Check).Named("Equip");
        screen.equipButton = equip.Part;
        var buy = Button(S_MM_ItemDescription.BUY_TERM, ButtonStyle.Primary, screen.BuyPart, GameIcon.Gem).Named("Buy");
        screen.buyPartButton = buy.Part;
        screen.buyPartButtonText = buy.Object.FindChild("Label")!.Get<Label>();
        value.Part.RichText = true;
        var footer = Row(Theme.Gap, bottle, enchant, recycle, equip, buy).Named("Actions");
        footer.Part.Align = Alignment.Center;
        screen.actions = footer.Object;

        // Room under the buttons for the recycle value that hangs there.
        footer.Part.Padding = new Edges(0, 0, Theme.GapSmall, FooterGap);
        return footer;
    }
}
