using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

// Launch, snap-back and steering of the networked blade. The owner's client plays the launch and steers; the server
// decides. What a client asks for is taken only where it cannot buy an advantage: one launch per launch sequence, at
// the arena's own target with the plain rules of a round; steering at most once a physics step, never longer than a
// full push; a return to the launcher only outside a fight.
public partial class S_NetworkBlade
{
    /// <summary>The most a launch bonus of the countdown can be worth.</summary>
    public const float LAUNCH_BONUS_MAX = 3f;

    /// <summary>Without an authored launch target the blade flies this far ahead of its start.</summary>
    public const float FALLBACK_LAUNCH_REACH = 30f;

    static readonly string SigStartLaunchSequence =
        NetGuard.Signature(typeof(S_NetworkBlade), nameof(StartLaunchSequence), typeof(void), typeof(bool));

    static readonly string SigSetBladeForLaunch = NetGuard.Signature(typeof(S_NetworkBlade), nameof(SetBladeForLaunch), typeof(void));

    static readonly string SigLaunch = NetGuard.Signature(typeof(S_NetworkBlade), nameof(Launch), typeof(void), typeof(Vector3),
        typeof(bool), typeof(bool), typeof(float));

    static readonly string SigSnapBackToLauncher =
        NetGuard.Signature(typeof(S_NetworkBlade), nameof(SnapBackToLauncher), typeof(void), typeof(SceneObject));

    static readonly string SigAddImpulse =
        NetGuard.Signature(typeof(S_NetworkBlade), nameof(AddImpulse), typeof(void), typeof(Vector3), typeof(Combat.S_Blade));

    static readonly string SigAddForce = NetGuard.Signature(typeof(S_NetworkBlade), nameof(AddForce), typeof(void), typeof(Vector3));

    static readonly string SigUpdateSpinner = NetGuard.Signature(typeof(S_NetworkBlade), nameof(UpdateSpinner), typeof(void));

    static readonly string SigUpdateRotationParameters =
        NetGuard.Signature(typeof(S_NetworkBlade), nameof(UpdateRotationParameters), typeof(void));

    static readonly string SigResetDirectionalParameters =
        NetGuard.Signature(typeof(S_NetworkBlade), nameof(ResetDirectionalParameters), typeof(void));

    // Server: a launch sequence is under way and its launch has not been taken yet.
    bool launchAwaited;

    // Server: the physics step whose steering input was taken; a second one in the same step is dropped.
    long steeredInStep = -1;

    // Online the stick steers a blade still in the air from its launch, and smoke slows it but leaves its handling.
    protected override bool SteersInAir => true;

    protected override bool SmokeSlowsHandling => false;

    // The server takes steering as it arrives, between frames, so the turning it measures spans one frame.
    protected override float TurningMeasureStep => Time.Delta;

    /// <summary>Server: every round, the owner's client plays its launch.</summary>
    public void StartLaunchSequence(bool showWinCounter)
    {
        if (!NetGuard.Server(Runtime, SigStartLaunchSequence))
            return;
        launchAwaited = true;
        RpcStartLaunchSequence(showWinCounter);
    }

    /// <summary>Server: between rounds, the owner's client puts the blade back into its launcher.</summary>
    public void SetBladeForLaunch()
    {
        if (!NetGuard.Server(Runtime, SigSetBladeForLaunch))
            return;
        RpcSetBladeForLaunch();
    }

    /// <summary>
    /// Server: the launch, at the arena's target with full health and the plain rules of a round, with the countdown's
    /// bonuses clamped to what the countdown can give. Only once per launch sequence and from the launcher; false when
    /// refused. The owner's command lands here, and so may the match's own launch for a player who never launches.
    /// </summary>
    public bool LaunchOnServer(float[]? bonuses)
    {
        if (!launchAwaited || !snapped || !ServerInitialized || Alive)
        {
            Log.Warning($"Server: {NetId} launch refused: no launch is awaited from this blade.");
            return false;
        }

        launchAwaited = false;
        launchBonuses = new Vector3(LaunchBonus(bonuses, 0), LaunchBonus(bonuses, 1), LaunchBonus(bonuses, 2));
        var target = LaunchTarget();
        timeSinceLastBuffsSync = 0;
        ResetForLaunch();
        SetPhysicsDataOnLaunch(target, true, true, 0);

        // Joined here rather than by the shared launch step below, so that the server's log shows the blade entering play.
        AddToActiveBlades();
        ArmForLaunch(restoreCachedBuffs: false);
        RaiseLaunched();
        RpcLaunch(target, true, true, 0);
        return true;
    }

    static float LaunchBonus(float[]? bonuses, int index)
    {
        float value = bonuses is not null && index < bonuses.Length ? bonuses[index] : 0;
        return float.IsFinite(value) ? Math.Clamp(value, 0, LAUNCH_BONUS_MAX) : 0;
    }

    // Where the arena aims this player's launch; without a target, straight ahead of the start.
    Vector3 LaunchTarget()
    {
        if (startPosition.Live() is not { } start)
            return Position;
        if (start.bladeLaunchTarget.Live() is { } target)
            return target.Position;
        return start.Position + Vector3.Transform(Vector3.UnitZ, start.Rotation) * FALLBACK_LAUNCH_REACH;
    }

    /// <summary>Server: back to the launcher, holding still and losing its buffs; refused while the blade fights.</summary>
    internal void SnapBackOnServer()
    {
        if (Alive)
        {
            Log.Warning($"Server: {NetId} asked to return to its launcher in the middle of a fight; ignored.");
            return;
        }

        snapped = true;
        GroundContact = false;
        rotationSpeed = 0;
        if (rigidBody.Live() is { } body)
            body.IsKinematic = true;
        snapBackTimer = 1f;
        RemoveAllBuffs();
    }

    /// <summary>
    /// Server: one steering input. Anything but a finite direction is dropped, a longer one is cut to a full push, and
    /// of two inputs in one physics step only the first counts: forces add up until the step.
    /// </summary>
    internal void SteerOnServer(Vector3 direction)
    {
        if (!float.IsFinite(direction.X) || !float.IsFinite(direction.Y) || !float.IsFinite(direction.Z))
            return;
        long step = Time.Steps;
        if (step == steeredInStep)
            return;
        if (direction.LengthSquared() > 1)
            direction = Vector3.Normalize(direction);
        if (!Alive)
            return;
        steeredInStep = step;
        AddInput(direction);
    }

    /// <summary>
    /// Server, while dead: the blade glides back to its start position over about a second, closing the share of the
    /// gap its timer has run down each frame.
    /// </summary>
    void GlideToStart(float dt)
    {
        if (snapBackTimer <= 0)
            return;
        snapBackTimer = MathF.Max(0, snapBackTimer - dt);
        var home = startPosition.Live()?.bladeSnapTarget.Live() ?? startPosition.Live()?.Object;
        if (home is null)
            return;
        float t = Math.Clamp(snapBackTimer, 0f, 1f);
        Object.Position = home.Position + (Object.Position - home.Position) * t;
        Object.Rotation = Quaternion.Slerp(home.Rotation, Object.Rotation, t);
    }

    /// <summary>Client, owner: leaves the launcher with the countdown's bonuses; the server decides the rest.</summary>
    public override void Launch(Vector3 targetDestination, bool canDie, bool canAttack, float initialAttackCooldown)
    {
        if (!NetGuard.Client(Runtime, SigLaunch))
            return;
        var bonuses = S_UI_CountdownDisplay.GetLaunchBonuses();
        launchBonuses = new Vector3(bonuses[0], bonuses[1], bonuses[2]);
        CmdLaunch(targetDestination, canDie, canAttack, initialAttackCooldown, bonuses);
    }

    /// <summary>Client, owner: holds the blade at its launcher and asks the server to do the same.</summary>
    public override void SnapBackToLauncher(SceneObject launcher)
    {
        if (!NetGuard.Client(Runtime, SigSnapBackToLauncher))
            return;
        CmdSnapBackToLauncher();
        snapped = true;
        snapTransform = launcher;
        GroundContact = false;
        rotationSpeed = 0;
        if (rigidBody.Live() is { } body)
            body.IsKinematic = true;
        snapBackTimer = 1f;
        bladeAudioManager?.StopBladeRotationSound();
    }

    /// <summary>Server: a knock-back, by the offline rule; a client's copy moves only as the server moves it.</summary>
    public override void AddImpulse(Vector3 impulse, Combat.S_Blade? source)
    {
        if (NetGuard.Server(Runtime, SigAddImpulse))
            base.AddImpulse(impulse, source);
    }

    /// <summary>Server: a push for this physics step, by the offline rule.</summary>
    public override void AddForce(Vector3 force)
    {
        if (NetGuard.Server(Runtime, SigAddForce))
            base.AddForce(force);
    }

    /// <summary>Client: the spin winds up as offline; the server turns nothing it does not draw.</summary>
    public override void UpdateSpinner()
    {
        if (NetGuard.Client(Runtime, SigUpdateSpinner))
            base.UpdateSpinner();
    }

    /// <summary>Client: the resting or spinning look by spin speed.</summary>
    public override void UpdateRotationParameters()
    {
        if (NetGuard.Client(Runtime, SigUpdateRotationParameters))
            base.UpdateRotationParameters();
    }

    /// <summary>Client: the blade stands upright and its trail starts afresh.</summary>
    public override void ResetDirectionalParameters()
    {
        if (NetGuard.Client(Runtime, SigResetDirectionalParameters))
            base.ResetDirectionalParameters();
    }

    // Client, every blade: the launch as the server made it, so the copy flies until the transform sync takes over.
    void LaunchOnClient(Vector3 target, bool canDie, bool canAttack, float initialAttackCooldown)
    {
        AddToActiveBlades();
        ResetForLaunch();
        SetPhysicsDataOnLaunch(target, canDie, canAttack, initialAttackCooldown);
        InitTrailEffectsAndSpinSystem();
        if (IsLocalPlayer)
            ShowLocalPlayerUI();
        else
            S_NetworkPlayerController.RegisterEnemy(this);
    }

    void InitTrailEffectsAndSpinSystem()
    {
        if (S_VFXManager.EffectsEnabled)
        {
            spinSystem?.Play();
            trailEffect.Live()?.PlayEffects();
        }
        else
        {
            trailEffect.Live()?.DisableEffects();
        }
    }

    // Client, owner: the first launch sets up the player's control; each one plays the launch towards the arena's target.
    void StartLaunchOnClient(bool showWinCounter)
    {
        if (!IsLocalPlayer)
            return;
        if (controller.Live() is null)
        {
            InitPlayerControl();
            if (showWinCounter)
                S_UI_WinCounter.Show();
        }

        controller.Live()?.StartBladeLaunch(startPosition?.bladeLaunchTarget, true, true);
    }

    public void CmdAddInput(Vector3 direction)
    {
        using var call = ToServer(nameof(CmdAddInput));
        call.Writer.WriteVector3(direction);
    }

    public void CmdLaunch(Vector3 targetDestination, bool canDie, bool canAttack, float initialAttackCooldown, float[] launchBonuses)
    {
        using var call = ToServer(nameof(CmdLaunch));
        call.Writer.WriteVector3(targetDestination);
        call.Writer.WriteBool(canDie);
        call.Writer.WriteBool(canAttack);
        call.Writer.WriteFloat(initialAttackCooldown);
        MatchWire.WriteFloatArray(call.Writer, launchBonuses);
    }

    public void CmdSnapBackToLauncher() => NotifyServer(nameof(CmdSnapBackToLauncher));

    internal void RpcStartLaunchSequence(bool showWinCounter)
    {
        using var call = ToClients(nameof(RpcStartLaunchSequence));
        call.Writer.WriteBool(showWinCounter);
    }

    internal void RpcLaunch(Vector3 targetDestination, bool canDie, bool canAttack, float initialAttackCooldown)
    {
        using var call = ToClients(nameof(RpcLaunch));
        call.Writer.WriteVector3(targetDestination);
        call.Writer.WriteBool(canDie);
        call.Writer.WriteBool(canAttack);
        call.Writer.WriteFloat(initialAttackCooldown);
    }

    internal void RpcSetBladeForLaunch() => NotifyClients(nameof(RpcSetBladeForLaunch));

    void RegisterMovementCalls()
    {
        OnCommand(nameof(CmdAddInput), (_, r) => SteerOnServer(r.ReadVector3()));

        // The launch's own values are read to keep the wire's order and then set aside: the server decides them.
        OnCommand(nameof(CmdLaunch), (_, r) =>
        {
            r.ReadVector3();
            r.ReadBool();
            r.ReadBool();
            r.ReadFloat();
            LaunchOnServer(MatchWire.ReadFloatArray(r));
        });
        OnCommand(nameof(CmdSnapBackToLauncher), (_, _) => SnapBackOnServer());
        OnClients(nameof(RpcStartLaunchSequence), r => StartLaunchOnClient(r.ReadBool()));
        OnClients(nameof(RpcLaunch), r =>
        {
            var target = r.ReadVector3();
            bool canDie = r.ReadBool();
            bool canAttack = r.ReadBool();
            LaunchOnClient(target, canDie, canAttack, r.ReadFloat());
        });
        OnClients(nameof(RpcSetBladeForLaunch), _ =>
        {
            if (IsLocalPlayer)
                controller.Live()?.SnapBladeBack();
        });
    }
}
