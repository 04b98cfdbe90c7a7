using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Physics;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The burning trail of a blade under the demon's soul: it drops a small trigger sphere every 1.5 units, and each enemy
/// entering one is burnt, at most once a second per trail. When the buff ends the trail burns on where it lies for five
/// seconds; the owner's death puts it out at once.
/// </summary>
public sealed class S_FireWall : Component
{
    /// <summary>How far the blade moves between two spheres.</summary>
    public const float SPACING = 1.5f;

    /// <summary>How long a burnt blade is spared by this trail.</summary>
    public const float BURN_COOLDOWN = 1f;

    /// <summary>The share of the owner's attack a burn deals.</summary>
    public const float DAMAGE = 0.6f;

    public const float DECAY_SECONDS = 5f;

    /// <summary>The flame trail; the template's own when not set.</summary>
    public TrailRenderer? tr;

    /// <summary>Makes one sphere, a free object of the scene carrying an <see cref="S_FireWallCollider"/>.</summary>
    public Func<SceneObject>? colliderPrefab;

    public Vector3 lastPos;
    public S_Blade? owner;
    public List<SceneObject> spawnedColliders = new();
    public Dictionary<S_Blade, float> damageCooldowns = new();

    /// <summary>
    /// What this copy does: offline both; a match server alone drops the spheres, burns and ends the trail, and its
    /// clients only draw it, as the server tells them.
    /// </summary>
    public DashRole role = DashRole.Offline;

    /// <summary>
    /// Where spheres come from when they are pooled: such spheres are handed back by deactivating them. None makes each
    /// from <see cref="colliderPrefab"/> and destroys it with the trail.
    /// </summary>
    public Func<Vector3, SceneObject?>? sphereSource;

    /// <summary>True where the spheres belong to a pool, as on every side of a match: they are freed, not destroyed.</summary>
    public bool pooledSpheres;

    /// <summary>Where the trail's turns go: a match server sends them to the clients. None keeps them here.</summary>
    public Action<FireWallMoment, SceneObject?>? sink;

    /// <summary>Burns this trail dealt since it started.</summary>
    public int burns;

    readonly List<S_Blade> cooling = new();
    OwnerDeathWatch? death;

    OwnerDeathWatch Death => death ??= new OwnerDeathWatch(Stop);

    /// <summary>Starts a trail that follows the owner.</summary>
    public void Init(S_Blade owner)
    {
        tr ??= Object.Get<TrailRenderer>();
        this.owner = owner;
        Object.SetParent(null);
        Object.Position = owner.Position;
        Object.SetParent(owner.Object);
        // Those who only draw the trail end it when they are told, not by the owner's death.
        if (Simulates)
            Death.Watch(owner);
        else
            Death.Stop();
        ClearSpawnedColliders();
        lastPos = Object.Position;
        tr?.Clear();
        Object.SetActive(true);
        damageCooldowns.Clear();
        burns = 0;
        Decaying = false;
    }

    bool Simulates => role.HasFlag(DashRole.Simulates);

    /// <summary>True while the trail no longer follows its owner and is burning out where it lies.</summary>
    public bool Decaying { get; private set; }

    /// <summary>The buff is over: the trail stays where it lies, still burning, and goes out after a while.</summary>
    public void Decay()
    {
        if (!Object.ActiveInHierarchy)
            return;
        Object.SetParent(null);
        Decaying = true;
        if (Simulates)
            StartRoutine(DecayThenStop());
        sink?.Invoke(FireWallMoment.Decayed, null);
    }

    /// <summary>Puts the trail out at once, with all its spheres.</summary>
    public void Stop()
    {
        sink?.Invoke(FireWallMoment.Stopped, null);
        ClearSpawnedColliders();
        tr?.Clear();
        Object.SetActive(false);
    }

    IEnumerable<Wait> DecayThenStop()
    {
        yield return Wait.Seconds(DECAY_SECONDS);
        Stop();
    }

    protected override void OnFrame()
    {
        if (!Simulates)
            return;
        if (Vector3.Distance(Object.Position, lastPos) > SPACING)
        {
            lastPos = Object.Position;
            DropSphereAt(lastPos);
        }

        float dt = Time.Delta;
        cooling.Clear();
        cooling.AddRange(damageCooldowns.Keys);
        foreach (var blade in cooling)
        {
            float left = damageCooldowns[blade] - dt;
            if (left <= 0)
                damageCooldowns.Remove(blade);
            else
                damageCooldowns[blade] = left;
        }
    }

    /// <summary>A collider entered one of the trail's spheres.</summary>
    public void OnTriggered(Collider other)
    {
        if (!Simulates)
            return;
        if (owner.Live() is not { } from || other.Object.Get<S_Blade>() is not { } blade)
            return;
        if (!from.IsEnemyOf(blade) || damageCooldowns.ContainsKey(blade))
            return;
        damageCooldowns[blade] = BURN_COOLDOWN;
        burns++;
        from.DamageTarget_AttackDamageBased(blade, Vector3.UnitY, new S_Damage(from, DAMAGE, DamageFlags.DamageOverTime));
    }

    // Gone for any reason (the pool's round clean-up included), the trail takes its spheres and its tie to the owner.
    protected override void OnDisabled()
    {
        Death.Stop();
        Decaying = false;
        ClearSpawnedColliders();
    }

    /// <summary>Drops one burning sphere of the trail at a point; returns it, or none when none could be had.</summary>
    public SceneObject? DropSphereAt(Vector3 at)
    {
        if (sphereSource is not null)
        {
            // A pooled sphere places and arms itself.
            if (sphereSource(at) is not { } taken)
                return null;
            sink?.Invoke(FireWallMoment.SphereDropped, taken);
            spawnedColliders.Add(taken);
            return taken;
        }

        if (colliderPrefab is null)
            return null;
        var sphere = colliderPrefab();
        sphere.SetPose(at, Quaternion.Identity);
        sphere.SetActive(true);
        (sphere.Get<S_FireWallCollider>() ?? sphere.Add(new S_FireWallCollider())).Init(this);
        spawnedColliders.Add(sphere);
        return sphere;
    }

    /// <summary>Ends every sphere of the trail, in the order they were dropped, and forgets them.</summary>
    public void ClearSpawnedColliders()
    {
        foreach (var sphere in spawnedColliders)
        {
            if (sphere.IsDestroyed)
                continue;
            if (pooledSpheres)
                sphere.SetActive(false);
            else
                sphere.Destroy();
        }

        spawnedColliders.Clear();
    }
}

/// <summary>A turn of a fire trail that those who only draw it must be told of.</summary>
public enum FireWallMoment
{
    /// <summary>The trail dropped a sphere, which is given.</summary>
    SphereDropped,

    /// <summary>The buff ended: the trail burns out where it lies.</summary>
    Decayed,

    /// <summary>The trail went out with its spheres.</summary>
    Stopped,
}

/// <summary>One sphere of a fire wall: harmless for half a second after it is dropped, then it burns who enters.</summary>
public sealed class S_FireWallCollider : Component
{
    public const float ARM_SECONDS = 0.5f;

    /// <summary>The sphere's trigger; the object's own when not set.</summary>
    public SphereCollider? sphere;

    public S_FireWall? ownerEffect;

    /// <summary>
    /// Starts the sphere harmless; it arms itself after a while unless <paramref name="arms"/> is false, as on a match's
    /// clients, where it only marks the place and never burns.
    /// </summary>
    public void Init(S_FireWall? ownerEffect, bool arms = true)
    {
        this.ownerEffect = ownerEffect;
        sphere ??= Object.Get<SphereCollider>();
        if (sphere is not null)
            sphere.Enabled = false;
        if (arms)
            StartRoutine(Arm());
    }

    IEnumerable<Wait> Arm()
    {
        yield return Wait.Seconds(ARM_SECONDS);
        if (sphere is not null)
            sphere.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (ownerEffect.Live() is { } trail)
            trail.OnTriggered(other);
    }
}
