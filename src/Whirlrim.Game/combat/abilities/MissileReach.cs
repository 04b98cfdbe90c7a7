using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;

namespace Whirlrim.Game.Combat;

/// <summary>
/// What the missiles, ghosts and totems ask of the fight: the nearest enemy, harm to every enemy round a point, and
/// whether a collider that touched them belongs to a living enemy. Sides and fighters come from the owner's roster,
/// so a match server gets the same answers from its own.
/// </summary>
// TODO: the fight's shared area queries take over the search and the area damage once they land; these keep their
// order (join order, ties to the earlier blade) and their copy-per-enemy records.
public static class MissileReach
{
    /// <summary>The living enemy of <paramref name="owner"/> nearest <paramref name="origin"/> within the range; of equal distances the one that joined first.</summary>
    public static S_Blade? ClosestEnemy(S_Blade owner, Vector3 origin, float range)
    {
        S_Blade? best = null;
        float bestDistance = float.PositiveInfinity;
        var fighters = owner.roster.Fighters;
        for (int i = 0; i < fighters.Count; i++)
        {
            var blade = fighters[i];
            if (!blade.Alive || !owner.IsEnemyOf(blade))
                continue;
            float distance = Vector3.Distance(blade.Position, origin);
            if (distance <= range && distance < bestDistance)
                (best, bestDistance) = (blade, distance);
        }

        return best;
    }

    /// <summary>
    /// Hits every living enemy of the record's source within the range with a multiple of its attack (or, with
    /// <paramref name="fixedAmount"/>, the record's amount as it stands), each with its own copy of the record so one
    /// enemy's bonuses never carry over to the next. Fills <paramref name="hit"/> with the enemies found.
    /// </summary>
    public static void DamageEnemiesAround(S_Damage damage, Vector3 origin, float range, bool fixedAmount, List<S_Blade> hit)
    {
        hit.Clear();
        if (damage.Source is not { } source)
            return;
        // The roster fills our own list, so a death the damage causes cannot disturb the walk.
        source.roster.EnemiesWithin(source, origin, range, hit);
        foreach (var enemy in hit)
        {
            if (fixedAmount)
                source.DamageTarget_Fixed(enemy, Vector3.UnitY, damage.Copy());
            else
                source.DamageTarget_AttackDamageBased(enemy, Vector3.Zero, damage.Copy());
        }
    }

    /// <summary>The living enemy of <paramref name="owner"/> that this collider belongs to, if it is a blade's.</summary>
    public static S_Blade? EnemyBehind(Collider other, S_Blade? owner)
    {
        if (owner.Live() is not { } from || other.Object.Tag != Shell.Tags.BLADE)
            return null;
        return other.Object.Get<S_Blade>() is { Alive: true } blade && blade.IsEnemyOf(from) ? blade : null;
    }
}

/// <summary>
/// Ties a pooled object to its owner's death and lets go again: a copy passes from blade to blade, and a listener left
/// on an earlier owner would end the copy in another blade's hands.
/// </summary>
public sealed class OwnerDeathLink(Action onDeath)
{
    readonly Action<S_Blade> listener = _ => onDeath();
    E_BladeDeath? watched;

    /// <summary>True while a death is watched.</summary>
    public bool Linked => watched is not null;

    public void Link(S_Blade? owner)
    {
        Release();
        if (owner is null)
            return;
        watched = owner.OnDeath;
        watched.AddListener(listener);
    }

    public void Release()
    {
        watched?.RemoveListener(listener);
        watched = null;
    }
}

/// <summary>Sends a child trigger's enters and exits to the ability it belongs to: a bodiless trigger tells only its own object.</summary>
public sealed class TriggerRelay : Component
{
    public Action<Collider>? entered;
    public Action<Collider>? exited;

    protected override void OnTriggerEnter(Collider other) => entered?.Invoke(other);

    protected override void OnTriggerExit(Collider other) => exited?.Invoke(other);
}

/// <summary>Finds a template's pieces by the names it gives them, whatever their case.</summary>
public static class NamedPieces
{
    public static SceneObject? Find(SceneObject root, string name)
    {
        foreach (var o in root.Walk())
        {
            if (o != root && string.Equals(o.Name, name, StringComparison.OrdinalIgnoreCase))
                return o;
        }

        return null;
    }
}
