using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Multiplayer;

// The stick once a physics step, read as the single-player rig reads it; the follow camera is the shared rig's. The
// stick only asks: the server steers, and what the client sees of it comes back through the blade's synchronised pose.
public sealed partial class S_NetworkPlayerController
{
    /// <summary>A stick this close to centre, in joystick widths, is let go: nothing is sent, not even a zero.</summary>
    const float StickDeadZoneSquared = 1e-10f;

    protected override void OnPhysicsStep()
    {
        if (attachedBlade.Live() is not { } blade || Steering(StickDeadZoneSquared) is not { } push)
            return;
        blade.CmdAddInput(push);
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
}
