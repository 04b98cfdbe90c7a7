/*
 * Checks what happens when a name is registered twice or two names share a wire id. Calls refuse
 * both, while a server's messages refuse only a different name with the same id and let the same
 * name replace its handler.
 */
using Whirlrim.Engine.Net;

namespace Whirlrim.Engine.Tests.Net;

public class RegistrationTests
{
    // Two names whose 16-bit wire ids happen to agree.
    const string First = "Cmd526";
    const string Twin = "Cmd582";

    sealed class Bare : NetBehaviour
    {
    }

    [Fact]
    public void Two_names_with_one_wire_id_are_refused_when_the_second_is_registered()
    {
        Assert.Equal(NetIds.Of(First), NetIds.Of(Twin));
        // Commands and client calls share one set of ids, so a clash across the two kinds is
        // refused as well.
        var calls = new Bare().Calls;
        calls.RegisterCommand(First, (_, _) => { });
        Assert.Throws<InvalidOperationException>(() => calls.RegisterClientCall(Twin, _ => { }));
        Assert.Throws<InvalidOperationException>(() => calls.RegisterCommand(First, (_, _) => { }));

        // Creating a runtime makes it the current one, which the server is then given.
        _ = new Runtime();
        using var server = new NetServer(Runtime.Current);
        server.On(new NetMessage<int>(First, (w, v) => w.WriteInt(v), r => r.ReadInt()), (_, _) => { });
        var twin = new NetMessage<int>(Twin, (w, v) => w.WriteInt(v), r => r.ReadInt());
        Assert.Throws<InvalidOperationException>(() => server.On(twin, (_, _) => { }));
    }

    [Fact]
    public void A_message_registered_again_under_its_own_name_takes_the_new_handler()
    {
        using var match = new LoopbackMatch();
        var message = new NetMessage<int>("TestAgain", (w, v) => w.WriteInt(v), r => r.ReadInt());
        var heard = new List<string>();
        match.Server.On(message, (_, v) => heard.Add($"old {v}"));
        match.Server.On(message, (_, v) => heard.Add($"new {v}"));
        var client = match.AddClient();
        match.TickUntil(() => client.IsAuthenticated, "the client");

        client.Send(message, 1);
        match.TickUntil(() => heard.Count == 1, "the message");
        // One entry, so the old handler was replaced and not kept beside the new one.
        Assert.Equal(["new 1"], heard);
    }
}
