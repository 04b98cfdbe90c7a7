using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Seasons;

// The backend's answers about the current season, and what each does to the held one.
public sealed partial class S_SeasonRewardsGenerator
{
    /// <summary>Asks the backend for the current season; the answer arrives on whatever instance runs by then.</summary>
    public static void FetchNewInfo()
    {
        if (instance.Live() is null)
            return;
        S_NetworkManager.GetSeasonInfo(
            info => instance.Live()?.SeasonInfoReceived(info),
            () => instance.Live()?.NoSeasonInfoReceived(),
            upcoming => instance.Live()?.UpcomingSeasonInfoReceived(upcoming));
    }

    /// <summary>A season runs: keep the held one or replace it.</summary>
    public void SeasonInfoReceived(S_NetworkManager.SeasonInfo info)
    {
        Log.Info("Generating rewards for " + info.name);
        Seed(info.seed, info);
    }

    /// <summary>
    /// No season runs and the next is announced. A 404 whose body names no season (an empty, foreign or damaged
    /// answer) is a failure: taking it for an announcement would pay out and delete a running season.
    /// </summary>
    public void UpcomingSeasonInfoReceived(S_NetworkManager.UpcomingInfo? info)
    {
        if (info is null || string.IsNullOrWhiteSpace(info.name) || info.remaining < 0)
        {
            Log.Warning("SeasonRewardsGenerator - the answer said no season runs but announced none; taken as a failure.");
            NoSeasonInfoReceived();
            return;
        }

        upcomingInfo = info;
        // Every announcement counts: a postponed or renamed season must not keep the old name and start.
        newSeasonStartTime = Runtime.Current.Time.Wall.Now.AddMilliseconds(info.remaining);
        newSeasonName = info.name;
        if (!SwitchState(SeasonState.SeasonUpcoming))
            StateChanged();
    }

    /// <summary>The backend could not be asked, or answered otherwise.</summary>
    public void NoSeasonInfoReceived() => SwitchState(SeasonState.NoSeasonInfo);

    /// <summary>
    /// Keeps the held season while the backend names the same seed and name, following only its rule and end; any
    /// other season ends the held one and is made from nothing.
    /// </summary>
    public static void Seed(int seed, S_NetworkManager.SeasonInfo info)
    {
        if (instance.Live() is not { } self)
            return;
        var mechanic = ValidMechanic(info.mech);
        bool ruleChanged = false;
        if (Progress is { } held && held.Seed == seed && string.Equals(held.SeasonName, info.name, StringComparison.Ordinal))
        {
            if (!held.PromoShown)
                DownloadBanner(info);
            ruleChanged = held.SpecialMechanic != (int)mechanic;
            held.SpecialMechanic = (int)mechanic;
            loadedMechanic = mechanic;
        }
        else
        {
            InvalidateProgress();
            self.Generate(seed, info);
        }

        if (JourneyData is null)
            GenerateSeasonJourneyData();
        if (Progress is { } progress)
        {
            // Also after a local expiry (clock changed, season extended): the backend says it runs, so it does.
            progress.EndTime = Runtime.Current.Time.Wall.Now.AddMilliseconds(info.remaining);
            bool switched = self.SwitchState(SeasonState.SeasonOngoing);
            // A rule changed in a running season rebuilds the season controller now, not at the next start.
            if (ruleChanged && !switched)
                StateChanged();
        }

        S_DataManager.SeasonDataController?.RefreshChargedTalents();
    }

    // The banner only appears once its picture is here; a failed download shows none.
    static void DownloadBanner(S_NetworkManager.SeasonInfo info)
    {
        int seed = info.seed;
        S_NetworkManager.GetSeasonImage(info.image, picture =>
        {
            // The season may have ended while the picture came.
            if (Progress is { } progress && progress.Seed == seed)
                S_MM_SeasonBanner.Initialize(progress, picture, false);
        }, () => { });
    }
}
