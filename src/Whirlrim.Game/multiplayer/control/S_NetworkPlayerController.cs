using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// The local player's rig in an online match: the follow camera and its listener, the launch with its bonus game,
/// and the stick, sent to the server as commands. It never moves the blade itself: the server does.
/// </summary>
public sealed partial class S_NetworkPlayerController : LauncherRig<S_NetworkBlade>
{
    /// <summary>Without a launch target the blade is thrown this far ahead of the rig.</summary>
    public const float DEFAULT_LAUNCH_REACH = 30f;

    /// <summary>The trigger of the launch animation, whose release event calls <see cref="LaunchBlade"/>.</summary>
    public const string RIP_TRIGGER = S_PlayerControl.RIP_TRIGGER;

    public static S_NetworkPlayerController? instance;

    public bool launched;

    public bool Launched => launched;

    protected override void OnCreated() => instance = this;

    protected override void OnRemoved()
    {
        if (instance == this)
            instance = null;
    }

    public void Init()
    {
        instance = this;
        S_UI_OverlayDisplay.Hide();
        InitFollow();
        // The launcher marks where the rig was made, the player's start, and must stay there while the camera moves.
        if (launcher is not null && launcher.Parent == Object)
            launcher.SetParent(Object.Parent);
    }

    /// <summary>
    /// The release: asks the server, through the blade, to launch it at the target with what the countdown's gauges
    /// won, and follows it, on the own blade alone at first.
    /// </summary>
    public override void LaunchBlade()
    {
        launched = true;
        var destination = targetLaunchPosition.Live()?.Position ?? Object.Position + Forward * DEFAULT_LAUNCH_REACH;
        if (attachedBlade.Live() is not { } blade)
            return;
        // The online blade adds the countdown's bonuses and sends the launch command; the server decides the rest.
        blade.Launch(destination, canDie, canAttack, 0);
        SnapToTarget(blade);
        cameraOffsetLerp = FollowFraming.LaunchFraming;
    }

    /// <summary>Calls off a launch not yet released: the pull goes back to its first frame and the countdown hides.</summary>
    public void StopBladeLaunch()
    {
        if (launched)
            return;
        CancelWindUp();
        animator?.Rebind();
        S_UI_CountdownDisplay.Hide();
    }

    public void SnapBladeBack()
    {
        launched = false;
        if (attachedBlade.Live() is { } blade && launcher is not null)
            blade.SnapBackToLauncher(launcher);
        target = null;
    }

    public void SnapToTarget(S_NetworkBlade blade)
    {
        target = blade.Object;
        bladeTarget = blade;
    }

    public void SnapToTarget(SceneObject? newTarget)
    {
        target = newTarget;
        bladeTarget = newTarget?.Get<S_NetworkBlade>();
    }

    public void ReleaseFromTarget()
    {
        target = null;
        bladeTarget = null;
    }

    public void AttachBlade(S_NetworkBlade newTarget) => attachedBlade = newTarget;

    public static void RegisterEnemy(S_NetworkBlade enemy) => AddEnemy(instance, enemy);

    public static void UnregisterEnemy(S_NetworkBlade enemy) => RemoveEnemy(instance, enemy);
}
