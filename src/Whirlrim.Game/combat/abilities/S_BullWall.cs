using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>
/// A solid wall segment the bull's dash leaves behind: every blade but its owner that runs into it is thrown back and
/// hurt, as often as it hits. It stands six seconds, or until its owner dies.
/// </summary>
public sealed class S_BullWall : Component
{
    public const float LIFETIME = 6f;
    public const float IMPULSE = 40f;

    /// <summary>The share of the owner's attack a hit deals.</summary>
    public const float DAMAGE = 0.5f;

    const DamageFlags HitFlags = DamageFlags.FromSpecialDash | DamageFlags.Reflected;

    /// <summary>The solid collider blades hit; the template's own when not set.</summary>
    public Collider? col;

    public S_Blade? owner;

    /// <summary>
    /// What this copy does: offline both; a match server alone meets the blades that run into it, and its clients only
    /// show it, each ending it by its own clock.
    /// </summary>
    public DashRole role = DashRole.Offline;

    /// <summary>Where a hit's sound goes: none plays it here; a match server sends it to the clients.</summary>
    public Action<Vector3>? sink;

    Routine? c;

    // When the standing segment goes, on this copy's scaled clock.
    float expiresAt;

    // The colliders the wall was told to let through; they are let touch again whenever the wall goes, however it goes.
    readonly List<Collider> passedBy = new();

    OwnerDeathWatch? death;

    OwnerDeathWatch Death => death ??= new OwnerDeathWatch(() => Object.SetActive(false));

    /// <summary>Seconds the standing segment has left; 0 once it has gone.</summary>
    public float TimeLeft => Object.ActiveSelf && c is not null ? MathF.Max(0, expiresAt - Time.Now) : 0;

    /// <summary>
    /// Stands the segment at a point facing along <paramref name="direction"/>, for its owner to pass through, for
    /// <paramref name="lifetime"/> seconds: the whole of them unless it is shown to a client that came in late.
    /// </summary>
    public void PlayEffect(S_Blade? owner, Vector3 position, Vector3 direction, float lifetime = LIFETIME)
    {
        col ??= Object.Get<Collider>();
        LetThrough(null);
        Object.SetPose(position, Facing.Along(direction));
        // Before activating, so the owner standing where the wall appears is never touched by it. Nor is any blade
        // the wall appears on: pushed out of it, a blade beside the arena's wall would be wedged into that wall.
        LetThrough(owner?.MainCollider);
        foreach (var blade in owner?.roster.Fighters ?? S_Blade.ActiveBlades)
        {
            if (blade.Alive && blade.MainCollider is { } sphere && StandsIn(sphere))
                LetThrough(sphere);
        }

        Object.SetActive(true);
        this.owner = owner;
        StopRoutine(c);
        expiresAt = Time.Now + lifetime;
        c = StartRoutine(Expire(lifetime));
        Death.Watch(owner);
    }

    /// <summary>Only deactivates; the pool's copies begin that way.</summary>
    public void Init() => Object.SetActive(false);

    IEnumerable<Wait> Expire(float lifetime)
    {
        yield return Wait.Seconds(lifetime);
        c = null;
        Object.SetActive(false);
    }

    protected override void OnDisabled()
    {
        StopRoutine(c);
        c = null;
        LetThrough(null);
        Death.Stop();
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (!role.HasFlag(DashRole.Simulates))
            return;
        var body = contact.Other.AttachedBody?.Object ?? contact.Other.Object;
        if (body.Tag != Tags.BLADE || body.Get<S_Blade>() is not { } blade)
            return;
        var from = owner.Live();
        // The normal points from the blade into the wall, so the push runs the other way.
        blade.AddImpulse(-IMPULSE * contact.Normal, from);
        if (from is not null)
            from.DamageTarget_AttackDamageBased(blade, Vector3.Zero, new S_Damage(from, DAMAGE, HitFlags));
        if (sink is not null)
            sink(contact.Point);
        else
            (from ?? blade).presenter.PlayClash(contact.Point, false, false);
    }

    // Adds a collider to those the wall lets through; none lets every one touch again.
    void LetThrough(Collider? collider)
    {
        if (col is null)
            return;
        if (collider is null)
        {
            foreach (var passed in passedBy)
                Runtime.Physics.IgnoreCollision(col, passed, ignore: false);
            passedBy.Clear();
            return;
        }

        passedBy.Add(collider);
        Runtime.Physics.IgnoreCollision(col, collider);
    }

    // Whether a blade's ball reaches into the wall's box where the wall now stands.
    bool StandsIn(SphereCollider sphere)
    {
        if (col is not BoxCollider box || !Matrix4x4.Invert(Object.LocalToWorld, out var toWall))
            return false;
        var centre = Vector3.Transform(Vector3.Transform(sphere.Centre, sphere.Object.LocalToWorld), toWall) - box.Centre;
        var half = box.Size / 2;
        return Vector3.Distance(centre, Vector3.Clamp(centre, -half, half)) < sphere.Radius;
    }
}
