using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>The widgets of one layout of the shop that its rules write: one set for portrait, one for landscape.</summary>
public sealed class ShopCards
{
    public ScrollView? scrollRect;
    public UiRect? contentPanel;

    /// <summary>The hint that more lies further along: down in portrait, right in landscape.</summary>
    public S_UI_FadeInOut? scrollHint;

    /// <summary>Where keys and pads start: the daily bonus's claim, or the first booster while the bonus waits.</summary>
    public Button? dailyBonusButton;
    public Button? firstBoosterButton;

    public UiRect? dailyGiftRectTransform;
    public SceneObject? dailyBonusHoverGameObject;
    public Label? dailyBonusTimer;

    public UiRect? dailyGemRectTransform;
    public SceneObject? dailyGemHoverGameObject;
    public Label? dailyGemTimer;
    public SceneObject? dailyGemNoInternetHover;
    public Label? dailyGemDescription;

    /// <summary>The three timed boosters, in <see cref="Data.BoosterType"/> order: drop chance, quality, experience.</summary>
    public BoosterCard[] boosters = [new(), new(), new()];

    public Label? randomBoosterText;
    public Label? randomBoosterPrice;

    public SceneObject? shopPartsHolder;
    public SceneObject? shopPartsMythicHolder;
    public SceneObject? offerLastsGameObject;
    public Label? partsOfferTimer;
    public SceneObject? newPartsAvaiableGameObject;
    public Label? newPartsAvaiableTimer;

    /// <summary>The seven chest prices in <see cref="Data.ChestType"/> order.</summary>
    public Label?[] chestPrices = new Label?[7];

    public UiRect? battleOrbsRectTransform;
    public Label? orbs30Price;
    public Label? orbs200Price;

    public Label? fusiblePartPriceGems;

    public SceneObject? discordClaimGems;
    public SceneObject? discordVisit;
    public SceneObject? redditClaimGems;
    public SceneObject? redditVisit;
}

/// <summary>One timed booster's card: its price, its time left and the border that runs while it is on.</summary>
public sealed class BoosterCard
{
    public SceneObject? radialBorder;

    /// <summary>Plays the card's flourish when the booster is bought.</summary>
    public ShopFlourish? animator;

    public Label? timer;
    public Label? price;
}
