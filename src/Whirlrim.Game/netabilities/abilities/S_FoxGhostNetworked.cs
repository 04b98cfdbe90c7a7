using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Abilities;

/// <summary>
/// A fox ghost in an online match, the Fox talent's or the common set's: the offline ghost on the same object. The match
/// server flies it and judges what it strikes; each client flies the same ghost from the same start and draws it, is
/// told of its rebounds and its end, and is kept on the server's course by its poses.
/// </summary>
public sealed class S_FoxGhostNetworked : S_NetworkedEffect, IEndsWithRound
{
    public const string FOX_ASSET_ID = "FoxGhostNetworked";
    public const string COMMON_ASSET_ID = "BladeCommonFoxGhostNetworked";

    /// <summary>The call that ends the clients' copies; it carries nothing.</summary>
    public const string RpcDeactivateObject = nameof(RpcDeactivateObject);

    /// <summary>A rebound on the server: the ghost's new velocity.</summary>
    public const string RpcSetVelocity = nameof(RpcSetVelocity);

    static readonly string SigInit = NetGuard.Signature(typeof(S_FoxGhostNetworked), nameof(Init), typeof(void),
        typeof(S_NetworkBlade), typeof(S_NetworkBlade), typeof(float));

    S_NetworkBlade? target;
    S_NetworkBlade? source;

    public S_FoxGhostNetworked()
    {
        OnCall(nameof(RpcInit), reader => RpcInit(NetEffects.ReadBlade(Runtime, reader), NetEffects.ReadBlade(Runtime, reader)));
        OnVector(RpcPlayBladeHitSound, at => S_AudioManager.PlayBladeHitSound(at, true, false));
        OnVector(RpcSetVelocity, velocity => Core.SetVelocity(velocity));
        OnPlayCall(RpcDeactivateObject, _ => Object.SetActive(false));
    }

    /// <summary>The blade that sent the ghost; none while the copy is free.</summary>
    public S_NetworkBlade? Source => Started ? source : null;

    /// <summary>Blades this copy struck by itself; only the server's ever strikes.</summary>
    public int Strikes { get; private set; }

    /// <summary>The ghost's rules, shared with the offline ghost.</summary>
    public S_FoxGhost Core => Object.Get<S_FoxGhost>()!;

    /// <summary>The Fox talent's ghost as every process holds it. Inactive.</summary>
    public static NetIdentity BuildFoxGhost(SceneObject? parent) => Ghost(EffectTemplates.FoxGhost(parent!), FOX_ASSET_ID);

    /// <summary>The common set's ghost as every process holds it. Inactive.</summary>
    public static NetIdentity BuildCommonGhost(SceneObject? parent) => Ghost(EffectTemplates.BladeCommonGhost(parent!), COMMON_ASSET_ID);

    // Poses keep a client's ghost on the server's course: a rebound the clients cannot foresee moves it at once.
    static NetIdentity Ghost(SceneObject root, string assetId) =>
        Networked(root, new S_FoxGhostNetworked(), assetId, sendsPoses: true);

    /// <summary>
    /// Server: sends the ghost from its source at its target and tells the clients. A ghost with nobody to shoot at
    /// does not start: the copy stays free.
    /// </summary>
    public void Init(S_NetworkBlade? target, S_NetworkBlade source, float damagePercent)
    {
        if (!NetGuard.Server(Runtime, SigInit))
            return;
        if (target is null)
            return;
        InitInternal(target, source, damagePercent);
        var core = Core;
        core.hitsBeforeEnding = true;
        core.clashSink = SendHitSound;
        core.bounceSink = SendVelocity;
        using var call = Calls.CallClients(nameof(RpcInit));
        MatchWire.WriteBladeRef(call.Writer, target);
        MatchWire.WriteBladeRef(call.Writer, source);
    }

    /// <summary>Server: tells a client that came in during a flight of the ghost; the poses then put it where it is.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_FoxGhostNetworked>() is not { Started: true } ghost)
            return;
        using var call = ghost.Calls.CallClient(connection, nameof(RpcInit));
        MatchWire.WriteBladeRef(call.Writer, ghost.target);
        MatchWire.WriteBladeRef(call.Writer, ghost.source);
    }

    // The start both sides run: the same ghost from the same source at the same target.
    void InitInternal(S_NetworkBlade target, S_NetworkBlade source, float damagePercent)
    {
        (this.target, this.source) = (target, source);
        MarkStarted();
        Strikes = 0;
        var core = Core;
        core.role = Role;
        core.hitsBeforeEnding = false;
        core.clashSink = null;
        core.bounceSink = null;
        core.Init(target, source, damagePercent);
    }

    void SendHitSound(Vector3 at)
    {
        Strikes++;
        Tell(RpcPlayBladeHitSound, at);
    }

    void SendVelocity(Vector3 velocity) => Tell(RpcSetVelocity, velocity);

    // A client without either blade has no flight to replay: its copy stays hidden.
    void RpcInit(S_NetworkBlade? target, S_NetworkBlade? source)
    {
        if (target is null || source is null)
            KeepHidden();
        else
            InitInternal(target, source, 0);
    }

    // Whatever ends the server's ghost (a strike, a trap, its time, its source's fall) ends the clients' copies; each
    // also ends its own at the end of the flight, and the call then finds it ended already.
    protected override void OnDisabled() => EndEverywhere(RpcDeactivateObject);

    S_NetworkBlade? IEndsWithRound.Owner => Started ? source : null;

    /// <summary>Server: the round is over; the effect ends now, for the clients too.</summary>
    public void EndWithRound()
    {
        if (Started)
            Core.Die();
    }
}
