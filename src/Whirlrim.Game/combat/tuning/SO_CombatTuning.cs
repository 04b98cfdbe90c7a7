using System.Numerics;
using System.Text.Json;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Storage;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The authored numbers of a fight that the rules leave open: the blade's body, gravity, the follow camera and the
/// plain arena. Read from <see cref="AssetPath"/> and checked on load; a fault names the file and the field.
/// </summary>
public sealed class SO_CombatTuning
{
    /// <summary>The table's file under the assets folder.</summary>
    public const string AssetPath = "data/combat.json";

    /// <summary>Mass of a blade; the rules use speeds as impulses, so 1 keeps them true.</summary>
    public float bladeMass = 1f;

    /// <summary>Linear drag a second: the only thing that sheds dash speed.</summary>
    public float bladeDrag = 0.5f;

    /// <summary>Radius of the live blade's sphere, which sits on the blade's tip.</summary>
    public float bladeRadius = 1.5f;

    /// <summary>How much larger than its model's own size a blade is drawn, so the model fills its sphere.</summary>
    public float bladeModelScale = 3.6f;

    /// <summary>Downward acceleration in units a second squared.</summary>
    public float gravity = 30f;

    /// <summary>The follow camera's base distance, in landscape.</summary>
    public float followDistance = 30f;

    /// <summary>How steeply the camera rig looks down at the floor, in degrees.</summary>
    public float cameraPitchDegrees = 55f;

    /// <summary>Where the listener sits between camera and blade, as a share of their distance.</summary>
    public float audioListenerDistance = 0.7f;

    /// <summary>Radius of the plain round arena's floor.</summary>
    public float arenaRadius = 40f;

    /// <summary>Height of the wall ring round the arena.</summary>
    public float wallHeight = 8f;

    /// <summary>How many straight pieces make the wall ring.</summary>
    public int wallSegments = 48;

    /// <summary>Seconds from the start of a launch to the release.</summary>
    public float launchReleaseSeconds = 4.6f;

    /// <summary>How far from the centre each blade starts, on opposite sides.</summary>
    public float startDistance = 30f;

    /// <summary>How far towards the centre a launch throws the blade in its first second.</summary>
    public float launchReach = 12f;

    /// <summary>
    /// Sets the fight's world: its gravity, and dead blades passing through living ones, which would otherwise count
    /// them as obstacles.
    /// </summary>
    public void ApplyTo(PhysicsWorld physics)
    {
        physics.Gravity = new Vector3(0, -gravity, 0);
        physics.Layers.SetCollision(Layers.Player, Layers.DeadPlayer, false);
    }

    /// <summary>Reads and checks the table; a missing file or a broken rule throws, naming the file and the field.</summary>
    public static SO_CombatTuning Load(string path)
    {
        var table = Json.DeserializeFile<SO_CombatTuning>(path);
        var faults = table.Check();
        if (faults.Count > 0)
            throw new JsonException(string.Join("\n", faults.Select(f => $"{path}: {f}")));
        return table;
    }

    /// <summary>Every rule the table breaks, each as "At field: problem.".</summary>
    public List<string> Check()
    {
        var faults = new List<string>();
        Positive(bladeMass, nameof(bladeMass), faults);
        InRange(bladeDrag, 0, 5, nameof(bladeDrag), faults);
        InRange(bladeRadius, 0.5f, 5, nameof(bladeRadius), faults);
        Positive(bladeModelScale, nameof(bladeModelScale), faults);
        // Drops leave at 30 units a second and must land within their 8 seconds.
        InRange(gravity, 8, 100, nameof(gravity), faults);
        InRange(followDistance, 5, 100, nameof(followDistance), faults);
        InRange(cameraPitchDegrees, 10, 89, nameof(cameraPitchDegrees), faults);
        InRange(audioListenerDistance, 0, 1, nameof(audioListenerDistance), faults);
        InRange(arenaRadius, 35, 45, nameof(arenaRadius), faults);
        // Only the player's bounce is damped; a low wall would let a knocked blade leave.
        InRange(wallHeight, 2 * bladeRadius, 50, nameof(wallHeight), faults);
        if (wallSegments is < 12 or > 256)
            faults.Add($"At {nameof(wallSegments)}: {wallSegments} is not between 12 and 256.");
        InRange(launchReleaseSeconds, 0, 10, nameof(launchReleaseSeconds), faults);
        InRange(startDistance, 1, arenaRadius - bladeRadius, nameof(startDistance), faults);
        InRange(launchReach, 0, startDistance, nameof(launchReach), faults);
        return faults;
    }

    static void Positive(float value, string field, List<string> faults)
    {
        if (!(value > 0) || float.IsInfinity(value))
            faults.Add($"At {field}: {value} is not a positive number.");
    }

    static void InRange(float value, float min, float max, string field, List<string> faults)
    {
        if (!(value >= min && value <= max))
            faults.Add($"At {field}: {value} is not between {min} and {max}.");
    }
}
