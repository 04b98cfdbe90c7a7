using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Economy;

/// <summary>One gem-paid offer: its kind, when it was last closed, its popup's template and the rule that qualifies it.</summary>
public sealed class Promotion
{
    public PromotionType promotionType;

    /// <summary>Stamped by the chooser from the account: when an offer of this kind last closed.</summary>
    public DateTime promotionCloseDateTime;

    /// <summary>Builds the offer's popup.</summary>
    public Func<SceneObject>? template;

    /// <summary>Asked whether the offer may be shown now; a loose copy, never shown itself.</summary>
    public S_Promotion? promotionScript;
}

/// <summary>
/// Chooses which offer the menu puts in front of the player: of the offers that qualify, the one closed longest ago.
/// A manager of the persistent root; the current offer stays chosen until the next choice.
/// </summary>
public sealed class S_PromotionsManager : Component
{
    public static S_PromotionsManager? instance;

    static Promotion? promotion;

    /// <summary>The offers in priority order for ties; the authored list when none is given.</summary>
    public Promotion[] promotionsArray = [];

    public static S_PromotionsManager? Instance => instance.Live();

    /// <summary>The offer chosen last.</summary>
    public static Promotion? Promotion => promotion;

    public void Init()
    {
        instance = this;
        if (promotionsArray.Length == 0)
            promotionsArray = PromotionsLayout.Offers();
    }

    public static void ResetStatics()
    {
        instance = null;
        promotion = null;
    }

    /// <summary>Chooses the qualifying offer closed longest ago (never closed first, ties in list order); false for none.</summary>
    public static bool TryToSetPromotion()
    {
        if (Instance is not { } manager || S_DataManager.MetaDataController is not { } account)
            return false;
        var candidates = new List<Promotion>();
        foreach (var offer in manager.promotionsArray)
        {
            if (offer.promotionScript?.CanBeAddedToList() != true)
                continue;
            offer.promotionCloseDateTime = account.GetPromotionCloseDate(offer.promotionType);
            candidates.Add(offer);
        }

        if (candidates.Count == 0)
            return false;

        // OrderBy is stable, so offers closed at the same moment keep the list's order.
        promotion = candidates.OrderBy(c => c.promotionCloseDateTime).First();
        return true;
    }

    /// <summary>Makes the first offer of that kind the current one, qualifying or not; false when there is none.</summary>
    public static bool SetPromotion(PromotionType promotionType)
    {
        if (Instance?.promotionsArray.FirstOrDefault(p => p.promotionType == promotionType) is not { } offer)
            return false;
        promotion = offer;
        return true;
    }
}
