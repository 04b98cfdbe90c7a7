using Whirlrim.Engine;

namespace Whirlrim.Game.Economy;

/// <summary>The offer popups' manager.</summary>
// TODO: the offers themselves come with the shop.
public sealed class S_PromotionsManager : Component
{
    public static S_PromotionsManager? instance;

    public void Init() => instance = this;

    public static void ResetStatics() => instance = null;
}
