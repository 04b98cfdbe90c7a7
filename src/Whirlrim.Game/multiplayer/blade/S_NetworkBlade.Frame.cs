using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

// The networked blade's frames. A dedicated server runs the fight's frame and physics step and tells the clients what
// to show; a client draws the blade and feeds the battle interface. A process that is both runs neither: one blade
// would then fight twice over.
public partial class S_NetworkBlade
{
    // A blade comes into the match out of play: steering, dashes and contacts wait for its first launch. A client's copy
    // keeps what the server says of it.
    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!Runtime.Network.IsClientOnly)
            Alive = false;
    }

    protected override void FrameStep(float dt)
    {
        var network = Runtime.Network;
        if (network.IsServerOnly)
            UpdateServer(dt);
        else if (network.IsClientOnly)
            UpdateClient(dt);
    }

    /// <summary>
    /// The server's frame: nothing before set-up ends; a dead blade only glides back to its start; a living one runs the
    /// fight's frame and then tells the clients which buffs came and went.
    /// </summary>
    internal void UpdateServer(float dt)
    {
        if (!ServerInitialized)
            return;
        if (!Alive)
        {
            GlideToStart(dt);
            return;
        }

        FightFrame(dt);

        // Buffs lost by dying in this frame are told at once, so no client keeps the look of a dead blade's buffs.
        AnnounceBuffs(dt);
    }

    /// <summary>A client's frame: the spin, lean and bars of a living blade; empty bars over a dead one.</summary>
    internal void UpdateClient(float dt)
    {
        if (Alive)
        {
            if (Dashing)
                FaceDashAlongMotion();
            UpdateSpinner();
            UpdateDirectionalParameters();
            UpdateRotationParameters();
            UpdateHealthAndDashUI();
            if (!GroundContact)
                bladeFallSpeed = MathF.Abs(Velocity.Y);
            if (IsLocalPlayer)
                DriveArenaShaders(dt);
        }
        else
        {
            barsDisplay?.UpdateHP(0, 0);
            if (!IsLocalPlayer)
                barsDisplay?.UpdateEnergy(0);
        }

        barsDisplay?.UpdatePosition(Position);
    }

    /// <summary>Client: the bars over the blade, and for the own blade the battle interface's bars and buttons.</summary>
    void UpdateHealthAndDashUI()
    {
        if (!clientInitialized)
            return;
        float health = Share(CurrentHP, MaxHP);
        float cooldownDone = 1 - Share(AttackCooldown, MaxAttackCooldown);
        float charge = Math.Clamp(SpecialDashCharge, 0f, 1f);
        barsDisplay?.UpdateHP(health, Share(TotalShields, MaxHP));
        if (!IsLocalPlayer)
        {
            barsDisplay?.UpdateEnergy(cooldownDone);
            return;
        }

        S_UI_BarController.UpdateStatus(health, charge);
        S_UI_AttackButton.UpdateStatus(cooldownDone);
        S_UI_AttackButton_Special.UpdateStatus(charge);
    }

    // The arena's floor lights and parts around the local player's blade alone; its angle turns here, as nothing
    // sends it.
    void DriveArenaShaders(float dt)
    {
        AdvanceAngle(dt);
        if (spinner is not null)
            Runtime.ShaderGlobals.Set(PLAYER_POSITION, new Vector4(spinner.Position, 0));
        Runtime.ShaderGlobals.Set(PLAYER_ROTATION, Matrix4x4.CreateFromAxisAngle(Vector3.UnitZ, -currentAngle * MathF.PI / 180f));
    }

    void FaceDashAlongMotion()
    {
        var flat = Horizontal(Velocity);
        if (dashEffect is { } effect && effect.Object != Object && flat.LengthSquared() > float.Epsilon)
            effect.Object.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
    }

    /// <summary>The server counts the motion for the talents; a client only leans the blade and turns its sparks.</summary>
    public override void UpdateDirectionalParameters()
    {
        if (Runtime.Network.IsClientOnly)
            ShowMotion();
        else
            CountMotion();
    }

    /// <summary>The server's physics step: ground contact for a living blade out of its launcher.</summary>
    protected override void PhysicsStep()
    {
        if (!Runtime.Network.IsServerOnly)
            return;
        // Told every step while dead, not once: a client that comes back between rounds starts the rolling sound as it
        // restores the blades, and this is what silences it again.
        if (!Alive)
        {
            RpcStopBladeSounds();
            GroundContact = false;
            return;
        }

        if (!snapped)
            TrackGround();
    }

    // The clients hear the surface change through the synchronised ground material, not here.
    protected override void GroundMaterialNoted(GroundMaterial material)
    {
    }

    protected override void Landed(bool firstSinceLaunch)
    {
        if (firstSinceLaunch)
            RpcFirstGroundHit();
        RpcPlayBladeRotationSound();
    }

    /// <summary>The server takes every hit; each one that counts also ends the dash's look, whatever it struck.</summary>
    protected override void OnContactBegin(in Contact contact)
    {
        if (!Runtime.Network.IsServerOnly)
            return;
        ServerContact(contact);
    }

    internal void ServerContact(in Contact contact)
    {
        bool counts = activeBuffs is not null && Alive && contact.Own == defaultCollider && contact.Other.Object.Tag != Tags.GROUND;
        base.OnContactBegin(contact);
        if (counts)
            RpcToggleDashEffect(false);
    }

    // Online the owner sees the number where the blade struck the trap or wall.
    protected override void ShowArenaHit(float dealt, Vector3 point) => TargetRpcShowEnvironmentDamageText(point, dealt);

    /// <summary>Client: a new surface under the blade rolls with its own sound.</summary>
    public override void OnGroundMaterialChanged(GroundMaterial oldValue, GroundMaterial newValue)
    {
        if (Runtime.Network.IsClientActive)
            SetPlayGroundRotationSound();
    }

    void SetPlayGroundRotationSound() => S_BladeAudioManager.SetAndPlayBladeGroundRotationSound(GroundMaterial);

    // Client, at the first touchdown of a launch: the metal shows whose side the blade is on, and its bars come up.
    void FirstGroundHitOnClient()
    {
        SetWallColor(S_PrefabManager.GetBladeAllianceColor(IsLocalPlayer ? Alliance.Player : Alliance.Enemy));
        InitHPDisplay(CanDie);
    }

    internal void RpcPlayHitEffect() => NotifyClients(nameof(RpcPlayHitEffect));

    internal void RpcPlayBladeHitSound(Vector3 position, bool isDashing, bool isOponentDashing)
    {
        using var call = ToClients(nameof(RpcPlayBladeHitSound));
        call.Writer.WriteVector3(position);
        call.Writer.WriteBool(isDashing);
        call.Writer.WriteBool(isOponentDashing);
    }

    internal void RpcPlayGroundSmashEffect() => NotifyClients(nameof(RpcPlayGroundSmashEffect));

    internal void RpcPlayWhirlwindTick() => NotifyClients(nameof(RpcPlayWhirlwindTick));

    internal void RpcPlayReactiveArmorTick() => NotifyClients(nameof(RpcPlayReactiveArmorTick));

    internal void RpcPlayObstacleSound(Vector3 position, ObstacleMaterial material)
    {
        using var call = ToClients(nameof(RpcPlayObstacleSound));
        call.Writer.WriteVector3(position);
        MatchWire.WriteEnum(call.Writer, material);
    }

    internal void RpcStopBladeSounds() => NotifyClients(nameof(RpcStopBladeSounds));

    internal void RpcFirstGroundHit() => NotifyClients(nameof(RpcFirstGroundHit));

    internal void RpcPlayBladeRotationSound() => NotifyClients(nameof(RpcPlayBladeRotationSound));

    void RegisterFrameCalls()
    {
        OnClients(nameof(RpcPlayHitEffect), _ => SinglePlayerFight.Presenter.PlayHit(this));
        OnClients(nameof(RpcPlayBladeHitSound), r =>
        {
            var at = r.ReadVector3();
            bool own = r.ReadBool();
            bool other = r.ReadBool();
            S_AudioManager.PlayBladeHitSound(at, own, other);
        });
        OnClients(nameof(RpcPlayGroundSmashEffect), _ => S_VFXManager.PlayGroundSmashEffect(Position));
        OnClients(nameof(RpcPlayWhirlwindTick), _ => S_VFXManager.PlayWhirlwindTick(Position));
        OnClients(nameof(RpcPlayReactiveArmorTick), _ => S_VFXManager.PlayReactiveArmorTick(Position));
        OnClients(nameof(RpcPlayObstacleSound), r =>
        {
            var at = r.ReadVector3();
            S_AudioManager.PlayObstacleHitSound(at, MatchWire.ReadEnum<ObstacleMaterial>(r));
        });
        OnClients(nameof(RpcStopBladeSounds), _ =>
        {
            bladeAudioManager?.StopBladeRotationSound();
            bladeAudioManager?.StopBladeMoveSound();
        });
        OnClients(nameof(RpcFirstGroundHit), _ => FirstGroundHitOnClient());
        OnClients(nameof(RpcPlayBladeRotationSound), _ => StartRoutine(PlayStartBladeRotationSound(GroundMaterial, bladeFallSpeed)));
    }
}
