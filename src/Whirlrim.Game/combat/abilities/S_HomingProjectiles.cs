using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The steering both homing projectiles share: turn part of the way towards the target each frame, fly forward, and
/// ease the speed towards a cruise. Targets are searched again every two seconds, so one that dies stays the target
/// until the next search.
/// </summary>
public static class HomingFlight
{
    public const float TURN_RATE = 3f;
    public const float CRUISE_SPEED = 15f;
    public const float LIFETIME = 5f;
    public const float SEARCH_RANGE = 50f;
    public const float SEARCH_SECONDS = 2f;

    /// <summary>One frame: turn towards <paramref name="target"/> when there is one, move forward, ease the speed. Returns the new speed.</summary>
    public static float Step(SceneObject flier, Vector3? target, float speed, float dt)
    {
        if (target is { } at)
        {
            var look = Facing.Along(at - flier.Position);
            flier.Rotation = Quaternion.Lerp(flier.Rotation, look, Math.Clamp(dt * TURN_RATE, 0, 1));
        }

        flier.Position += flier.Forward * speed * dt;
        return speed + (CRUISE_SPEED - speed) * Math.Clamp(dt, 0, 1);
    }
}

/// <summary>
/// The nemesis missile every dash of its power's bearer fires: it leaves backwards, homes in on the nearest enemy and
/// hits the first one it touches for half an attack. It passes through its owner and the owner's side.
/// </summary>
public sealed class S_NemesisProjectile : Component
{
    public const float LAUNCH_SPEED = 30f;
    public const float ATTACK_SHARE = 0.5f;

    /// <summary>The missile's trigger; the template's first collider when not set.</summary>
    public Collider? col;

    public float currentSpeed = 20f;
    public float time;
    public float timeElapsed;
    public S_Blade? target;
    public S_Blade? owner;

    /// <summary>What this copy does: online only the server's copy hits, and every copy flies and searches.</summary>
    public DashRole role = DashRole.Offline;

    /// <summary>Told when a hit has ended the flight, so that an online server can end the clients' copies too.</summary>
    public Action? struckSink;

    /// <summary>The blade this flight struck, if it struck one.</summary>
    public S_Blade? struck;

    Routine? c;
    Collider? ignoredOwnerCollider;
    readonly List<S_Blade> scratch = new();

    /// <summary>Fired backwards from the owner; once away it flies its five seconds whatever becomes of the owner.</summary>
    public void Init(S_Blade owner)
    {
        col ??= Object.Get<Collider>();
        IgnoreOwner(owner);
        currentSpeed = LAUNCH_SPEED;
        Object.Position = owner.Position;
        Object.Rotation = Facing.Along(-owner.Velocity);
        this.owner = owner;
        struck = null;
        Object.SetActive(true);
        StopRoutine(c);
        c = StartRoutine(Search());
        timeElapsed = 0;
    }

    /// <summary>Makes the nearest enemy within range the target, or none.</summary>
    public void FindClosestTarget() => target = owner.Live() is { } o ? AreaQueries.ClosestEnemy(o.roster, Object.Position, HomingFlight.SEARCH_RANGE, o, null, scratch) : null;

    public void Die()
    {
        StopRoutine(c);
        c = null;
        AllowOwner();
        Object.SetActive(false);
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        currentSpeed = HomingFlight.Step(Object, target.Live()?.Position, currentSpeed, dt);
        if (timeElapsed < HomingFlight.LIFETIME)
        {
            timeElapsed += dt;
            if (timeElapsed >= HomingFlight.LIFETIME)
                Die();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!role.HasFlag(DashRole.Simulates) || MissileReach.EnemyBehind(other, owner) is not { } blade)
            return;
        owner!.DamageTarget_AttackDamageBased(blade, Vector3.Zero, new S_Damage(ATTACK_SHARE, DamageFlags.Missile));
        struck = blade;
        Die();
        struckSink?.Invoke();
    }

    // However the copy goes back (its end, its hit, the round's end), it lets go of its owner.
    protected override void OnDisabled()
    {
        c = null;
        AllowOwner();
    }

    IEnumerable<Wait> Search()
    {
        while (true)
        {
            FindClosestTarget();
            yield return Wait.Seconds(HomingFlight.SEARCH_SECONDS);
        }
    }

    void IgnoreOwner(S_Blade owner)
    {
        AllowOwner();
        if (col is null || owner.defaultCollider.Live() is not { } own)
            return;
        Runtime.Physics.IgnoreCollision(col, own);
        ignoredOwnerCollider = own;
    }

    void AllowOwner()
    {
        if (col is not null && ignoredOwnerCollider.Live() is { } own)
            Runtime.Physics.IgnoreCollision(col, own, false);
        ignoredOwnerCollider = null;
    }
}

/// <summary>
/// The platinum set's tornado: it drifts towards the owner's nearest living enemy and every half second hurts every
/// enemy within six units for three tenths of an attack. It keeps the speed and heading it had when it last ended.
/// </summary>
public sealed class S_Tornado : Component
{
    public const float RADIUS = 6f;
    public const float ATTACK_SHARE = 0.3f;
    public const float TICK_SECONDS = 0.5f;
    const DamageFlags Flags = DamageFlags.FromSpecialDash | DamageFlags.DamageOverTime | DamageFlags.AreaOfEffect;

    public S_Blade? owner;
    public S_Blade? target;
    public float currentSpeed = 10f;
    public float timeElapsed;

    /// <summary>
    /// What this copy does: offline both; a match server alone searches, deals the ticks and ends the tornado, and its
    /// clients move and draw theirs until told it ended.
    /// </summary>
    public DashRole role = DashRole.Offline;

    /// <summary>Blades hurt by this copy's ticks since its start, one for each blade a tick hurt.</summary>
    public int bladesHit;

    Routine? c;
    Routine? ticks;
    readonly List<S_Blade> hit = new();
    readonly List<S_Blade> scratch = new();

    bool Simulates => role.HasFlag(DashRole.Simulates);

    /// <summary>Starts where the pool placed it, at the owner. An owner that falls takes it at its next tick.</summary>
    public void Init(S_Blade owner)
    {
        this.owner = owner;
        bladesHit = 0;
        Object.SetActive(true);
        // A start on a copy still going replaces its ticks rather than adding a second beat.
        StopRoutine(ticks);
        ticks = Simulates ? StartRoutine(Damage()) : null;
        StopRoutine(c);
        c = Simulates ? StartRoutine(Search()) : null;
        timeElapsed = 0;
    }

    public void FindClosestTarget() => target = owner.Live() is { } o ? AreaQueries.ClosestEnemy(o.roster, Object.Position, HomingFlight.SEARCH_RANGE, o, null, scratch) : null;

    public void Die()
    {
        StopRoutine(c);
        c = null;
        Object.SetActive(false);
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        var chased = target.Live() is { Alive: true } t ? t.Position : (Vector3?)null;
        currentSpeed = HomingFlight.Step(Object, chased, currentSpeed, dt);
        if (Simulates && timeElapsed < HomingFlight.LIFETIME)
        {
            timeElapsed += dt;
            if (timeElapsed >= HomingFlight.LIFETIME)
                Die();
        }
    }

    protected override void OnDisabled()
    {
        c = null;
        ticks = null;
    }

    IEnumerable<Wait> Damage()
    {
        while (true)
        {
            if (owner.Live() is not { Alive: true } from)
            {
                Object.SetActive(false);
                yield break;
            }

            AreaQueries.DealAttackDamage(Object.Position, RADIUS, null, new S_Damage(from, ATTACK_SHARE, Flags), hit);
            bladesHit += hit.Count;
            yield return Wait.Seconds(TICK_SECONDS);
        }
    }

    IEnumerable<Wait> Search()
    {
        while (true)
        {
            FindClosestTarget();
            yield return Wait.Seconds(HomingFlight.SEARCH_SECONDS);
        }
    }
}
