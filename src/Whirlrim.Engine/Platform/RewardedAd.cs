namespace Whirlrim.Engine.Platform;

/// <summary>What an advertisement is asked for with: the unit it fills, keywords and extra parameters for the network.</summary>
public sealed class AdRequest
{
    public string UnitId = "";

    public IReadOnlyList<string> Keywords = [];

    public IReadOnlyDictionary<string, string> Extras = new Dictionary<string, string>();
}

/// <summary>
/// An advertisement the player chooses to watch for a reward. <see cref="Load"/> asks for one and answers with
/// <see cref="Loaded"/> or <see cref="FailedToLoad"/>. When watched to the end, <see cref="RewardEarned"/> is raised
/// before <see cref="Closed"/>, so the reward is granted before the screen behind it resumes; one that cannot be shown
/// raises <see cref="FailedToShow"/> instead.
/// </summary>
public interface IRewardedAd
{
    /// <summary>True when <see cref="Show"/> would show something.</summary>
    bool IsLoaded { get; }

    bool IsShowing { get; }

    /// <summary>Asks for an advertisement to show next.</summary>
    void Load(AdRequest request);

    /// <summary>Shows the advertisement; ignored while one is showing.</summary>
    void Show();

    /// <summary>Stops a showing advertisement without reward.</summary>
    void Cancel();

    event Action? Loaded;

    /// <summary>Raised with the network's message when nothing could be loaded.</summary>
    event Action<string>? FailedToLoad;

    /// <summary>Raised with the network's message when a loaded advertisement could not be shown.</summary>
    event Action<string>? FailedToShow;

    event Action? RewardEarned;

    event Action? Closed;
}

/// <summary>
/// An advertisement that fills every request at once and never fails, as a stand-in without a network does. How it
/// shows is the subclass's; it ends through <see cref="Finish"/>.
/// </summary>
public abstract class AlwaysFilledRewardedAd : IRewardedAd
{
    public bool IsLoaded => true;

    public bool IsShowing { get; protected set; }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad
    {
        add { }
        remove { }
    }

    public event Action<string>? FailedToShow
    {
        add { }
        remove { }
    }

    public event Action? RewardEarned;

    public event Action? Closed;

    public void Load(AdRequest request) => Listeners.Raise(Loaded, "Rewarded advertisement loaded");

    public abstract void Show();

    public abstract void Cancel();

    /// <summary>Ends the showing: the reward first when it was earned, then the close.</summary>
    protected void Finish(bool rewarded)
    {
        IsShowing = false;
        if (rewarded)
            Listeners.Raise(RewardEarned, "Rewarded advertisement reward");
        Listeners.Raise(Closed, "Rewarded advertisement closed");
    }
}

/// <summary>
/// The default for tests and the headless server: every request fills at once, and showing rewards at once, on the
/// main loop.
/// </summary>
public sealed class InstantRewardedAd : AlwaysFilledRewardedAd
{
    public override void Show()
    {
        if (IsShowing)
            return;
        IsShowing = true;
        MainLoop.Deliver(() => Finish(rewarded: true));
    }

    public override void Cancel()
    {
    }
}
