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

    /// <summary>The start call to a client that came in during a play: the start, then the time left and the pose.</summary>
    public const string RpcResumeEffect = nameof(RpcResumeEffect);

    static readonly string SigPlayEffect = NetGuard.Signature(typeof(S_DashEffectBoarNetworked), nameof(PlayEffect), typeof(void),
        typeof(S_NetworkBlade), typeof(S_NetworkBlade), typeof(Vector3), typeof(Vector3));

    public S_NetworkBlade? owner;

    public S_NetworkBlade? target;

    // The start data of the current play, kept so that a client joining in the middle of it can be told.
    Vector3 origin;
    Vector3 direction;

    // A client's copy stays hidden, and deaf to the play's later calls, until a start call has placed it.
    bool started;

    public S_DashEffectBoarNetworked()
    {
        Calls.RegisterClientCall(nameof(RpcPlayEffect), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcPlayEffect)))
                RpcPlayEffect(reader, resumed: false);
        });
        Calls.RegisterClientCall(RpcResumeEffect, reader =>
        {
            if (NetGuard.Rpc(Runtime, RpcResumeEffect))
                RpcPlayEffect(reader, resumed: true);
        });
        Calls.RegisterClientCall(nameof(RpcOnEnemyHit), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcOnEnemyHit)))
                RpcOnEnemyHit(reader.ReadVector3());
        });
    }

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
        this.owner = owner;
        this.target = target;
        this.origin = origin;
        this.direction = direction;
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.sink = Send;
        core.PlayEffect(owner, target, origin, direction);
        using var call = Calls.CallClients(nameof(RpcPlayEffect));
        WriteStart(call.Writer);
    }

    /// <summary>Server: tells a client that came in during the play how it stands, so that it draws the rest.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_DashEffectBoarNetworked>() is not { owner: not null } dash)
            return;
        var core = dash.Core;
        using var call = dash.Calls.CallClient(connection, RpcResumeEffect);
        dash.WriteStart(call.Writer);
        call.Writer.WriteFloat(core.duration);
        call.Writer.WriteVector3(copy.Position);
        call.Writer.WriteQuaternion(copy.Rotation);
    }

    void WriteStart(NetWriter writer)
    {
        MatchWire.WriteBladeRef(writer, owner);
        MatchWire.WriteBladeRef(writer, target);
        writer.WriteVector3(origin);
        writer.WriteVector3(direction);
    }

    // The server's ghost burst: the clients show it where it happened.
    void Send(DashMoment moment, Vector3 at)
    {
        if (moment != DashMoment.EnemyHit)
            return;
        using var call = Calls.CallClients(nameof(RpcOnEnemyHit));
        call.Writer.WriteVector3(at);
    }

    void RpcPlayEffect(NetReader reader, bool resumed)
    {
        var playedBy = NetEffects.ReadBlade(Runtime, reader);
        var chased = NetEffects.ReadBlade(Runtime, reader);
        var from = reader.ReadVector3();
        var along = reader.ReadVector3();
        float left = resumed ? reader.ReadFloat() : 0;
        var at = resumed ? reader.ReadVector3() : default;
        var facing = resumed ? reader.ReadQuaternion() : default;

        // A ghost without its blade has nobody to charge for, and a start it cannot place is no start: the copy stays as it is.
        if (playedBy is null || !Finite(from) || !Finite(along) || !float.IsFinite(left) || !Finite(at) || !Finite(facing))
            return;
        owner = playedBy;
        target = chased;
        origin = from;
        direction = along;
        started = true;
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.sink = null;
        core.PlayEffect(playedBy, chased, from, along);
        if (resumed)
            core.ResumeAt(left, at, facing.LengthSquared() > 1e-6f ? Quaternion.Normalize(facing) : core.Object.Rotation);
    }

    void RpcOnEnemyHit(Vector3 at)
    {
        if (!started)
            return;
        var core = Core;
        core.Show(DashMoment.EnemyHit, at);
        core.End();
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    // A client's copy is shown by its start call, not by its spawn.
    public override void OnStartClient()
    {
        if (!started && Object.ActiveSelf)
            Object.SetActive(false);
    }
}
