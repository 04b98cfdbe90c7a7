/*
 * Turns one of the day's parts into a tappable card with picture, name, type, rarity and gem
 * price. Build assembles the node tree under a holder and keeps references to the pieces that
 * change; Init must follow, because until then the card has no part and no tap action. Init looks
 * up the part's picture and name, then hands over to SetPartInfo, which writes the labels, tints
 * the frame by rarity and asks the shop for the price.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;
using Button = Whirlrim.Engine.UI.Button;

namespace Whirlrim.Game.Economy;

/// <summary>A part offered for gems: its picture in its rarity's frame, its name, type and rarity, and its price.</summary>
public sealed class S_ShopPartComponent : Component
{
    const float CardWidth = 210f;
    const float CardHeight = 300f;
    const float PictureSize = 132f;

    public Label? partNameLoc;
    public Label? partTypeLoc;
    public Label? partRarityLoc;
    public Label? partPriceLoc;
    public Image? itemIcon;
    public Image? frame;
    public SceneObject? partPrice;
    public SceneObject? partInfo;
    public Button? partButton;

    public Image? ItemIcon => itemIcon;

    public Button? PartButton => partButton;

    /// <summary>Builds an empty card under a holder; <see cref="Init"/> fills it.</summary>
    public static S_ShopPartComponent Build(SceneObject holder)
    {
        // Declared ahead of the button because the tap lambda captures this variable, which is
        // only assigned once the button exists.
        S_ShopPartComponent? card = null;
        var picture = Picture(null, PictureSize).Named("Picture");
        var name = Title("format.number").Aligned(Alignment.Center);
        var type = Caption("format.number").Aligned(Alignment.Center);
        var price = Row(Theme.GapTiny, Icon(GameIcon.Gem, Theme.IconSmall), Text("GemPrice")).Named("Price");
        price.Part.Align = Alignment.Center;
        var info = Column(Theme.GapTiny, name, type, price).Named("Info");
        var content = Column(Theme.GapSmall, Centered(picture), info);
        var face = RarityFrame(Rarity.Gold, content);
        var button = Button("format.number", ButtonStyle.Quiet, () => card?.Clicked()).Named("Shop part");
        face.Fill().Under(button.Object);
        button.Object.FindChild("Label")?.SetActive(false);
        button.Size(CardWidth, CardHeight).Under(holder);

        // The rarity label is searched for under the frame's "Rarity" child, the one SetPartInfo
        // tints; if that name changes, both lookups quietly find nothing.
        card = button.Object.Add(new S_ShopPartComponent
        {
            partNameLoc = name.Part,
            partTypeLoc = type.Part,
            partRarityLoc = face.Object.FindChild("Rarity")?.GetInChildren<Label>(includeInactive: true),
            partPriceLoc = price.Object.GetInChildren<Label>(includeInactive: true),
            itemIcon = picture.Part,
            frame = face.Part,
            partPrice = price.Object,
            partInfo = info.Object,
            partButton = button.Part,
        });
        return card;
    }

    static Node<Label> Text(string term)
    {
        var label = Caption(term);
        label.Part.Style = Theme.Number;
        label.Part.Color = Theme.Text;
        return label;
    }

    /// <summary>
    /// Null until Init; a second Init replaces the action, so one tap never runs two.
    /// </summary>
    Action? onClick;

    void Clicked() => onClick?.Invoke();

    /// <summary>Shows a part with its price, and binds the card's tap.</summary>
    public void Init(S_BladePart part, Action clicked)
    {
        onClick = clicked;
        // Without info the sprite becomes null and the name empty, while type, rarity and price
        // still come from the part.
        var info = S_PrefabManager.GetPartInfo(part.Type, part.ArchetypeIndex, part.Rarity);
        if (itemIcon is not null)
            itemIcon.Sprite = info?.icon;
        SetPartInfo(info?.bladeName ?? "", part.Type, part.Rarity, hasPrice: true);
    }

    /// <summary>Names a part: its name, its type and its rarity, and its gem price when it has one.</summary>
    public void SetPartInfo(string PartNameLoc, PartType PartType, PartRarity PartRarity, bool hasPrice)
    {
        SetPartInfoActive(true);
        partNameLoc?.SetTerm(PartNameLoc);
        partTypeLoc?.SetTerm("PartType" + PartType);
        // Cast by number, so both enums must keep matching values, or cards show another rarity's
        // name and colour.
        var rarity = (Rarity)(int)PartRarity;
        partRarityLoc?.SetTerm(Theme.RarityTerm(rarity));
        if (frame is not null)
        {
            var color = Theme.RarityColor(rarity);
            frame.OutlineColor = color;
            // Goes 35% of the way to the rarity colour: a channel at 0.8 heading for 0.2 becomes
            // 0.59.
            frame.Color = Engine.Rendering.Color.Lerp(Theme.PanelLight, color, 0.35f);
            if (frame.Object.FindChild("Rarity")?.Get<Image>() is { } badge)
            {
                badge.Color = Theme.Lighten(color, 0.15f);
                badge.GradientEnd = Theme.Darken(color, 0.2f);
            }
        }

        partPrice?.SetActive(hasPrice);
        if (!hasPrice)
            return;
        // A price of 0, as for a common part or a missing price list, writes the term without a
        // value.
        int price = S_MM_Shop.PartPrice(PartRarity);
        if (price > 0)
            partPriceLoc?.SetTerm("GemPrice", price);
        else
            partPriceLoc?.SetTerm("GemPrice");
    }

    public void SetPartInfoActive(bool isActive) => partInfo?.SetActive(isActive);

    /// <summary>Scales the whole card evenly.</summary>
    public void IconScale(float scale)
    {
        // Sets the scale outright, so calling twice with 0.5 leaves 0.5, not 0.25.
        if (Object.Get<UiRect>() is { } rect)
            rect.Scale = new Vector3(scale, scale, 1);
    }
}
