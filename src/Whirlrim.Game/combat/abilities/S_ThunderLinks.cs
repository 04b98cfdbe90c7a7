using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The beam that ties a thunder-god missile or a totem to its owner: a trigger capsule along the line from the object
/// to the owner, laid out again every frame.
/// </summary>
public static class OwnerBeam
{
    /// <summary>Turns the object towards its owner and stretches the capsule over the gap.</summary>
    public static void Span(SceneObject from, CapsuleCollider? capsule, S_Blade owner)
    {
        var gap = owner.Position - from.Position;
        from.Rotation = Facing.Along(gap);
        if (capsule is null)
            return;
        float distance = gap.Length();
        capsule.Height = distance;
        capsule.Centre = new Vector3(0, 0, distance / 2);
    }

    /// <summary>The template's beam capsule, told to pass its enters and exits on.</summary>
    public static CapsuleCollider? Bind(SceneObject root, Action<Collider> entered, Action<Collider>? exited)
    {
        var capsule = TemplatePieces.Find(root, "capsuleCol")?.Get<CapsuleCollider>() ?? root.GetInChildren<CapsuleCollider>(includeInactive: true);
        if (capsule is not null && capsule.Object != root)
        {
            var relay = capsule.Object.Get<TriggerRelay>() ?? capsule.Object.Add(new TriggerRelay());
            relay.Entered = entered;
            relay.Left = exited;
        }

        return capsule;
    }
}

/// <summary>
/// One of the five thunder-god missiles a dash fans out: it zigzags along the walkable floor for five seconds and hits
/// each enemy it touches once, for a quarter of an attack. The full set ties it to its owner by a beam that hurts every
/// enemy standing in it an eighth of an attack each quarter second.
/// </summary>
public sealed class S_ThundergodsMissile : Component
{
    public const float LIFETIME = 5f;
    public const float MIN_LEG = 0.15f;
    public const float MAX_LEG = 0.35f;
    public const int MAX_SIDESTEP = 2;
    public const float FLOOR_SEARCH = 100f;
    public const float HIT_SHARE = 0.25f;
    public const float BEAM_SHARE = 0.125f;
    public const float BEAM_SECONDS = 0.25f;
    const float ZeroLength = 1e-5f;
    const DamageFlags HitFlags = DamageFlags.AreaOfEffect | DamageFlags.Missile;
    const DamageFlags BeamFlags = DamageFlags.DamageOverTime | DamageFlags.AreaOfEffect;

    public CapsuleCollider? capsuleCol;
    public float changeDirTimer;
    public Vector3 direction = Vector3.UnitZ;
    public Vector3 moveDir = Vector3.UnitZ;
    public Vector3 startPos;
    public float perpendicularSpeed;
    public float speed = 10f;
    public float lifetime;
    public S_Blade? owner;
    public List<S_Blade> hitBlades = new();
    public Dictionary<S_Blade, float> overlappedBlades = new();
    public bool upgraded;

    /// <summary>
    /// What this copy does. Online the server steers, hits and ends the missile; a client only runs it along the
    /// course the server last gave it.
    /// </summary>
    public DashRole role = DashRole.Offline;

    /// <summary>Told of each new leg on the steering side, so that an online server can pass it on.</summary>
    public Action<Vector3>? courseSink;

    /// <summary>Told when the steering side's lifetime has run out and the missile is gone.</summary>
    public Action? endSink;

    /// <summary>The missile's own ball; the template's collider on the object itself when not set.</summary>
    public Collider? sphereCol;

    readonly List<S_Blade> ticking = new();

    // How many of the missile's two triggers each blade is inside: leaving the ball while still in the beam keeps it
    // in the beam's ticks, as the beam promises.
    readonly Dictionary<S_Blade, int> inside = new();
    bool bound;

    /// <summary>Fired from the owner along <paramref name="direction"/>; it runs its five seconds whatever becomes of the owner.</summary>
    public void Init(S_Blade owner, Vector3 direction, bool upgraded)
    {
        Bind();
        this.owner = owner;
        this.upgraded = upgraded;
        this.direction = direction.Length() > ZeroLength ? Vector3.Normalize(direction) : Vector3.Zero;
        Object.Position = owner.Position;
        Object.Rotation = Facing.Along(direction);
        startPos = Object.Position;
        lifetime = LIFETIME;
        bool simulates = role.HasFlag(DashRole.Simulates);
        if (simulates)
            ChangeDir();
        if (upgraded)
            S_VFXManager.SpawnLightningStretchOverTime(Object, owner.Object, LIFETIME);

        // Only the side that deals the hits needs the triggers.
        if (sphereCol is not null)
            sphereCol.Enabled = simulates;
        if (capsuleCol is not null)
            capsuleCol.Enabled = upgraded && simulates;
        hitBlades = new();
        overlappedBlades = new();
        inside.Clear();
        Object.SetActive(true);
    }

    /// <summary>The next leg: a short random time towards a point ahead and a little aside, kept on the walkable floor.</summary>
    public void ChangeDir()
    {
        var random = Runtime.Random;
        changeDirTimer = random.Range(MIN_LEG, MAX_LEG);
        perpendicularSpeed = random.Range(-MAX_SIDESTEP, MAX_SIDESTEP + 1);
        var aim = Object.Position + direction * speed + Object.Right * perpendicularSpeed;
        if (S_ArenaNavigation.SamplePosition(aim, FLOOR_SEARCH, out var floor))
            aim = floor;
        moveDir = Facing.Direction(aim - Object.Position);
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (!role.HasFlag(DashRole.Simulates))
        {
            // A drawing copy follows the last course it was given and keeps facing its owner along the beam.
            Object.Position += moveDir * speed * dt;
            if (upgraded && owner.Live() is { } beamed)
                OwnerBeam.Span(Object, capsuleCol, beamed);
            return;
        }

        if (changeDirTimer > 0)
        {
            Object.Position += moveDir * speed * dt;
            changeDirTimer -= dt;
            if (changeDirTimer <= 0)
            {
                ChangeDir();
                courseSink?.Invoke(moveDir);
            }
        }

        lifetime -= dt;
        if (lifetime <= 0)
        {
            Object.SetActive(false);
            endSink?.Invoke();

            // Offline the beam goes with its missile; online the last frame's ticks still land.
            if (role == DashRole.Offline)
                return;
        }

        if (upgraded && owner.Live() is { } from)
            BeamTicks(from, dt);
    }

    void BeamTicks(S_Blade from, float dt)
    {
        OwnerBeam.Span(Object, capsuleCol, from);
        ticking.Clear();
        ticking.AddRange(overlappedBlades.Keys);
        foreach (var blade in ticking)
        {
            if (!blade.Alive)
            {
                overlappedBlades.Remove(blade);
                continue;
            }

            float left = overlappedBlades[blade] - dt;
            if (left <= 0)
            {
                from.DamageTarget_AttackDamageBased(blade, Vector3.Zero, new S_Damage(BEAM_SHARE, BeamFlags));
                left += BEAM_SECONDS;
            }

            // The hit may have ended the blade's fight; a blade that left is not put back.
            if (overlappedBlades.ContainsKey(blade))
                overlappedBlades[blade] = left;
        }
    }

    protected override void OnTriggerEnter(Collider other) => Entered(other);

    protected override void OnTriggerExit(Collider other) => Left(other);

    void Entered(Collider other)
    {
        if (MissileReach.EnemyBehind(other, owner) is not { } blade)
            return;
        inside[blade] = inside.GetValueOrDefault(blade) + 1;
        if (!hitBlades.Contains(blade))
        {
            hitBlades.Add(blade);
            owner!.DamageTarget_AttackDamageBased(blade, Vector3.Zero, new S_Damage(HIT_SHARE, HitFlags));
        }

        if (upgraded && !overlappedBlades.ContainsKey(blade))
            overlappedBlades[blade] = BEAM_SECONDS;
    }

    void Left(Collider other)
    {
        if (other.Object.Tag != Tags.BLADE || other.Object.Get<S_Blade>() is not { } blade || !upgraded)
            return;
        int left = inside.GetValueOrDefault(blade) - 1;
        if (left > 0)
        {
            inside[blade] = left;
            return;
        }

        inside.Remove(blade);
        overlappedBlades.Remove(blade);
    }

    void Bind()
    {
        if (bound)
            return;
        bound = true;
        capsuleCol ??= OwnerBeam.Bind(Object, Entered, Left);
        sphereCol ??= Object.Get<SphereCollider>();
    }
}

/// <summary>
/// The mythic set's totem: planted where its owner dashed, tied to it by a beam for five seconds. The first enemy to
/// touch totem or beam gives the owner fifteen percent of its health back over five seconds, and ends the totem. It
/// stands its time whatever becomes of the owner.
/// </summary>
public sealed class S_HealingTotem : Component
{
    public const float LIFETIME = 5f;
    public const float HEAL_SHARE = 0.15f;
    public const float HEAL_SECONDS = 5f;

    public CapsuleCollider? capsuleCol;
    public S_StretchEffect? laserStrechEffect;
    public float lifetime;
    public S_Blade? owner;

    bool bound;

    /// <summary>Plants the totem where the owner stands, facing along <paramref name="direction"/>.</summary>
    public void Init(S_Blade owner, Vector3 direction)
    {
        Bind();
        this.owner = owner;
        Object.Position = owner.Position;
        Object.Rotation = Facing.Along(direction);
        lifetime = LIFETIME;
        if (laserStrechEffect is not null)
        {
            laserStrechEffect.StretchAcross(Object, owner.Object);
            laserStrechEffect.SetLifetime(LIFETIME);
        }

        Object.SetActive(true);
    }

    protected override void OnFrame()
    {
        lifetime -= Time.Delta;
        if (lifetime <= 0)
        {
            Object.SetActive(false);
            return;
        }

        if (owner.Live() is { } from)
            OwnerBeam.Span(Object, capsuleCol, from);
    }

    protected override void OnTriggerEnter(Collider other) => Touched(other);

    void Touched(Collider other)
    {
        if (!Object.ActiveSelf || MissileReach.EnemyBehind(other, owner) is null)
            return;
        var from = owner!;
        from.AddBuff(new S_Buff(BuffType.HealOverTimeTotem, HEAL_SHARE * from.MaxHP, HEAL_SECONDS, usesStacks: false), cumulative: false);
        Object.SetActive(false);
    }

    void Bind()
    {
        if (bound)
            return;
        bound = true;
        laserStrechEffect ??= Object.GetInChildren<S_StretchEffect>(includeInactive: true);
        capsuleCol ??= OwnerBeam.Bind(Object, Touched, null);
    }
}
