using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

// Moves the animals' opponents share: circling the arena's centre, and the sidestep from an incoming dash.
public partial class S_BladeEnemyController_Aggressive
{
    /// <summary>The circle the circling opponents keep to, round the arena's centre.</summary>
    public const float CIRCLE_RADIUS = 25f;

    /// <summary>How far ahead on the circle the next goal lies.</summary>
    public const float CIRCLE_STEP_DEGREES = 45f;

    /// <summary>A circling goal this close counts as reached.</summary>
    public const float CIRCLE_GOAL_REACHED = 20f;

    /// <summary>A sidestep goes this far round from the line to the dashing player.</summary>
    public const float DODGE_DEGREES = 90f;

    /// <summary>
    /// One step round the circle: a goal 45 degrees ahead of the blade while <see cref="circleDirection"/> holds;
    /// otherwise the count of goals reached sets the turn, 45 degrees back for each.
    /// </summary>
    protected void CirclingStep()
    {
        if (controlledBlade is not { } blade)
            return;
        float turn = circleDirection ? CIRCLE_STEP_DEGREES : -CIRCLE_STEP_DEGREES * currentSafeSpot;
        var outward = Unit(blade.Position - arenaCenter);
        var goal = arenaCenter + TurnAboutUp(outward, turn) * CIRCLE_RADIUS;
        if (S_ArenaNavigation.SamplePosition(goal, GOAL_FLOOR_RADIUS, out var floor))
            goal = floor;
        if (!S_ArenaNavigation.FindPath(blade.Position, goal, corners) || corners.Count < 2)
            return;
        targetLocation = corners[1];
        if (Vector3.Distance(blade.Position, goal) < CIRCLE_GOAL_REACHED)
            currentSafeSpot++;
    }

    /// <summary>
    /// A dashing player is sidestepped, by a skilled blade nearly always and a weak one hardly ever: it makes for the
    /// point a quarter turn round from the line between them, then waits.
    /// </summary>
    protected void Dodge()
    {
        if (controlledBlade is not { } blade || S_PlayerBlade.GetInstance is not { Dashing: true } player)
            return;
        if (Runtime.Random.Value >= difficulty)
            return;
        var goal = arenaCenter + TurnAboutUp(blade.Position - player.Position, DODGE_DEGREES);
        if (S_ArenaNavigation.SamplePosition(goal, GOAL_FLOOR_RADIUS, out var floor))
            goal = floor;
        ReachByPath(goal, lookThrough: false);
        SwitchState(State.Waiting);
    }
}
