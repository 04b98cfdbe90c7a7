using Whirlrim.Engine;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Data;

/// <summary>
/// The entry to the player's data: the three controllers, the save files, the context played and the language. A
/// component of the root object, but all its state is class-wide and outlives restarts of the game.
/// </summary>
public sealed partial class S_DataManager : Component
{
    /// <summary>The build number every login sends.</summary>
    public const int AppVersion = 196;

    /// <summary>The stored setting holding the <see cref="HSContext"/> the home screen chose.</summary>
    public const string GAME_CONTEXT = "GameContext";

    /// <summary>The older single-file save: read to migrate, never written.</summary>
    public const string sgLoc = "kv9sg.gd";
    public const string sgMetaLoc = "kv9_meta_sg.gd";
    public const string sgGameLoc = "kv9_game_sg.gd";
    public const string sgSeasonLoc = "kv9_season_sg.gd";

    /// <summary>The backend's bearer token; empty until a login. It lives in memory only and is never written.</summary>
    public static string authHash = "";

    /// <summary>The token the backend client sends.</summary>
    public static string AuthHash => authHash;

    /// <summary>True while a token is held.</summary>
    public static bool Authenticated => authHash.Length > 0;

    /// <summary>Drops the token; the backend client calls it when a request fails.</summary>
    public static void NotAuthenticated() => authHash = "";

    public static S_PlayerMetaDataController? metaDataController;

    public static S_PlayerGameDataController? gameDataController;

    /// <summary>The season controller; it holds no record while no season runs.</summary>
    public static S_PlayerSeasonDataController? seasonDataController;

    /// <summary>Set by the inbox sync.</summary>
    public static bool hasUnreadMessage;

    static SaveFileStore files = NewStore();

    // A season file merged into a classic record that could not be written yet: it goes once the classic file is
    // written, so a failed write neither loses the season nor merges it twice.
    static bool mergedSeasonFileKept;

    /// <summary>
    /// Raised with the file name when a save could not be written, once until a write succeeds again; the menu tells
    /// the player. The records stay in memory and the next save tries again.
    /// </summary>
    public static event Action<string>? SaveFailed;

    public static S_PlayerMetaDataController? MetaDataController => metaDataController;

    public static S_PlayerSeasonDataController? SeasonDataController => seasonDataController;

    /// <summary>The controller of the context being played: the season's while a season is played, else the classic one.</summary>
    public static S_PlayerGameDataController? GameDataController => IsPlayingSeason() ? seasonDataController : gameDataController;

    /// <summary>The reader and writer of the save files.</summary>
    public static SaveFileStore Files => files;

    public static string SerializedMetaData => metaDataController?.GetSerializedData() ?? "";

    public static string SerializedGameData => gameDataController?.GetSerializedData() ?? "";

    public static string SerializedSeasonData => seasonDataController?.GetSerializedData() ?? "";

    /// <summary>Loads the records, then applies the saved language. The platform's sign-in needs no start of its own.</summary>
    public void Init()
    {
        Load();
        UpdateLanguage();
    }

    /// <summary>True while a season is ongoing and the home screen chose the seasonal context.</summary>
    public static bool IsPlayingSeason()
    {
        if (S_SeasonRewardsGenerator.CurrentSeasonState != SeasonState.SeasonOngoing || !Runtime.HasCurrent)
            return false;
        var settings = Runtime.Current.Platform.Settings;
        return settings.HasKey(GAME_CONTEXT) && settings.GetInt(GAME_CONTEXT) == (int)HSContext.Seasonal;
    }

    /// <summary>The lower of the season and classic levels; the classic level without a season record.</summary>
    public static int GetLowestLevel()
    {
        int classic = gameDataController?.GetLevel() ?? 0;
        if (seasonDataController?.Data is not { } season)
            return classic;
        Log.Info($"{season.Level} {classic}");
        return season.Level < classic ? season.Level : classic;
    }

    /// <summary>Switches the texts to the account's language; Korean and Serbian only when they are offered.</summary>
    public static void UpdateLanguage() =>
        S_PlayerMetaDataController.ApplyLanguage(metaDataController?.Data.SelectedLanguage ?? Language.English);

    /// <summary>Forgets every class-wide state, as a new process would start; for tests.</summary>
    internal static void Reset()
    {
        authHash = "";
        metaDataController = null;
        gameDataController = null;
        seasonDataController = null;
        hasUnreadMessage = false;
        dismissedThisProcess.Clear();
        mergedSeasonFileKept = false;
        // A menu of a game that was stopped without unloading its scenes never takes its listener off, and would keep
        // that whole game alive behind this event.
        SaveFailed = null;
        files = NewStore();
    }

    static SaveFileStore NewStore()
    {
        var store = new SaveFileStore();
        store.WriteFailed += name => SaveFailed?.Invoke(name);
        return store;
    }

    static void RefreshProfile(bool updateProfile)
    {
        if (updateProfile)
            S_MM_Manager.UpdateProfile();
    }
}
