using System.Text.Json;
using Whirlrim.Engine.Storage;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// The match server's authored numbers: seats, arenas, rounds, the away budget and the timings of the end. Read from
/// <see cref="AssetPath"/> and checked on load; a fault names the file and the field.
/// </summary>
public sealed class SO_MatchServerSettings
{
    public const string AssetPath = "data/match-server.json";

    /// <summary>Where the arena list falls back to when it is empty.</summary>
    public const string FallbackArena = "Arena_TutorialArena";

    /// <summary>The port a server listens on when its host names none.</summary>
    public int port = 7777;

    /// <summary>Players per match; the arena loads once this many are in.</summary>
    public int numberOfPlayers = 2;

    /// <summary>The arena scenes a match may be played in, picked at random.</summary>
    public string[] matchScenes = [FallbackArena];

    /// <summary>Rounds of a match; a majority of them wins it.</summary>
    public int numberOfRounds = 3;

    /// <summary>Seconds each player may be away over the whole match.</summary>
    public float maxSecondsDisconnect = 30f;

    /// <summary>Game seconds between two checks for blades outside the ring.</summary>
    public float ringCheckTimer = 1f;

    /// <summary>Share of a blade's maximum health the ring takes at each check.</summary>
    public float ringDamageShare = 0.01f;

    /// <summary>Whether the result is posted at all.</summary>
    public bool sendMatchEndDataToBackend = true;

    /// <summary>Report results to this machine's backend on port 5000, whatever address the host gives.</summary>
    public bool localTesting;

    /// <summary>Real seconds between two attempts to post the result.</summary>
    public float secondsDelaySendMatchEndMessage = 5f;

    /// <summary>Real minutes the server stays up after the first failed post.</summary>
    public float minutesAliveLimitAfterMatchEnd = 2f;

    /// <summary>Game seconds a blade may sit in its launcher before the server launches it for its player.</summary>
    public float launchLimitSeconds = 30f;

    /// <summary>Game seconds the loadout exchange may take before a player who holds it up forfeits.</summary>
    public float setUpLimitSeconds = 30f;

    public static SO_MatchServerSettings Load(string path)
    {
        var settings = Json.DeserializeFile<SO_MatchServerSettings>(path);
        var faults = settings.Check();
        if (faults.Count > 0)
            throw new JsonException(string.Join("\n", faults.Select(f => $"{path}: {f}")));
        return settings;
    }

    /// <summary>Every rule the table breaks, each as "At field: problem.".</summary>
    public List<string> Check()
    {
        var faults = new List<string>();
        if (port is < 0 or > ushort.MaxValue)
            faults.Add($"At port: {port} is no UDP port.");
        if (numberOfPlayers < 2)
            faults.Add($"At numberOfPlayers: a match needs two players, not {numberOfPlayers}.");
        if (numberOfRounds < 1)
            faults.Add($"At numberOfRounds: a match needs at least one round, not {numberOfRounds}.");
        Positive(faults, nameof(maxSecondsDisconnect), maxSecondsDisconnect);
        Positive(faults, nameof(ringCheckTimer), ringCheckTimer);
        Positive(faults, nameof(secondsDelaySendMatchEndMessage), secondsDelaySendMatchEndMessage);
        Positive(faults, nameof(minutesAliveLimitAfterMatchEnd), minutesAliveLimitAfterMatchEnd);
        Positive(faults, nameof(launchLimitSeconds), launchLimitSeconds);
        Positive(faults, nameof(setUpLimitSeconds), setUpLimitSeconds);
        if (!(ringDamageShare is >= 0 and <= 1))
            faults.Add($"At ringDamageShare: {ringDamageShare} is not a share between 0 and 1.");
        for (int i = 0; i < matchScenes.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(matchScenes[i]))
                faults.Add($"At matchScenes[{i}]: an arena needs a scene name.");
            else if (!OnlineArena.Scenes.Contains(matchScenes[i]))
                faults.Add($"At matchScenes[{i}]: {matchScenes[i]} is no arena an online match can be played in.");
        }

        return faults;
    }

    static void Positive(List<string> faults, string field, float value)
    {
        if (!(value > 0 && float.IsFinite(value)))
            faults.Add($"At {field}: {value} must be a positive number of seconds.");
    }
}
