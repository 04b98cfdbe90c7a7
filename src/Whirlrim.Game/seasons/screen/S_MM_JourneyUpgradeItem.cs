using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

/// <summary>One upgrade on offer: chosen for free in an upgrade room, or bought for gems in a shop.</summary>
public sealed class S_MM_JourneyUpgradeItem : Component
{
    public CanvasGroup? cg;
    public Image? iconImage;

    /// <summary>One icon per <see cref="JourneyPowerupType"/>.</summary>
    public VectorPath?[] sprites = [];
    public Label? description;
    public SceneObject? priceHolder;
    public Label? priceText;
    public SceneObject? saleMark;
    public JourneyPowerupType type;
    public int amount;
    public S_JourneyShopItem_Powerup? powerup;
    /// <summary>Raised with the kind chosen in an upgrade room.</summary>
    public UiEvent<JourneyPowerupType>? OnSelected;
    /// <summary>Raised with the shop's upgrade the player wants to buy.</summary>
    public UiEvent<S_JourneyShopItem_Powerup>? OnBought;

    /// <summary>What levels of an upgrade add to the stat: durability counts three a level, regeneration a quarter.</summary>
    public static float Bonus(JourneyPowerupType type, int levels) => type switch
    {
        JourneyPowerupType.DurabilityIncrease => levels * 3f,
        JourneyPowerupType.RegenIncrease => levels * 0.25f,
        _ => levels,
    };

    /// <summary>The upgrade room's form: a free choice.</summary>
    public void Init(JourneyPowerupType kind, int levels, Action<JourneyPowerupType> onSelectedCallback)
    {
        SetShown(true);
        priceHolder?.SetActive(false);
        saleMark?.SetActive(false);
        type = kind;
        amount = levels;
        if (iconImage is not null && (int)kind < sprites.Length)
            iconImage.Path = sprites[(int)kind];
        description?.SetTerm("Journey_PowerUp_" + kind, Extensions.FormatStringValue(Bonus(kind, levels)));
        OnSelected ??= new UiEvent<JourneyPowerupType>();
        OnSelected.Clear();
        OnSelected.Add(onSelectedCallback);
    }

    /// <summary>The shop's form: one level, for its price.</summary>
    public void Init(S_JourneyShopItem_Powerup item, Action<S_JourneyShopItem_Powerup> onBoughtCallback)
    {
        Init(item.Type, 1, static _ => { });
        powerup = item;
        priceHolder?.SetActive(true);
        saleMark?.SetActive(item.OnSale);
        if (priceText is not null)
            priceText.Text = item.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        OnBought ??= new UiEvent<S_JourneyShopItem_Powerup>();
        OnBought.Clear();
        OnBought.Add(onBoughtCallback);
        SetShown(true);
    }

    /// <summary>A sold slot: kept in its place, unseen and deaf.</summary>
    public void InitBlank() => SetShown(false);

    public void OnClicked()
    {
        if (cg is { Interactable: false })
            return;
        OnSelected?.Raise(type);
        if (powerup is not null)
            OnBought?.Raise(powerup);
    }

    void SetShown(bool on)
    {
        if (cg is null)
            return;
        cg.Alpha = on ? 1f : 0f;
        cg.Interactable = on;
        cg.BlocksInput = on;
    }
}
