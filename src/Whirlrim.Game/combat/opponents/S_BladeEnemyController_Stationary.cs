using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

/// <summary>
/// A practice target for the tutorial: after a short pause it drives to one point and stays there. It never dashes and
/// never looks at the player.
/// </summary>
public class S_BladeEnemyController_Stationary : S_BladeEnemyController
{
    /// <summary>Seconds before it starts to drive.</summary>
    public const float START_DELAY = 2f;

    public Vector3 targetLocation;

    /// <summary>True until the start delay has passed.</summary>
    public bool wait = true;

    /// <summary>Drives <paramref name="blade"/> to <paramref name="target"/>, at the skill of its own power level.</summary>
    public void Init(S_EnemyBlade blade, Vector3 target)
    {
        targetLocation = target;
        wait = true;
        Init(blade, target, [], blade.BladePowerLevel());
    }

    protected override IEnumerable<Wait> BehaviorIE()
    {
        yield return Wait.Seconds(START_DELAY);
        wait = false;
    }

    protected override void PhysicsStep()
    {
        if (!wait && controlledBlade is { Alive: true } blade)
            blade.AddInput(FlatDirection(blade.Position, targetLocation));
    }
}
