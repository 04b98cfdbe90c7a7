using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Dashes;

/// <summary>
/// The Bull's special dash in an online match: the offline Bull's charge on the same object. The match server runs it
/// to strike the blades in its way and to raise the walls, which are networked objects of their own; each client
/// replays the same straight charge from the same start and draws it, hearing each strike by a call.
/// </summary>
public sealed class S_DashEffectBullNetworked : NetBehaviour
{
    public const string ASSET_ID = "BullDashNetworked";

    /// <summary>The start call to a client that came in during a charge: the start, then how the charge stands.</summary>
    public const string RpcResumeEffect = nameof(RpcResumeEffect);

    static readonly string SigPlayEffect = NetGuard.Signature(typeof(S_DashEffectBullNetworked), nameof(PlayEffect), typeof(void),
        typeof(S_NetworkBlade), typeof(Vector3), typeof(Vector3));

    // The current charge's start, kept so that a client coming in during it can be told.
    S_NetworkBlade? owner;
    Vector3 origin;
    Vector3 direction;

    // A client's copy stays hidden, and deaf to the charge's later calls, until a start call has placed it.
    bool started;

    public S_DashEffectBullNetworked()
    {
        Calls.RegisterClientCall(nameof(RpcPlayEffect), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcPlayEffect)) && TryReadStart(reader, out var who, out var from, out var along))
                RpcPlayEffect(who, from, along, null);
        });
        Calls.RegisterClientCall(RpcResumeEffect, reader =>
        {
            if (NetGuard.Rpc(Runtime, RpcResumeEffect) && TryReadStart(reader, out var who, out var from, out var along) && DashResume.TryRead(reader, out var r))
                RpcPlayEffect(who, from, along, r);
        });
        Calls.RegisterClientCall(nameof(RpcPlayBladeHitSound), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcPlayBladeHitSound)))
                RpcPlayBladeHitSound(reader.ReadVector3());
        });
    }

    public S_NetworkBlade? Owner => owner;

    /// <summary>The rules of the charge, shared with the offline Bull.</summary>
    public S_DashEffect_Bull Core => Object.Get<S_DashEffect_Bull>()!;

    /// <summary>The pooled object every process holds: the offline Bull ghost, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent)
    {
        var root = EffectTemplates.BullDash(parent!);
        root.Add(new S_DashEffectBullNetworked());

        // Each client replays the charge from its start; the server's poses would drag it back.
        return root.Add(new NetIdentity { AssetId = ASSET_ID, SendsPoses = false });
    }

    /// <summary>
    /// Server: starts the charge 30 behind <paramref name="origin"/> along the unit <paramref name="direction"/> and
    /// tells the clients where it starts.
    /// </summary>
    public void PlayEffect(S_NetworkBlade owner, Vector3 origin, Vector3 direction)
    {
        if (!NetGuard.Server(Runtime, SigPlayEffect))
            return;
        (this.owner, this.origin, this.direction) = (owner, origin, direction);
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.sink = Send;
        core.PlayEffect(owner, origin, direction);
        using var call = Calls.CallClients(nameof(RpcPlayEffect));
        WriteStart(call.Writer);
    }

    /// <summary>Server: tells a client that came in during the charge how it stands, so that it draws the rest.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_DashEffectBullNetworked>() is not { owner: not null } dash)
            return;
        using var call = dash.Calls.CallClient(connection, RpcResumeEffect);
        dash.WriteStart(call.Writer);
        DashResume.Of(dash.Core).Write(call.Writer);
    }

    void WriteStart(NetWriter writer)
    {
        MatchWire.WriteBladeRef(writer, owner);
        writer.WriteVector3(origin);
        writer.WriteVector3(direction);
    }

    // A charge whose blade this client does not hold has nobody to run for.
    bool TryReadStart(NetReader reader, out S_NetworkBlade? who, out Vector3 from, out Vector3 along)
    {
        who = NetEffects.ReadBlade(Runtime, reader);
        from = reader.ReadVector3();
        along = reader.ReadVector3();
        return who is not null && NetEffects.Finite(from) && NetEffects.Finite(along);
    }

    // The server's strikes: the clients sound each where the struck blade stood.
    void Send(DashMoment moment, Vector3 at)
    {
        if (moment != DashMoment.SpecialHit)
            return;
        using var call = Calls.CallClients(nameof(RpcPlayBladeHitSound));
        call.Writer.WriteVector3(at);
    }

    void RpcPlayEffect(S_NetworkBlade? who, Vector3 from, Vector3 along, DashResume? resume)
    {
        (owner, origin, direction) = (who, from, along);
        started = true;
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.sink = null;
        core.PlayEffect(who!, from, along);
        resume?.Apply(core);
    }

    // A strike in the charge's last moments may reach a client whose own copy has already run out: the sound is the
    // struck blade's, so it plays all the same.
    void RpcPlayBladeHitSound(Vector3 at)
    {
        if (started && NetEffects.Finite(at))
            Core.Show(DashMoment.SpecialHit, at);
    }

    // A client's copy is shown by its start call, not by its spawn.
    public override void OnStartClient()
    {
        if (!started && Object.ActiveSelf)
            Object.SetActive(false);
    }
}
