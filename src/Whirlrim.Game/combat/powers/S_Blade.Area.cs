using System.Numerics;

namespace Whirlrim.Game.Combat;

// The blade's own reach into the enemies around it, through the roster: the nearest one, and damage to all of them.
public partial class S_Blade
{
    /// <summary>The living enemy nearest to <paramref name="centre"/> within <paramref name="radius"/>; of equal distances the one that joined first.</summary>
    public S_Blade? ClosestEnemyWithin(Vector3 centre, float radius)
    {
        var found = EnemiesAround(centre, radius);
        S_Blade? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var blade in found)
        {
            float d = Vector3.Distance(blade.Position, centre);
            if (d < bestDistance)
            {
                best = blade;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>The living enemy within <paramref name="radius"/> that lies nearest the line from <paramref name="centre"/> along <paramref name="direction"/>.</summary>
    public S_Blade? EnemyClosestToLine(Vector3 centre, Vector3 direction, float radius)
    {
        S_Blade? best = null;
        float bestAngle = float.PositiveInfinity;
        foreach (var blade in EnemiesAround(centre, radius))
        {
            var to = blade.Position - centre;
            float lengths = MathF.Sqrt(direction.LengthSquared() * to.LengthSquared());
            float angle = lengths < 1e-15f ? 0 : MathF.Acos(Math.Clamp(Vector3.Dot(direction, to) / lengths, -1f, 1f));
            if (angle < bestAngle)
            {
                best = blade;
                bestAngle = angle;
            }
        }

        return best;
    }

    /// <summary>
    /// Hits every living enemy within <paramref name="radius"/> but <paramref name="spare"/>: a multiple of this blade's
    /// attack, rolled for each, or a fixed amount. Each enemy gets a record of its own, so what a talent adds for one
    /// target never carries over to the next. Returns the enemies hit.
    /// </summary>
    public S_Blade[] DealAreaDamage(Vector3 centre, float radius, S_Blade? spare, float amount, DamageFlags flags, bool attackBased)
    {
        var found = EnemiesAround(centre, radius);
        var hit = new List<S_Blade>(found.Length);
        foreach (var enemy in found)
        {
            if (enemy == spare)
                continue;
            var request = new S_Damage(this, amount, flags);
            if (attackBased)
                DamageTarget_AttackDamageBased(enemy, Vector3.Zero, request);
            else
                DamageTarget_Fixed(enemy, Vector3.UnitY, request);
            hit.Add(enemy);
        }

        return [.. hit];
    }

    // A copy, so that blades dying from what the caller does next leave the walk undisturbed.
    S_Blade[] EnemiesAround(Vector3 centre, float radius)
    {
        var into = new List<S_Blade>();
        roster.EnemiesWithin(this, centre, radius, into);
        return [.. into];
    }
}
