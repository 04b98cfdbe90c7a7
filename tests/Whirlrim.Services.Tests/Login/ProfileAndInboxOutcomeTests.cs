/*
 * Sends one profile, inbox or claim call to a scripted server and checks which callback is heard
 * and whether the token survives. The table of operations turns the different callback shapes into
 * one text, so a single theory covers them all. A token is planted before the call, as the rule
 * under test is whether the answer drops it.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;

namespace Whirlrim.Services.Tests.Login;

/// <summary>
/// The profile, inbox and claim outcomes the real backend has no reason to give (errors, silence), and what each does
/// to the token.
/// </summary>
[Collection(ClientCollection.Name)]
public sealed class ProfileAndInboxOutcomeTests
{
    /// <summary>
    /// A claim has a success callback only, so its failure leaves the text empty.
    /// </summary>
    static readonly Dictionary<string, Func<Action<string>, Action>> operations = new()
    {
        ["profile"] = heard => () => S_NetworkManager.SendPlayerData("id", "name", 0, "{}", ok => heard(ok ? "success" : "failure")),
        ["inbox"] = heard => () => S_NetworkManager.GetMessages(_ => heard("success"), () => heard("none"), () => heard("failure")),
        ["claim"] = heard => () => S_NetworkManager.DismissMessage(7, id => heard("success " + id)),
    };

    [Theory]
    [InlineData("profile", 200, "success", true)]
    [InlineData("profile", 500, "failure", false)]
    [InlineData("inbox", 404, "none", true)]
    [InlineData("inbox", 503, "failure", false)]
    [InlineData("claim", 200, "success 7", true)]
    [InlineData("claim", 500, "", true)]
    public void Each_answer_has_its_outcome_and_token_rule(string operation, int status, string expected, bool tokenKept)
    {
        using var server = new ScriptedServer { Status = status, Body = "{\"messages\":[]}" };
        using var client = new ClientFixture(server.Url);
        var lines = new List<string>();
        using var sink = Log.AddThreadSink(e => lines.Add(e.Text));
        S_DataManager.authHash = "held";
        string heard = "";

        operations[operation](outcome => heard = outcome)();
        client.Until(() => !server.Requests.IsEmpty);
        // A failed claim calls nothing back, so the status in the log ends the wait instead.
        client.Until(() => heard.Length > 0 || lines.Contains(status.ToString()), what: "the outcome");
        // Running on lets a second, unwanted callback overwrite the text.
        client.For(0.1f);

        Assert.Equal(expected, heard);
        Assert.Equal(tokenKept, S_DataManager.Authenticated);
        if (operation == "claim")
            Assert.Contains(status.ToString(), lines);
    }
}
