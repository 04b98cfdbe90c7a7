using System.Globalization;
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Viper;

/// <summary>
/// The conquest set's mortar in an online match: the offline shell on the same object. Each client flies it from the
/// owner onto the point; the server alone blasts and tells the clients of the blast, the blades it struck and the end.
/// </summary>
public sealed class S_DropMissileWolfNetworked : NetBehaviour
{
    public const string ASSET_ID = "MortarMissileNetworked";

    static readonly string SigInit = NetGuard.Signature(typeof(S_DropMissileWolfNetworked), nameof(Init), typeof(void),
        typeof(S_NetworkBlade), typeof(Vector3), typeof(bool), typeof(float));

    bool started;

    public S_DropMissileWolfNetworked()
    {
        Calls.RegisterClientCall(nameof(RpcInit), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcInit)))
                RpcInit(NetEffects.ReadBlade(Runtime, reader), reader.ReadVector3());
        });
        Calls.RegisterClientCall(nameof(RpcExplosion), _ =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcExplosion)))
                RpcExplosion();
        });
        Calls.RegisterClientCall(nameof(RpcPlayBladeHitSound), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcPlayBladeHitSound)))
                RpcPlayBladeHitSound(reader.ReadVector3());
        });
        Calls.RegisterClientCall(nameof(RpcDisable), _ =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcDisable)))
                RpcDisable();
        });
    }

    /// <summary>The shell's rules, shared with the offline mortar.</summary>
    public S_DropMissleWolf Core => Object.Get<S_DropMissleWolf>()!;

    /// <summary>The pooled object every process holds: the offline shell, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent)
    {
        var root = EffectTemplates.WolfMissile(parent!);
        root.Add(new S_DropMissileWolfNetworked());
        return root.Add(new NetIdentity { AssetId = ASSET_ID, SendsPoses = false });
    }

    /// <summary>Server: tells the clients, then fires from where the owner stands onto <paramref name="targetPosition"/>.</summary>
    public void Init(S_NetworkBlade owner, Vector3 targetPosition, bool fixedDamage, float damage)
    {
        if (!NetGuard.Server(Runtime, SigInit))
            return;
        using (var call = Calls.CallClients(nameof(RpcInit)))
        {
            MatchWire.WriteBladeRef(call.Writer, owner);
            call.Writer.WriteVector3(targetPosition);
        }

        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.sink = Send;
        core.Init(owner, targetPosition, fixedDamage, damage);
    }

    void Send(ShellMoment moment, Vector3 at)
    {
        if (moment == ShellMoment.Explosion)
            LogBlast(Core);
        string name = moment switch
        {
            ShellMoment.Explosion => nameof(RpcExplosion),
            ShellMoment.BladeHit => nameof(RpcPlayBladeHitSound),
            _ => nameof(RpcDisable),
        };
        using var call = Calls.CallClients(name);
        if (moment == ShellMoment.BladeHit)
            call.Writer.WriteVector3(at);
    }

    static void LogBlast(S_DropMissleWolf core)
    {
        if (core.fixedDamage)
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Mortar Missile Hit - damage (fixed): {core.fixedDamageAmount}."));
        else
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Mortar Missile Hit - damage: {S_DropMissleWolf.BOSS_ATTACK_SHARE}."));
    }

    // A shell whose blade this client does not hold has no start to fly from: the copy stays hidden.
    void RpcInit(S_NetworkBlade? owner, Vector3 targetPosition)
    {
        if (owner is null || !NetEffects.Finite(targetPosition))
            return;
        started = true;
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.sink = null;
        // The amount is the server's to know: a client's copy never blasts.
        core.Init(owner, targetPosition, fixedDamage: true, damage: 0);
    }

    void RpcExplosion()
    {
        if (started)
            Core.ShowExplosion();
    }

    void RpcDisable()
    {
        if (started)
            Object.SetActive(false);
    }

    void RpcPlayBladeHitSound(Vector3 at)
    {
        if (started && NetEffects.Finite(at))
            S_AudioManager.PlaySpecialAttackBladeHitSound(at);
    }

    // A client's copy is shown by its start call, not by its spawn.
    public override void OnStartClient()
    {
        if (!started && Object.ActiveSelf)
            Object.SetActive(false);
    }
}
