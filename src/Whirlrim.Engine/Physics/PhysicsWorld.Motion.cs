using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Whirlrim.Engine.Physics;

// What happens to each body around the library's step: forces, drag and teleports before; poses written back after.
public sealed partial class PhysicsWorld
{
    const float DefaultFriction = 0.2f;

    // A kinematic body or a trigger moved farther than this between two steps was put there, not swept there.
    const float TeleportDistance = 10f;

    float fastestTravel;

    void BeforeStep(float dt)
    {
        fastestTravel = 0;
        foreach (var b in bodies)
        {
            if (b.body is not { } jb)
                continue;
            ApplySettings(b, jb);
            if (b.IsKinematic)
                AimKinematic(b, jb, dt);
            else
                Accelerate(b, jb, dt);
            b.pendingForce = Vector3.Zero;
            b.stepStartPosition = jb.Position;
            b.stepStartOrientation = jb.Orientation;
            fastestTravel = MathF.Max(fastestTravel, ((Vector3)jb.Velocity).Length() * dt);
        }
    }

    int SubstepsFor()
    {
        if (MaxTravelPerSubstep <= 0)
            return 1;
        return Math.Clamp((int)MathF.Ceiling(fastestTravel / MaxTravelPerSubstep), 1, MaxSubsteps);
    }

    void ApplySettings(RigidBody b, JBody jb)
    {
        var motion = b.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (jb.MotionType != motion)
        {
            jb.MotionType = motion;
            b.kinematicFrom = jb.Position;
            b.kinematicFromTurn = jb.Orientation;
        }

        if (jb.AffectedByGravity != b.UseGravity)
            jb.AffectedByGravity = b.UseGravity;
        var axes = b.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (jb.AllowedMotion != axes)
            jb.AllowedMotion = axes;
        jb.Friction = MathF.Max(0, b.frictionOverride ?? b.Friction);
        jb.Restitution = Math.Clamp(b.bouncinessOverride ?? b.Bounciness, 0f, 1f);
        if (b.appliedCentre != b.CentreOfMass)
        {
            b.appliedCentre = b.CentreOfMass;
            jb.Position = WorldCentre(b);
        }

        if (b.massDirty)
        {
            b.massDirty = false;
            try
            {
                jb.SetMassInertia(b.Mass);
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException)
            {
                Log.Error($"RigidBody on {b.Object.Name}: its colliders give no usable inertia ({e.Message}); keeping the last one.");
            }
        }
    }

    void Accelerate(RigidBody b, JBody jb, float dt)
    {
        var v = (Vector3)jb.Velocity + b.pendingForce * (dt / b.Mass);
        v *= MathF.Max(0, 1 - b.Drag * dt);
        jb.Velocity = v;
        if (b.AngularDrag > 0 && !b.FreezeRotation)
            jb.AngularVelocity = (Vector3)jb.AngularVelocity * MathF.Max(0, 1 - b.AngularDrag * dt);
    }

    /// <summary>
    /// Puts the body where its object was moved to. A dynamic body jumps there, drawing included; a kinematic one only
    /// for queries, as the next step still sweeps it from where the last step left it.
    /// </summary>
    static void Follow(RigidBody b, JBody jb)
    {
        var o = b.Object;
        Place(jb, WorldCentre(b), o.Rotation);
        b.syncedVersion = o.PoseVersion;
        if (!b.IsKinematic)
            ResetDrawPose(b);
    }

    // Setting a pose makes the library forget its contacts, so only a real change is written.
    static void Place(JBody jb, Vector3 position, Quaternion rotation)
    {
        if (Vector3.DistanceSquared(jb.Position, position) > 1e-12f)
            jb.Position = position;
        if (MathF.Abs(Quaternion.Dot(jb.Orientation, rotation)) < 1 - RotationTolerance)
            jb.Orientation = rotation;
    }

    // A kinematic body is aimed at where its transform now is, so it sweeps there during the step and pushes what it meets.
    // A jump farther than TeleportDistance in one step is a teleport, not a sweep.
    static void AimKinematic(RigidBody b, JBody jb, float dt)
    {
        var target = WorldCentre(b);
        var turn = b.Object.Rotation;
        if (Vector3.Distance(b.kinematicFrom, target) > TeleportDistance)
        {
            b.kinematicFrom = target;
            b.kinematicFromTurn = turn;
        }

        Place(jb, b.kinematicFrom, b.kinematicFromTurn);
        b.kinematicTarget = target;
        b.kinematicTurn = turn;
        jb.Velocity = (target - b.kinematicFrom) / dt;
        var delta = Quaternion.Normalize(turn * Quaternion.Inverse(b.kinematicFromTurn));
        if (delta.W < 0)
            delta = -delta;
        float half = MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        float sin = MathF.Sin(half);
        jb.AngularVelocity = sin > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / sin * (2 * half / dt) : Vector3.Zero;
    }

    void AfterStep()
    {
        foreach (var b in bodies)
        {
            if (b.body is not { } jb)
                continue;
            var o = b.Object;
            if (b.IsKinematic)
            {
                Place(jb, b.kinematicTarget, b.kinematicTurn);
                b.kinematicFrom = b.kinematicTarget;
                b.kinematicFromTurn = b.kinematicTurn;
            }
            else
            {
                Quaternion rotation = jb.Orientation;
                var position = (Vector3)jb.Position - Rotate(b.CentreOfMass * o.LossyScale, rotation);
                o.SetPose(position, rotation);
            }

            b.syncedVersion = o.PoseVersion;
            b.drawFromPosition = b.drawToPosition;
            b.drawFromRotation = b.drawToRotation;
            b.drawToPosition = o.Position;
            b.drawToRotation = o.Rotation;
        }
    }
}
