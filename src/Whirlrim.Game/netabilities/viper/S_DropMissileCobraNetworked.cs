using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Viper;

/// <summary>
/// The viper's glob of venom in an online match: the offline glob on the same object. The server's copy lands and tells
/// the snake, which leaves the poison; each client flies the same arc from the same two points and ends it by its own
/// clock.
/// </summary>
public sealed class S_DropMissileCobraNetworked : S_NetworkedEffect
{
    public const string ASSET_ID = "ViperSpitNetworked";

    static readonly string SigInit = NetGuard.Signature(typeof(S_DropMissileCobraNetworked), nameof(Init), typeof(void),
        typeof(Vector3), typeof(S_Blade));

    public S_DropMissileCobraNetworked() => OnCall(nameof(RpcInit), reader => RpcInit(reader.ReadVector3(), reader.ReadVector3()));

    /// <summary>The flight's rules, shared with the offline glob.</summary>
    public S_DropMissileCobra Core => Object.Get<S_DropMissileCobra>()!;

    /// <summary>The pooled object every process holds: the offline glob, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        // Both ends of the flight are fixed at launch, so each client flies it alike on its own.
        Networked(EffectTemplates.DropMissileCobra(parent!), new S_DropMissileCobraNetworked(), ASSET_ID, sendsPoses: false);

    /// <summary>Server: launches from <paramref name="origin"/> at where <paramref name="enemy"/> stands now, and tells the clients.</summary>
    public void Init(Vector3 origin, S_Blade? enemy)
    {
        if (!NetGuard.Server(Runtime, SigInit))
            return;
        var core = Core;
        core.Launch(origin, enemy.Live()?.Position ?? origin);
        using var call = Calls.CallClients(nameof(RpcInit));
        call.Writer.WriteVector3(core.startPosition);
        call.Writer.WriteVector3(core.targetPosition);
    }

    void RpcInit(Vector3 start, Vector3 target)
    {
        if (!NetEffects.Finite(start) || !NetEffects.Finite(target))
            return;
        MarkStarted();
        Core.Launch(start, target);
    }
}
