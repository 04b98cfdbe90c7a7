using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The mind of a computer blade: a decision loop that picks where the blade steers and when it dashes, and a step each
/// physics step that steers it. Its skill follows the blade's power level: every chance of a poor move is a multiple
/// of <see cref="errorMargin"/>.
/// </summary>
public class S_BladeEnemyController : Component
{
    // The skill curve: a half near power level 8, 0.94 at level 100, never quite 1.
    const float SkillRange = 50f;
    const float SkillPower = 3f;

    /// <summary>Below this a length counts as none, and a direction of it as the zero vector.</summary>
    protected const float TINY_LENGTH = 1e-5f;

    public S_EnemyBlade? controlledBlade;
    public Vector3 arenaCenter;

    /// <summary>Where the blade runs to between attacks; authored per arena.</summary>
    public Vector3[] safeSpots = [];

    /// <summary>Skill from 0 to 1.</summary>
    public float difficulty;

    /// <summary>1 − <see cref="difficulty"/>: how often the blade hesitates or moves poorly.</summary>
    public float errorMargin;

    Routine? behavior;

    /// <summary>Takes the blade, the arena's centre and safe spots and the blade's power level, and starts deciding.</summary>
    public virtual void Init(S_EnemyBlade blade, Vector3 arenaCenter, Vector3[] safeSpots, int bladePowerLevel)
    {
        controlledBlade = blade;
        this.arenaCenter = arenaCenter;
        this.safeSpots = safeSpots;
        difficulty = Difficulty(bladePowerLevel);
        errorMargin = 1 - difficulty;
        StopRoutine(behavior);
        behavior = StartRoutine(BehaviorIE());
    }

    /// <summary>
    /// (1 − 1 / (0.48 P + 1))³ for power level P. Levels below 0 count as 0: the curve turns back up there and would
    /// have an opponent wait for hours.
    /// </summary>
    public static float Difficulty(int powerLevel) =>
        Extensions.ToAsymptoticRangePowered(Math.Max(powerLevel, 0), 0, SkillRange, SkillPower) / SkillRange;

    /// <summary>The decision loop; the plain controller only waits a second.</summary>
    protected virtual IEnumerable<Wait> BehaviorIE()
    {
        yield return Wait.Seconds(1);
    }

    protected override void OnPhysicsStep() => PhysicsStep();

    /// <summary>Steers the blade, once a physics step; the plain controller leaves it be.</summary>
    protected virtual void PhysicsStep()
    {
    }

    /// <summary>The way from <paramref name="from"/> to <paramref name="to"/> on the floor, of length 1; none when they meet.</summary>
    protected static Vector3 FlatDirection(Vector3 from, Vector3 to) => Unit(S_Blade.Horizontal(to - from));

    /// <summary>Scaled to length 1; the zero vector when its length is <see cref="TINY_LENGTH"/> or less.</summary>
    protected static Vector3 Unit(Vector3 v)
    {
        float length = v.Length();
        return length > TINY_LENGTH ? v / length : Vector3.Zero;
    }

    /// <summary>Turns about the vertical; positive degrees turn forward towards right, clockwise seen from above.</summary>
    protected static Vector3 TurnAboutUp(Vector3 v, float degrees) =>
        Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
}
