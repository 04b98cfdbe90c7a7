using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>
/// A phantom blade: it springs from its source, hovers for a second, then shoots at where its target will be a fifth
/// of a second later at <see cref="SPEED"/>. The first blade it strikes (never its source) takes a multiple of the
/// source's attack and the ghost is gone; walls throw it straight back at full speed. Start one with
/// <see cref="Init"/>, through the pool's request (a fox talent's ghost or the common set's).
/// </summary>
public sealed class S_FoxGhost : Component
{
    public const float HOVER_SECONDS = 1f;
    public const float SHOOT_SECONDS = 2f;
    public const float SPEED = 100f;
    public const float LEAD_SECONDS = 0.2f;

    /// <summary>The strength the trail is shown at while the ghost shoots: a blade at 50 units a second.</summary>
    public const float TRAIL_STRENGTH = 5f;

    /// <summary>
    /// Ghosts fly on a layer of their own that does not touch itself: three start on one spot, and two ghosts meeting
    /// would throw each other about as walls do.
    /// </summary>
    public const int GHOST_LAYER = 10;

    /// <summary>The ghost's trail and sparks; the template's own when not set.</summary>
    public S_PlayerTrailEffect? playerTrail;

    /// <summary>The tint of the ghost's trail, from its template.</summary>
    public Color foxColor = Color.White;

    /// <summary>The ghost's body and solid ball; the template's own when not set.</summary>
    public RigidBody? rb;
    public Collider? col;

    /// <summary>
    /// What this copy does with its flight: offline both; a match server alone judges its contacts, and its clients
    /// replay the flight and draw it.
    /// </summary>
    public DashRole role = DashRole.Offline;

    /// <summary>
    /// True where a blade it strikes takes the hit before the ghost goes, as a match server has it; offline the ghost
    /// goes first and its source hits after.
    /// </summary>
    public bool hitsBeforeEnding;

    /// <summary>Where a match server tells of the ghost's strike on a blade, at the contact point; none shows it here.</summary>
    public Action<Vector3>? clashSink;

    /// <summary>Where a match server tells of a rebound, with the velocity the ghost leaves at; none offline.</summary>
    public Action<Vector3>? bounceSink;

    public S_Blade? target;
    public S_Blade? source;
    public bool dashing;
    public float damagePercent;
    Routine? c;
    Vector3 told;
    Collider? ignoredSourceCollider;
    OwnerDeathWatch? death;

    OwnerDeathWatch Death => death ??= new OwnerDeathWatch(Die);

    /// <summary>
    /// Sends the ghost from <paramref name="source"/> at <paramref name="target"/> (none: it hovers, then flies
    /// nowhere); its hit deals <paramref name="damagePrecent"/> of the source's attack (1 = a full attack).
    /// </summary>
    public void Init(S_Blade? target, S_Blade? source, float damagePrecent)
    {
        rb ??= Object.Get<RigidBody>();
        col ??= Object.GetInChildren<Collider>(includeInactive: true);
        playerTrail ??= Object.GetInChildren<S_PlayerTrailEffect>(includeInactive: true);
        this.target = target;
        this.source = source;
        damagePercent = damagePrecent;
        playerTrail?.Init(foxColor);
        Runtime.Physics.Layers.SetCollision(GHOST_LAYER, GHOST_LAYER, false);
        Object.Layer = GHOST_LAYER;
        IgnoreSource(source);
        if (source.Live() is { } from)
            Object.Position = from.Position;
        Object.SetActive(true);
        SetVelocity(Vector3.Zero);
        StopRoutine(c);
        c = StartRoutine(Launch());
        dashing = false;
        Death.Watch(source);
    }

    public void Die() => Object.SetActive(false);

    /// <summary>
    /// How the ghost flies: its body's velocity, or where something else moves the body (a match client's copy, placed by
    /// the server's poses), the velocity it was last given.
    /// </summary>
    public Vector3 FlightVelocity => rb is { IsKinematic: false } body ? body.Velocity : told;

    /// <summary>Sends the ghost along <paramref name="velocity"/>.</summary>
    public void SetVelocity(Vector3 velocity)
    {
        told = velocity;
        if (rb is not null)
            rb.Velocity = velocity;
    }

    /// <summary>A ghost shows no hit of its own.</summary>
    public void PlayHitEffect()
    {
    }

    /// <summary>Where the ghost shoots: the target's position led by a fifth of a second of its velocity.</summary>
    public static Vector3 AimPoint(S_Blade target) => target.Position + target.Velocity * LEAD_SECONDS;

    IEnumerable<Wait> Launch()
    {
        yield return Wait.Seconds(HOVER_SECONDS);
        dashing = true;
        SetVelocity(target.Live() is { } t ? Facing.Direction(AimPoint(t) - Object.Position) * SPEED : Vector3.Zero);
        yield return Wait.Seconds(SHOOT_SECONDS);
        dashing = false;
        c = null;
        Die();
    }

    // The trail lies flat behind the ghost: full while it shoots, none while it hovers.
    protected override void OnFrame()
    {
        if (playerTrail.Live() is not { } trail)
            return;
        var flat = FlightVelocity;
        flat.Y = 0;
        trail.UpdateSparksOrientation(flat, dashing ? TRAIL_STRENGTH : 0);
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (!role.HasFlag(DashRole.Simulates))
            return;
        var struck = contact.Other.Object;
        switch (struck.Tag)
        {
            case Tags.GROUND:
                return;
            case Tags.BLADE:
                if (!hitsBeforeEnding)
                    Die();
                if (struck.Get<S_Blade>() is { } blade && source.Live() is { } from)
                {
                    from.DamageTarget_AttackDamageBased(blade, Vector3.Zero, new S_Damage(damagePercent, DamageFlags.FromAttack));
                    if (clashSink is { } tell)
                        tell(contact.Point);
                    else
                        from.presenter.PlayClash(contact.Point, true, false);
                }

                Die();
                return;
            case Tags.TRAP:
                Die();
                return;
            default:
                // Straight back off the surface at full speed, whatever the angle it came in at.
                SetVelocity(Facing.Direction(contact.Normal) * SPEED);
                bounceSink?.Invoke(FlightVelocity);

                return;
        }
    }

    // However the ghost goes back (its hit, its time, the round's end), its source becomes solid to it again and its
    // flight stops, so the copy starts clean for the next blade that sends it.
    protected override void OnDisabled()
    {
        if (c is not null)
        {
            StopRoutine(c);
            c = null;
        }

        AllowSource();
        dashing = false;
        death?.Stop();
    }

    void IgnoreSource(S_Blade? source)
    {
        AllowSource();
        if (col is null || source.Live()?.defaultCollider.Live() is not { } own)
            return;
        Runtime.Physics.IgnoreCollision(col, own);
        ignoredSourceCollider = own;
    }

    void AllowSource()
    {
        if (col is not null && ignoredSourceCollider.Live() is { } own)
            Runtime.Physics.IgnoreCollision(col, own, false);
        ignoredSourceCollider = null;
    }
}
