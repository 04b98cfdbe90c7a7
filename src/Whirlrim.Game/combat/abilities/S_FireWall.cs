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
        Death.Watch(owner);
        DestroySpheres();
        lastPos = Object.Position;
        tr?.Clear();
        Object.SetActive(true);
        damageCooldowns.Clear();
    }

    /// <summary>The buff is over: the trail stays where it lies, still burning, and goes out after a while.</summary>
    public void Decay()
    {
        if (!Object.ActiveInHierarchy)
            return;
        Object.SetParent(null);
        StartRoutine(DecayThenStop());
    }

    /// <summary>Puts the trail out at once, with all its spheres.</summary>
    public void Stop()
    {
        tr?.Clear();
        Object.SetActive(false);
        DestroySpheres();
    }

    IEnumerable<Wait> DecayThenStop()
    {
        yield return Wait.Seconds(DECAY_SECONDS);
        Stop();
    }

    protected override void OnFrame()
    {
        if (Vector3.Distance(Object.Position, lastPos) > SPACING)
        {
            lastPos = Object.Position;
            DropSphere();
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
        if (owner.Live() is not { } from || other.Object.Get<S_Blade>() is not { } blade)
            return;
        if (!from.IsEnemyOf(blade) || damageCooldowns.ContainsKey(blade))
            return;
        damageCooldowns[blade] = BURN_COOLDOWN;
        from.DamageTarget_AttackDamageBased(blade, Vector3.UnitY, new S_Damage(from, DAMAGE, DamageFlags.DamageOverTime));
    }

    // Gone for any reason (the pool's round clean-up included), the trail takes its spheres and its tie to the owner.
    protected override void OnDisabled()
    {
        Death.Stop();
        DestroySpheres();
    }

    void DropSphere()
    {
        if (colliderPrefab is null)
            return;
        var sphere = colliderPrefab();
        sphere.SetPose(lastPos, Quaternion.Identity);
        sphere.SetActive(true);
        (sphere.Get<S_FireWallCollider>() ?? sphere.Add(new S_FireWallCollider())).Init(this);
        spawnedColliders.Add(sphere);
    }

    void DestroySpheres()
    {
        foreach (var sphere in spawnedColliders)
        {
            if (!sphere.IsDestroyed)
                sphere.Destroy();
        }

        spawnedColliders.Clear();
    }
}

/// <summary>One sphere of a fire wall: harmless for half a second after it is dropped, then it burns who enters.</summary>
public sealed class S_FireWallCollider : Component
{
    public const float ARM_SECONDS = 0.5f;

    /// <summary>The sphere's trigger; the object's own when not set.</summary>
    public SphereCollider? sphere;

    public S_FireWall? ownerEffect;

    public void Init(S_FireWall ownerEffect)
    {
        this.ownerEffect = ownerEffect;
        sphere ??= Object.Get<SphereCollider>();
        if (sphere is not null)
            sphere.Enabled = false;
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
