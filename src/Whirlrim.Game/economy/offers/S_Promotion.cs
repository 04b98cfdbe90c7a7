using Whirlrim.Engine;

namespace Whirlrim.Game.Economy;

/// <summary>An offer popup, made from its template each time its offer is shown.</summary>
public abstract class S_Promotion : Component
{
    /// <summary>The host that shows this popup.</summary>
    public S_MM_Promotions? PromotionsCanvas;

    /// <summary>Whether the host may grow the popup in landscape.</summary>
    public bool UpdateOrientation;

    /// <summary>Whether the offer may come by itself now.</summary>
    public abstract bool CanBeAddedToList();

    public abstract void Show();

    /// <summary>The offer is closing: it records the close, which paces the next offer.</summary>
    public abstract void PreClose();

    /// <summary>Links the host, allows the landscape scale and shows the offer.</summary>
    public void ShowPromotion(S_MM_Promotions host)
    {
        PromotionsCanvas = host;
        UpdateOrientation = true;
        Show();
    }
}
