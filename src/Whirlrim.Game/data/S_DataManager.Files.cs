using Whirlrim.Engine;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Data;

/// <summary>Loading, migrating, saving and deleting the save files.</summary>
public sealed partial class S_DataManager
{
    /// <summary>
    /// Reads the account and classic records (creating and writing new ones for missing or unreadable files, filled
    /// from the older single-file save when there is one), builds their controllers, then the season controller.
    /// </summary>
    public static void Load()
    {
        var old = Load<S_PlayerData>(sgLoc, true);

        var meta = Load<S_PlayerMetaData>(sgMetaLoc, true);
        if (meta is not null)
            meta.FillOutMissingData();
        else
        {
            Log.Info("DataManager.Load - no meta data file found, creating new file.");
            meta = new S_PlayerMetaData();
            if (old is not null)
                meta.Copy(old);
            SaveInternal(meta, sgMetaLoc);
        }

        metaDataController = new S_PlayerMetaDataController(meta);

        var game = Load<S_PlayerGameData>(sgGameLoc, true);
        bool migrated = false;
        if (game is not null)
            game.FillOutMissingData();
        else
        {
            Log.Info("DataManager.Load - no game data file found, creating new file.");
            game = new S_PlayerGameData();
            if (old is not null)
            {
                game.Copy(old);
                migrated = true;
            }

            SaveInternal(game, sgGameLoc);
        }

        gameDataController = new S_PlayerGameDataController(game);

        // The older record's season fields move only in the start-up that migrates the rest.
        LoadSeasonData(migrated ? old : null);
    }

    /// <summary>
    /// Builds the season controller for the season state: a held record wins over the file; with no season ongoing it
    /// is merged into the classic record; with another rule it is merged and replaced by a new record.
    /// </summary>
    public static void LoadSeasonData(S_PlayerData? oldData)
    {
        // The season's start-up calls this before the classic record exists; the call at the end of Load does the work.
        if (gameDataController is null)
            return;

        var record = seasonDataController?.Data;
        if (S_SeasonRewardsGenerator.CurrentSeasonState != SeasonState.SeasonOngoing)
        {
            record ??= Load<S_PlayerBaseSeasonalData>(sgSeasonLoc, true);
            if (record is not null)
                MergeIntoClassic(record);
            Log.Info("DataManager.LoadSeasonData - no season in progress.");
            seasonDataController = new S_PlayerSeasonDataController(null);
            return;
        }

        var current = S_SeasonRewardsGenerator.CurrentMechanic;
        record ??= Load<S_PlayerBaseSeasonalData>(sgSeasonLoc, true);
        if (record is not null)
        {
            record.FillOutMissingData();
            if (record.Mechanics != current)
            {
                Log.Info($"DataManager.LoadSeasonData - saved season data mechanics: {record.Mechanics} not equal to current: {current}.\n"
                    + "Merging old season data to game data and generating new season file...");
                MergeIntoClassic(record);
                record = GenerateSeasonData(current);
                WriteSeason(record);
            }
        }
        else
        {
            Log.Info($"DataManager.LoadSeasonData - season data is null, generating new data for mechanics: {current}.");
            record = GenerateSeasonData(current);
            WriteSeason(record);
        }

        seasonDataController = new S_PlayerSeasonDataController(record);
        if (oldData is not null && record is not null)
        {
            seasonDataController.CopyOldData(oldData);
            WriteSeason(record);
        }
    }

    /// <summary>A new season record for the rule; none for a value outside the rules.</summary>
    public static S_PlayerBaseSeasonalData? GenerateSeasonData(SeasonalMechanics mechanics) => S_PlayerBaseSeasonalData.Create(mechanics);

    /// <summary>Writes the account, classic and season records, each to its file, then refreshes the profile if asked.</summary>
    public static void SaveAll(bool updateProfile)
    {
        SaveMetaData();
        WriteClassic();
        WriteSeason(seasonDataController?.Data);
        RefreshProfile(updateProfile);
    }

    public static void SaveMetaData() => SaveInternal(metaDataController?.Data, sgMetaLoc);

    /// <summary>Writes the record of the context being played: the season file while a season is played.</summary>
    public static void SaveGameData()
    {
        if (IsPlayingSeason())
            WriteSeason(seasonDataController?.Data);
        else
            WriteClassic();
    }

    /// <summary>Writes a season record to the season file.</summary>
    public static void Save(S_PlayerBaseSeasonalData? data) => WriteSeason(data);

    /// <summary>
    /// Writes one record to one file in a single step. None is logged and skipped; a failed write is logged, the
    /// player told once, and the next save tries again. True when the file holds the record.
    /// </summary>
    public static bool SaveInternal(object? data, string path)
    {
        if (data is null)
        {
            Log.Info($"DataManager.SaveInternal - data is null, path: {path}.");
            return false;
        }

        if (!Runtime.HasCurrent)
        {
            Log.Warning($"DataManager.SaveInternal - no running game to reach the data folder, {path} not written.");
            return false;
        }

        return files.Write(data, path);
    }

    /// <summary>
    /// Reads one record from one file; none when missing or unreadable. Every caller sets an unreadable file aside,
    /// since it goes on with a fresh record whose write must not replace the only copy.
    /// </summary>
    public static T? Load<T>(string path, bool setAsideOnError)
        where T : class => Runtime.HasCurrent ? files.Read<T>(path, setAsideOnError) : null;

    /// <summary>Deletes a file of the data folder when it exists.</summary>
    public static void DeleteFile(string path)
    {
        if (Runtime.HasCurrent)
            files.Delete(path);
    }

    /// <summary>Deletes the older, account, classic and season files; the season track and journey files stay.</summary>
    public static void DeleteSaveFiles()
    {
        DeleteFile(sgLoc);
        DeleteFile(sgMetaLoc);
        DeleteFile(sgGameLoc);
        DeleteFile(sgSeasonLoc);
        mergedSeasonFileKept = false;
        Log.Info("DataManager - Save files deleted.");
    }

    /// <summary>
    /// The progress reset: new account and classic records with every gem ever acquired, no settings, and no season
    /// progress (the held season record goes too, or a reset would replay the season track's rewards).
    /// </summary>
    public static void DeleteSavedGame()
    {
        int totalGems = metaDataController?.Data.TotalGemsAcquired ?? 0;
        DeleteSaveFiles();
        if (Runtime.HasCurrent)
            Runtime.Current.Platform.Settings.DeleteAll();
        seasonDataController = null;
        Load();
        metaDataController?.RestoreGems(totalGems);
        SaveAll(true);
    }

    static void MergeIntoClassic(S_PlayerBaseSeasonalData season)
    {
        gameDataController!.MergeSeasonData(season);
        mergedSeasonFileKept = true;
        WriteClassic();
    }

    static void WriteClassic()
    {
        if (!SaveInternal(gameDataController?.Data, sgGameLoc) || !mergedSeasonFileKept)
            return;
        mergedSeasonFileKept = false;
        DeleteFile(sgSeasonLoc);
    }

    static void WriteSeason(S_PlayerBaseSeasonalData? record)
    {
        // A new season record replaces a merged one in the file, so the merged one can no longer come back.
        if (SaveInternal(record, sgSeasonLoc))
            mergedSeasonFileKept = false;
    }
}
