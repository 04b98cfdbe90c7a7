using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// The local player's rig in an online match: the follow camera and its listener, the launch with its bonus game,
/// and the stick, sent to the server as commands. It never moves the blade itself: the server does.
/// </summary>
public sealed partial class S_NetworkPlayerController : Component
{
    /// <summary>Without a launch target the blade is thrown this far ahead of the rig.</summary>
    public const float DEFAULT_LAUNCH_REACH = 30f;

    /// <summary>The trigger of the launch animation, whose release event calls <see cref="LaunchBlade"/>.</summary>
    public const string RIP_TRIGGER = S_PlayerControl.RIP_TRIGGER;

    public static S_NetworkPlayerController? instance;

    public Camera? mainCam;

    /// <summary>Camera distance with no enemy in view.</summary>
    public float followDistance = 30f;

    /// <summary>A point the camera stays in line with, when <see cref="useAnchor"/>.</summary>
    public SceneObject? anchor;
    public bool useAnchor = true;

    /// <summary>The local player's blade, which the stick and the launch command.</summary>
    public S_NetworkBlade? attachedBlade;

    /// <summary>Where the blade waits before a launch.</summary>
    public SceneObject? launcher;

    /// <summary>Plays the launch; its release calls <see cref="LaunchBlade"/>.</summary>
    public Animator? animator;

    public float floatAspectRatioMultiplier = 1f;
    public SceneObject? audioListener;

    /// <summary>Share of the camera's distance from the followed blade at which the listener hangs.</summary>
    public float audioListenerDistance;

    public Vector3 anchorPosition;
    public Vector3 defaultDesiredLoc;
    public Vector3 desiredLoc;
    public Vector3 desiredVel;
    public SceneObject? target;
    public S_NetworkBlade? bladeTarget;
    public bool canDie;
    public bool canAttack;
    public bool launched;
    public Vector3 arenaCenter;

    /// <summary>Keeps the camera on the own blade right after a launch; 2 at the launch, falling by half a second.</summary>
    public float cameraOffsetLerp;
    public float currentFollowDistance;
    public int enemiesCount;
    public List<S_NetworkBlade> enemies = new();
    public SceneObject? targetLaunchPosition;

    /// <summary>Seconds from <see cref="StartBladeLaunch"/> to the release, for a rig without a launch animation.</summary>
    public float launchReleaseSeconds = 4.6f;

    Routine? launching;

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
        enemies = new();
        enemiesCount = 0;
        currentFollowDistance = followDistance;
        defaultDesiredLoc = desiredLoc = Object.Position + Forward * currentFollowDistance;
        if (anchor is not null)
            anchorPosition = anchor.Position;
        // The launcher marks where the rig was made, the player's start, and must stay there while the camera moves.
        if (launcher is not null && launcher.Parent == Object)
            launcher.SetParent(Object.Parent);
    }

    /// <summary>
    /// Plays the launch towards <paramref name="launchTarget"/>: the pull animation, and the countdown beside it with its
    /// gauges for a blade that can die. The animation's release sends the launch.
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

    /// <summary>
    /// The release: asks the server, through the blade, to launch it at the target with what the countdown's gauges
    /// won, and follows it, on the own blade alone at first.
    /// </summary>
    public void LaunchBlade()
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
        StopRoutine(launching);
        launching = null;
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

    public void SetArenaCenter(Vector3 centre) => arenaCenter = centre;

    public static void RegisterEnemy(S_NetworkBlade enemy)
    {
        if (instance.Live() is not { } rig || rig.enemies.Contains(enemy))
            return;
        rig.enemies.Add(enemy);
        rig.enemiesCount = rig.enemies.Count;
    }

    public static void UnregisterEnemy(S_NetworkBlade enemy)
    {
        if (instance.Live() is not { } rig)
            return;
        rig.enemies.Remove(enemy);
        rig.enemiesCount = rig.enemies.Count;
    }

    IEnumerable<Wait> ReleaseAfterWindUp()
    {
        yield return Wait.Seconds(launchReleaseSeconds);
        LaunchBlade();
    }

    Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Object.Rotation);

    Vector3 Right => Vector3.Transform(Vector3.UnitX, Object.Rotation);

    Vector3 Up => Vector3.Transform(Vector3.UnitY, Object.Rotation);
}
