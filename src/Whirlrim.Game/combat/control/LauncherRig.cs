using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Combat;

/// <summary>
/// What the single-player rig and the online one share: the launch with its wind-up, the stick read relative to the
/// camera, and the follow camera with its listener, framed by <see cref="FollowFraming"/>. What the blade does with the
/// stick and the launch is the rig's own: the single-player rig moves it, the online one asks the server.
/// </summary>
public abstract class LauncherRig<TBlade> : Component
    where TBlade : S_Blade
{
    public Camera? mainCam;

    /// <summary>Camera distance with no enemy in view.</summary>
    public float followDistance = 30f;

    /// <summary>A point the camera stays in line with, when <see cref="useAnchor"/>.</summary>
    public SceneObject? anchor;
    public bool useAnchor = true;

    /// <summary>The player's blade, which the stick and the launch command.</summary>
    public TBlade? attachedBlade;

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
    public TBlade? bladeTarget;
    public bool canDie;
    public bool canAttack;
    public SceneObject? targetLaunchPosition;
    public List<TBlade> enemies = new();
    public int enemiesCount;
    public float currentFollowDistance;
    public Vector3 arenaCenter;

    /// <summary>Keeps the camera on the own blade right after a launch; 2 at the launch, falling by half a second.</summary>
    public float cameraOffsetLerp;

    /// <summary>Seconds from <see cref="StartBladeLaunch"/> to the release, for a rig without a launch animation.</summary>
    public float launchReleaseSeconds = 4.6f;

    Routine? launching;

    /// <summary>The release moment of the launch, called by the launch animation or the wind-up.</summary>
    public abstract void LaunchBlade();

    /// <summary>
    /// Starts the launch towards <paramref name="launchTarget"/>: the launch animation plays, and the countdown with its
    /// bonus game runs beside it (its gauges only for a blade that can die); the animation's release throws the blade.
    /// </summary>
    public void StartBladeLaunch(SceneObject? launchTarget, bool canDie, bool canAttack)
    {
        targetLaunchPosition = launchTarget;
        this.canDie = canDie;
        this.canAttack = canAttack;
        CancelWindUp();
        if (animator is not null)
            animator.SetTrigger(S_PlayerControl.RIP_TRIGGER);
        else
            launching = StartRoutine(ReleaseAfterWindUp());
        S_UI_CountdownDisplay.Show(canDie);
    }

    public void SetArenaCenter(Vector3 centre) => arenaCenter = centre;

    /// <summary>Places the camera for one frame of <paramref name="dt"/> scaled seconds, so a paused match holds it still.</summary>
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

    /// <summary>Keeps the listener between the camera and the followed blade.</summary>
    public void SetAudioListenerPosition(float k)
    {
        if (bladeTarget.Live() is not { } blade || audioListener is null)
            return;
        float distance = Vector3.Distance(blade.Position, Object.Position) * audioListenerDistance;
        var local = audioListener.LocalPosition;
        audioListener.LocalPosition = local + (new Vector3(0, 0, distance) - local) * k;
    }

    protected override void OnLateFrame() => Follow(Time.Delta);

    /// <summary>Readies the camera at the rig's place, looking ahead, with no enemies yet.</summary>
    protected void InitFollow()
    {
        enemies = new();
        enemiesCount = 0;
        currentFollowDistance = followDistance;
        defaultDesiredLoc = desiredLoc = Object.Position + Forward * followDistance;
        if (anchor is not null)
            anchorPosition = anchor.Position;
    }

    /// <summary>Stops a wind-up still running, so it releases no launch.</summary>
    protected void CancelWindUp()
    {
        StopRoutine(launching);
        launching = null;
    }

    /// <summary>
    /// The stick as a push along the ground, relative to the camera and at most 1 long; none while it rests within
    /// <paramref name="deadZoneSquared"/> of centre. The battle interface's joystick steers where it is up, else the
    /// desktop's stand-in input does.
    /// </summary>
    protected Vector3? Steering(float deadZoneSquared = -1f)
    {
        var j = S_UI_MovementController.Steers(Runtime)
            ? S_UI_MovementController.MovementDirection / S_UI_MovementController.Size
            : SteeringInput.Offset(Runtime.Input);
        if (j.LengthSquared() < deadZoneSquared)
            return null;
        if (j.Length() > 1)
            j = Vector2.Normalize(j);
        var flat = S_Blade.Horizontal(Forward);
        flat = flat.Length() > 1e-5f ? Vector3.Normalize(flat) : Vector3.Zero;
        return flat * j.Y + Right * j.X;
    }

    protected static void AddEnemy(LauncherRig<TBlade>? rig, TBlade enemy)
    {
        if (rig.Live() is not { } live || live.enemies.Contains(enemy))
            return;
        live.enemies.Add(enemy);
        live.enemiesCount = live.enemies.Count;
    }

    protected static void RemoveEnemy(LauncherRig<TBlade>? rig, TBlade enemy)
    {
        if (rig.Live() is not { } live)
            return;
        live.enemies.Remove(enemy);
        live.enemiesCount = live.enemies.Count;
    }

    protected Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Object.Rotation);

    protected Vector3 Right => Vector3.Transform(Vector3.UnitX, Object.Rotation);

    protected Vector3 Up => Vector3.Transform(Vector3.UnitY, Object.Rotation);

    Vector3 LookPoint(float dt, float a, float d, out float wanted)
    {
        wanted = followDistance;
        if (target.Live() is not { } followed)
            return defaultDesiredLoc;
        var t = followed.Position;
        desiredVel = bladeTarget.Live()?.Velocity ?? Vector3.Zero;
        var ahead = FollowFraming.Ahead(t, desiredVel, dt);
        if (enemies.Count == 0)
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

    IEnumerable<Wait> ReleaseAfterWindUp()
    {
        yield return Wait.Seconds(launchReleaseSeconds);
        LaunchBlade();
    }
}
