using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Abilities;

/// <summary>
/// The heal drop of the HealDrops power in an online match. Its rules are the offline beacon's, on the same object: the
/// match server places it, opens it for its moment and heals the owner standing on it; the clients show it where the
/// server put it, hear the heal and take it away when told.
/// </summary>
public sealed class S_HealDropNetworked : S_NetworkedEffect
{
    public const string ASSET_ID = "HealDropNetworked";

    /// <summary>The drop opened and healed: the clients hear it.</summary>
    public const string RpcPlaySound = nameof(RpcPlaySound);

    /// <summary>The drop's time is over: the clients take it away.</summary>
    public const string RpcDisableObject = nameof(RpcDisableObject);

    static readonly string SigInit = NetGuard.Signature(typeof(S_HealDropNetworked), nameof(Init), typeof(void), typeof(S_NetworkBlade));

    static readonly string SigActivateIE = NetGuard.Signature(typeof(S_HealDropNetworked), nameof(ActivateIE), typeof(System.Collections.IEnumerator));

    // Calls to a copy the server never placed change nothing.
    public S_HealDropNetworked()
    {
        OnCall(nameof(RpcEnableObject), reader => RpcEnableObject(reader.ReadVector3()));
        OnPlayCall(RpcPlaySound, _ => S_AudioManager.PlaySound(SoundType.Swish));
        OnPlayCall(RpcDisableObject, _ => Object.SetActive(false));
    }

    public S_NetworkBlade? Owner => Core.owner as S_NetworkBlade;

    /// <summary>The beacon's rules, shared with the offline one.</summary>
    public S_HealDrop Core => Object.Get<S_HealDrop>()!;

    /// <summary>The pooled object every process holds: the offline beacon, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        // It lies where it landed: nothing to send but where.
        Networked(EffectTemplates.Beacon(parent!), new S_HealDropNetworked(), ASSET_ID, sendsPoses: false);

    /// <summary>Server: lands the drop near the owner, tells the clients where, and starts its clock.</summary>
    public void Init(S_NetworkBlade owner)
    {
        if (!NetGuard.Server(Runtime, SigInit))
            return;
        var core = Core;
        core.role = Role;
        core.swished = SendSound;
        core.closing = SendClose;
        var point = core.LandingPoint(owner);
        Tell(nameof(RpcEnableObject), point);

        // Online the drop keeps its time whatever becomes of its owner: it only ever heals that owner.
        core.Place(owner, point);
        core.StartRoutine(ActivateIE());
    }

    /// <summary>Server: the drop's clock, closed for two seconds, open for a fifth of one, then gone a second later.</summary>
    public IEnumerable<Wait> ActivateIE()
    {
        if (!NetGuard.Server(Runtime, SigActivateIE))
            return [];
        return Core.Opening();
    }

    /// <summary>Server: shows a client that came in during its time the drop where it lies.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_HealDropNetworked>() is not { } drop)
            return;
        using var call = drop.Calls.CallClient(connection, nameof(RpcEnableObject));
        call.Writer.WriteVector3(copy.Position);
    }

    void SendSound() => Tell(RpcPlaySound);

    void SendClose() => Tell(RpcDisableObject);

    void RpcEnableObject(Vector3 at)
    {
        if (!NetEffects.Finite(at))
            return;
        MarkStarted();
        var core = Core;
        core.role = Role;
        core.Place(null, at);
    }
}
