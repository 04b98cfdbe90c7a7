namespace Whirlrim.Game.Modes;

/// <summary>The player's health and special bars of the battle interface.</summary>
// TODO: the battle interface draws the two fills and fades the bars in and out; until then they keep what they show.
public static class S_UI_BarController
{
    public static bool Shown { get; private set; }

    public static float HpRatio { get; private set; }

    public static float EpRatio { get; private set; }

    public static void Show() => Shown = true;

    public static void Hide() => Shown = false;

    /// <summary>The widths of the health and special fills, each 0..1.</summary>
    public static void UpdateStatus(float hpRatio, float epRatio)
    {
        HpRatio = hpRatio;
        EpRatio = epRatio;
    }
}
