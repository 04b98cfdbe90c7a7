using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.NetAbilities;

/// <summary>
/// The match server's ready-made networked effect objects: every special dash, ability object and missile of an online
/// match, one pool per kind, filled at match start so that the fight only reactivates and respawns them, grown when a
/// kind runs out and destroyed on the network at match end. Clients never use the pools: their copies come with the
/// server's spawns.
/// </summary>
public sealed partial class S_NetworkPoolManager : Component
{
    /// <summary>The one manager, set by <see cref="Init"/> and kept after <see cref="Clear"/>.</summary>
    public static S_NetworkPoolManager? instance;

    NetServer? listening;

    /// <summary>Makes this the manager and fills every pool in table order. Server only.</summary>
    public void Init()
    {
        instance = this;
        foreach (var pool in Pools)
            InstantiateInstances(pool, pool.InitialCount);
        Listen(Runtime.Network.Server);
    }

    /// <summary>Destroys every pooled object on the network, empties every pool in table order, and logs it.</summary>
    public void Clear()
    {
        foreach (var pool in Pools)
            ClearInstances(pool);
        Listen(null);
        Log.Info("NetworkPoolManager - Cleared all instances.");
    }

    /// <summary>The pools' names of the effects now live, once for each live copy.</summary>
    public static List<string> LiveEffects() =>
        instance is null ? [] : [.. instance.Pools.SelectMany(p => p.Instances.Where(c => c.Object.ActiveSelf).Select(_ => p.Name))];

    /// <summary>Server: ends every live effect of the round's winner that must not outlive the round.</summary>
    public static void EndRoundEffects(S_NetworkBlade winner)
    {
        if (instance is null)
            return;
        foreach (var pool in instance.Pools)
        {
            foreach (var copy in pool.Instances)
            {
                if (copy.Object.ActiveSelf && copy.Object.Get<IEndsWithRound>() is { } effect && effect.Owner == winner)
                    effect.EndWithRound();
            }
        }
    }

    /// <summary>Forgets the manager; for tests.</summary>
    public static void ResetStatics() => instance = null;

    /// <summary>Replaces the pool's list by <paramref name="count"/> fresh inactive copies; none for a kind without a template.</summary>
    public void InstantiateInstances(NetworkPool pool, int count)
    {
        var list = new List<NetIdentity>(count);
        if (pool.Template is not null)
        {
            for (int i = 0; i < count; i++)
                list.Add(NewCopy(pool));
        }

        pool.Instances = list;
    }

    /// <summary>Grows the pool by a fifth of its size plus two and returns the index of the first copy added.</summary>
    public int AddNewInstances(NetworkPool pool)
    {
        var list = pool.Instances;
        int first = list.Count;
        int add = (first / 5) + 2;
        for (int i = 0; i < add; i++)
            list.Add(NewCopy(pool));
        return first;
    }

    /// <summary>
    /// A free copy, still inactive: the first inactive one, a fresh copy in the slot of a destroyed one, or the first of
    /// a growth when every copy is busy. None without a live manager, or for a kind whose object is not there yet.
    /// </summary>
    public static NetIdentity? GetFirstAvailableInstance(NetworkPool pool)
    {
        var manager = instance.Live();
        if (manager is null || pool.Template is null)
            return null;
        var list = pool.Instances;
        int size = list.Count;
        for (int i = 0; i < size; i++)
        {
            var copy = list[i];
            // A copy destroyed by other means (or on its way out) leaves a slot that is made anew in place.
            if (copy.IsGone || copy.Object.IsRemovalPending)
                return list[i] = manager.NewCopy(pool);
            if (!copy.Object.ActiveSelf)
                return copy;
        }

        return list[manager.AddNewInstances(pool)];
    }

    /// <summary>Destroys every copy of the pool on the network (a copy never spawned goes quietly) and empties it.</summary>
    public void ClearInstances(NetworkPool pool)
    {
        var server = Runtime.Network.Server;
        foreach (var copy in pool.Instances)
        {
            if (copy.IsGone)
                continue;
            if (server is not null)
                server.Destroy(copy);
            else
                copy.Object.Destroy();
        }

        pool.Instances = new List<NetIdentity>();
    }

    /// <summary>
    /// Takes a free copy and puts it on the network for the owner's client, still inactive; the caller's server entry
    /// activates it. A copy already spawned by an earlier play keeps its place on the network.
    /// </summary>
    static T? Take<T>(NetworkPool pool, NetConnection? owner)
        where T : Component
    {
        if (GetFirstAvailableInstance(pool) is not { } copy)
            return null;
        var server = copy.Runtime.Network.Server;
        if (server is not null && (copy.NetId == 0 || server.Find(copy.NetId) != copy))
            server.Spawn(copy, owner);
        return copy.Object.Get<T>();
    }

    /// <summary>Lets a client build its copies of the effects the server spawns; call once per client before connecting.</summary>
    public static void RegisterTemplates(NetClient client)
    {
        foreach (var pool in new S_NetworkPoolManager().Pools)
        {
            if (pool.Template is { } template)
                client.RegisterTemplate(pool.AssetId, _ => template(null));
        }
    }

    NetIdentity NewCopy(NetworkPool pool)
    {
        var copy = pool.Template!(Object);
        copy.Object.Name = pool.Name;
        if (copy.Object.ActiveSelf)
            copy.Object.SetActive(false);
        return copy;
    }

    // A client that comes in (or back) in the middle of a match gets every object at once, and is then told of the
    // plays still going, with the time they have left.
    void Listen(NetServer? server)
    {
        if (listening is not null)
            listening.Admitted -= ResendLive;
        listening = server;
        if (server is not null)
            server.Admitted += ResendLive;
    }

    void ResendLive(NetConnection connection)
    {
        foreach (var pool in Pools)
        {
            if (pool.Resend is not { } resend)
                continue;
            foreach (var copy in pool.Instances)
            {
                if (!copy.IsGone && copy.Object.ActiveSelf && copy.NetId != 0)
                    resend(copy.Object, connection);
            }
        }
    }

    protected override void OnRemoved()
    {
        Listen(null);
        if (instance == this)
            instance = null;
    }
}
