using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The real menu on a prepared account in the backend's running season: signed in, the season made from the seed the
/// backend announces, some levels played and reported (or none), then the menu sent to a season screen. Without an
/// answer from the backend a season of a fixed seed stands in, so the screen still shows its track.
/// </summary>
public static class SeasonSample
{
    public const int FallbackSeed = 20261;
    public const float Settle = MenuSample.Settle;

    /// <summary>XP of a few weeks' play: the track's thirtieth level and some.</summary>
    const float PlayedXP = 9000f;

    /// <summary>The journey floor reported with it, so the player stands on both leaderboards.</summary>
    const int ReachedFloor = 7;

    public static void Open(Runtime runtime, MenuFlowState state, bool played, Action<S_MM_Manager>? then = null) =>
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked: played, menu =>
        {
            void Go()
            {
                // The home screen is there already, perhaps under the season's banner: pushed again it would stand
                // over the banner, which then has no way back.
                if (state != MenuFlowState.HomePage)
                    menu.PushMenuState(state);
                then?.Invoke(menu);
            }

            float xp = played ? PlayedXP : 0f;
            S_MM_Manager.Authenticate(
                () => S_NetworkManager.GetSeasonInfo(
                    info => Report(info, xp, Go),
                    () => Stand(xp, Go),
                    _ => Stand(xp, Go)),
                () => Stand(xp, Go),
                () => Stand(xp, Go));
        });

    static void Report(S_NetworkManager.SeasonInfo info, float xp, Action go)
    {
        Start(info, xp);
        string snapshot = S_DataManager.GameDataController?.BladeSnapshot ?? "";
        void Floor() => S_NetworkManager.SendSeasonalFloor(info.seed, xp > 0 ? ReachedFloor : 1, snapshot, go, go, go);
        S_NetworkManager.SendSeasonalXP(info.seed, xp, snapshot, Floor, Floor, Floor);
    }

    static void Stand(float xp, Action go)
    {
        Start(new S_NetworkManager.SeasonInfo { seed = FallbackSeed, name = "Neon Nights", remaining = (long)TimeSpan.FromDays(9.5).TotalMilliseconds }, xp);
        go();
    }

    /// <summary>Past seasons' names, newest first, as the backend lists them once a few have ended.</summary>
    static readonly string[] PastNames = ["Neon Nights", "Rust and Thunder", "The Glass Arena", "Storm Season"];

    /// <summary>Rivals for a past season's table; the player stands among them.</summary>
    static readonly string[] Rivals = ["Kestrel", "Mira_V", "spinzilla", "Tobias", "NightOwl", "Jun", "Bramble", "Ravenna", "Ozzy", "Pip"];

    /// <summary>The hall of fame with a few past seasons in it, as the built-in backend has none.</summary>
    public static void PastSeasons()
    {
        var list = new S_NetworkManager.PastSeasons();
        for (int k = 0; k < PastNames.Length; k++)
            list.entries.Add(new S_NetworkManager.SeasonInfo { seed = FallbackSeed - k - 1, name = PastNames[k] });
        S_MM_SeasonScreen.instance?.ShowPreviousSeasons(list);
    }

    /// <summary>A past season's table of its best players, opened from the hall of fame.</summary>
    public static void PastBoard()
    {
        PastSeasons();
        var board = new S_NetworkManager.SeasonalLeaderboard();
        for (int k = 0; k < Rivals.Length; k++)
            board.entries.Add(new S_NetworkManager.LeaderboardEntry { id = k + 1, score = 30 - k * 2, playerName = Rivals[k], playerIcon = k, you = k == 3 });
        S_MM_SeasonScreen.instance?.ShowHallOfFame(FallbackSeed - 1, PastNames[0], board);
    }

    /// <summary>Starts the season and gives it <paramref name="xp"/>; the rewards of every reached level are left to claim.</summary>
    public static void Start(S_NetworkManager.SeasonInfo info, float xp)
    {
        // Seasons are open to a player who has finished the story.
        if (S_DataManager.MetaDataController is { } meta && !meta.TutorialComplete(Tutorial.FinishedStoryMode))
            meta.Data.TutorialStage = (int)Tutorial.FinishedStoryMode + 1;
        S_SeasonRewardsGenerator.instance?.Generate(info.seed, info);
        S_SeasonRewardsGenerator.Progress?.AddExperience(xp);
    }

    /// <summary>
    /// The real menu on a stocked account whose story is finished, so seasons are open: the season comes from the
    /// built-in backend as at any start, with no season file written beforehand.
    /// </summary>
    public static void Home(Runtime runtime)
    {
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked: true);
        // The loader runs at the next frame, so the account can still be told the story is behind it.
        var meta = S_DataManager.Load<S_PlayerMetaData>(S_DataManager.sgMetaLoc, false)
            ?? throw new RigFailure("the menu sample wrote no account");
        meta.TutorialStage = (int)Tutorial.FinishedStoryMode + 1;
        // Finished some time ago: the recap and the request for a rating are behind the player too.
        meta.StoryModeRecapShown = true;
        meta.Rated = true;
        S_DataManager.SaveInternal(meta, S_DataManager.sgMetaLoc);
    }
}
