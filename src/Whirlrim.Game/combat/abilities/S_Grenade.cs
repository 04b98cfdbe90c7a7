using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Audio;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Physics;

namespace Whirlrim.Game.Combat;

/// <summary>The blast grenades and mines share: harm to every enemy of the owner near it, and a push away from it.</summary>
public static class Blast
{
    public const float RADIUS = 5.5f;
    public const float IMPULSE = 10f;

    /// <summary>The owner hits every enemy within the radius for a multiple of its attack; <paramref name="hit"/> holds them after.</summary>
    public static void Explode(S_Blade owner, Vector3 at, float attackMultiple, List<S_Blade> hit)
    {
        AreaQueries.DealAttackDamage(at, RADIUS, null, new S_Damage(owner, attackMultiple, DamageFlags.AreaOfEffect), hit);
        foreach (var blade in hit)
        {
            owner.presenter.PlayEffect(FightEffect.SpecialHit, blade, null);
            blade.AddImpulse(Facing.Direction(blade.Position - at) * IMPULSE, owner);
        }
    }
}

/// <summary>
/// A grenade of the gold set's dash: thrown up and out, it bounces about and blows up after five seconds, or at once on
/// striking an enemy of its owner, for one full attack. Its owner's death takes it away unexploded.
/// </summary>
public sealed class S_Grenade : Component
{
    public const float FUSE_SECONDS = 5f;
    public const float AFTER_BLAST_SECONDS = 1f;
    public const float DAMAGE = 1f;
    public const float LIFT_MIN = 10f;
    public const float LIFT_MAX = 20f;
    public const float THROW_MIN = 3f;
    public const float THROW_MAX = 5f;

    // Scene references; the template's own, by name, when not set.
    public RigidBody? rb;
    public SceneObject? grenadeMesh;
    public ParticleSystem? onHitEffect;
    public ParticleSystem? loopEffect;
    public AudioSource? MineExplosion;

    public S_Blade? owner;

    /// <summary>Armed and not yet exploded.</summary>
    public bool active;

    /// <summary>
    /// What this copy does. Online the server's copy throws, times and blows the grenade; a client's copy only shows
    /// it, and learns of the blast and the end by calls.
    /// </summary>
    public DashRole role = DashRole.Offline;

    /// <summary>Told on the simulating side of the blades a blast hit, pushed and to be sounded, in order.</summary>
    public Action<IReadOnlyList<S_Blade>>? blastSink;

    /// <summary>Told on the simulating side when the grenade has gone off.</summary>
    public Action? explodedSink;

    /// <summary>Told on the simulating side when the grenade has gone back, after its blast or with its owner.</summary>
    public Action? endedSink;

    /// <summary>The blades the last blast hit.</summary>
    public IReadOnlyList<S_Blade> Hit => hit;

    Routine? fuse;
    readonly List<S_Blade> hit = new();
    OwnerDeathWatch? death;

    OwnerDeathWatch Death => death ??= new OwnerDeathWatch(GoBack);

    bool Simulates => role.HasFlag(DashRole.Simulates);

    bool Draws => role.HasFlag(DashRole.Draws);

    /// <summary>Throws the grenade from where the pool put it, towards <paramref name="direction"/>.</summary>
    public void Init(S_Blade owner, Vector3 direction)
    {
        Bind();
        var random = Runtime.Random;
        Object.Rotation = UniformRotation(random);
        this.owner = owner;
        hit.Clear();
        Object.SetActive(true);
        ShowMesh(true);
        if (Draws)
            TemplatePieces.Play(loopEffect);
        if (rb is not null)
            rb.Velocity = Vector3.UnitY * random.Range(LIFT_MIN, LIFT_MAX) + direction * random.Range(THROW_MIN, THROW_MAX);
        active = true;
        Death.Watch(owner);
        StopRoutine(fuse);
        fuse = StartRoutine(Fuse());
    }

    /// <summary>A drawing copy's throw, placed as the simulating side threw it; its flight is the server's.</summary>
    public void Show(S_Blade owner, Vector3 position, Quaternion rotation)
    {
        Bind();
        this.owner = owner;
        hit.Clear();
        Object.Position = position;
        Object.Rotation = rotation;
        if (rb is not null)
        {
            // The server's poses carry it; a body of its own here would fall away from them.
            rb.IsKinematic = true;
            rb.Velocity = Vector3.Zero;
        }

        Object.SetActive(true);
        ShowMesh(true);
        TemplatePieces.Play(loopEffect);
        active = true;
    }

    public void Explode()
    {
        DealDamage();
        explodedSink?.Invoke();
        Burst();
        StartRoutine(GoAfterBlast());
    }

    /// <summary>The blast as it shows: disarmed, the body gone and stilled, the explosion played where it drew.</summary>
    public void Burst()
    {
        active = false;
        ShowMesh(false);
        if (rb is { IsKinematic: false })
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }

        Object.Rotation = Quaternion.Identity;
        if (!Draws)
            return;
        TemplatePieces.Play(onHitEffect);
        loopEffect?.Stop();
        MineExplosion?.Play();
    }

    public void DealDamage()
    {
        if (owner.Live() is not { } from || !active)
            return;
        active = false;
        Blast.Explode(from, Object.Position, DAMAGE, hit);
        blastSink?.Invoke(hit);
    }

    IEnumerable<Wait> Fuse()
    {
        yield return Wait.Seconds(FUSE_SECONDS);
        fuse = null;
        Explode();
    }

    IEnumerable<Wait> GoAfterBlast()
    {
        yield return Wait.Seconds(AFTER_BLAST_SECONDS);
        GoBack();
    }

    /// <summary>Back to the pool, unexploded or after its blast; the simulating side tells those who draw it.</summary>
    public void GoBack()
    {
        active = false;
        Object.SetActive(false);
        endedSink?.Invoke();
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (!Simulates || !active || owner.Live() is not { } from)
            return;
        var body = contact.Other.AttachedBody?.Object ?? contact.Other.Object;
        if (body.Get<S_Blade>() is not { } blade || !from.IsEnemyOf(blade))
            return;
        StopRoutine(fuse);
        fuse = null;
        Explode();
    }

    protected override void OnDisabled()
    {
        active = false;
        fuse = null;
        Death.Stop();
    }

    void ShowMesh(bool shown)
    {
        if (grenadeMesh is not null)
            grenadeMesh.SetActive(shown);
        else
            TemplatePieces.Show(Object, nameof(grenadeMesh), shown);
    }

    void Bind()
    {
        rb ??= Object.Get<RigidBody>();
        grenadeMesh ??= TemplatePieces.Find(Object, nameof(grenadeMesh));
        onHitEffect ??= TemplatePieces.Named<ParticleSystem>(Object, nameof(onHitEffect));
        loopEffect ??= TemplatePieces.Named<ParticleSystem>(Object, nameof(loopEffect));
        MineExplosion ??= TemplatePieces.Named<AudioSource>(Object, nameof(MineExplosion));
    }

    // Uniform over all orientations: three draws, as the shared generator gives them.
    static Quaternion UniformRotation(RandomStream random)
    {
        float u1 = random.Value;
        float u2 = random.Value * MathF.Tau;
        float u3 = random.Value * MathF.Tau;
        float a = MathF.Sqrt(1 - u1);
        float b = MathF.Sqrt(u1);
        return Facing.Unit(new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3)));
    }
}
