using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The look of an elemental power-up already granted: an orb in the element's colour that shoots up and homes in on
/// the player's blade, ending with a small blast on it, on landing, or after four seconds.
/// </summary>
public sealed class S_ElementalsDrop : Component
{
    public const float RISE_SPEED = 30f;

    /// <summary>The speed the homing turns the drop towards.</summary>
    public const float HOMING_SPEED = 50f;

    /// <summary>How fast the pull grows with the seconds of flight.</summary>
    public const float HOMING_GAIN = 10f;

    /// <summary>Closer than this to the player's blade the drop has arrived.</summary>
    public const float ARRIVAL = 3f;

    public const float LIFETIME = 4f;

    const float CreatedLifetime = 8f;
    const float ArrivalBlastSize = 1f;
    const float DefaultRadius = 0.9f;

    public SceneObject? childTransform;
    public RigidBody? rb;
    public Collider? col;

    public SceneObject? fireVariant;
    public SceneObject? waterVariant;
    public SceneObject? earthVariant;
    public SceneObject? airVariant;

    public E_DropHit OnHit = new();

    public float lifetime = CreatedLifetime;

    /// <summary>Seconds since launch: the homing's growing strength.</summary>
    public float influence;

    bool bound;

    /// <summary>Launches the drop from where the pool placed it, in the look of <paramref name="type"/>.</summary>
    public void Init(ElementalPowerupType type)
    {
        Bind();
        fireVariant?.SetActive(type == ElementalPowerupType.Fire);
        waterVariant?.SetActive(type == ElementalPowerupType.Water);
        earthVariant?.SetActive(type == ElementalPowerupType.Earth);
        airVariant?.SetActive(type == ElementalPowerupType.Air);
        OnHit.RemoveAllListeners();
        Object.SetActive(true);
        rb!.Velocity = Vector3.UnitY * RISE_SPEED;
        lifetime = LIFETIME;
        influence = 0;
    }

    public void EndEffect() => DropBody.End(Object, OnHit);

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (lifetime > 0)
        {
            lifetime -= dt;
            if (lifetime <= 0)
            {
                EndEffect();
                return;
            }

            influence += dt;
        }

        if (rb.Live() is not { } body)
            return;
        if (S_PlayerBlade.GetInstance is { } player)
        {
            var toPlayer = player.Object.Position - Object.Position;
            float pull = Math.Clamp(dt * HOMING_GAIN * influence, 0f, 1f);
            body.Velocity += (Facing.Direction(toPlayer) * HOMING_SPEED - body.Velocity) * pull;
            if (toPlayer.Length() < ARRIVAL)
            {
                EndEffect();
                S_VFXManager.PlayExplosionEffect(player.Object.Position, ArrivalBlastSize);
                return;
            }
        }

        if (childTransform is not null)
            childTransform.Rotation = Facing.Along(body.Velocity);
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (DropBody.Landed(contact))
            EndEffect();
    }

    void Bind()
    {
        if (bound)
            return;
        bound = true;
        childTransform ??= Object.FindChild("ChildTransform");
        var looks = childTransform ?? Object;
        fireVariant ??= DropBody.Variant(looks, "Fire");
        waterVariant ??= DropBody.Variant(looks, "Water");
        earthVariant ??= DropBody.Variant(looks, "Earth");
        airVariant ??= DropBody.Variant(looks, "Air");
        (rb, col) = DropBody.Bind(Object, rb, col, DefaultRadius);
    }
}
