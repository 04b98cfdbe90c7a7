using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Dashes;

/// <summary>
/// The Boar's special dash in an online match. The ghost's rules are the offline Boar's, on the same object: the match
/// server runs them to find and deal the burst, and each client replays the same charge from the same start and draws
/// it, learning of the burst by a call.
/// </summary>
public sealed class S_DashEffectBoarNetworked : NetBehaviour
{
    public const string ASSET_ID = "BoarDashNetworked";

    /// <summary>The start call to a client that came in during a play: the start, then how the play stands.</summary>
    public const string RpcResumeEffect = nameof(RpcResumeEffect);

    static readonly string SigPlayEffect = NetGuard.Signature(typeof(S_DashEffectBoarNetworked), nameof(PlayEffect), typeof(void),
        typeof(S_NetworkBlade), typeof(S_NetworkBlade), typeof(Vector3), typeof(Vector3));

    // The current play's start, kept so that a client coming in during it can be told.
    DashStart start;

    // A client's copy stays hidden, and deaf to the play's later calls, until a start call has placed it.
    bool started;

    public S_DashEffectBoarNetworked()
    {
        Calls.RegisterClientCall(nameof(RpcPlayEffect), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcPlayEffect)) && DashStart.TryRead(Runtime, reader, out var s))
                RpcPlayEffect(s, null);
        });
        Calls.RegisterClientCall(RpcResumeEffect, reader =>
        {
            if (NetGuard.Rpc(Runtime, RpcResumeEffect) && DashStart.TryRead(Runtime, reader, out var s) && DashResume.TryRead(reader, out var r))
                RpcPlayEffect(s, r);
        });
        Calls.RegisterClientCall(nameof(RpcOnEnemyHit), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcOnEnemyHit)))
                RpcOnEnemyHit(reader.ReadVector3());
        });
    }

    public S_NetworkBlade? Owner => start.Owner;

    /// <summary>The rules of the ghost, shared with the offline Boar.</summary>
    public S_DashEffect_Boar Core => Object.Get<S_DashEffect_Boar>()!;

    /// <summary>The pooled object every process holds: the offline Boar ghost, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent)
    {
        var root = EffectTemplates.BoarDash(parent!);
        root.Add(new S_DashEffectBoarNetworked());

        // Each client replays the charge from its start; the server's poses would drag it back.
        return root.Add(new NetIdentity { AssetId = ASSET_ID, SendsPoses = false });
    }

    /// <summary>Server: starts the charge and tells the clients where it starts.</summary>
    public void PlayEffect(S_NetworkBlade owner, S_NetworkBlade? target, Vector3 origin, Vector3 direction)
    {
        if (!NetGuard.Server(Runtime, SigPlayEffect))
            return;
        start = new DashStart { Owner = owner, Target = target, Origin = origin, Direction = direction };
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.sink = Send;
        core.PlayEffect(owner, target, origin, direction);
        using var call = Calls.CallClients(nameof(RpcPlayEffect));
        start.Write(call.Writer);
    }

    /// <summary>Server: tells a client that came in during the play how it stands, so that it draws the rest.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_DashEffectBoarNetworked>() is not { Owner: not null } dash)
            return;
        using var call = dash.Calls.CallClient(connection, RpcResumeEffect);
        dash.start.Write(call.Writer);
        DashResume.Of(dash.Core).Write(call.Writer);
    }

    // The server's ghost burst: the clients show it where it happened.
    void Send(DashMoment moment, Vector3 at)
    {
        if (moment != DashMoment.EnemyHit)
            return;
        using var call = Calls.CallClients(nameof(RpcOnEnemyHit));
        call.Writer.WriteVector3(at);
    }

    void RpcPlayEffect(DashStart s, DashResume? resume)
    {
        start = s;
        started = true;
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.sink = null;
        core.PlayEffect(s.Owner!, s.Target, s.Origin, s.Direction);
        resume?.Apply(core);
    }

    void RpcOnEnemyHit(Vector3 at)
    {
        if (!started || !NetEffects.Finite(at))
            return;
        var core = Core;
        core.Show(DashMoment.EnemyHit, at);
        core.End();
    }

    // A client's copy is shown by its start call, not by its spawn.
    public override void OnStartClient()
    {
        if (!started && Object.ActiveSelf)
            Object.SetActive(false);
    }
}
