using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

/// <summary>The offer host, the authored list of offers and each offer's popup.</summary>
public static class PromotionsLayout
{
    const float OrbsWindowWidth = 760f;
    const float PackWidth = 300f;

    /// <summary>The offers, in priority order for ties: orbs first, as running short of them stops the journey.</summary>
    public static Promotion[] Offers() =>
    [
        new() { promotionType = PromotionType.BattleOrbs, template = BattleOrbs, promotionScript = new S_Promotion_BattleOrbs() },
        new() { promotionType = PromotionType.FusiblePart, template = FusiblePart, promotionScript = new S_Promotion_FusiblePart() },
    ];

    /// <summary>The host's template: a holder the offers fade with, and the spot each offer's popup is made in.</summary>
    public static SceneObject Host()
    {
        var o = FirstUseRoot.Make("Promotions");
        var host = o.Add(new S_MM_Promotions());
        host.holder = BattlePanel.Holder(o, "Holder");
        var holder = host.holder.Object;
        var spot = new SceneObject("Offer", holder);
        spot.Add(new UiRect()).Stretch();
        host.promotionsHolderTransform = spot;

        // An offer comes up by itself: keys and pads start on closing it, so a stray Enter spends nothing.
        BattlePanel.FocusOnShow(host.holder, () => spot.GetAllInChildren<Button>().FirstOrDefault(b => b.Object.Name == "Close"));
        return o;
    }

    public static SceneObject BattleOrbs()
    {
        S_Promotion_BattleOrbs? offer = null;
        var small = Pack("OrbPack30", () => offer?.BattleOrb30CanvasClick());
        var large = Pack("OrbPack200", () => offer?.BattleOrb200CanvasClick());
        var body = Column(Theme.Gap, Body("OrbOffer_Text").Aligned(Alignment.Center), Centered(Row(Theme.Gap, small.Card, large.Card)));
        var popup = Popup("OrbOffer_Title", body, Space(1, 1), () => offer?.Close());
        popup.Part.MaxWidth = OrbsWindowWidth;
        offer = popup.Object.Add(new S_Promotion_BattleOrbs
        {
            buy30WithGemsButton = small.Buy,
            buy30WithGemsText = LabelOf(small.Buy),
            buy200WithGemsButton = large.Buy,
            buy200WithGemsText = LabelOf(large.Buy),
            closeButton = CloseOf(popup),
        });
        return Opened(popup);
    }

    public static SceneObject FusiblePart()
    {
        S_Promotion_FusiblePart? offer = null;
        var buy = Button("GemPrice", ButtonStyle.Primary, () => offer?.BuyWithGems(), GameIcon.Gem).Named("Buy fusible part");
        var body = Column(Theme.Gap, Centered(ShopLayout.Glow(GameIcon.Plus, Theme.MythicSet)), Body("FusibleOffer_Text").Aligned(Alignment.Center));
        var popup = Popup("FusibleOffer", body, Centered(buy), () => offer?.Close());
        offer = popup.Object.Add(new S_Promotion_FusiblePart { priceGemsButtonText = LabelOf(buy.Part), closeButton = CloseOf(popup) });
        return Opened(popup);
    }

    /// <summary>One orb pack: its picture, its size and the gem button that buys it.</summary>
    static (Node Card, Button Buy) Pack(string term, Action buy)
    {
        var button = Button("GemPrice", ButtonStyle.Primary, buy, GameIcon.Gem).Named(term);
        var card = Panel(Centered(ShopLayout.Glow(GameIcon.Orb, Theme.Mythic)), Title(term).Aligned(Alignment.Center), Centered(button)).Width(PackWidth);
        return (card, button.Part);
    }

    // An offer is a popup that is open from the moment it is made: the host's holder fades it in and out.
    static SceneObject Opened(Node<PopupView> popup)
    {
        popup.Object.SetActive(true);
        popup.Part.Open(instant: true);
        return popup.Object;
    }

    static Label? LabelOf(Button button) => button.Object.FindChild("Label")?.Get<Label>();

    static Button? CloseOf(Node popup) => popup.Object.FindChild("Window")?.FindChild("Close")?.Get<Button>();
}
