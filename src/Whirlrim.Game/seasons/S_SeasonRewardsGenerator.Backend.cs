using Whirlrim.Engine.Storage.Nrbf;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Seasons;

// What the login and the cloud restore ask of the season life cycle.
public sealed partial class S_SeasonRewardsGenerator
{
    // TODO: asks the backend for the current season and applies the answer; comes with the season life cycle.
    public static void FetchNewInfo()
    {
    }

    /// <summary>
    /// Why the season-track or journey payload of a cloud save cannot be restored, or null when both can (or are
    /// empty). Asked before the restore changes anything, so a bad payload leaves the game as it was.
    /// </summary>
    public static string? CloudSaveFault(S_NetworkManager.CloudSaveData data) =>
        GraphFault<S_SeasonalProgress>(data.SeasonalData, nameof(data.SeasonalData))
        ?? GraphFault<S_JourneyData>(data.PilgrimageData, nameof(data.PilgrimageData));

    // TODO: restores the season track's progress from the cloud save's SeasonalData, leaving it alone when the
    // payload is empty; comes with the season track.
    public static void LoadProgressFromCloudSave(S_NetworkManager.CloudSaveData data)
    {
    }

    // TODO: restores the journey from the cloud save's PilgrimageData, leaving it alone when the payload is empty;
    // comes with the journey.
    public static void LoadJourneyFromCloudSave(S_NetworkManager.CloudSaveData data)
    {
    }

    // Decoded whole, as the restore will decode it: a graph of another record, or one damaged past its header, is
    // found now and not after the other records were replaced.
    static string? GraphFault<T>(string payload, string name)
        where T : class
    {
        if (payload.Length == 0)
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
