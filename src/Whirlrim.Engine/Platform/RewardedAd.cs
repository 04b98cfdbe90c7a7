namespace Whirlrim.Engine.Platform;

/// <summary>
/// An advertisement the player chooses to watch for a reward. When watched to the end, <see cref="RewardEarned"/> is
/// raised before <see cref="Closed"/>, so the reward is granted before the screen behind it resumes.
/// </summary>
public interface IRewardedAd
{
    /// <summary>True when <see cref="Show"/> would show something.</summary>
    bool IsLoaded { get; }

    bool IsShowing { get; }

    /// <summary>Shows the advertisement; ignored while one is showing.</summary>
    void Show();

    /// <summary>Stops a showing advertisement without reward.</summary>
    void Cancel();

    event Action? RewardEarned;

    event Action? Closed;
}

/// <summary>The default for tests and the headless server: shows nothing and rewards at once, on the main loop.</summary>
public sealed class InstantRewardedAd : IRewardedAd
{
    public bool IsLoaded => true;

    public bool IsShowing { get; private set; }

    public event Action? RewardEarned;

    public event Action? Closed;

    public void Show()
    {
        if (IsShowing)
            return;
        IsShowing = true;
        MainLoop.Deliver(Finish);
    }

    public void Cancel()
    {
    }

    void Finish()
    {
        IsShowing = false;
        Listeners.Raise(RewardEarned, "Rewarded advertisement reward");
        Listeners.Raise(Closed, "Rewarded advertisement closed");
    }
}
