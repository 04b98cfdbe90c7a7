using Whirlrim.Game.Data;

namespace Whirlrim.Services.Tests.Seasons;

/// <summary>Runs one backend operation of the game's client to its outcome.</summary>
static class Asking
{
    /// <summary>The success record; the test fails on any other outcome.</summary>
    public static T Get<T>(this ClientFixture client, Action<Action<T>, Action> operation)
    {
        T? got = default;
        bool done = false;
        bool failed = false;
        operation(value => (got, done) = (value, true), () => failed = done = true);
        client.Until(() => done);
        Assert.False(failed, $"the request for {typeof(T).Name} failed");
        return got!;
    }

    /// <summary>The name of the outcome that was called; the token's state after it, in <paramref name="tokenKept"/>.</summary>
    public static string Outcome(this ClientFixture client, Action<Func<string, Action>> operation, out bool tokenKept)
    {
        string heard = "";
        operation(name => () => heard = name);
        client.Until(() => heard.Length > 0);
        tokenKept = S_DataManager.Authenticated;
        return heard;
    }
}
