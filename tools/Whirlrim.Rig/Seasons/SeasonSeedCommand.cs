using System.Security.Cryptography;
using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Seasons;

/// <summary>
/// Makes a season's track and its journey's first two acts from a seed, as every player's device does, and prints a
/// digest of them as saved: two processes that print the same line gave their players the same season.
/// </summary>
static class SeasonSeedCommand
{
    /// <summary>A fixed moment, so the track's end time does not differ between runs.</summary>
    static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    public static int Run(RigOptions options)
    {
        Console.WriteLine($"season {options.Seed} {Digest(options.Seed)}");
        return 0;
    }

    public static string Digest(int seed)
    {
        // Another runtime seed on purpose: the season's draws must not depend on the game's own randomness.
        _ = new Runtime(Environment.ProcessId);
        var root = new SceneObject("Season tables");
        root.Add(new S_PrefabManager { assetsRoot = RigSession.AssetsRoot }).Init();
        var info = new S_NetworkManager.SeasonInfo { seed = seed, name = "Season " + seed, image = "s.png", remaining = 14L * 24 * 3600 * 1000 };
        var track = S_SeasonalTrack.Generate(seed, info, Now);
        var journey = new S_JourneyData();
        journey.InitializeAct(seed, 1);
        journey.InitializeAct(seed, 2);
        var bytes = SaveFormat.Codec.Write(track).Concat(SaveFormat.Codec.Write(journey)).ToArray();
        return Convert.ToHexString(SHA256.HashData(bytes))[..16];
    }
}
