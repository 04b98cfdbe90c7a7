using Whirlrim.Engine;
using Whirlrim.Engine.Platform;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Shell;

/// <summary>
/// Rewarded advertisements: one is kept ready at all times, shown on request, and the caller hears whether it was
/// watched to the end. After every use or failure a fresh one is loaded without anyone asking. No interstitial
/// advertisement is ever shown.
/// </summary>
public sealed class S_AdManager : Component
{
    /// <summary>Seconds between attempts while loading fails.</summary>
    const float RetrySeconds = 1f;

    /// <summary>Every request carries this keyword and one extra parameter, the colour behind the advertisement.</summary>
    public const string RequestKeyword = "whirlrim-2";
    public const string BackgroundColourKey = "color_bg";
    public const string BackgroundColour = "1d1434";

    const string FailedToLoadLog = "HandleFailedToReceiveRewardedAd event received with message: ";

    public static S_AdManager? instance;

    static UiEvent? onRewardedVideoReady;
    static UiEvent? onRewardedVideoComplete;
    static UiEvent? onRewardedVideoCanceled;

    /// <summary>The advertisement unit the rewarded advertisements are asked for; configuration.</summary>
    public string rewardedUnitId = "rewarded";

    /// <summary>The advertisement currently loaded or loading.</summary>
    public IRewardedAd? rewardedAd;

    /// <summary>Raised when a rewarded advertisement has loaded.</summary>
    public static UiEvent OnRewardedVideoReady => onRewardedVideoReady ??= new UiEvent();

    /// <summary>Raised when the player has earned the reward.</summary>
    public static UiEvent OnRewardedVideoComplete => onRewardedVideoComplete ??= new UiEvent();

    /// <summary>Raised when the advertisement was closed or could not be shown.</summary>
    public static UiEvent OnRewardedVideoCanceled => onRewardedVideoCanceled ??= new UiEvent();

    /// <summary>True when the current advertisement has loaded: watch buttons are enabled by it.</summary>
    public static bool RewardedVideoReady => instance.Live()?.rewardedAd is { IsLoaded: true };

    /// <summary>Forgets the manager and every listener; for tests and a restart of the whole start-up.</summary>
    public static void ResetStatics()
    {
        instance = null;
        onRewardedVideoReady = onRewardedVideoComplete = onRewardedVideoCanceled = null;
    }

    /// <summary>Becomes the manager; the first advertisement is requested on the main loop once the service is up.</summary>
    public void Init()
    {
        instance = this;
        Runtime.Post(() =>
        {
            if (this.Live() is not null)
                CreateAndLoadRewardedAd();
        });
    }

    /// <summary>
    /// Shows the advertisement and reports through exactly these two callbacks: with nothing loaded, at once through
    /// <paramref name="OnCanceled"/> alone. A watched advertisement calls <paramref name="OnComplete"/> when the reward
    /// is earned and then <paramref name="OnCanceled"/> when it closes.
    /// </summary>
    public static void ShowRewardedAd(Action OnComplete, Action OnCanceled)
    {
        if (!RewardedVideoReady)
        {
            OnCanceled();
            return;
        }

        OnRewardedVideoComplete.Clear();
        OnRewardedVideoCanceled.Clear();
        OnRewardedVideoComplete.Add(OnComplete);
        OnRewardedVideoCanceled.Add(OnCanceled);
        instance!.rewardedAd!.Show();
    }

    /// <summary>The end-of-battle hook for interstitial advertisements; this game shows none.</summary>
    public static void ShowInterstitialAdMaybe()
    {
    }

    protected override void OnRemoved() => Unsubscribe();

    void Unsubscribe()
    {
        if (rewardedAd is null)
            return;
        rewardedAd.Loaded -= HandleRewardedAdLoaded;
        rewardedAd.FailedToLoad -= HandleFailedToReceiveRewardedAd;
        rewardedAd.FailedToShow -= HandleRewardedAdFailedToShow;
        rewardedAd.RewardEarned -= HandleUserEarnedReward;
        rewardedAd.Closed -= HandleRewardedAdClosed;
    }

    // The platform keeps one advertisement object; subscribing afresh and loading it again stands for a new one.
    void CreateAndLoadRewardedAd()
    {
        Unsubscribe();
        rewardedAd = Runtime.Platform.RewardedAd;
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.FailedToLoad += HandleFailedToReceiveRewardedAd;
        rewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.RewardEarned += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.Load(new AdRequest
        {
            UnitId = rewardedUnitId,
            Keywords = [RequestKeyword],
            Extras = new Dictionary<string, string> { [BackgroundColourKey] = BackgroundColour },
        });
    }

    static void HandleRewardedAdLoaded() => OnRewardedVideoReady.Raise();

    void HandleFailedToReceiveRewardedAd(string message)
    {
        Log.Info(FailedToLoadLog + message);
        StartRoutine(RetryLoad());
    }

    // Not shown counts as closed: the caller hears a cancellation and a fresh advertisement is asked for.
    void HandleRewardedAdFailedToShow(string message) => HandleRewardedAdClosed();

    IEnumerable<Wait> RetryLoad()
    {
        yield return Wait.Seconds(RetrySeconds);
        CreateAndLoadRewardedAd();
    }

    void HandleRewardedAdClosed()
    {
        CreateAndLoadRewardedAd();
        OnRewardedVideoCanceled.Raise();
    }

    void HandleUserEarnedReward()
    {
        CreateAndLoadRewardedAd();
        OnRewardedVideoComplete.Raise();
    }
}
