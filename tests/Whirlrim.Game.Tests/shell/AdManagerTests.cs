/*
 * Tests the static calls of S_AdManager against a fake ad that answers within the call instead of
 * later. The constructor puts the fake on the platform before it runs the manager's Init, and from
 * then on the fixture's ticks drive the first load and the retries. Show adds an entry to heard
 * for each callback that runs, so the list gives both which ones ran and in what order. The tests
 * play the ad network's part through Fills, Finish and FailToShow.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Platform;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

[Collection("Game statics")]
public sealed class AdManagerTests : IDisposable
{
    readonly ShellFixture fx = new();
    readonly FakeAd ad = new();
    readonly List<string> heard = new();

    public AdManagerTests()
    {
        fx.Runtime.Platform.RewardedAd = ad;
        new SceneObject("Root").Add(new S_AdManager()).Init();
    }

    public void Dispose() => fx.Dispose();

    void Show(string who) => S_AdManager.ShowRewardedAd(() => heard.Add(who + " complete"), () => heard.Add(who + " cancel"));

    [Fact]
    public void Nothing_loaded_calls_only_the_cancellation_at_once_and_shows_nothing()
    {
        // Fills is still true, so a request made during Init would already have loaded. The cancel
        // shows that loading waits for a tick.
        Show("early");
        Assert.Equal(["early cancel"], heard);
        ad.Fills = false;
        fx.Tick(0.1f);
        Show("unloaded");
        Assert.Equal(["early cancel", "unloaded cancel"], heard);
        Assert.Equal(0, ad.Shows);
        S_AdManager.ShowInterstitialAdMaybe();
        Assert.Equal(0, ad.Shows);
    }

    [Fact]
    public void A_watched_ad_completes_then_cancels_and_only_the_latest_callbacks_hear_it()
    {
        int ready = 0;
        S_AdManager.OnRewardedVideoReady.Add(() => ready++);
        fx.Tick(0.1f);
        Assert.Equal(1, ready);
        Assert.True(S_AdManager.RewardedVideoReady);

        Show("first");
        // Replaces the callbacks of the first call while its ad is still open, which is why
        // nothing from "first" is heard.
        Show("second");
        ad.Finish(rewarded: true);
        // Finish raises RewardEarned and then Closed, and the close runs the cancellation even
        // after a reward. Callers must therefore accept a cancel that follows a complete.
        Assert.Equal(["second complete", "second cancel"], heard);
        // No tick has passed since the count was 1, so showing and closing the ad brought the two
        // further ready calls by themselves.
        Assert.Equal(3, ready);
        Assert.True(S_AdManager.RewardedVideoReady);

        heard.Clear();
        Show("third");
        ad.Finish(rewarded: false);
        Show("fourth");
        // This drops the loaded ad, yet the manager reports ready again below without a tick.
        ad.FailToShow();
        Assert.Equal(["third cancel", "fourth cancel"], heard);
        Assert.True(S_AdManager.RewardedVideoReady);
        Assert.All(ad.Requests, r =>
        {
            Assert.Equal(["whirlrim-2"], r.Keywords);
            Assert.Equal("1d1434", Assert.Single(r.Extras, e => e.Key == "color_bg").Value);
            Assert.False(string.IsNullOrEmpty(r.UnitId));
        });
    }

    [Fact]
    public void A_failed_load_is_logged_and_retried_every_second_until_one_loads()
    {
        var log = new List<string>();
        using var sink = Log.AddThreadSink(e => log.Add(e.Text));
        ad.Fills = false;
        fx.Tick(0.1f);
        // One failure came from the tick before; 8 x 0.25 s adds two seconds and so two retries, 1
        // + 2 = 3.
        fx.Tick(0.25f, 8);
        Assert.Equal(3, log.Count(l => l.StartsWith("HandleFailedToReceiveRewardedAd event received with message: ", StringComparison.Ordinal)));
        int ready = 0;
        S_AdManager.OnRewardedVideoReady.Add(() => ready++);
        ad.Fills = true;
        // One second is enough for one retry, which loads; the two seconds after it must bring no
        // second ready call.
        fx.Tick(0.25f, 4);
        Assert.Equal(1, ready);
        fx.Tick(0.25f, 8);
        Assert.Equal(1, ready);
    }

    /// <summary>Fills every request while <see cref="Fills"/> holds; records what it was asked for.</summary>
    sealed class FakeAd : IRewardedAd
    {
        public bool Fills { get; set; } = true;

        public bool IsLoaded { get; private set; }

        public bool IsShowing { get; private set; }

        public int Shows { get; private set; }

        public List<AdRequest> Requests { get; } = new();

        public event Action? Loaded;

        public event Action<string>? FailedToLoad;

        public event Action<string>? FailedToShow;

        public event Action? RewardEarned;

        public event Action? Closed;

        public void Load(AdRequest request)
        {
            Requests.Add(request);
            // Set before the event is raised, so a handler that reads IsLoaded sees the new state.
            // A refused request also clears an earlier ad.
            IsLoaded = Fills;
            if (Fills)
                Loaded?.Invoke();
            else
                FailedToLoad?.Invoke("no fill");
        }

        public void Show()
        {
            IsShowing = true;
            Shows++;
        }

        public void FailToShow()
        {
            IsLoaded = false;
            FailedToShow?.Invoke("display failed");
        }

        public void Cancel() => Finish(rewarded: false);

        /// <summary>
        /// The reward has to come before the close, because the tests compare the order of the
        /// callbacks.
        /// </summary>
        public void Finish(bool rewarded)
        {
            IsShowing = false;
            if (rewarded)
                RewardEarned?.Invoke();
            Closed?.Invoke();
        }
    }
}
