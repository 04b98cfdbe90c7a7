using Whirlrim.Engine;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// The side guards of the match code. Every process holds a copy of every networked object, so an operation meant for
/// one side must refuse quietly on the other: it logs the one line below and the caller returns its neutral result.
/// </summary>
public static class NetGuard
{
    /// <summary>True where a server runs; otherwise logs that <paramref name="signature"/> was called without one.</summary>
    public static bool Server(Runtime runtime, string signature)
    {
        if (runtime.Network.IsServerActive)
            return true;
        Log.Warning($"[Server] function '{signature}' called when server was not active");
        return false;
    }

    /// <summary>True where a client runs; otherwise logs that <paramref name="signature"/> was called without one.</summary>
    public static bool Client(Runtime runtime, string signature)
    {
        if (runtime.Network.IsClientActive)
            return true;
        Log.Warning($"[Client] function '{signature}' called when client was not active");
        return false;
    }

    /// <summary>A command handler runs only on the server; elsewhere it logs and reads nothing.</summary>
    public static bool Command(Runtime runtime, string name)
    {
        if (runtime.Network.IsServerActive)
            return true;
        Log.Error($"Command {name} called on client.");
        return false;
    }

    /// <summary>A call to every client runs only on a client.</summary>
    public static bool Rpc(Runtime runtime, string name)
    {
        if (runtime.Network.IsClientActive)
            return true;
        Log.Error($"RPC {name} called on server.");
        return false;
    }

    /// <summary>A call to the owner's client runs only on a client.</summary>
    public static bool TargetRpc(Runtime runtime, string name)
    {
        if (runtime.Network.IsClientActive)
            return true;
        Log.Error($"TargetRPC {name} called on server.");
        return false;
    }

    /// <summary>
    /// An operation's signature as the guards print it: result type, a blank, the class and operation joined by "::",
    /// then the parameter types by full name in brackets, separated by commas without blanks.
    /// </summary>
    public static string Signature(Type owner, string operation, Type result, params Type[] parameters) =>
        $"{result} {owner.Name}::{operation}({string.Join(",", parameters.Select(p => p.ToString()))})";
}
