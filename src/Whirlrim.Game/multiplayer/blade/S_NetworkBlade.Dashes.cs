using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

// Dashes and special dashes of the networked blade. The owner's buttons only ask; the server dashes by the offline
// rules, and its clients see and hear the dash by calls.
public partial class S_NetworkBlade
{
    /// <summary>Client, owner: asks for a dash; whether it happens the server decides and the synchronised values show.</summary>
    public override bool Dash(bool overrideCooldown)
    {
        CmdDash();
        return true;
    }

    /// <summary>Client, owner: asks for the special dash.</summary>
    public override void DashSpecial() => CmdDashSpecial();

    static readonly string SigDashInternal = NetGuard.Signature(Self, nameof(DashInternal), typeof(void), typeof(bool));
    static readonly string SigHasRaritySetBonusDash = NetGuard.Signature(Self, nameof(HasRaritySetBonusDash), typeof(void));
    static readonly string SigSpawnFoxGhost = NetGuard.Signature(Self, nameof(SpawnFoxGhost), typeof(void));

    /// <summary>Server: the owner's dash, refused as offline when the blade cannot dash now.</summary>
    internal void DashInternal(bool overrideCooldown)
    {
        if (NetGuard.Server(Runtime, SigDashInternal))
            DashNow(overrideCooldown);
    }

    // What a dash calls up exists only where the fight is fought; the clients see it by the objects' own calls.
    public override void HasRaritySetBonusDash()
    {
        if (NetGuard.Server(Runtime, SigHasRaritySetBonusDash))
            base.HasRaritySetBonusDash();
    }

    public override void SpawnFoxGhost()
    {
        if (NetGuard.Server(Runtime, SigSpawnFoxGhost))
            base.SpawnFoxGhost();
    }

    /// <summary>Server: the owner's special dash, which needs a full charge.</summary>
    internal void DashSpecialOnServer() => DashSpecialNow();

    // The clients hear the dash; the server has nothing to play it on.
    protected override void PlayDashSound() => RpcPlayDashSound();

    protected override void PlaySpecialDashSound() => RpcPlaySpecialDashSound();

    /// <summary>A blade of this match by its network id; none, with a line in the log, when no blade in play has it.</summary>
    public static S_NetworkBlade? GetBladeById(uint netId)
    {
        foreach (var blade in ActiveBlades)
        {
            if (blade is S_NetworkBlade networked && networked.NetId == netId)
                return networked;
        }

        Log.Info($"GetBladeById - blade with id: {netId} not found.");
        return null;
    }

    public void CmdDash() => NotifyServer(nameof(CmdDash));

    public void CmdDashSpecial() => NotifyServer(nameof(CmdDashSpecial));

    internal void RpcToggleDashEffect(bool active)
    {
        using var call = ToClients(nameof(RpcToggleDashEffect));
        call.Writer.WriteBool(active);
    }

    internal void RpcPlayDashSound() => NotifyClients(nameof(RpcPlayDashSound));

    internal void RpcPlaySpecialDashSound() => NotifyClients(nameof(RpcPlaySpecialDashSound));

    internal void RpcStopAnimalReadyEffect() => NotifyClients(nameof(RpcStopAnimalReadyEffect));

    internal void RpcPlayHealingOrbEffect() => NotifyClients(nameof(RpcPlayHealingOrbEffect));

    internal void RpcPlayExplosionEffect() => NotifyClients(nameof(RpcPlayExplosionEffect));

    internal void RpcSpawnLightningStrechOverTime(SceneObject targetTransform)
    {
        using var call = ToClients(nameof(RpcSpawnLightningStrechOverTime));
        WriteObjectRef(call.Writer, targetTransform);
    }

    void RegisterDashCalls()
    {
        OnCommand(nameof(CmdDash), (_, _) => DashInternal(false));
        OnCommand(nameof(CmdDashSpecial), (_, _) => DashSpecialOnServer());
        OnClients(nameof(RpcToggleDashEffect), r => SinglePlayerFight.Presenter.ShowDash(this, r.ReadBool()));
        OnClients(nameof(RpcPlayDashSound), _ =>
        {
            bladeAudioManager?.PlayDashSound();
            StartRoutine(SetBladeDashSoundWithDelay());
        });
        OnClients(nameof(RpcPlaySpecialDashSound), _ => bladeAudioManager?.PlaySpecialDashSound(animal.Animal));
        OnClients(nameof(RpcStopAnimalReadyEffect), _ => animalReadySystem.Live()?.Stop());
        OnClients(nameof(RpcPlayHealingOrbEffect), _ => S_VFXManager.PlayHealingOrbEffect(Object));
        OnClients(nameof(RpcPlayExplosionEffect), _ => S_VFXManager.PlayExplosionEffect(Position, FIRE_BURST_SIZE));
        OnClients(nameof(RpcSpawnLightningStrechOverTime), r =>
        {
            if (ReadObjectRef(r) is { } target)
                S_VFXManager.SpawnLightningStretchOverTime(Object, target, ZAP_STRETCH_SECONDS);
        });
    }
}
