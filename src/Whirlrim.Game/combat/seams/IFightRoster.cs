using System.Numerics;

namespace Whirlrim.Game.Combat;

/// <summary>
/// Who is in the fight and who is whose enemy. Offline every blade fights the player's; online every other blade is an
/// enemy. Area rules ask this, never the blade types.
/// </summary>
public interface IFightRoster
{
    /// <summary>The blades launched and alive, in the order they joined.</summary>
    IReadOnlyList<S_Blade> Fighters { get; }

    /// <summary>
    /// True when <paramref name="other"/> is an enemy of <paramref name="blade"/>; a blade is never its own. An absent
    /// other stands for harm nobody is credited with: offline only the player's blade counts as its enemy.
    /// </summary>
    bool AreEnemies(S_Blade blade, S_Blade? other);

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the living enemies of a blade within a radius, by position:
    /// the area rule itself, so every roster answers it alike.
    /// </summary>
    void EnemiesWithin(S_Blade of, Vector3 centre, float radius, List<S_Blade> into) =>
        AreaQueries.EnemiesInRange(this, centre, radius, of, null, into);
}
