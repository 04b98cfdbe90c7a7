using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

/// <summary>
/// A reward flying out of a point: it shoots up showing what it carries, falls, and on landing tells its listeners,
/// which show the reward. One that never lands tells them after eight seconds wherever it is.
/// </summary>
public sealed class S_DropMissile : Component
{
    /// <summary>Upward speed at the start.</summary>
    public const float RISE_SPEED = 30f;

    /// <summary>The most sideways speed a drop starts with.</summary>
    public const float SIDE_NUDGE = 5f;

    public const float LIFETIME = 8f;

    /// <summary>A contact normal at least this upright is a floor or a gentle slope, not a wall.</summary>
    public const float LANDING_UPRIGHT = 0.2f;

    const float DefaultRadius = 0.8f;

    public SceneObject? childTransform;
    public RigidBody? rb;
    public Collider? col;

    public SceneObject? commonVariant;
    public SceneObject? goldVariant;
    public SceneObject? platinumVariant;
    public SceneObject? mythicVariant;
    public SceneObject? setVariant;
    public SceneObject? gemVariant;
    public SceneObject? orbVariant;
    public SceneObject? mastersVariant;

    /// <summary>Raised once, on landing or when the time runs out; emptied at every launch.</summary>
    public E_DropHit OnHit = new();

    /// <summary>Seconds left before the drop ends by itself.</summary>
    public float lifetime = LIFETIME;

    bool bound;

    /// <summary>Launches the drop from where the pool placed it, showing the looks of what it carries.</summary>
    public void Init(PartRarity rarity, bool isSet, bool isMasters, bool isGem, bool isOrb)
    {
        Bind();
        bool part = !isGem && !isOrb;
        Show(commonVariant, part && rarity == PartRarity.Common);
        Show(goldVariant, part && rarity == PartRarity.Gold);
        Show(platinumVariant, part && rarity == PartRarity.Platinum);
        Show(mythicVariant, part && rarity == PartRarity.Mythic && !isSet && !isMasters);
        Show(setVariant, part && rarity == PartRarity.Mythic && isSet && !isMasters);
        Show(mastersVariant, isMasters);
        Show(gemVariant, isGem);
        Show(orbVariant, isOrb);
        OnHit.RemoveAllListeners();
        // It rises through anything, and turns solid once it falls.
        col!.Enabled = false;
        Object.SetActive(true);
        var nudge = DropBody.RandomUnit(Runtime.Random);
        nudge.Y = 0;
        rb!.Velocity = Vector3.UnitY * RISE_SPEED + nudge * SIDE_NUDGE;
        lifetime = LIFETIME;
    }

    /// <summary>Tells the listeners once and goes back to the pool; an idle drop does nothing.</summary>
    public void EndEffect() => DropBody.End(Object, OnHit);

    protected override void OnFrame()
    {
        if (lifetime > 0)
        {
            lifetime -= Time.Delta;
            if (lifetime <= 0)
            {
                EndEffect();
                return;
            }
        }

        var velocity = rb.Live()?.Velocity ?? Vector3.Zero;
        if (velocity.Length() <= float.Epsilon)
            return;
        if (velocity.Y < 0 && col is { Enabled: false })
            col.Enabled = true;
        if (childTransform is not null)
            childTransform.Rotation = Facing.Along(velocity);
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (DropBody.Landed(contact))
            EndEffect();
    }

    static void Show(SceneObject? variant, bool shown) => variant?.SetActive(shown);

    // The template names its parts; a template without a body or collider gets plain ones.
    void Bind()
    {
        if (bound)
            return;
        bound = true;
        childTransform ??= Object.FindChild("ChildTransform");
        var looks = childTransform ?? Object;
        commonVariant ??= DropBody.Variant(looks, "Common");
        goldVariant ??= DropBody.Variant(looks, "Gold");
        platinumVariant ??= DropBody.Variant(looks, "Platinum");
        mythicVariant ??= DropBody.Variant(looks, "Mythic");
        setVariant ??= DropBody.Variant(looks, "Set");
        gemVariant ??= DropBody.Variant(looks, "Gem");
        orbVariant ??= DropBody.Variant(looks, "Orb");
        mastersVariant ??= DropBody.Variant(looks, "Masters");
        (rb, col) = DropBody.Bind(Object, rb, col, DefaultRadius);
    }
}

/// <summary>The body a drop flies on: the template's, or a plain one, on a layer that never meets a living blade.</summary>
static class DropBody
{
    // Dead blades' layer: it meets the floor and the walls but passes through living blades, which would otherwise
    // take the drop for an obstacle and lose health on it.
    public const int LAYER = Layers.DeadPlayer;

    public static (RigidBody Body, Collider Collider) Bind(SceneObject o, RigidBody? body, Collider? collider, float radius)
    {
        body ??= o.Get<RigidBody>() ?? o.Add(new RigidBody { Mass = 1, FreezeRotation = true });
        collider ??= o.GetAll<Collider>().FirstOrDefault(c => !c.IsTrigger) ?? o.Add(new SphereCollider { Radius = radius });
        o.Layer = LAYER;
        return (body, collider);
    }

    /// <summary>A drop's end: its listeners told once, then back to the pool; a drop already idle does nothing.</summary>
    public static void End(SceneObject drop, E_DropHit onHit)
    {
        if (!drop.ActiveSelf)
            return;
        onHit.Invoke();
        drop.SetActive(false);
    }

    /// <summary>A touch on a floor or a gentle slope, not a wall.</summary>
    public static bool Landed(in Contact contact) => contact.Normal.Y > S_DropMissile.LANDING_UPRIGHT;

    // Only the looks' holder's own children are variants: a piece deeper in a look may share a variant's name.
    public static SceneObject? Variant(SceneObject looks, string name) => looks.Children.FirstOrDefault(c => c.Name == name);

    /// <summary>A direction drawn evenly over the sphere.</summary>
    public static Vector3 RandomUnit(RandomStream random)
    {
        float z = random.Range(-1f, 1f);
        float turn = random.Range(0f, 2 * MathF.PI);
        float ring = MathF.Sqrt(1 - z * z);
        return new Vector3(ring * MathF.Cos(turn), ring * MathF.Sin(turn), z);
    }
}

/// <summary>A drop's end: landed or timed out. Listeners come and go with each launch.</summary>
public sealed class E_DropHit
{
    readonly List<Action> listeners = new();

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public int ListenerCount => listeners.Count;

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                // The reward a listener shows must not keep the drop from going back to its pool.
                Log.Exception(e, "Drop listener");
            }
        }
    }
}
