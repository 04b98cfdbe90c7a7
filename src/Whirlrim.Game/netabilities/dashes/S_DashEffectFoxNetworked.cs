using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Dashes;

/// <summary>
/// The Fox's special dash in an online match. The fox is the offline one: the match server lets its bites land and
/// deals them; each client stands the same fox from the same start, turns it to the enemy it finds by the same rule, and
/// shows each bite when the server says it started.
/// </summary>
public sealed class S_DashEffectFoxNetworked : NetBehaviour
{
    public const string ASSET_ID = "FoxDashNetworked";

    /// <summary>The start call to a client that came in during a play: the start, then how the play stands.</summary>
    public const string RpcResumeEffect = nameof(RpcResumeEffect);

    static readonly string SigPlayEffect = NetGuard.Signature(typeof(S_DashEffectFoxNetworked), nameof(PlayEffect), typeof(void),
        typeof(S_NetworkBlade), typeof(Vector3), typeof(Vector3));

    S_NetworkBlade? owner;
    Vector3 origin;
    Vector3 direction;

    // A client's copy stays hidden, and deaf to the play's later calls, until a start call has placed it.
    bool started;

    // The bites the server has announced in this play, so that a client coming in during it is told which marks lie
    // on the floor already.
    int bitesStarted;

    public S_DashEffectFoxNetworked()
    {
        Calls.RegisterClientCall(nameof(RpcPlayEffect), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcPlayEffect)) && ReadStart(reader, out var from, out var o, out var d))
                RpcPlayEffect(from, o, d, null, 0);
        });
        Calls.RegisterClientCall(RpcResumeEffect, reader =>
        {
            if (NetGuard.Rpc(Runtime, RpcResumeEffect) && ReadStart(reader, out var from, out var o, out var d) && DashResume.TryRead(reader, out var r))
                RpcPlayEffect(from, o, d, r, reader.ReadInt());
        });
        Calls.RegisterClientCall(nameof(RpcOnAttackStart), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcOnAttackStart)))
                RpcOnAttackStart(reader.ReadInt(), reader.ReadInt());
        });
        Calls.RegisterClientCall(nameof(RpcPlayBladeHitSound), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcPlayBladeHitSound)))
                RpcPlayBladeHitSound(reader.ReadVector3());
        });
    }

    public S_NetworkBlade? Owner => owner;

    /// <summary>The rules of the fox, shared with the offline Fox.</summary>
    public S_DashEffect_Fox Core => Object.Get<S_DashEffect_Fox>()!;

    /// <summary>The pooled object every process holds: the offline fox, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent)
    {
        var root = EffectTemplates.FoxDash(parent!);
        root.Add(new S_DashEffectFoxNetworked());

        // The fox stands where it started on every side; only its model turns, by each side's own search.
        return root.Add(new NetIdentity { AssetId = ASSET_ID, SendsPoses = false });
    }

    /// <summary>Server: stands the fox at the dash's start, sets its bites going and tells the clients where it stands.</summary>
    public void PlayEffect(S_NetworkBlade owner, Vector3 origin, Vector3 direction)
    {
        if (!NetGuard.Server(Runtime, SigPlayEffect))
            return;
        (this.owner, this.origin, this.direction) = (owner, origin, direction);
        bitesStarted = 0;
        var core = Prepare();
        core.biteSink = SendAttackStart;
        core.bittenSink = SendBitten;
        core.PlayEffect(owner, origin, direction);
        using var call = Calls.CallClients(nameof(RpcPlayEffect));
        WriteStart(call.Writer);
    }

    /// <summary>Server: tells a client that came in during the play how it stands, so that it draws the rest.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_DashEffectFoxNetworked>() is not { owner: not null } dash)
            return;
        using var call = dash.Calls.CallClient(connection, RpcResumeEffect);
        dash.WriteStart(call.Writer);
        DashResume.Of(dash.Core).Write(call.Writer);
        call.Writer.WriteInt(dash.bitesStarted);
    }

    S_DashEffect_Fox Prepare()
    {
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.ranking = FoxRanking.ByHalfTurn;
        core.biteSink = null;
        core.bittenSink = null;
        return core;
    }

    void WriteStart(NetWriter writer)
    {
        writer.WriteUInt(owner?.NetId ?? 0);
        writer.WriteVector3(origin);
        writer.WriteVector3(direction);
    }

    // A fox whose blade this client does not hold has nobody to bite for, and one placed by numbers that are not finite
    // would stand nowhere: such a start is dropped and the copy stays hidden.
    bool ReadStart(NetReader reader, out S_NetworkBlade? from, out Vector3 at, out Vector3 along)
    {
        uint ownerId = reader.ReadUInt();
        at = reader.ReadVector3();
        along = reader.ReadVector3();
        from = Runtime.Network.Client?.Find(ownerId)?.Object.Get<S_NetworkBlade>();
        return from is not null && NetEffects.Finite(at) && NetEffects.Finite(along);
    }

    void SendAttackStart(int slash, int indicator)
    {
        bitesStarted++;
        using var call = Calls.CallClients(nameof(RpcOnAttackStart));
        call.Writer.WriteInt(slash);
        call.Writer.WriteInt(indicator);
    }

    void SendBitten(S_Blade blade)
    {
        Log.Info($"Fox Special Dash - damaged target id: {(blade as S_NetworkBlade)?.NetId ?? 0}.");
        using var call = Calls.CallClients(nameof(RpcPlayBladeHitSound));
        call.Writer.WriteVector3(blade.Position);
    }

    void RpcPlayEffect(S_NetworkBlade? from, Vector3 at, Vector3 along, DashResume? resume, int bitesDone)
    {
        (owner, origin, direction) = (from, at, along);
        started = true;
        var core = Prepare();
        core.PlayEffect(from!, at, along);
        if (resume is not { } r)
            return;
        r.Apply(core);
        for (int bite = 0; bite < Math.Min(bitesDone, S_DashEffect_Fox.BiteTimes.Length); bite++)
            core.ReleaseIndicator(S_DashEffect_Fox.IndicatorOf(bite));
    }

    void RpcOnAttackStart(int slash, int indicator)
    {
        if (started && Object.ActiveSelf)
            Core.ShowBite(slash, indicator);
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
