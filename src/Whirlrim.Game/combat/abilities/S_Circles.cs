using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

/// <summary>
/// A pool of poison on the floor: every half second it deals 5 % of its owner's attack, as damage over time, to every
/// enemy of the owner within 16.5 units. One left by the viper's special dash also carries the owner's special-hit
/// talents to each blade it poisons. It ends after <see cref="effectTime"/>, or at the first tick after its owner dies.
/// </summary>
public sealed class S_PoisonCircle : Component
{
    public const float RADIUS = 16.5f;
    public const float TICK_SECONDS = 0.5f;
    public const float DAMAGE = 0.05f;

    // The share of the special dash's wolf talents that each poisoned blade takes at each tick.
    const float SpecialHitShare = 0.1f;

    // The viper talent that adds patience for every tick that poisons someone.
    const int PatienceTalent = 9;

    const DamageFlags PoisonFlags = DamageFlags.FromSpecialDash | DamageFlags.DamageOverTime | DamageFlags.AreaOfEffect;

    /// <summary>How long the circle lasts, in seconds; the template's to set.</summary>
    public float effectTime = 5f;

    public SceneObject? playerOutline;
    public SceneObject? enemyOutline;

    public S_Blade? owner;
    public bool fromSpecial;

    readonly List<S_Blade> poisoned = new();

    public void Init(S_Blade? owner, Vector3 position, bool fromSpecial)
    {
        this.owner = owner;
        this.fromSpecial = fromSpecial;
        Object.Position = position;
        Object.SetActive(true);
        StartRoutine(Lifetime());
        StartRoutine(Poison());
        CircleOutlines.Show(Object, ref playerOutline, ref enemyOutline, owner);
    }

    IEnumerable<Wait> Lifetime()
    {
        yield return Wait.Seconds(effectTime);
        Object.SetActive(false);
    }

    IEnumerable<Wait> Poison()
    {
        while (true)
        {
            if (owner.Live() is not { Alive: true } from)
            {
                Object.SetActive(false);
                yield break;
            }

            AreaQueries.DealAttackDamage(Object.Position, RADIUS, null, new S_Damage(from, DAMAGE, PoisonFlags), poisoned);
            if (poisoned.Count > 0)
                AfterPoisoning(from);
            yield return Wait.Seconds(TICK_SECONDS);
        }
    }

    void AfterPoisoning(S_Blade from)
    {
        if (OwnerTalents.Active(from, SpiritAnimal.Viper, PatienceTalent))
        {
            float bonus = OwnerTalents.Bonus(from, SpiritAnimal.Viper, PatienceTalent);
            if (from.GetBuffOfType(BuffType.Patience) is { } patience)
                patience.Stacks += bonus;
            else
                from.AddBuff(new S_Buff(BuffType.Patience, bonus, 0, true), false);
        }

        if (!fromSpecial)
            return;
        foreach (var blade in poisoned)
            from.SpecialHitTalents(blade, healOwner: true, SpecialHitShare);
    }
}

/// <summary>
/// Smoke on the floor from the mythic set's dash: every half second each enemy of its owner within 8 units gets a
/// half-strength slow that lasts a second after it was last refreshed. After <see cref="effectTime"/> the smoke lingers
/// two seconds without effect.
/// </summary>
public sealed class S_SmokeCircle : Component
{
    public const float RADIUS = 8f;
    public const float TICK_SECONDS = 0.5f;
    public const float SLOW = 0.5f;
    public const float SLOW_SECONDS = 1f;
    public const float LINGER_SECONDS = 2f;

    /// <summary>How long the smoke slows, in seconds; the template's to set.</summary>
    public float effectTime = 4f;

    public SceneObject? playerOutline;
    public SceneObject? enemyOutline;

    public S_Blade? owner;

    /// <summary>Still slowing.</summary>
    public bool active;

    readonly List<S_Blade> inSmoke = new();

    public void Init(S_Blade? owner, Vector3 position)
    {
        this.owner = owner;
        Object.Position = position;
        Object.SetActive(true);
        active = true;
        StartRoutine(Lifetime());
        StartRoutine(Slow());
        CircleOutlines.Show(Object, ref playerOutline, ref enemyOutline, owner);
    }

    IEnumerable<Wait> Lifetime()
    {
        yield return Wait.Seconds(effectTime);
        active = false;
        yield return Wait.Seconds(LINGER_SECONDS);
        Object.SetActive(false);
    }

    IEnumerable<Wait> Slow()
    {
        while (active)
        {
            if (owner.Live() is not { Alive: true } from)
            {
                Object.SetActive(false);
                yield break;
            }

            AreaQueries.EnemiesInRange(from.roster, Object.Position, RADIUS, from, null, inSmoke);
            foreach (var blade in inSmoke)
                blade.AddBuffStacks(BuffType.SmokeSlow, SLOW, SLOW, SLOW_SECONDS);
            yield return Wait.Seconds(TICK_SECONDS);
        }
    }

    protected override void OnDisabled() => active = false;
}

/// <summary>The rim of a circle, drawn in the player's colour for the player's own and in the enemies' otherwise.</summary>
static class CircleOutlines
{
    public static void Show(SceneObject circle, ref SceneObject? playerOutline, ref SceneObject? enemyOutline, S_Blade? owner)
    {
        playerOutline ??= TemplatePieces.Find(circle, nameof(playerOutline));
        enemyOutline ??= TemplatePieces.Find(circle, nameof(enemyOutline));
        bool players = owner is S_PlayerBlade;
        playerOutline?.SetActive(players);
        enemyOutline?.SetActive(!players);
    }
}
