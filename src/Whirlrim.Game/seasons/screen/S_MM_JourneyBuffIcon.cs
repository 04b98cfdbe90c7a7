using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

/// <summary>One journey upgrade the player owns, with what it adds so far.</summary>
public sealed class S_MM_JourneyBuffIcon : Component
{
    public Image? iconImage;

    /// <summary>One icon per <see cref="JourneyPowerupType"/>.</summary>
    public VectorPath?[] sprites = [];
    public Label? counterText;

    public void Init(JourneyPowerupType type, int level)
    {
        if (iconImage is not null && (int)type < sprites.Length)
            iconImage.Path = sprites[(int)type];
        if (counterText is not null)
            counterText.Text = "+" + Extensions.FormatStringValue(S_MM_JourneyUpgradeItem.Bonus(type, level));
    }
}
