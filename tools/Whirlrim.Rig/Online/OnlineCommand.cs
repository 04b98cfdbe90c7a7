namespace Whirlrim.Rig.Online;

/// <summary>
/// An online match played for real: a backend, the match server it starts, and two bot clients, each its own process
/// on loopback. It holds when both bots reach their end display with results that agree, the backend holds that
/// result, and no match server is left running.
/// </summary>
static class OnlineCommand
{
    /// <summary>The longest a whole match may take, searching and waiting included.</summary>
    static readonly TimeSpan MatchLimit = TimeSpan.FromMinutes(10);

    /// <summary>How long a server may take to quit once both players have their result.</summary>
    static readonly TimeSpan ServerExitLimit = TimeSpan.FromSeconds(30);

    public const string BotPrefix = "online-bot:";

    public static int Run(RigOptions options)
    {
        string scenario = options.Arguments.Count > 0 ? options.Arguments[0] : "match";
        using var world = new OnlineWorld();
        Console.WriteLine($"online: {scenario}, files in {world.Root}");
        try
        {
            Play(world, options);
        }
        catch (RigFailure)
        {
            world.KeepFiles = true;
            throw;
        }

        Console.WriteLine("online: held");
        return 0;
    }

    static void Play(OnlineWorld world, RigOptions options)
    {
        world.StartBackend();
        var first = world.StartBot("bot-a", options.Seed, options);
        var second = world.StartBot("bot-b", options.Seed + 1, options);
        foreach (var bot in new[] { first, second })
        {
            if (!bot.WaitForExit(MatchLimit))
                throw new RigFailure($"{bot.Name} did not finish within {MatchLimit.TotalMinutes} minutes; see {bot.LogPath}");
            if (bot.ExitCode != 0)
                throw new RigFailure($"{bot.Name} failed (exit code {bot.ExitCode}): {bot.LastLine("rig:") ?? "no reason given"}; see {bot.LogPath}");
        }

        var a = Outcome.Of(first);
        var b = Outcome.Of(second);
        Console.WriteLine($"online: {first.Name} {a.Result} as {a.User}, {second.Name} {b.Result} as {b.User}");
        CheckAgreement(a, b);
        CheckBackend(world, a, b);
        CheckServersGone(world);
    }

    static void CheckAgreement(Outcome a, Outcome b)
    {
        bool agree = (a.Result, b.Result) is ("win", "loss") or ("loss", "win") or ("draw", "draw");
        if (!agree)
            throw new RigFailure($"the two clients saw different matches: {a.Result} and {b.Result}");
    }

    static void CheckBackend(OnlineWorld world, Outcome a, Outcome b)
    {
        var match = world.Matches().LastOrDefault() ?? throw new RigFailure("the backend holds no match");
        if (match.Status != "ended")
            throw new RigFailure($"the backend's match is {match.Status}, not ended");
        string expected = a.Result == "draw" ? "a draw" : $"{(a.Result == "win" ? a.User : b.User)} winning";
        bool holds = a.Result == "draw"
            ? match.Draw == true
            : match.Winner == (a.Result == "win" ? a.User : b.User) && match.Loser == (a.Result == "win" ? b.User : a.User);
        if (!holds)
            throw new RigFailure($"the backend holds {match} where the clients saw {expected}");
    }

    static void CheckServersGone(OnlineWorld world)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (world.RunningServers().Count > 0)
        {
            if (waited.Elapsed > ServerExitLimit)
                throw new RigFailure($"a match server still runs {ServerExitLimit.TotalSeconds} s after the match");
            Thread.Sleep(250);
        }
    }

    /// <summary>What a bot says of its match: who it played as and how it ended.</summary>
    sealed record Outcome(string User, string Result)
    {
        public static Outcome Of(OnlineProcess bot)
        {
            string? user = bot.LastLine(BotPrefix + " user");
            string? result = bot.LastLine(BotPrefix + " result");
            if (user is null || result is null)
                throw new RigFailure($"{bot.Name} ended without saying who it was and how its match went; see {bot.LogPath}");
            return new Outcome(user, result);
        }
    }
}
