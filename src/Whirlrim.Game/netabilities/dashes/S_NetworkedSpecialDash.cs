using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.NetAbilities.Dashes;

/// <summary>
/// What the eight special dashes share online. The ghost's rules are the offline animal's, on the same object: the
/// match server runs them to find and deal the hits and sends the start; each client replays the same play from the
/// same start and draws it, learning by calls only what it cannot work out itself. A dash gives its start's layout, how
/// its rules begin a play, and its own calls.
/// </summary>
public abstract class S_NetworkedSpecialDash<TCore> : S_NetworkedEffect
    where TCore : S_SpecialDash
{
    /// <summary>The start call to a client that came in during a play: the start, then how the play stands.</summary>
    public const string RpcResumeEffect = nameof(RpcResumeEffect);

    readonly DashStartLayout layout;
    readonly List<(DashMoment Moment, string Call)> relays = new();

    // The current play's start, kept so that a client coming in during it can be told.
    DashStart start;

    protected S_NetworkedSpecialDash(DashStartLayout layout)
    {
        this.layout = layout;
        OnCall(nameof(RpcPlayEffect), reader =>
        {
            if (layout.TryRead(Runtime, reader, out var s))
                RpcPlayEffect(s, null, reader);
        });
        OnCall(RpcResumeEffect, reader =>
        {
            if (layout.TryRead(Runtime, reader, out var s) && DashResume.TryRead(reader, out var r))
                RpcPlayEffect(s, r, reader);
        });
    }

    /// <summary>The blade of the current or the last play.</summary>
    public virtual S_NetworkBlade? Owner => start.Owner;

    /// <summary>The rules of the ghost, shared with the offline dash.</summary>
    public TCore Core => Object.Get<TCore>()!;

    /// <summary>Server: tells a client that came in during the play how it stands, so that it draws the rest.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_NetworkedSpecialDash<TCore>>() is not { Owner: not null } dash)
            return;
        using (var call = dash.Calls.CallClient(connection, RpcResumeEffect))
        {
            dash.layout.Write(call.Writer, dash.Sent);
            DashResume.Of(dash.Core).Write(call.Writer);
            dash.WriteResume(call.Writer);
        }

        dash.Resent(connection);
    }

    /// <summary>
    /// Server: starts the play from <paramref name="s"/> and tells the clients where it starts. Called elsewhere, it
    /// logs that the entry of <paramref name="signature"/> found no server, and does nothing.
    /// </summary>
    protected void PlayEffect(string signature, DashStart s)
    {
        if (!NetGuard.Server(Runtime, signature))
            return;
        start = s;
        var core = Core;
        Prepare(core, serving: true);
        Begin(core, s);
        using var call = Calls.CallClients(nameof(RpcPlayEffect));
        layout.Write(call.Writer, Sent);
    }

    /// <summary>Starts the offline rules' play: on the server, and on a client unless it replays otherwise.</summary>
    protected abstract void Begin(TCore core, DashStart s);

    /// <summary>
    /// Client: starts the play the server began, and for a client that came in during it puts it where it stands.
    /// <paramref name="rest"/> holds what <see cref="WriteResume"/> added.
    /// </summary>
    protected virtual void Replay(TCore core, DashStart s, DashResume? resume, NetReader rest)
    {
        Begin(core, s);
        resume?.Apply(core);
    }

    /// <summary>The start as a client is to be told it now: a dash whose rules pick the target sends theirs.</summary>
    protected virtual DashStart Sent => start;

    /// <summary>What a dash tells a newcomer beyond the start and the ghost's pose, read back by its <see cref="Replay"/>.</summary>
    protected virtual void WriteResume(NetWriter writer)
    {
    }

    /// <summary>Calls a dash sends a newcomer after the start.</summary>
    protected virtual void Resent(NetConnection connection)
    {
    }

    /// <summary>What a dash hands its rules beyond the role: the server's sinks, none on a client.</summary>
    protected virtual void Wire(TCore core, bool serving)
    {
    }

    /// <summary>
    /// Tells the clients of each <paramref name="moment"/> of the server's play by the call <paramref name="call"/>,
    /// with its point, and shows it on each client's copy (by default as the offline dash shows it).
    /// </summary>
    protected void Relay(DashMoment moment, string call, Action<Vector3>? show = null)
    {
        relays.Add((moment, call));
        OnVector(call, show ?? (at => Core.Show(moment, at)));
    }

    /// <summary>Server: a visible moment of the play, sent by its relay.</summary>
    protected virtual void Send(DashMoment moment, Vector3 at)
    {
        foreach (var (relayed, call) in relays)
        {
            if (relayed == moment)
                Tell(call, at);
        }
    }

    void Prepare(TCore core, bool serving)
    {
        core.role = Role;
        core.sink = serving ? Send : null;
        Wire(core, serving);
    }

    void RpcPlayEffect(DashStart s, DashResume? resume, NetReader rest)
    {
        start = s;
        MarkStarted();
        var core = Core;
        Prepare(core, serving: false);
        Replay(core, s, resume, rest);
    }
}
