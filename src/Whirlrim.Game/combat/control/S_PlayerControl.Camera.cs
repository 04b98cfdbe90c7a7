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
        float k = Math.Clamp(Smoothing * dt, 0f, 1f);
        var screen = Runtime.Screen;
        float a = screen.Height > 0 ? screen.Width / (float)screen.Height : 16f / 9f;
        float d = followDistance;
        if (a < 1)
        {
            d = followDistance * PortraitDistanceFactor;
            a = (a + 2) / 3 + 0.5f;
        }

        if (mainCam is not null)
            mainCam.FieldOfView = floatAspectRatioMultiplier * (50 + 20 * (2 - MathF.Min(a, 2)));
        LookPoint(dt, a, d, out var point, out float wanted);
        currentFollowDistance += (wanted - currentFollowDistance) * k;
        desiredLoc += (point - desiredLoc) * k;
        Vector3 position;
        if (anchor is not null && useAnchor)
        {
            var toward = anchorPosition - desiredLoc;
            var u = toward.Length() > 1e-5f ? Vector3.Normalize(toward) : Vector3.Zero;
            position = desiredLoc + u * currentFollowDistance;
        }
        else
        {
            position = desiredLoc - Forward * currentFollowDistance;
        }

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
        // A time attack is a race: the camera looks half a second down the road rather than a few frames ahead.
        var ahead = t + S_Blade.Horizontal(desiredVel) * (S_GameMode.isTimeAttack ? TimeAttackLookAhead : 5 * dt);
        if (enemies.Count == 0)
        {
            point = ahead;
            wanted = followDistance;
            return;
        }

        float l = cameraOffsetLerp;
        l = l > 0 ? l - FramingFade * dt : 0;
        cameraOffsetLerp = l;
        var sum = Vector3.Zero;
        float spread = 0;
        foreach (var enemy in enemies)
        {
            var e = enemy.Position;
            var offset = e - t;
            float right = MathF.Abs(Vector3.Dot(offset, Right));
            float up = MathF.Abs(Vector3.Dot(offset, Up));
            sum += (1 - l) * (e + enemy.Velocity * dt);
            if (right > spread || up > spread)
                spread = MathF.Max(right, up) * (1 - l);
        }

        var mean = (ahead + sum) / (enemies.Count + 1);
        float w = Math.Clamp(l + 0.2f, 0f, 1f);
        var c = mean + (ahead - mean) * w;
        var g = (c + arenaCenter) / 2;
        float fromCentre = Vector3.Distance(c, arenaCenter);
        wanted = 2 * spread + fromCentre;
        if (wanted < d)
            wanted = d;
        else if (wanted > FarthestOverAspect / a)
            wanted = FarthestOverAspect / a;
        var f = t + desiredVel * 0.5f;
        point = (g + f) / 2;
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
