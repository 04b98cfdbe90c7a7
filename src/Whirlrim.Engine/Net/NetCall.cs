namespace Whirlrim.Engine.Net;

/// <summary>
/// One command or client call being written: the arguments go to <see cref="Writer"/> in the call's order, and
/// disposing sends it. A call made where it cannot go (a command on the server, a client call on a client) was refused
/// when it was started and sends nothing.
/// </summary>
public ref struct NetCall
{
    [ThreadStatic]
    static NetWriter? scratch;

    readonly ICallSink? sink;
    readonly NetIdentity? identity;
    readonly NetConnection? target;
    readonly Audience audience;

    public NetWriter Writer { get; }

    internal NetCall(NetWriter writer) => Writer = writer;

    internal NetCall(NetWriter writer, ICallSink sink, NetIdentity identity, Audience audience, NetConnection? target)
    {
        Writer = writer;
        this.sink = sink;
        this.identity = identity;
        this.audience = audience;
        this.target = target;
    }

    /// <summary>A call that goes nowhere: its arguments are written to a scratch writer and forgotten.</summary>
    internal static NetCall Refused()
    {
        scratch ??= new NetWriter();
        scratch.Reset();
        return new NetCall(scratch);
    }

    public void Dispose() => sink?.FinishCall(Writer, identity!, audience, target);
}

/// <summary>The end that sends a finished call and takes its writer back.</summary>
internal interface ICallSink
{
    void FinishCall(NetWriter writer, NetIdentity identity, Audience audience, NetConnection? target);
}
