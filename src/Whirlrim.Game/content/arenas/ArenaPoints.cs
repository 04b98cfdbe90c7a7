using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// The points of a place that modes, the launch rig and opponents are wired to, all on the floor (y = 0) unless said
/// otherwise. Each becomes a marker object of its own name when the place is built, so scene data can point at it.
/// </summary>
public sealed record ArenaPoints
{
    public const string CentreName = "Arena centre";
    public const string SafeSpotName = "Safe spot";
    public const string LauncherName = "Player launcher";
    public const string PlayerRipName = "Player rip location";
    public const string PlayerStartName = "Player start location";
    public const string EnemySpawnName = "Enemy blade spawn position";
    public const string EnemyLaunchName = "Enemy launch target";
    public const string CrowdSpawnName = "Crowd spawn";
    public const string PowerupSpotName = "Powerup spot";

    /// <summary>The middle of the fight: opponents steer here until their first path, and are launched towards it.</summary>
    public required Vector3 Centre { get; init; }

    /// <summary>Where opponents run to between attacks.</summary>
    public required Vector3[] SafeSpots { get; init; }

    /// <summary>Where the player's blade waits between rounds.</summary>
    public required Vector3 Launcher { get; init; }

    /// <summary>What the camera looks at while the player launches.</summary>
    public required Vector3 PlayerRip { get; init; }

    /// <summary>Where the player's launched blade is aimed.</summary>
    public required Vector3 PlayerStart { get; init; }

    /// <summary>Where an opponent appears.</summary>
    public required Vector3 EnemySpawn { get; init; }

    /// <summary>Where an opponent's launch is aimed.</summary>
    public required Vector3 EnemyLaunchTarget { get; init; }

    /// <summary>Where the opponents of a crowd fight appear, besides the duel's spawn.</summary>
    public Vector3[] CrowdSpawns { get; init; } = [];

    /// <summary>The powerup spots, dark until a mode's cycle lights them, in cycle order.</summary>
    public (PowerupType Type, Vector3 At)[] Powerups { get; init; } = [];

    /// <summary>Every point a blade is put or aimed at, by name, for checks that each lies on open floor.</summary>
    public IEnumerable<(string Name, Vector3 At)> Named()
    {
        yield return (CentreName, Centre);
        yield return (LauncherName, Launcher);
        yield return (PlayerRipName, PlayerRip);
        yield return (PlayerStartName, PlayerStart);
        yield return (EnemySpawnName, EnemySpawn);
        yield return (EnemyLaunchName, EnemyLaunchTarget);
        for (int i = 0; i < SafeSpots.Length; i++)
            yield return ($"{SafeSpotName} {i + 1}", SafeSpots[i]);
        for (int i = 0; i < CrowdSpawns.Length; i++)
            yield return ($"{CrowdSpawnName} {i + 1}", CrowdSpawns[i]);
    }

    /// <summary>Makes the marker objects, under <paramref name="parent"/>.</summary>
    public void Mark(SceneObject parent)
    {
        foreach (var (name, at) in Named())
            ArenaKit.Marker(name, at, parent);
    }
}
