using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.NetAbilities;

/// <summary>
/// What every networked effect's shell shares. Every process holds a copy of the pooled object: the server's runs the
/// offline rules and tells the clients, whose copies only replay. A client's copy stays hidden, and deaf to the later
/// calls of a play, until a start call has placed it: a copy spawned for a client that joined late would otherwise
/// show the template where it stands, or act on a play it never saw begin.
/// </summary>
public abstract class S_NetworkedEffect : NetBehaviour
{
    /// <summary>The hit sound at a point, the call several effects send for each blade they strike.</summary>
    public const string RpcPlayBladeHitSound = nameof(RpcPlayBladeHitSound);

    /// <summary>Client: a start call has placed this copy.</summary>
    protected bool Started { get; private set; }

    /// <summary>What this copy does: on the match server it simulates, on a client it draws.</summary>
    protected DashRole Role => NetEffects.Role(Runtime);

    /// <summary>The pooled object every process holds: <paramref name="root"/>, the offline object, made a networked one.</summary>
    protected static NetIdentity Networked(SceneObject root, S_NetworkedEffect shell, string assetId, bool sendsPoses)
    {
        root.Add(shell);
        return root.Add(new NetIdentity { AssetId = assetId, SendsPoses = sendsPoses });
    }

    /// <summary>Registers a client call; where no client runs it is refused with the error line and read no further.</summary>
    protected void OnCall(string name, Action<NetReader> handler) =>
        Calls.RegisterClientCall(name, reader =>
        {
            if (NetGuard.Rpc(Runtime, name))
                handler(reader);
        });

    /// <summary>Registers a later call of a play, which a copy no start call has placed ignores.</summary>
    protected void OnPlayCall(string name, Action<NetReader> handler) =>
        OnCall(name, reader =>
        {
            if (Started)
                handler(reader);
        });

    /// <summary>Registers a later call of a play that carries one vector: a point or a course. One that is not finite is dropped.</summary>
    protected void OnVector(string name, Action<Vector3> handler) =>
        OnPlayCall(name, reader =>
        {
            var v = reader.ReadVector3();
            if (NetEffects.Finite(v))
                handler(v);
        });

    /// <summary>
    /// Client: a start call has placed this copy, and the play's later calls count from now. A copy drawn from the
    /// server's poses forgets those of its last use, which would slide it over from where that ended.
    /// </summary>
    protected void MarkStarted(bool freshPoses = false)
    {
        Started = true;
        if (freshPoses)
            Identity.ForgetPoses();
    }

    /// <summary>Server: a call to every client that says no more than its name.</summary>
    protected void Tell(string name)
    {
        using var call = Calls.CallClients(name);
    }

    /// <summary>Server: a call to every client that carries one vector.</summary>
    protected void Tell(string name, Vector3 v)
    {
        using var call = Calls.CallClients(name);
        call.Writer.WriteVector3(v);
    }

    /// <summary>
    /// The copy has gone, whatever ended it, and waits for its next start. The server's takes the clients' copies with
    /// it by <paramref name="call"/>; a client's that ended by itself first then finds the call too late, and ignores it.
    /// </summary>
    protected void EndEverywhere(string call)
    {
        if (!Started)
            return;
        Started = false;
        if (IsServer && Runtime.Network.IsServerActive && !Object.IsRemovalPending)
            Tell(call);
    }

    /// <summary>Client: a copy no start has placed stays out of sight.</summary>
    protected void KeepHidden()
    {
        if (!Started && Object.ActiveSelf)
            Object.SetActive(false);
    }

    // A client's copy is shown by its start call, not by its spawn.
    public override void OnStartClient() => KeepHidden();
}
