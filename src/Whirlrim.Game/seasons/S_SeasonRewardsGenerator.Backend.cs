using Whirlrim.Game.Backend;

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
    // TODO: decodes both payloads as the season track's and the journey's records once those exist; until then it
    // checks that each payload is Base64 of one save graph.
    public static string? CloudSaveFault(S_NetworkManager.CloudSaveData data) =>
        GraphFault(data.SeasonalData, nameof(data.SeasonalData)) ?? GraphFault(data.PilgrimageData, nameof(data.PilgrimageData));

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

    static string? GraphFault(string payload, string name)
    {
        if (payload.Length == 0)
            return null;
        var bytes = new byte[payload.Length];
        if (!Convert.TryFromBase64String(payload, bytes, out int length))
            return $"{name} is not Base64";
        using var stream = new MemoryStream(bytes, 0, length);
        return System.Formats.Nrbf.NrbfDecoder.StartsWithPayloadHeader(stream) ? null : $"{name} is not a save";
    }
}
