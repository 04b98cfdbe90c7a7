using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

/// <summary>
/// A scripted player for soak runs: drives at its quarry, attacks once it is close and aimed (with a dash when one is
/// ready), then runs off to a safe spot until its attack is ready again.
/// </summary>
public sealed class S_ChaseDriver : Component
{
    /// <summary>Dashes from within this distance once the quarry lies within <see cref="AimDegrees"/> of its motion.</summary>
    public const float DashWithin = 10f;
    public const float AimDegrees = 25f;

    /// <summary>Keeps pressing on this long after a dash before it turns away.</summary>
    public const float PressSeconds = 0.5f;

    /// <summary>A safe spot is reached within this distance, and another one picked.</summary>
    public const float SpotReached = 10f;

    enum Mode
    {
        Approaching,
        Attacking,
        RunningAway,
    }

    public S_Blade? blade;
    public S_Blade? quarry;

    /// <summary>Where it runs to between attacks.</summary>
    public Vector3[] safeSpots = [];

    Mode mode;
    float pressLeft;
    int spot;

    protected override void OnPhysicsStep()
    {
        if (blade is not { Alive: true } self || quarry is not { Alive: true } other)
        {
            mode = Mode.Approaching;
            return;
        }

        var goal = Decide(self, other);
        var to = S_Blade.Horizontal(goal - self.Position);
        float distance = to.Length();
        self.AddInput(distance > 1e-5f ? to / distance : Vector3.Zero);
    }

    Vector3 Decide(S_Blade self, S_Blade other)
    {
        switch (mode)
        {
            case Mode.Approaching:
                // Close and aimed, it attacks: with its special when charged, a dash when one is ready, a bump when not.
                if (InReach(self, other))
                {
                    if (self.SpecialDashReady)
                        self.DashSpecial();
                    else
                        self.Dash(false);
                    mode = Mode.Attacking;
                    pressLeft = PressSeconds;
                }

                return other.Position;
            case Mode.Attacking:
                if (!self.Dashing)
                    pressLeft -= GameTime.Step;
                if (pressLeft <= 0)
                {
                    mode = Mode.RunningAway;
                    spot = FarthestSpot(other.Position);
                }

                return other.Position;
            default:
                if (self.AttackReady)
                {
                    mode = Mode.Approaching;
                    return other.Position;
                }

                if (safeSpots.Length == 0)
                    return self.Position - (other.Position - self.Position);
                if (Vector3.Distance(self.Position, safeSpots[spot]) < SpotReached)
                    spot = Runtime.Random.Range(0, safeSpots.Length);
                return safeSpots[spot];
        }
    }

    static bool InReach(S_Blade self, S_Blade other)
    {
        var to = S_Blade.Horizontal(other.Position - self.Position);
        if (to.Length() >= DashWithin)
            return false;
        var v = S_Blade.Horizontal(self.Velocity);
        if (v.LengthSquared() <= 0.25f || to.LengthSquared() < 1e-8f)
            return true;
        float cos = Vector3.Dot(Vector3.Normalize(v), Vector3.Normalize(to));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI < AimDegrees;
    }

    int FarthestSpot(Vector3 from)
    {
        int best = 0;
        for (int i = 1; i < safeSpots.Length; i++)
        {
            if (Vector3.Distance(safeSpots[i], from) > Vector3.Distance(safeSpots[best], from))
                best = i;
        }

        return best;
    }
}
