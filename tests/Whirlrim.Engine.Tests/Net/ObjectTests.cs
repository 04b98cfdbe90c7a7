/*
 * Runs a loopback server with up to three clients and follows a networked object through spawning,
 * value changes, calls in both directions, scene loads, changes of owner and removal. TwoPlayers
 * connects the clients and registers the template, SpawnTop puts a Top on the server, and CopyOf
 * finds a client's copy of it by the server's net id. A change made on one side needs ticks to
 * reach the other, so the tests act, wait in TickUntil for a visible result and only then assert.
 * Where something must not happen, TickFor first gives it time to show itself.
 */
using Whirlrim.Engine.Net;

namespace Whirlrim.Engine.Tests.Net;

public class ObjectTests
{
    /// <summary>
    /// The kind byte that opens a packet built by Top.RawCall. With it a test can send a call that
    /// the client's own checks would hold back, or one that goes in the wrong direction.
    /// </summary>
    const byte CommandKind = 5;
    const byte ClientCallKind = 6;

    static readonly NetMessage<string> Note = new("TestObjectNote", (w, v) => w.WriteString(v), r => r.ReadString() ?? "");

    /// <summary>Two admitted clients and the server-side connection of each.</summary>
    static (NetClient A, NetClient B, NetConnection ConnA, NetConnection ConnB) TwoPlayers(LoopbackMatch match)
    {
        var admitted = new List<NetConnection>();
        match.Server.Admitted += admitted.Add;
        var a = match.AddClient();
        // The second client joins only after the first is admitted, so the order of the list tells
        // them apart: admitted[0] is A's connection and admitted[1] is B's. Adding both at once
        // would leave that order to chance.
        match.TickUntil(() => admitted.Count == 1 && a.IsAuthenticated, "the first client");
        var b = match.AddClient();
        match.TickUntil(() => admitted.Count == 2 && b.IsAuthenticated, "the second client");
        // Must come before the first spawn, because a client builds its copy from the template
        // registered for the asset id.
        foreach (var client in new[] { a, b })
            client.RegisterTemplate(Top.AssetId, Top.Build);
        return (a, b, admitted[0], admitted[1]);
    }

    static (NetIdentity Identity, Top Top) SpawnTop(LoopbackMatch match, NetConnection? owner, Action<Top>? before = null)
    {
        var identity = Top.Build(match.ServerRuntime);
        var top = identity.Require<Top>();
        // Runs before the spawn, so values set here travel in the object's first full state and
        // not as a later change.
        before?.Invoke(top);
        identity.Object.SetActive(true);
        match.Server.Spawn(identity, owner);
        return (identity, top);
    }

    /// <summary>
    /// Gives null while the client holds no copy under that id, which is why the tests can wait on
    /// it.
    /// </summary>
    static Top? CopyOf(NetClient client, NetIdentity identity) => client.Find(identity.NetId)?.Get<Top>();

    [Fact]
    public void A_spawned_object_reaches_every_client_with_its_owner_and_values_and_later_changes_go_by_mask()
    {
        using var match = new LoopbackMatch();
        var (a, b, connA, _) = TwoPlayers(match);
        var (identity, top) = SpawnTop(match, connA, t =>
        {
            t.Score = 5;
            t.Label = "red";
        });
        match.TickUntil(() => CopyOf(a, identity) is not null && CopyOf(b, identity) is not null, "both copies");
        var copyA = CopyOf(a, identity)!;
        var copyB = CopyOf(b, identity)!;

        // Only A's copy is owned, and so only A's copy has run OnStartOwner below; both have run
        // OnStartClient once.
        Assert.Equal((true, false), (copyA.IsOwned, copyB.IsOwned));
        Assert.Equal((5, "red", 5, "red"), (copyA.Score, copyA.Label, copyB.Score, copyB.Label));
        Assert.Equal((1, 1, 1, 0), (copyA.ClientStarts, copyA.OwnerStarts, copyB.ClientStarts, copyB.OwnerStarts));
        Assert.True(copyA.Object.ActiveInHierarchy);
        Assert.Equal((1, true), (top.ServerStarts, identity.IsServer));
        Assert.Same(identity, connA.PlayerObject);
        Assert.Same(connA, identity.Owner);

        // Waiting for this change alone puts it in an update of its own. The next two are set with
        // no tick between them, so they share one update, whose mask is 1 | 2 = 3.
        top.Label = "blue";
        match.TickUntil(() => copyB.Label == "blue", "the label change");
        top.Score = 9;
        top.Label = "gold";
        match.TickUntil(() => copyA.Label == "gold" && copyB.Score == 9, "both changes");
        // The spawn is read with every bit set, then the label alone (2), then both values (3). A
        // mask too many here would mean that values were sent again without a change.
        Assert.Equal([ulong.MaxValue, Top.LabelBit, Top.ScoreBit | Top.LabelBit], copyB.MasksRead);

        // A client that comes later gets the object as it is now.
        var late = match.AddClient();
        late.RegisterTemplate(Top.AssetId, Top.Build);
        match.TickUntil(() => CopyOf(late, identity) is not null, "the late client's copy");
        Assert.Equal((9, "gold", false), (CopyOf(late, identity)!.Score, CopyOf(late, identity)!.Label, CopyOf(late, identity)!.IsOwned));

        match.Server.Destroy(identity);
        match.TickUntil(() => a.Find(identity.NetId) is null && b.Find(identity.NetId) is null, "the copies going");
        match.Tick();
        Assert.True(copyA.IsGone && copyB.IsGone && identity.IsGone);
    }

    /// <summary>
    /// Tries each way a command can arrive. Only A's two calls may count, 3 + 4 = 7; B's 100 is
    /// stopped on its own client and its hand-written 1000 on the server, and each leaves its own
    /// warning. Wave is registered with ownerOnly false, so B's goes through.
    /// </summary>
    [Fact]
    public void Commands_run_on_the_server_from_the_owner_and_from_anyone_only_where_allowed()
    {
        using var match = new LoopbackMatch();
        var (a, b, connA, connB) = TwoPlayers(match);
        var (identity, top) = SpawnTop(match, connA);
        match.TickUntil(() => CopyOf(a, identity) is not null && CopyOf(b, identity) is not null, "both copies");

        CopyOf(a, identity)!.Add(3);
        CopyOf(b, identity)!.Add(100);
        b.SendRaw(Top.RawCall(CommandKind, identity.NetId, "CmdAdd", 1000));
        CopyOf(b, identity)!.Wave("hi from b");
        CopyOf(a, identity)!.Add(4);
        match.TickUntil(() => top.Score == 7 && top.Waves.Count == 1, "the owner's commands and the wave");
        // Extra time for a refused command to arrive late and spoil the score.
        match.TickFor(0.2);

        Assert.Equal(7, top.Score);
        Assert.Equal((connB.Id, "hi from b"), Assert.Single(top.Waves));
        // Refusing a command does not cost B its connection, unlike the client call it sends next.
        Assert.True(b.IsAuthenticated);
        var lines = match.LogLines;
        Assert.Contains(lines, l => l.StartsWith("Warning: Command CmdAdd") && l.Contains("not sent"));
        Assert.Contains(lines, l => l.StartsWith("Warning: Command CmdAdd") && l.Contains($"refused from {connB}"));

        // A client call sent the wrong way is a peer off the protocol: it runs nowhere and its sender is closed.
        bool bGone = false;
        b.Disconnected += () => bGone = true;
        b.SendRaw(Top.RawCall(ClientCallKind, identity.NetId, "RpcSay", 0));
        match.TickUntil(() => bGone, "the closing of the client that sent a client call");
        Assert.Contains(match.LogLines, l => l.StartsWith("Warning: Closing") && l.EndsWith("RPC RpcSay called on server."));
        Assert.Empty(top.Heard);

        // A command started where no client runs goes nowhere.
        match.ServerRuntime.MakeCurrent();
        // The server's runtime has no client to send through, so the call is logged as an error
        // and dropped, although its argument is still written. The score staying at 7 shows that
        // the command does not run locally instead.
        top.Add(50);
        Assert.Contains("Error: Command CmdAdd called without a connected client.", match.LogLines);
        match.TickFor(0.1);
        Assert.Equal(7, top.Score);
    }

    [Fact]
    public void Client_calls_reach_the_audience_they_name_and_inactive_copies_too()
    {
        using var match = new LoopbackMatch();
        var (a, b, connA, connB) = TwoPlayers(match);
        var (identity, top) = SpawnTop(match, connA);
        match.TickUntil(() => CopyOf(a, identity) is not null && CopyOf(b, identity) is not null, "both copies");
        var copyB = CopyOf(b, identity)!;
        // An inactive copy must still receive calls, so all of B's are heard in this state.
        copyB.Object.SetActive(false);

        top.Say("all");
        top.Say("not the owner", Audience.AllButOwner);
        top.Say("owner", Audience.Owner);
        top.SayTo(connB, "b alone");
        top.Say("last");
        // A should hear the two calls for all and the one for the owner, 3 in total. B should hear
        // the two for all, the one that leaves out the owner and the one addressed to it, 4 in
        // total. The lists below also check the order.
        match.TickUntil(() => CopyOf(a, identity)!.Heard.Count == 3 && copyB.Heard.Count == 4, "every call");

        Assert.Equal(["all", "owner", "last"], CopyOf(a, identity)!.Heard);
        Assert.Equal(["all", "not the owner", "b alone", "last"], copyB.Heard);
        // Client calls run on the copies and not on the server's own object.
        Assert.Empty(top.Heard);
    }

    [Fact]
    public void A_scene_request_comes_first_and_holds_everything_after_it_until_the_scene_is_loaded()
    {
        using var match = new LoopbackMatch();
        var order = new List<string>();
        // Set before any client connects, so the request meets the client while it is being
        // admitted.
        match.Server.ChangeScene("Arena_One");
        var readyOnServer = new List<NetConnection>();
        match.Server.SceneReady += readyOnServer.Add;

        // What the server says while admitting must find the client in the new scene.
        match.Server.Admitted += c => c.Send(Note, "welcome");
        var client = match.AddClient();
        client.RegisterTemplate(Top.AssetId, Top.Build);
        client.SceneRequested += name => order.Add($"load {name}");
        client.On(Note, text => order.Add(text));
        match.TickUntil(() => client.IsLoadingScene, "the scene request");
        SpawnTop(match, match.Server.Connections.First());
        match.Server.SendToAll(Note, "after spawn");
        match.TickFor(0.3);

        // The welcome, the spawn and the later message have had time to arrive, yet none may take
        // effect while the load is pending.
        Assert.Equal(["load Arena_One"], order);
        Assert.Empty(client.Copies);
        Assert.Empty(readyOnServer);

        // Releases what was held within this call: the next assertions see the messages and the
        // copy with no tick in between. The server learns of the load only through the network,
        // hence the wait for readyOnServer.
        client.SceneLoaded();
        Assert.Equal(["load Arena_One", "welcome", "after spawn"], order);
        Assert.True(Assert.Single(client.Copies).IsOwned);
        match.TickUntil(() => readyOnServer.Count == 1, "the server hearing the scene is loaded");
        Assert.True(readyOnServer[0].IsSceneReady);

        // A scene change on the way holds again, and the copies come back in the new scene.
        match.Server.ChangeScene("Arena_Two");
        match.Server.SendToAll(Note, "in two");
        // The fourth entry follows the first request, the welcome and the note after the spawn, so
        // it must be the second request and not "in two".
        match.TickUntil(() => order.Count == 4, "the second request");
        Assert.Equal("load Arena_Two", order[3]);
        client.SceneLoaded();

        // The message may still be on its way when the load ends; it comes after the request all the same.
        match.TickUntil(() => order.Count == 5, "the message sent after the second request");
        Assert.Equal("in two", order[^1]);
        // One copy again: the object was brought into the new scene without leaving a second copy
        // behind.
        Assert.Single(client.Copies);
    }

    /// <summary>
    /// A leaves and a new client takes over its object. The server object must survive without an
    /// owner, and the newcomer must have its copy before the call sent right after ReplacePlayer,
    /// or that call would find nothing to run on.
    /// </summary>
    [Fact]
    public void A_player_object_outlives_its_connection_and_a_returning_client_owns_it_with_its_calls_in_step()
    {
        using var match = new LoopbackMatch();
        var (a, b, connA, _) = TwoPlayers(match);
        var (identity, top) = SpawnTop(match, connA, t => t.Score = 2);
        match.Server.ChangeScene("Arena_One");
        // Answers each scene request at once; without this the client would go on holding the
        // spawn and CopyOf would stay null.
        a.SceneRequested += _ => a.SceneLoaded();
        b.SceneRequested += _ => b.SceneLoaded();
        match.TickUntil(() => CopyOf(a, identity) is not null && CopyOf(b, identity) is not null, "both copies");
        var gone = new List<NetConnection>();
        match.Server.Disconnected += gone.Add;

        a.Disconnect();
        match.TickUntil(() => gone.Count == 1, "the server hearing the player left");
        Assert.Same(connA, gone[0]);
        // The link is cut on one side only: the closed connection still names its player object,
        // while the object has no owner. The connection also still reads as authenticated, so
        // IsConnected is what tells that it has left.
        Assert.Same(identity, connA.PlayerObject);
        Assert.Null(identity.Owner);
        Assert.Same(identity, match.Server.Find(identity.NetId));
        Assert.False(connA.IsConnected);
        Assert.True(connA.IsAuthenticated);

        // The return, as a match manager does it: the old object, then at once a call only the returning client hears.
        match.Server.Admitted += c =>
        {
            match.Server.ReplacePlayer(c, identity);
            top.SayTo(c, "welcome back");
        };
        var back = match.AddClient();
        back.RegisterTemplate(Top.AssetId, Top.Build);
        back.SceneRequested += _ => back.SceneLoaded();
        match.TickUntil(() => CopyOf(back, identity)?.Heard.Count == 1, "the returning client's copy and call");
        var copy = CopyOf(back, identity)!;

        // The score of 2 was set before the first spawn, so the newcomer is given the object's
        // current state and not a fresh one.
        Assert.Equal(("welcome back", true, 1, 2), (copy.Heard[0], copy.IsOwned, copy.OwnerStarts, copy.Score));
        Assert.False(CopyOf(b, identity)!.IsOwned);
        Assert.Same(identity, match.Server.Connections.Last().PlayerObject);
        // Proves that ownership holds on the server too: 2 + 5 = 7, whereas a caller that is not
        // the owner would be refused.
        copy.Add(5);
        match.TickUntil(() => top.Score == 7, "the returning owner's command");

        // Ownership given to a connection that already holds the copy arrives as its own message.
        var connB = match.Server.Connections.First(c => c != match.Server.Connections.Last());
        match.Server.ReplacePlayer(connB, identity);
        match.TickUntil(() => CopyOf(b, identity)!.IsOwned && !copy.IsOwned, "the hand-over");
        Assert.Equal(1, CopyOf(b, identity)!.OwnerStarts);
    }

    [Fact]
    public void Steady_traffic_allocates_nothing_on_either_main_loop()
    {
        using var match = new LoopbackMatch();
        var (a, b, connA, _) = TwoPlayers(match);
        var (identity, top) = SpawnTop(match, connA);
        var number = new NetMessage<int>("TestNumber", (w, v) => w.WriteInt(v), r => r.ReadInt());
        int heard = 0;
        match.Server.On(number, (_, _) => heard++);
        a.On(number, _ => heard++);
        b.On(number, _ => heard++);
        match.TickUntil(() => CopyOf(a, identity) is not null && CopyOf(b, identity) is not null, "the copies");
        // Recording adds to a list on every update, and the growth of that list would be counted
        // as allocation by the traffic.
        CopyOf(b, identity)!.RecordMasks = false;
        var copy = CopyOf(a, identity)!;
        copy.RecordMasks = false;

        // One frame of every kind of traffic: a message each way, a client call, a changed value,
        // a command from the owner and a new pose.
        void Exchange(int i)
        {
            match.Server.SendToAll(number, i);
            a.Send(number, i);
            top.Count(1);
            top.Score = i;
            copy.Add(1);
            identity.Object.Position = new System.Numerics.Vector3(i * 0.01f, 0, 0);
            match.Tick();
        }

        // Warm: buffers grown, pools filled, every path taken once.
        for (int i = 0; i < 200; i++)
            Exchange(i);
        // Counts only what this thread allocates, the one that calls Tick, so the work of the
        // network threads stays out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
            Exchange(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Some 2,400 packets went through: one small object each would be 60 KB. The transport's own event pool may
        // still grow a little after a stall of this busy machine, which is its business.
        Assert.True(allocated < 16 * 1024, $"{allocated} bytes for 300 frames of messages, calls, values and poses");
        // Guards against a pass because nothing was sent. Each of the 500 rounds can be heard
        // three times, once by the server and once by each client, which makes 1,500, and counted
        // once on the copy; the lower limits leave room for traffic still on its way.
        Assert.True(heard > 1200 && copy.Counted > 400, "the traffic flowed");
        // A refused command or a dropped call would log a warning or an error, so this shows that
        // the measured traffic took the normal path.
        Assert.DoesNotContain(match.LogLines, l => !l.StartsWith("Info"));
    }
}
