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
public sealed class S_DropMissileWolfNetworked : S_NetworkedEffect
{
    public const string ASSET_ID = "MortarMissileNetworked";

    public const string RpcExplosion = nameof(RpcExplosion);
    public const string RpcDisable = nameof(RpcDisable);

    static readonly string SigInit = NetGuard.Signature(typeof(S_DropMissileWolfNetworked), nameof(Init), typeof(void),
        typeof(S_NetworkBlade), typeof(Vector3), typeof(bool), typeof(float));

    public S_DropMissileWolfNetworked()
    {
        OnCall(nameof(RpcInit), reader => RpcInit(NetEffects.ReadBlade(Runtime, reader), reader.ReadVector3()));
        OnPlayCall(RpcExplosion, _ => Core.ShowExplosion());
        OnVector(RpcPlayBladeHitSound, S_AudioManager.PlaySpecialAttackBladeHitSound);
        OnPlayCall(RpcDisable, _ => Object.SetActive(false));
    }

    /// <summary>The shell's rules, shared with the offline mortar.</summary>
    public S_DropMissleWolf Core => Object.Get<S_DropMissleWolf>()!;

    /// <summary>The pooled object every process holds: the offline shell, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        Networked(EffectTemplates.WolfMissile(parent!), new S_DropMissileWolfNetworked(), ASSET_ID, sendsPoses: false);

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

        Prepare(serving: true).Init(owner, targetPosition, fixedDamage, damage);
    }

    S_DropMissleWolf Prepare(bool serving)
    {
        var core = Core;
        core.role = Role;
        core.sink = serving ? Send : null;
        return core;
    }

    void Send(ShellMoment moment, Vector3 at)
    {
        switch (moment)
        {
            case ShellMoment.Explosion:
                Tell(RpcExplosion);
                LogBlast(Core);
                break;
            case ShellMoment.BladeHit:
                Tell(RpcPlayBladeHitSound, at);
                break;
            default:
                Tell(RpcDisable);
                break;
        }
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
        MarkStarted();
        // The amount is the server's to know: a client's copy never blasts.
        Prepare(serving: false).Init(owner, targetPosition, fixedDamage: true, damage: 0);
    }
}
