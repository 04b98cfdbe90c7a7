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
public sealed class S_HealDropNetworked : NetBehaviour
{
    public const string ASSET_ID = "HealDropNetworked";

    static readonly string SigInit = NetGuard.Signature(typeof(S_HealDropNetworked), nameof(Init), typeof(void), typeof(S_NetworkBlade));

    static readonly string SigActivateIE = NetGuard.Signature(typeof(S_HealDropNetworked), nameof(ActivateIE), typeof(System.Collections.IEnumerator));

    // A client's copy stays hidden until the server has placed it; calls to a copy never placed change nothing.
    bool started;

    public S_HealDropNetworked()
    {
        Calls.RegisterClientCall(nameof(RpcEnableObject), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcEnableObject)))
                RpcEnableObject(reader.ReadVector3());
        });
        Calls.RegisterClientCall(nameof(RpcPlaySound), _ =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcPlaySound)))
                RpcPlaySound();
        });
        Calls.RegisterClientCall(nameof(RpcDisableObject), _ =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcDisableObject)))
                RpcDisableObject();
        });
    }

    public S_NetworkBlade? Owner => Core.owner as S_NetworkBlade;

    /// <summary>The beacon's rules, shared with the offline one.</summary>
    public S_HealDrop Core => Object.Get<S_HealDrop>()!;

    /// <summary>The pooled object every process holds: the offline beacon, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent)
    {
        var root = EffectTemplates.Beacon(parent!);
        root.Add(new S_HealDropNetworked());

        // It lies where it landed: nothing to send but where.
        return root.Add(new NetIdentity { AssetId = ASSET_ID, SendsPoses = false });
    }

    /// <summary>Server: lands the drop near the owner, tells the clients where, and starts its clock.</summary>
    public void Init(S_NetworkBlade owner)
    {
        if (!NetGuard.Server(Runtime, SigInit))
            return;
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.swished = SendSound;
        core.closing = SendClose;
        var point = core.LandingPoint(owner);
        using (var call = Calls.CallClients(nameof(RpcEnableObject)))
            call.Writer.WriteVector3(point);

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

    void SendSound()
    {
        using var call = Calls.CallClients(nameof(RpcPlaySound));
    }

    void SendClose()
    {
        using var call = Calls.CallClients(nameof(RpcDisableObject));
    }

    void RpcEnableObject(Vector3 at)
    {
        if (!NetEffects.Finite(at))
            return;
        started = true;
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.Place(null, at);
    }

    void RpcPlaySound()
    {
        if (started)
            S_AudioManager.PlaySound(SoundType.Swish);
    }

    void RpcDisableObject()
    {
        if (started)
            Object.SetActive(false);
    }

    // A client's copy is shown by the server's word, not by its spawn.
    public override void OnStartClient()
    {
        if (!started && Object.ActiveSelf)
            Object.SetActive(false);
    }
}
