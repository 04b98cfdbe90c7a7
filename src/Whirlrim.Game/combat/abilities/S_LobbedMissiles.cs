using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Effects;
using Whirlrim.Game.Content.Effects;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The flight both lobbed missiles share: a straight ground path from start to target that takes exactly
/// <see cref="FLIGHT_SECONDS"/>, with the height drawn from an authored curve over the flight's fraction.
/// </summary>
public static class LobbedFlight
{
    public const float FLIGHT_SECONDS = 1f;

    /// <summary>
    /// One frame of flight: places <paramref name="flier"/> on the ground path at the elapsed fraction, then advances the
    /// clock and lifts <paramref name="inner"/> to the curve's height at the new fraction. Returns the new elapsed time.
    /// </summary>
    public static float Step(SceneObject flier, SceneObject? inner, Vector3 start, Vector3 target, float elapsed, float time, float dt, Curve curve, float heightScale)
    {
        flier.Position = Vector3.Lerp(start, target, Math.Clamp(elapsed / time, 0, 1));
        elapsed += dt;
        if (inner is not null)
            inner.LocalPosition = new Vector3(0, curve.Evaluate(Math.Clamp(elapsed / time, 0, 1)) * heightScale, 0);
        return elapsed;
    }
}

/// <summary>
/// An explosive shell lobbed onto a point fixed at launch: the wolf boss's volleys (a quarter of an attack) and the
/// conquest set's mortar (a fixed amount). It blasts everything of the owner's enemies within five units of the point
/// and pushes them away from where it was fired.
/// </summary>
public sealed class S_DropMissleWolf : Component
{
    public const float HEIGHT_SCALE = 20f;
    public const float BLAST_RADIUS = 5f;
    public const float BOSS_ATTACK_SHARE = 0.25f;
    public const float PUSH = 10f;
    public const float LINGER_SECONDS = 1f;
    const DamageFlags Flags = DamageFlags.AreaOfEffect | DamageFlags.Missile;

    public Curve missleCurve = EffectCurves.MissileFlight;

    // The template's pieces, by name, when not set.
    public SceneObject? missle;
    public SceneObject? missleChildTransform;
    public SceneObject? floorMarker;
    public SceneObject? explosionEffect;

    public float time = LobbedFlight.FLIGHT_SECONDS;
    public Vector3 targetPosition;
    public Vector3 startPosition;
    public float timeElapsed;
    public S_Blade? owner;
    public bool fixedDamage;
    public float fixedDamageAmount;

    /// <summary>
    /// What this copy does: offline both; a match server alone blasts, and its clients replay the flight and show the
    /// blast when told.
    /// </summary>
    public DashRole role = DashRole.Offline;

    /// <summary>Where the shell's visible moments go: none shows them here; a match server sends them to the clients.</summary>
    public Action<ShellMoment, Vector3>? sink;

    bool exploded;
    readonly List<S_Blade> hit = new();
    OwnerDeathWatch? death;

    /// <summary>The blades the last blast struck.</summary>
    public IReadOnlyList<S_Blade> Hits => hit;

    bool Simulates => role.HasFlag(DashRole.Simulates);

    // A boss's shells stop with it, as its other traps do. A mortar already fired lands and blasts though the blade
    // that fired it has fallen since: only an owner gone altogether leaves a harmless blast.
    OwnerDeathWatch Death => death ??= new OwnerDeathWatch(() => Object.SetActive(false));

    /// <summary>Fires from where the owner stands at the point; with <paramref name="fixedDamage"/> each enemy takes <paramref name="damage"/> itself.</summary>
    public void Init(S_Blade? owner, Vector3 targetPosition, bool fixedDamage, float damage)
    {
        Bind();
        StopAllRoutines();
        hit.Clear();
        this.owner = owner;
        this.fixedDamage = fixedDamage;
        fixedDamageAmount = damage;
        timeElapsed = 0;
        exploded = false;
        startPosition = owner.Live()?.Position ?? Object.Position;
        Object.Position = startPosition;
        if (missle is not null)
            missle.Position = startPosition;
        if (missleChildTransform is not null)
            missleChildTransform.LocalPosition = Vector3.Zero;
        this.targetPosition = targetPosition;
        time = LobbedFlight.FLIGHT_SECONDS;
        if (explosionEffect is not null)
        {
            explosionEffect.SetActive(false);
            explosionEffect.Position = targetPosition;
        }

        if (floorMarker is not null)
        {
            floorMarker.Position = targetPosition;
            Play(floorMarker);
        }

        if (missle is not null)
        {
            missle.Rotation = Facing.Along(targetPosition - startPosition);
            missle.SetActive(true);
        }

        Object.SetActive(true);
        if (fixedDamage)
            death?.Stop();
        else
            Death.Watch(owner);
    }

    protected override void OnDisabled() => death?.Stop();

    protected override void OnFrame()
    {
        if (timeElapsed < time)
        {
            var flier = missle ?? Object;
            var before = missleChildTransform?.Position ?? flier.Position;
            timeElapsed = LobbedFlight.Step(flier, missleChildTransform, startPosition, targetPosition, timeElapsed, time, Time.Delta, missleCurve, HEIGHT_SCALE);
            if (missleChildTransform is not null)
            {
                var moved = missleChildTransform.Position - before;
                if (moved.Length() > float.Epsilon)
                    missleChildTransform.Rotation = Facing.Along(moved);
            }
        }

        // The blast comes on the frame the flight's clock runs out, not a frame after it. A copy that only replays the
        // flight holds the shell where it came down until it is told of the blast.
        if (timeElapsed >= time && !exploded && Simulates)
        {
            exploded = true;
            StartRoutine(Explode());
        }
    }

    IEnumerable<Wait> Explode()
    {
        Raise(ShellMoment.Explosion, targetPosition);
        Blast();
        yield return Wait.Seconds(LINGER_SECONDS);
        Raise(ShellMoment.Gone, targetPosition);
        Object.SetActive(false);
    }

    /// <summary>Shows the blast: the marker and the shell give way to the explosion.</summary>
    public void ShowExplosion()
    {
        floorMarker?.SetActive(false);
        missle?.SetActive(false);
        if (explosionEffect is not null)
            Play(explosionEffect);
    }

    /// <summary>The blast at the target point; an owner gone before the landing leaves only the look.</summary>
    public void Blast()
    {
        hit.Clear();
        if (owner.Live() is not { } from)
            return;
        // The owner is asked for its attack once before the blast, as every attack request is: that spends its
        // one-shot bonuses and ends its dash, though the number itself is not used, not even by a mortar.
        from.CalculateAttackDamage(out _, new S_Damage(Flags));
        var damage = new S_Damage(from, fixedDamage ? fixedDamageAmount : BOSS_ATTACK_SHARE, Flags);
        if (fixedDamage)
            AreaQueries.DealFixedDamage(targetPosition, BLAST_RADIUS, null, damage, hit);
        else
            AreaQueries.DealAttackDamage(targetPosition, BLAST_RADIUS, null, damage, hit);
        foreach (var blade in hit)
        {
            if (sink is not null)
                sink(ShellMoment.BladeHit, blade.Position);
            else
                from.presenter.PlayEffect(FightEffect.SpecialHit, blade, null);
            // Away from where the shell was fired, which this object never left.
            blade.AddImpulse(Facing.Direction(blade.Position - Object.Position) * PUSH, from);
        }
    }

    void Raise(ShellMoment moment, Vector3 at)
    {
        if (sink is not null)
            sink(moment, at);
        else if (moment == ShellMoment.Explosion)
            ShowExplosion();
    }

    void Bind()
    {
        missle ??= TemplatePieces.Find(Object, nameof(missle));
        missleChildTransform ??= TemplatePieces.Find(Object, nameof(missleChildTransform));
        floorMarker ??= TemplatePieces.Find(Object, nameof(floorMarker));
        explosionEffect ??= TemplatePieces.Find(Object, nameof(explosionEffect));
    }

    static void Play(SceneObject effect)
    {
        effect.SetActive(true);
        foreach (var particles in effect.GetAllInChildren<ParticleSystem>(includeInactive: true))
        {
            particles.Object.SetActive(true);
            particles.Play();
        }
    }
}

/// <summary>A visible moment of a lobbed shell, which those who draw it must be told of.</summary>
public enum ShellMoment
{
    /// <summary>The shell came down and blew up.</summary>
    Explosion,

    /// <summary>The blast struck a blade standing at the point.</summary>
    BladeHit,

    /// <summary>The blast has faded and the shell is gone.</summary>
    Gone,
}

/// <summary>
/// The viper's spit: lobbed from the figure's mouth at where its target stood, it lands a second later and tells its
/// launcher, who leaves the poison there. It hurts nobody itself.
/// </summary>
public sealed class S_DropMissileCobra : Component
{
    public const float HEIGHT_SCALE = 2f;

    public Curve missleCurve = EffectCurves.MissileFlight;

    /// <summary>The inner object that carries the height; the template's "ChildTransform" when not set.</summary>
    public SceneObject? childTransform;

    public float time = LobbedFlight.FLIGHT_SECONDS;
    public Vector3 targetPosition;
    public Vector3 startPosition;
    public float timeElapsed;

    /// <summary>Raised once the spit lands. Listen after <see cref="Init"/>, which drops every earlier listener.</summary>
    public event Action? OnHit;

    /// <summary>Launches from <paramref name="startPos"/> at where <paramref name="enemy"/> stands now.</summary>
    public void Init(SceneObject startPos, S_Blade? enemy) => Launch(startPos.Position, enemy.Live()?.Position ?? startPos.Position);

    /// <summary>Launches from <paramref name="start"/> onto <paramref name="target"/>, a point fixed for the whole flight.</summary>
    public void Launch(Vector3 start, Vector3 target)
    {
        childTransform ??= TemplatePieces.Find(Object, nameof(childTransform));
        timeElapsed = 0;
        time = LobbedFlight.FLIGHT_SECONDS;
        startPosition = start;
        Object.Position = startPosition;
        targetPosition = target;
        Object.Rotation = Facing.Along(targetPosition - startPosition);
        // A reused copy must not call back whoever launched it last time.
        OnHit = null;
        Object.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (timeElapsed < time)
        {
            timeElapsed = LobbedFlight.Step(Object, childTransform, startPosition, targetPosition, timeElapsed, time, Time.Delta, missleCurve, HEIGHT_SCALE);
            return;
        }

        timeElapsed = 0;
        Object.SetActive(false);
        OnHit?.Invoke();
    }
}
