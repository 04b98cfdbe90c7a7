using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The single-player launcher and camera rig of an arena: steers the player's blade relative to the camera, launches it,
/// and follows it with a camera that also keeps the enemies and the arena's centre in frame.
/// </summary>
public sealed partial class S_PlayerControl : Component
{
    /// <summary>Without a launch target the blade is thrown this far ahead of the rig.</summary>
    const float DefaultLaunchReach = 30f;

    /// <summary>The trigger of the launch animation, whose release event calls <see cref="LaunchBlade"/>.</summary>
    public const string RIP_TRIGGER = "Rip";

    public static S_PlayerControl? instance;

    public Camera? mainCam;
    public float followDistance = 30f;
    public SceneObject? anchor;
    public S_Blade? attachedBlade;
    public SceneObject? launcher;
    public Animator? animator;
    public float floatAspectRatioMultiplier = 1f;
    public bool useAnchor = true;
    public SceneObject? audioListener;
    public float audioListenerDistance;
    public Vector3 anchorPosition;
    public Vector3 defaultDesiredLoc;
    public Vector3 desiredLoc;
    public Vector3 desiredVel;
    public SceneObject? target;
    public S_Blade? bladeTarget;
    public bool canDie;
    public bool canAttack;
    public SceneObject? targetLaunchPosition;
    public List<S_Blade> enemies = new();
    public int enemiesCount;
    public float currentFollowDistance;
    public Vector3 arenaCenter;
    public float cameraOffsetLerp;

    /// <summary>Seconds from <see cref="StartBladeLaunch"/> to the release, for a rig without a launch animation.</summary>
    public float launchReleaseSeconds = 4.6f;

    Routine? launching;

    /// <summary>Makes this the arena's rig and readies the attached blade in its launcher.</summary>
    public void Init()
    {
        instance = this;
        enemies = new();
        enemiesCount = 0;
        currentFollowDistance = followDistance;
        defaultDesiredLoc = desiredLoc = Object.Position + Forward * followDistance;
        if (anchor is not null)
            anchorPosition = anchor.Position;
        attachedBlade?.Init();
    }

    public static void RegisterEnemy(S_Blade enemy)
    {
        if (instance.Live() is not { } rig || rig.enemies.Contains(enemy))
            return;
        rig.enemies.Add(enemy);
        rig.enemiesCount = rig.enemies.Count;
    }

    public static void UnregisterEnemy(S_Blade enemy)
    {
        if (instance.Live() is not { } rig)
            return;
        rig.enemies.Remove(enemy);
        rig.enemiesCount = rig.enemies.Count;
    }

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

    /// <summary>
    /// Starts the launch towards <paramref name="launchTarget"/>: the launch animation plays, and the countdown with its
    /// bonus game runs beside it (its gauges only for a blade that can die); the animation's release throws the blade.
    /// </summary>
    public void StartBladeLaunch(SceneObject? launchTarget, bool canDie, bool canAttack)
    {
        targetLaunchPosition = launchTarget;
        this.canDie = canDie;
        this.canAttack = canAttack;
        StopRoutine(launching);
        launching = null;
        if (animator is not null)
            animator.SetTrigger(RIP_TRIGGER);
        else
            launching = StartRoutine(ReleaseAfterWindUp());
        S_UI_CountdownDisplay.Show(canDie);
    }

    /// <summary>The release moment of the launch: throws the blade at the target and follows it.</summary>
    public void LaunchBlade()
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

    public void SetArenaCenter(Vector3 centre) => arenaCenter = centre;

    IEnumerable<Wait> ReleaseAfterWindUp()
    {
        yield return Wait.Seconds(launchReleaseSeconds);
        LaunchBlade();
    }

    Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Object.Rotation);

    Vector3 Right => Vector3.Transform(Vector3.UnitX, Object.Rotation);

    Vector3 Up => Vector3.Transform(Vector3.UnitY, Object.Rotation);
}
