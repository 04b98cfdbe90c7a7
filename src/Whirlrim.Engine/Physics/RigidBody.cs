using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Whirlrim.Engine.Physics;

/// <summary>
/// Makes its object move under forces, gravity and contacts. Colliders on the object and below it (down to the next body)
/// move with it. The object's pose is written after every step; moving the object by hand teleports the body.
/// Bodies never sleep and have no speed cap.
/// </summary>
public sealed class RigidBody : Component
{
    static long nextSerial;

    internal readonly long Serial = Interlocked.Increment(ref nextSerial);
    internal JBody? body;
    internal bool registered;
    internal bool massDirty = true;
    internal int syncedVersion = -1;
    internal Vector3 pendingForce;
    internal Vector3 stepStartPosition;
    internal Quaternion stepStartOrientation = Quaternion.Identity;
    internal Vector3 drawFromPosition;
    internal Quaternion drawFromRotation = Quaternion.Identity;
    internal Vector3 drawToPosition;
    internal Quaternion drawToRotation = Quaternion.Identity;
    internal bool hasDrawPose;
    internal float? frictionOverride;
    internal float? bouncinessOverride;
    internal Vector3 appliedCentre;
    internal Vector3 kinematicFrom;
    internal Quaternion kinematicFromTurn = Quaternion.Identity;
    internal Vector3 kinematicTarget;
    internal Quaternion kinematicTurn = Quaternion.Identity;
    float mass = 1f;
    Vector3 velocity;
    Vector3 angularVelocity;

    /// <summary>Mass in the game's units; forces and impulses divide by it.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
            {
                Log.Error($"RigidBody on {Object?.Name}: mass {value} is not a positive number; keeping {mass}.");
                return;
            }

            mass = value;
            massDirty = true;
        }
    }

    /// <summary>Falls under the world's gravity.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Linear drag per second: each step velocity is multiplied by 1 - Drag × step.</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag per second, applied like <see cref="Drag"/>.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Moved by its transform alone: it pushes dynamic bodies but nothing pushes it.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Keeps the orientation: live blades slide and spin only by what the rules set.</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>The point it turns around, in the object's local space. Changing it rebuilds the shapes.</summary>
    public Vector3 CentreOfMass { get; set; }

    /// <summary>Sliding resistance used unless a collider overrides it.</summary>
    public float Friction { get; set; } = 0.2f;

    /// <summary>Bounce from 0 to 1 used unless a collider overrides it; two touching things bounce by the larger value.</summary>
    public float Bounciness { get; set; }

    /// <summary>World velocity in units per second; readable and writable at any time.</summary>
    public Vector3 Velocity
    {
        get => body is not null ? (Vector3)body.Velocity : velocity;
        set
        {
            velocity = value;
            if (body is not null && !IsKinematic)
                body.Velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second; readable and writable at any time.</summary>
    public Vector3 AngularVelocity
    {
        get => body is not null ? (Vector3)body.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (body is not null && !IsKinematic)
                body.AngularVelocity = value;
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCentreOfMass => Object.Position + Vector3.Transform(CentreOfMass * Object.LossyScale, Object.Rotation);

    /// <summary>Adds a force for the next step only: the velocity changes by F × step / m. Forces add up.</summary>
    public void AddForce(Vector3 force) => pendingForce += force;

    /// <summary>Changes the velocity by J / m at once.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (IsKinematic)
            return;
        Velocity += impulse / mass;
    }

    /// <summary>
    /// Pushes the body away from <paramref name="centre"/> with <paramref name="strength"/> × (1 − distance / radius),
    /// along the direction from a point <paramref name="upwardsModifier"/> units below the centre, so a blast also lifts.
    /// Nothing happens outside the radius. The push is a force for one step, or an impulse when asked.
    /// </summary>
    public void AddExplosionForce(float strength, Vector3 centre, float radius, float upwardsModifier = 0f, bool asImpulse = false)
    {
        var at = WorldCentreOfMass;
        float distance = Vector3.Distance(at, centre);
        if (radius <= 0 || distance > radius)
            return;
        var from = centre - new Vector3(0, upwardsModifier, 0);
        var direction = at - from;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        var push = direction * (strength * (1f - distance / radius));
        if (asImpulse)
            AddImpulse(push);
        else
            AddForce(push);
    }

    internal Vector3 StoredVelocity => velocity;

    internal Vector3 StoredAngularVelocity => angularVelocity;

    internal void KeepVelocities()
    {
        if (body is null)
            return;
        velocity = body.Velocity;
        angularVelocity = body.AngularVelocity;
    }

    protected internal override void OnEnabled() => Runtime.Physics.Register(this);

    protected internal override void OnDisabled() => Runtime.Physics.Unregister(this);
}
