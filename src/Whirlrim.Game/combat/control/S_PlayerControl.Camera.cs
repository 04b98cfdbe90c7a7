using Whirlrim.Engine;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Combat;

// Steering once a physics step; the follow camera is the shared rig's. In a battle the battle interface's joystick
// steers and its buttons take their keys; a bare duel, with no battle interface, steers and fights by the stand-in input.
public sealed partial class S_PlayerControl
{
    protected override void OnPhysicsStep()
    {
        if (S_PlayerBlade.GetInstance is null || attachedBlade is null)
            return;
        attachedBlade.AddInput(Steering()!.Value);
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
}
