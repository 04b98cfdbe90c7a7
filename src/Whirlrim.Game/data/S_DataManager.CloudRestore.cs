using Whirlrim.Engine;
using Whirlrim.Engine.Storage.Nrbf;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Data;

// Replacing the local progress by a cloud save. Every payload is decoded before anything is replaced: a payload that
// fails halfway would otherwise leave a half-restored game.
public sealed partial class S_DataManager
{
    /// <summary>
    /// Replaces the account, classic and season records by those of a cloud save, writes them, lets the season
    /// subsystem restore its own files, and restarts the game. False, with one log line, when any payload cannot be
    /// decoded; nothing is changed then.
    /// </summary>
    public static bool LoadSaveFromCloudData(S_NetworkManager.CloudSaveData data)
    {
        var decoded = Decode(data, out string fault);
        fault = decoded is null ? fault : S_SeasonRewardsGenerator.CloudSaveFault(data) ?? "";
        if (decoded is null || fault.Length > 0)
        {
            Log.Warning($"LoadSaveFromCloud - the cloud save cannot be restored, nothing was changed: {fault}.");
            return false;
        }

        if (decoded.Old is { } old)
            RestoreOlderFormat(old);
        else
            RestoreCurrentFormat(decoded.Meta!, decoded.Game!, decoded.Season);
        SaveAll(true);
        S_SeasonRewardsGenerator.LoadProgressFromCloudSave(data);
        S_SeasonRewardsGenerator.LoadJourneyFromCloudSave(data);
        S_GameManager.RestartGame();
        return true;
    }

    sealed record CloudRecords(S_PlayerData? Old, S_PlayerMetaData? Meta, S_PlayerGameData? Game, S_PlayerBaseSeasonalData? Season);

    static CloudRecords? Decode(S_NetworkManager.CloudSaveData data, out string fault)
    {
        if (!TryBytes(data.PlayerData ?? "", nameof(data.PlayerData), out byte[] account, out fault))
            return null;
        if (!TryRead(account, out S_PlayerMetaData? meta, out string metaFault))
        {
            // An older save carries everything in its one record; the other payloads are not read.
            if (TryRead(account, out S_PlayerData? old, out _))
                return new CloudRecords(old, null, null, null);
            fault = $"{nameof(data.PlayerData)} is neither an account record nor an older save: {metaFault}";
            return null;
        }

        if (!TryBytes(data.PlayerGameData ?? "", nameof(data.PlayerGameData), out byte[] gameBytes, out fault))
            return null;
        if (!TryRead(gameBytes, out S_PlayerGameData? game, out fault) || game!.GetType() != typeof(S_PlayerGameData))
        {
            fault = $"{nameof(data.PlayerGameData)} is not a classic record{(fault.Length > 0 ? ": " + fault : "")}";
            return null;
        }

        S_PlayerBaseSeasonalData? season = null;
        string seasonPayload = data.PlayerSeasonData ?? "";
        if (seasonPayload.Length > 0)
        {
            if (!TryBytes(seasonPayload, nameof(data.PlayerSeasonData), out byte[] seasonBytes, out fault))
                return null;
            if (!TryRead(seasonBytes, out season, out fault))
            {
                fault = $"{nameof(data.PlayerSeasonData)} is not a season record: {fault}";
                return null;
            }
        }

        meta!.FillOutMissingData();
        game.FillOutMissingData();
        season?.FillOutMissingData();
        fault = "";
        return new CloudRecords(null, meta, game, season);
    }

    static bool TryBytes(string payload, string name, out byte[] bytes, out string fault)
    {
        var buffer = new byte[payload.Length];
        if (payload.Length == 0 || !Convert.TryFromBase64String(payload, buffer, out int length))
        {
            bytes = [];
            fault = payload.Length == 0 ? $"{name} is empty" : $"{name} is not Base64";
            return false;
        }

        bytes = buffer[..length];
        fault = "";
        return true;
    }

    static bool TryRead<T>(byte[] bytes, out T? record, out string fault)
        where T : class
    {
        try
        {
            record = SaveFormat.Codec.Read<T>(bytes);
            fault = "";
            return true;
        }
        catch (SaveFormatException e)
        {
            record = null;
            fault = e.Message;
            return false;
        }
    }

    static void RestoreOlderFormat(S_PlayerData old)
    {
        Log.Info("LoadSaveFromCloud - old player data format in the cloud, translating to new format...");
        var meta = new S_PlayerMetaData();
        meta.Copy(old);
        var game = new S_PlayerGameData();
        game.Copy(old);
        metaDataController = new S_PlayerMetaDataController(meta);
        gameDataController = new S_PlayerGameDataController(game);
        LoadSeasonData(old);
    }

    // A season record of another rule, or one restored while no season runs, is folded into the classic record; a
    // running season then starts a record of its own rule. With no season running no record is held, as at a start.
    static void RestoreCurrentFormat(S_PlayerMetaData meta, S_PlayerGameData game, S_PlayerBaseSeasonalData? season)
    {
        Log.Info("LoadSaveFromCloud - data format in the cloud is in correct format.");
        metaDataController = new S_PlayerMetaDataController(meta);
        gameDataController = new S_PlayerGameDataController(game);
        if (season is null)
            return;

        var current = S_SeasonRewardsGenerator.CurrentMechanic;
        bool ongoing = S_SeasonRewardsGenerator.CurrentSeasonState == SeasonState.SeasonOngoing;
        if (ongoing && season.Mechanics == current)
        {
            seasonDataController = new S_PlayerSeasonDataController(season);
            return;
        }

        if (season.Mechanics != current)
        {
            Log.Info(string.Format("DataManager.LoadSaveFromCloudData - saved season data mechanics: {0}", season.Mechanics)
                + string.Format(" not equal to current: {0}.\n", current)
                + "Merging old season data to game data and generating new season file...");
        }

        MergeIntoClassic(season);
        seasonDataController = new S_PlayerSeasonDataController(ongoing ? GenerateSeasonData(current) : null);
    }
}
