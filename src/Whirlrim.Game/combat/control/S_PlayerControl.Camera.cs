using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Combat;

// Steering once a physics step and the follow camera once a frame. In a battle the battle interface's joystick steers
// and its buttons take their keys; a bare duel, with no battle interface, steers and fights by the stand-in input.
public sealed partial class S_PlayerControl
{
    protected override void OnPhysicsStep()
    {
        if (S_PlayerBlade.GetInstance is null || attachedBlade is null)
            return;
        var j = S_UI_MovementController.Steers(Runtime)
            ? S_UI_MovementController.MovementDirection / S_UI_MovementController.Size
            : SteeringInput.Offset(Runtime.Input);
        if (j.Length() > 1)
            j = Vector2.Normalize(j);
        var flat = S_Blade.Horizontal(Forward);
        flat = flat.Length() > 1e-5f ? Vector3.Normalize(flat) : Vector3.Zero;
        attachedBlade.AddInput(flat * j.Y + Right * j.X);
    }

    // Without a battle interface the stand-in input dashes the blade in play; a tap too, but a time attack is steered,
    // not fought. With one, its buttons take the presses, and only while shown and ready.
    protected override void OnFrame()
    {
        if (S_UI_MovementController.Steers(Runtime) || S_PlayerBlade.InPlay is not { } blade)
            return;
        var input = Runtime.Input;
        bool race = S_GameMode.isTimeAttack;
        if (SteeringInput.AttackPressed(input) || (!race && SteeringInput.Tapped(input, Time.RealNow)))
            blade.Dash(false);
        if (!race && SteeringInput.SpecialPressed(input))
            blade.DashSpecial();
    }

    protected override void OnLateFrame() => Follow(Time.Delta);

    /// <summary>Places the camera: a look point between the blade, the enemies and the centre, backed off to fit them.</summary>
    public void Follow(float dt)
    {
        float k = FollowFraming.Ease(dt);
        var (a, d) = FollowFraming.ForScreen(Runtime.Screen, followDistance);
        if (mainCam is not null)
            mainCam.FieldOfView = FollowFraming.FieldOfView(a, floatAspectRatioMultiplier);
        LookPoint(dt, a, d, out var point, out float wanted);
        currentFollowDistance += (wanted - currentFollowDistance) * k;
        desiredLoc += (point - desiredLoc) * k;
        var position = FollowFraming.Position(desiredLoc, currentFollowDistance, Forward, anchor is not null && useAnchor, anchorPosition);
        Object.SetPose(position, Facing.Along(desiredLoc - position, Vector3.UnitY));
        SetAudioListenerPosition(k);
    }

    void LookPoint(float dt, float a, float d, out Vector3 point, out float wanted)
    {
        if (target.Live() is not { } followed)
        {
            point = defaultDesiredLoc;
            wanted = followDistance;
            return;
        }

        var t = followed.Position;
        desiredVel = bladeTarget.Live()?.Velocity ?? Vector3.Zero;
        var ahead = FollowFraming.Ahead(t, desiredVel, dt);
        if (enemies.Count == 0)
        {
            point = ahead;
            wanted = followDistance;
            return;
        }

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
        point = FollowFraming.Frame(enemies, framing, ref cameraOffsetLerp, out wanted);
        enemiesCount = enemies.Count;
    }

    /// <summary>Keeps the listener between the camera and the followed blade.</summary>
    public void SetAudioListenerPosition(float k)
    {
        if (bladeTarget.Live() is not { } blade || audioListener is null)
            return;
        float distance = Vector3.Distance(blade.Position, Object.Position) * audioListenerDistance;
        var local = audioListener.LocalPosition;
        audioListener.LocalPosition = local + (new Vector3(0, 0, distance) - local) * k;
    }
}
