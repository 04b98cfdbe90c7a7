using Whirlrim.Engine;
using Whirlrim.Engine.Storage.Nrbf;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Seasons;

// Restoring the season and the journey from a cloud save. The data manager asks CloudSaveFault before it replaces
// anything, so by the time these run every payload is known to decode.
public sealed partial class S_SeasonRewardsGenerator
{
    /// <summary>
    /// Why the season-track or journey payload of a cloud save cannot be restored, or null when both can (or are
    /// empty). Asked before the restore changes anything, so a bad payload leaves the game as it was.
    /// </summary>
    public static string? CloudSaveFault(S_NetworkManager.CloudSaveData data) =>
        GraphFault<S_SeasonalProgress>(data.SeasonalData, nameof(data.SeasonalData))
        ?? GraphFault<S_JourneyData>(data.PilgrimageData, nameof(data.PilgrimageData));

    /// <summary>Replaces the held progress and its file by the cloud save's; an empty payload keeps the local season.</summary>
    public static void LoadProgressFromCloudSave(S_NetworkManager.CloudSaveData data)
    {
        if (string.IsNullOrEmpty(data.SeasonalData))
        {
            Log.Info("LoadProgressFromCloudSave - Seasonal data is null or empty.");
            return;
        }

        if (Decoded<S_SeasonalProgress>(data.SeasonalData, nameof(data.SeasonalData)) is not { } record)
            return;
        Hold(record);
        S_DataManager.SaveInternal(record, FileOf(sgLoc));
    }

    /// <summary>Replaces the held journey and its file by the cloud save's; an empty payload keeps the local journey.</summary>
    public static void LoadJourneyFromCloudSave(S_NetworkManager.CloudSaveData data)
    {
        if (string.IsNullOrEmpty(data.PilgrimageData))
        {
            Log.Info("LoadJourneyFromCloudSave - Pilgrimage data is null or empty.");
            return;
        }

        if (Decoded<S_JourneyData>(data.PilgrimageData, nameof(data.PilgrimageData)) is not { } record)
            return;
        JourneyData = record;
        S_DataManager.SaveInternal(record, FileOf(jdLoc));
    }

    // A caller that skipped the check still changes nothing with a bad payload.
    static T? Decoded<T>(string payload, string name)
        where T : class
    {
        if (GraphFault<T>(payload, name) is { } fault)
        {
            Log.Warning($"SeasonRewardsGenerator - the cloud save's {fault}; the local one is kept.");
            return null;
        }

        return SaveFormat.Codec.Read<T>(Convert.FromBase64String(payload));
    }

    // Decoded whole, as the restore will decode it: a graph of another record, or one damaged past its header, is
    // found now and not after the other records were replaced.
    static string? GraphFault<T>(string payload, string name)
        where T : class
    {
        if (string.IsNullOrEmpty(payload))
            return null;
        var bytes = new byte[payload.Length];
        if (!Convert.TryFromBase64String(payload, bytes, out int length))
            return $"{name} is not Base64";
        try
        {
            SaveFormat.Codec.Read<T>(bytes[..length]);
            return null;
        }
        catch (SaveFormatException e)
        {
            return $"{name} is not a {typeof(T).Name}: {e.Message}";
        }
    }
}
