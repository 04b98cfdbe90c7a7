using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Audio;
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

    /// <summary>The pool's fizz; the template's own, by name, when not set. Heard only where the pool is drawn.</summary>
    public AudioSource? audioSource;

    public S_Blade? owner;
    public bool fromSpecial;

    readonly List<S_Blade> poisoned = new();

    /// <summary>
    /// What this copy does: offline both; a match server only poisons, and its clients only show the pool, each ending
    /// it by its own clock.
    /// </summary>
    public DashRole role = DashRole.Offline;

    /// <summary>Told when the poisoning side ends the pool early because its owner is gone: the server tells the clients.</summary>
    public Action? endedEarly;

    float endsAt;

    /// <summary>Blades poisoned by this copy in its current play, one for each blade at each pass.</summary>
    public int Poisoned { get; private set; }

    /// <summary>Seconds the pool still lies there.</summary>
    public float TimeLeft => Object.ActiveSelf ? Math.Max(0, endsAt - Time.Now) : 0;

    public void Init(S_Blade? owner, Vector3 position, bool fromSpecial)
    {
        Place(owner, position, fromSpecial);
        Run(effectTime);
        ShowOutline(owner is S_PlayerBlade);
    }

    /// <summary>Lays the pool at <paramref name="position"/>, with no clock running yet; a pool still lying elsewhere starts over.</summary>
    public void Place(S_Blade? owner, Vector3 position, bool fromSpecial)
    {
        StopAllRoutines();
        this.owner = owner;
        this.fromSpecial = fromSpecial;
        Poisoned = 0;
        Object.Position = position;
        Object.SetActive(true);
    }

    /// <summary>Starts the pool's clock for <paramref name="seconds"/>, and its poisoning where this copy deals it.</summary>
    public void Run(float seconds)
    {
        endsAt = Time.Now + seconds;
        StartRoutine(Lifetime(seconds));
        if (role.HasFlag(DashRole.Simulates))
            StartRoutine(Poison());
        // A match server only poisons: the fizz is for those who see the pool.
        audioSource ??= TemplatePieces.Named<AudioSource>(Object, nameof(audioSource));
        if (audioSource is null)
            return;
        if (role.HasFlag(DashRole.Draws))
            audioSource.Play();
        else
            audioSource.Stop();
    }

    protected override void OnDisabled() => audioSource?.Stop();

    /// <summary>Rims the pool in the player's colour when it is <paramref name="players"/>, in the enemies' otherwise.</summary>
    public void ShowOutline(bool players) => CircleOutlines.Show(Object, ref playerOutline, ref enemyOutline, players);

    IEnumerable<Wait> Lifetime(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Object.SetActive(false);
    }

    IEnumerable<Wait> Poison()
    {
        while (true)
        {
            if (owner.Live() is not { Alive: true } from)
            {
                Object.SetActive(false);
                endedEarly?.Invoke();
                yield break;
            }

            AreaQueries.DealAttackDamage(Object.Position, RADIUS, null, new S_Damage(from, DAMAGE, PoisonFlags), poisoned);
            Poisoned += poisoned.Count;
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

    /// <summary>
    /// What this copy does: offline both; a match server alone slows and ends the smoke, and its clients only show it
    /// until told it is gone.
    /// </summary>
    public DashRole role = DashRole.Offline;

    /// <summary>Told when the slowing side has ended the smoke: the server tells the clients.</summary>
    public Action? ended;

    /// <summary>Slows dealt by this copy in its current play.</summary>
    public int Slowed { get; private set; }

    public void Init(S_Blade? owner, Vector3 position)
    {
        Place(owner, position);
        Run();
        ShowOutline(owner is S_PlayerBlade);
    }

    /// <summary>Lays the smoke at <paramref name="position"/>, slowing but with no clock running yet.</summary>
    public void Place(S_Blade? owner, Vector3 position)
    {
        StopAllRoutines();
        this.owner = owner;
        Object.Position = position;
        Object.SetActive(true);
        active = true;
        Slowed = 0;
    }

    /// <summary>Starts the smoke's clock and its slowing, where this copy deals them.</summary>
    public void Run()
    {
        if (!role.HasFlag(DashRole.Simulates))
            return;
        StartRoutine(Lifetime());
        StartRoutine(Slow());
    }

    /// <summary>Rims the smoke in the player's colour when it is <paramref name="players"/>, in the enemies' otherwise.</summary>
    public void ShowOutline(bool players) => CircleOutlines.Show(Object, ref playerOutline, ref enemyOutline, players);

    IEnumerable<Wait> Lifetime()
    {
        yield return Wait.Seconds(effectTime);
        active = false;
        yield return Wait.Seconds(LINGER_SECONDS);
        End();
    }

    IEnumerable<Wait> Slow()
    {
        while (active)
        {
            if (owner.Live() is not { Alive: true } from)
            {
                End();
                yield break;
            }

            AreaQueries.EnemiesInRange(from.roster, Object.Position, RADIUS, from, null, inSmoke);
            foreach (var blade in inSmoke)
                blade.AddBuffStacks(BuffType.SmokeSlow, SLOW, SLOW, SLOW_SECONDS);
            Slowed += inSmoke.Count;
            yield return Wait.Seconds(TICK_SECONDS);
        }
    }

    void End()
    {
        Object.SetActive(false);
        ended?.Invoke();
    }

    protected override void OnDisabled() => active = false;
}

/// <summary>The rim of a circle, drawn in the player's colour for the player's own and in the enemies' otherwise.</summary>
static class CircleOutlines
{
    public static void Show(SceneObject circle, ref SceneObject? playerOutline, ref SceneObject? enemyOutline, bool players)
    {
        playerOutline ??= TemplatePieces.Find(circle, nameof(playerOutline));
        enemyOutline ??= TemplatePieces.Find(circle, nameof(enemyOutline));
        playerOutline?.SetActive(players);
        enemyOutline?.SetActive(!players);
    }
}
