using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The single-player launcher and camera rig of an arena: steers the player's blade relative to the camera, launches it,
/// and follows it with a camera that also keeps the enemies and the arena's centre in frame.
/// </summary>
public sealed partial class S_PlayerControl : LauncherRig<S_Blade>
{
    /// <summary>Without a launch target the blade is thrown this far ahead of the rig.</summary>
    const float DefaultLaunchReach = 30f;

    /// <summary>The trigger of the launch animation, whose release event calls <see cref="LaunchBlade"/>.</summary>
    public const string RIP_TRIGGER = "Rip";

    public static S_PlayerControl? instance;

    /// <summary>Makes this the arena's rig and readies the attached blade in its launcher.</summary>
    public void Init()
    {
        instance = this;
        InitFollow();
        attachedBlade?.Init();
    }

    public static void RegisterEnemy(S_Blade enemy) => AddEnemy(instance, enemy);

    public static void UnregisterEnemy(S_Blade enemy) => RemoveEnemy(instance, enemy);

    public void SnapToTarget(SceneObject? newTarget)
    {
        if (instance.Live() is not { } rig)
            return;
        rig.target = newTarget;
        rig.bladeTarget = newTarget?.Get<S_Blade>();
    }

    public void SnapToTarget(S_Blade blade)
    {
        if (instance.Live() is not { } rig)
            return;
        rig.target = blade.Object;
        rig.bladeTarget = blade;
    }

    public void ReleaseFromTarget()
    {
        if (instance.Live() is not { } rig)
            return;
        rig.target = null;
        rig.bladeTarget = null;
    }

    /// <summary>The release moment of the launch: throws the blade at the target and follows it.</summary>
    public override void LaunchBlade()
    {
        if (attachedBlade is null)
            return;
        var aim = targetLaunchPosition?.Position ?? Object.Position + Forward * DefaultLaunchReach;
        attachedBlade.Launch(aim, canDie, canAttack, 0);
        SnapToTarget(attachedBlade);
        cameraOffsetLerp = FollowFraming.LaunchFraming;
    }

    public void SnapBladeBack()
    {
        if (attachedBlade is not null && launcher is not null)
            attachedBlade.SnapBackToLauncher(launcher);
        target = null;
    }
}
