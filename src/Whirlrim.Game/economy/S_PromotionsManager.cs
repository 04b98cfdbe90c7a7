using Whirlrim.Engine;

namespace Whirlrim.Game.Economy;

/// <summary>The offer popups' manager.</summary>
// TODO: the offers themselves come with the shop.
public sealed class S_PromotionsManager : Component
{
    public static S_PromotionsManager? instance;

    public void Init() => instance = this;

    public static void ResetStatics() => instance = null;

    // TODO: picks an offer to show; the home screen asks on every visit. Until the offers are built there is none.
    public static bool TryToSetPromotion() => false;
}
