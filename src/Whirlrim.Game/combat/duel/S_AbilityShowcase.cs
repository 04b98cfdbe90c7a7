using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

/// <summary>
/// Makes a duel blade bring in every area ability at each dash, through its own spawner: a wall ahead, a mine, two
/// grenades, poison, smoke and a fire trail that decays a second later. For seeing the abilities at work and soaking
/// their lives in a real fight before the dashes and powers that bring them exist.
/// </summary>
public sealed class S_AbilityShowcase : Component
{
    // The wall stands this far ahead of the dash; the trail follows for this long before it decays.
    const float WallAhead = 8f;
    const float TrailSeconds = 1f;

    public S_Blade? blade;

    /// <summary>Dashes that brought the abilities in.</summary>
    public int Volleys { get; private set; }

    bool wasDashing;

    protected override void OnFrame()
    {
        if (blade.Live() is not { } b)
            return;
        bool dashing = b.Dashing;
        if (dashing && !wasDashing && b.Alive)
            Throw(b);
        wasDashing = dashing;
    }

    void Throw(S_Blade b)
    {
        var spawner = b.spawner;
        var ahead = S_Blade.Horizontal(b.Velocity);
        spawner.BullWall(b, b.Position + Facing.Direction(ahead) * WallAhead, ahead);
        spawner.TurtleMine(b);
        spawner.Grenade(b, Vector3.UnitX);
        spawner.Grenade(b, -Vector3.UnitZ);
        spawner.PoisonCircle(b, b.Position, fromSpecial: true);
        spawner.SmokeCircle(b, b.Position);
        if (spawner.FireWall(b) is { } trail)
            StartRoutine(DecayLater(trail));
        Volleys++;
    }

    IEnumerable<Wait> DecayLater(S_FireWall trail)
    {
        yield return Wait.Seconds(TrailSeconds);
        trail.Decay();
    }
}
