using Whirlrim.Engine;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>
/// Makes a duel blade send every missile, ghost and link at each dash: a nemesis missile, the full thunder-god fan, a
/// tornado, a totem, three common ghosts and a fox ghost at its enemy, a mortar shell and a viper spit onto it. For
/// seeing them at work and soaking their lives in a real fight before the powers and dashes that bring them exist.
/// </summary>
public sealed class S_MissileShowcase : Component
{
    // The mortar of a full conquest set; the common ghosts' share of an attack and their spacing.
    const float MortarDamage = 75f;
    const float CommonGhostShare = 0.3f;
    const float GhostSpacing = 0.1f;
    const int CommonGhosts = 3;
    const float SearchRange = 30f;

    public S_Blade? blade;

    /// <summary>Dashes that brought the missiles in.</summary>
    public int Volleys { get; private set; }

    bool wasDashing;
    readonly List<S_Blade> scratch = new();

    protected override void OnFrame()
    {
        if (blade.Live() is not { } b)
            return;
        bool dashing = b.Dashing;
        if (dashing && !wasDashing && b.Alive)
            Fire(b);
        wasDashing = dashing;
    }

    void Fire(S_Blade b)
    {
        var enemy = AreaQueries.ClosestEnemy(b.roster, b.Position, SearchRange, b, null, scratch);
        b.spawner.NemesisMissile(b);
        b.spawner.Thundergod(b, fullSet: true);
        b.spawner.Tornado(b);
        b.spawner.HealingTotem(b);
        b.spawner.FoxGhost(b, enemy, 1);
        StartRoutine(CommonGhostsAt(b, enemy));
        if (enemy is not null)
        {
            b.spawner.Mortar(b, enemy, MortarDamage);
            // The spit belongs to the viper's dash, which has no call of its own on the seam.
            S_VFXManager.PlayDropMissileCobra(b.Object, enemy);
        }

        Volleys++;
    }

    IEnumerable<Wait> CommonGhostsAt(S_Blade b, S_Blade? enemy)
    {
        for (int i = 0; i < CommonGhosts; i++)
        {
            if (!b.Alive || enemy is null)
                yield break;
            b.spawner.CommonGhost(b, enemy, CommonGhostShare);
            yield return Wait.Seconds(GhostSpacing);
        }
    }
}
