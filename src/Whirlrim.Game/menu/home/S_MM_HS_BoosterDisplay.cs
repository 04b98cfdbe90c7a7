using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// A home-screen tile for one booster: lit with its time left while it runs, dimmed while it does not. It follows the
/// shared once-a-second booster tick while its booster runs, so no tile keeps a timer of its own.
/// </summary>
public sealed class S_MM_HS_BoosterDisplay : Component
{
    /// <summary>The icon's tint while the booster does not run.</summary>
    public static readonly Color IdleIcon = new(0.5f, 0.5f, 0.5f, 1f);

    public BoosterType Type = BoosterType.None;
    public Label? TimeRemainingLabel;
    public Color ActiveBorderColor;
    public Color InactiveBorderColor;
    public Image? Border;
    public Image? Icon;
    public SceneObject? ActiveLabels;
    public SceneObject? InactiveLabels;
    public bool active;

    /// <summary>Starts following the tick when the booster runs; never subscribes twice.</summary>
    public void Init()
    {
        if (BoosterClock.Running(Type))
            active = true;
        BoosterClock.Follow(Refresh, active && Object.ActiveInHierarchy);
        UpdateStatus();
    }

    /// <summary>Reads the time left; at none left the tile turns idle and the account is saved.</summary>
    public void Refresh()
    {
        long seconds = BoosterClock.SecondsLeft(Type);
        if (seconds <= 0)
        {
            active = false;
            BoosterClock.Follow(Refresh, false);
            S_DataManager.SaveMetaData();
            UpdateStatus();
        }

        if (TimeRemainingLabel is not null)
            TimeRemainingLabel.Text = Extensions.ToFormattedTime(seconds, limitSize: true);
    }

    public void UpdateStatus()
    {
        ActiveLabels?.SetActive(active);
        InactiveLabels?.SetActive(!active);
        if (Border is not null)
            Border.OutlineColor = active ? ActiveBorderColor : InactiveBorderColor;
        if (Icon is not null)
            Icon.Color = active ? Color.White : IdleIcon;
    }

    protected override void OnEnabled()
    {
        if (active)
            BoosterClock.Follow(Refresh, true);
    }

    protected override void OnDisabled()
    {
        if (active)
            BoosterClock.Follow(Refresh, false);
    }
}

/// <summary>A plain booster counter: an on icon, an off icon and the time left in the long form.</summary>
public sealed class S_MM_BoosterCounter : Component
{
    public Label? timerText;
    public SceneObject? onIcon;
    public SceneObject? offIcon;
    public BoosterType type = BoosterType.None;
    public bool active;

    public void Init()
    {
        if (BoosterClock.Running(type))
            active = true;
        BoosterClock.Follow(Refresh, active && Object.ActiveInHierarchy);
        onIcon?.SetActive(active);
        offIcon?.SetActive(!active);
    }

    public void Refresh()
    {
        long seconds = BoosterClock.SecondsLeft(type);
        if (seconds <= 0)
        {
            active = false;
            BoosterClock.Follow(Refresh, false);
            S_DataManager.SaveMetaData();
            onIcon?.SetActive(false);
            offIcon?.SetActive(true);
        }

        if (timerText is not null)
            timerText.Text = Extensions.ToFormattedTime(seconds);
    }

    protected override void OnEnabled()
    {
        if (active)
            BoosterClock.Follow(Refresh, true);
    }

    protected override void OnDisabled()
    {
        if (active)
            BoosterClock.Follow(Refresh, false);
    }
}

/// <summary>Initialises a group of booster tiles in their order.</summary>
public sealed class S_MM_HS_BoostersController : Component
{
    public S_MM_HS_BoosterDisplay[] BoosterDisplays = [];

    public void Init()
    {
        foreach (var display in BoosterDisplays)
            display.Init();
    }
}

/// <summary>What the booster widgets read of the account and of the shared tick.</summary>
static class BoosterClock
{
    public static long SecondsLeft(BoosterType type) => S_DataManager.MetaDataController is not { } meta ? 0 : type switch
    {
        BoosterType.DropChance => meta.BoosterDropChanceTimeInSeconds,
        BoosterType.Quality => meta.BoosterQualityTimeInSeconds,
        BoosterType.Experience => meta.BoosterXPTimeInSeconds,
        _ => 0,
    };

    public static bool Running(BoosterType type) => SecondsLeft(type) > 0;

    /// <summary>Removes the listener, then adds it back when asked: one subscription at most, however often it is called.</summary>
    public static void Follow(Action refresh, bool on)
    {
        S_GameManager.BoosterTickEvent.Remove(refresh);
        if (on)
            S_GameManager.BoosterTickEvent.Add(refresh);
    }
}
