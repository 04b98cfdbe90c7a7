namespace Whirlrim.Engine.Net;

/// <summary>
/// One command or client call being written: the arguments go to <see cref="Writer"/> in the call's order, and
/// disposing sends it. A call made where it cannot go (a command on the server, a client call on a client) was refused
/// when it was started and sends nothing.
/// </summary>
public ref struct NetCall
{
    // TODO: the networking layer fills this in.
    public NetWriter Writer { get; }

    internal NetCall(NetWriter writer) => Writer = writer;

    public void Dispose()
    {
    }
}
