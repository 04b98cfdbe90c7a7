using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Whirlrim.Engine.Physics;

// What happens to each body around the library's step: forces, drag and teleports before; poses written back after.
public sealed partial class PhysicsWorld
{
    const float DefaultFriction = 0.2f;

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

    int SubstepsFor(float dt)
    {
        if (MaxTravelPerSubstep <= 0)
            return 1;
        return Math.Clamp((int)MathF.Ceiling(fastestTravel / MaxTravelPerSubstep), 1, MaxSubsteps);
    }

    void ApplySettings(RigidBody b, JBody jb)
    {
        var motion = b.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (jb.MotionType != motion)
            jb.MotionType = motion;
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
            jb.SetMassInertia(b.Mass);
        }
    }

    void Accelerate(RigidBody b, JBody jb, float dt)
    {
        if (b.Object.PoseVersion != b.syncedVersion)
            Teleport(b, jb);
        var v = (Vector3)jb.Velocity + b.pendingForce * (dt / b.Mass);
        v *= MathF.Max(0, 1 - b.Drag * dt);
        jb.Velocity = v;
        if (b.AngularDrag > 0 && !b.FreezeRotation)
            jb.AngularVelocity = (Vector3)jb.AngularVelocity * MathF.Max(0, 1 - b.AngularDrag * dt);
    }

    static void Teleport(RigidBody b, JBody jb)
    {
        var o = b.Object;
        var centre = WorldCentre(b);
        var rotation = o.Rotation;
        if (Vector3.DistanceSquared(jb.Position, centre) > 1e-12f)
            jb.Position = centre;
        if (MathF.Abs(Quaternion.Dot(jb.Orientation, rotation)) < 1 - RotationTolerance)
            jb.Orientation = rotation;
        b.syncedVersion = o.PoseVersion;
        ResetDrawPose(b);
    }

    // A kinematic body is aimed at where its transform now is, so it sweeps there during the step and pushes what it meets.
    static void AimKinematic(RigidBody b, JBody jb, float dt)
    {
        var target = WorldCentre(b);
        var turn = b.Object.Rotation;
        b.kinematicTarget = target;
        b.kinematicTurn = turn;
        jb.Velocity = (target - (Vector3)jb.Position) / dt;
        var delta = Quaternion.Normalize(turn * Quaternion.Inverse(jb.Orientation));
        if (delta.W < 0)
            delta = -delta;
        float half = MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        float sin = MathF.Sin(half);
        jb.AngularVelocity = sin > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / sin * (2 * half / dt) : Vector3.Zero;
    }

    void AfterStep(float dt)
    {
        foreach (var b in bodies)
        {
            if (b.body is not { } jb)
                continue;
            var o = b.Object;
            if (b.IsKinematic)
            {
                if (Vector3.DistanceSquared(jb.Position, b.kinematicTarget) > 1e-10f)
                    jb.Position = b.kinematicTarget;
                if (MathF.Abs(Quaternion.Dot(jb.Orientation, b.kinematicTurn)) < 1 - RotationTolerance)
                    jb.Orientation = b.kinematicTurn;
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
