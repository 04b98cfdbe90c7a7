using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Multiplayer;

// The stick once a physics step and the follow camera once a frame, by the single-player rig's own framing. The stick
// only asks: the server steers, and what the client sees of it comes back through the blade's synchronised pose.
public sealed partial class S_NetworkPlayerController
{
    /// <summary>A stick this close to centre is let go: nothing is sent, not even a zero.</summary>
    const float StickDeadZoneSquared = 1e-10f;

    protected override void OnPhysicsStep()
    {
        if (attachedBlade.Live() is not { } blade)
            return;
        var j = S_UI_MovementController.Steers(Runtime)
            ? S_UI_MovementController.MovementDirection
            : SteeringInput.Offset(Runtime.Input) * S_UI_MovementController.Size;
        if (j.LengthSquared() < StickDeadZoneSquared)
            return;
        var v = j / S_UI_MovementController.Size;
        if (v.Length() > 1)
            v = Vector2.Normalize(v);
        var flat = S_Blade.Horizontal(Forward);
        flat = flat.Length() > 1e-5f ? Vector3.Normalize(flat) : Vector3.Zero;
        blade.CmdAddInput(flat * v.Y + Right * v.X);
    }

    // Without a battle interface the desktop's stand-in keys and taps ask for the dashes; with one, its buttons do.
    protected override void OnFrame()
    {
        if (S_UI_MovementController.Steers(Runtime) || !launched || attachedBlade.Live() is not { } blade)
            return;
        var input = Runtime.Input;
        if (SteeringInput.AttackPressed(input) || SteeringInput.Tapped(input, Time.RealNow))
            blade.CmdDash();
        if (SteeringInput.SpecialPressed(input))
            blade.CmdDashSpecial();
    }

    protected override void OnLateFrame() => Follow(Time.Delta);

    /// <summary>
    /// Places the camera for one frame of <paramref name="dt"/> scaled seconds, so a paused match holds it still.
    /// </summary>
    public void Follow(float dt)
    {
        float k = FollowFraming.Ease(dt);
        var (a, d) = FollowFraming.ForScreen(Runtime.Screen, followDistance);
        if (mainCam is not null)
            mainCam.FieldOfView = FollowFraming.FieldOfView(a, floatAspectRatioMultiplier);
        var point = LookPoint(dt, a, d, out float wanted);
        currentFollowDistance += (wanted - currentFollowDistance) * k;
        desiredLoc += (point - desiredLoc) * k;
        var position = FollowFraming.Position(desiredLoc, currentFollowDistance, Forward, anchor is not null && useAnchor, anchorPosition);
        Object.SetPose(position, Facing.Along(desiredLoc - position, Vector3.UnitY));
        SetAudioListenerPosition(k);
    }

    Vector3 LookPoint(float dt, float a, float d, out float wanted)
    {
        wanted = followDistance;
        if (target.Live() is not { } followed)
            return defaultDesiredLoc;
        var t = followed.Position;
        desiredVel = bladeTarget.Live()?.Velocity ?? Vector3.Zero;
        var ahead = FollowFraming.Ahead(t, desiredVel, dt);
        if (enemiesCount < 1)
            return ahead;
        var framing = new FollowFraming.Framing
        {
            Target = t,
            Velocity = desiredVel,
            Ahead = ahead,
            Right = Right,
            Up = Up,
            ArenaCenter = arenaCenter,
            Dt = dt,
            Aspect = a,
            Distance = d,
        };
        var point = FollowFraming.Frame(enemies, framing, ref cameraOffsetLerp, out wanted);
        enemiesCount = enemies.Count;
        return point;
    }

    /// <summary>Keeps the listener between the camera and the followed blade.</summary>
    void SetAudioListenerPosition(float k)
    {
        if (bladeTarget.Live() is not { } blade || audioListener is null)
            return;
        float distance = Vector3.Distance(blade.Position, Object.Position) * audioListenerDistance;
        var local = audioListener.LocalPosition;
        audioListener.LocalPosition = local + (new Vector3(0, 0, distance) - local) * k;
    }
}
