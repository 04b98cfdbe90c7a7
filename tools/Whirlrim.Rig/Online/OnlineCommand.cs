using System.Diagnostics;
using System.Globalization;
using Whirlrim.Rig.Bench;

namespace Whirlrim.Rig.Online;

/// <summary>
/// An online match played for real: a backend, the match server it starts, and two bot clients, each its own process
/// on loopback. Its scenarios break the match on purpose (a player conceding, killed and restarted, gone for good; the
/// server or the backend killed) and check that the match still ends as it must: both players back at the menu with
/// results that agree, the backend holding the result, and no match server left running.
/// </summary>
static class OnlineCommand
{
    /// <summary>The longest a whole match may take, searching and waiting included.</summary>
    static readonly TimeSpan MatchLimit = TimeSpan.FromMinutes(20);

    /// <summary>
    /// How long a server may take to quit once its match is over: its end wait, a result post that may time out, and
    /// for a match whose players are all gone, their time away.
    /// </summary>
    static readonly TimeSpan ServerExitLimit = TimeSpan.FromSeconds(90);

    /// <summary>How long the backend may take to record the end of a match it heard of.</summary>
    static readonly TimeSpan RecordLimit = TimeSpan.FromSeconds(30);

    public const string BotPrefix = "online-bot:";

    const string FirstBot = "bot-a";
    const string SecondBot = "bot-b";

    public static int Run(RigOptions options)
    {
        string name = options.Arguments.Count > 0 ? options.Arguments[0] : "match";
        var (scenario, error) = OnlineScenario.Parse(name);
        if (scenario is null)
            throw new RigFailure(error!);
        Play(scenario, options, measure: false);
        Console.WriteLine("online: held");
        return 0;
    }

    /// <summary>Plays one plain match and gives what it cost the server and the clients.</summary>
    public static MatchUsage MeasureMatch(RigOptions options) =>
        Play(new OnlineScenario(ScenarioKind.Match), options, measure: true)!;

    static MatchUsage? Play(OnlineScenario scenario, RigOptions options, bool measure)
    {
        // --verbose keeps the run's files, the bots' reports of each fight among them, after a run that held too.
        using var world = new OnlineWorld { KeepFiles = options.Verbose };
        Console.WriteLine($"online: {scenario}, files in {world.Root}");
        try
        {
            var run = new ScenarioRun(world, scenario, options, measure);
            return run.Play();
        }
        catch (RigFailure)
        {
            world.KeepFiles = true;
            throw;
        }
    }

    /// <summary>
    /// What one match cost: the server's peak memory, its processor time before play and its share of a core during
    /// play, a client's traffic.
    /// </summary>
    public sealed record MatchUsage(double PeakMegabytes, double SetUpCpuMilliseconds, double CpuPercent, double ClientKilobytesPerSecond);

    /// <summary>One scenario's run: starts the processes, breaks what it breaks, and checks the end.</summary>
    sealed class ScenarioRun(OnlineWorld world, OnlineScenario scenario, RigOptions options, bool measure)
    {
        readonly Stopwatch elapsed = Stopwatch.StartNew();
        readonly List<OnlineProcess> bots = new();
        ProcessWatch? server;

        public MatchUsage? Play()
        {
            world.StartBackend();
            var a = world.StartBot(FirstBot, options.Seed, options, scenario.Kind == ScenarioKind.Concede ? ["--concede"] : []);
            var b = world.StartBot(SecondBot, options.Seed + 1, options);
            bots.AddRange([a, b]);
            try
            {
                Break(ref a, b);
                return Check(a, b);
            }
            finally
            {
                server?.Dispose();
            }
        }

        void Break(ref OnlineProcess a, OnlineProcess b)
        {
            switch (scenario.Kind)
            {
                case ScenarioKind.Rejoin:
                    UntilPhase(a, scenario.Phase!);
                    a.Kill();
                    Console.WriteLine($"online: {a.Name} killed in {scenario.Phase}, started again");
                    // Killed while searching, the player had no match to come back to, and searches again.
                    a = scenario.Phase == OnlineBot.Phase.Searching
                        ? world.StartBot(FirstBot, options.Seed, options)
                        : world.StartBot(FirstBot, options.Seed, options, "--returning");
                    break;
                case ScenarioKind.Budget:
                    UntilPhase(a, OnlineBot.Phase.Fight);
                    a.Kill();
                    break;
                case ScenarioKind.BothGone:
                    UntilPhase(a, OnlineBot.Phase.Fight);
                    UntilPhase(b, OnlineBot.Phase.Fight);
                    a.Kill();
                    b.Kill();
                    break;
                case ScenarioKind.ServerKilled:
                    UntilPhase(a, OnlineBot.Phase.Fight);
                    UntilPhase(b, OnlineBot.Phase.Fight);
                    foreach (int id in world.RunningServers())
                        OnlineWorld.KillServer(id);
                    break;
                case ScenarioKind.BackendDown:
                    UntilPhase(a, OnlineBot.Phase.End, b);
                    world.RunningServers();
                    world.Backend!.KillAlone();
                    Console.WriteLine("online: backend killed at the match's end");
                    break;
            }
        }

        MatchUsage? Check(OnlineProcess a, OnlineProcess b)
        {
            switch (scenario.Kind)
            {
                case ScenarioKind.Budget:
                    Finish(b);
                    Expect(b, "win");
                    CheckBackend(Outcome.Of(b), Outcome.Of(a, result: "loss"));
                    break;
                case ScenarioKind.BothGone:
                    CheckServersGone();
                    CheckEnded();
                    break;
                case ScenarioKind.ServerKilled:
                    Finish(a);
                    Finish(b);
                    foreach (var bot in new[] { a, b })
                    {
                        if (Outcome.Of(bot).Result is not ("server-error" or "none"))
                            throw new RigFailure($"{bot.Name} saw a result of a match whose server was killed: {Outcome.Of(bot).Result}");
                    }

                    CheckEnded();
                    break;
                case ScenarioKind.BackendDown:
                    Finish(a);
                    Finish(b);
                    CheckAgreement(Outcome.Of(a), Outcome.Of(b));
                    CheckServersGone();
                    world.StartBackend();
                    CheckEnded();
                    break;
                case ScenarioKind.Rejoin when scenario.Phase == OnlineBot.Phase.End:
                    // The match was over when the first player came back: only the second saw the result.
                    Finish(a);
                    Finish(b);
                    var seen = Outcome.Of(b);
                    CheckBackend(seen, Outcome.Of(a, seen.Result switch { "win" => "loss", "loss" => "win", _ => seen.Result }));
                    break;
                default:
                    Finish(a);
                    Finish(b);
                    var first = Outcome.Of(a);
                    var second = Outcome.Of(b);
                    Console.WriteLine($"online: {a.Name} {first.Result} as {first.User}, {b.Name} {second.Result} as {second.User}");
                    if (scenario.Kind == ScenarioKind.Concede)
                        Expect(a, "loss");
                    CheckAgreement(first, second);
                    CheckBackend(first, second);
                    break;
            }

            if (scenario.Kind != ScenarioKind.BothGone && scenario.Kind != ScenarioKind.BackendDown)
                CheckServersGone();
            return measure ? Usage(a, b) : null;
        }

        // The phase line, while watching for the server to measure it from its first moment.
        void UntilPhase(OnlineProcess bot, string phase, OnlineProcess? either = null)
        {
            string line = $"{BotPrefix} phase {phase}";
            while (bot.WaitForLine(line, TimeSpan.FromMilliseconds(200)) is null && either?.WaitForLine(line, TimeSpan.Zero) is null)
            {
                Watch();
                if (bot.HasExited)
                    throw new RigFailure($"{bot.Name} ended before the {phase} phase: {bot.LastLine("rig:") ?? "no reason given"}; see {bot.LogPath}");
                if (elapsed.Elapsed > MatchLimit)
                    throw new RigFailure($"{bot.Name} did not reach the {phase} phase within {MatchLimit.TotalMinutes} minutes; see {bot.LogPath}");
            }
        }

        void Finish(OnlineProcess bot)
        {
            while (!bot.WaitForExit(TimeSpan.FromMilliseconds(200)))
            {
                Watch();
                if (elapsed.Elapsed > MatchLimit)
                    throw new RigFailure($"{bot.Name} did not finish within {MatchLimit.TotalMinutes} minutes; see {bot.LogPath}");
            }

            if (bot.ExitCode != 0)
                throw new RigFailure($"{bot.Name} failed (exit code {bot.ExitCode}): {bot.LastLine("rig:") ?? "no reason given"}; see {bot.LogPath}");
        }

        // Watches the server from its first moment, and marks the start of play when a bot first says it fights.
        void Watch()
        {
            if (!measure)
                return;
            if (server is null && world.RunningServers() is [int id, ..])
                server = new ProcessWatch(id);
            if (server is { Marked: null } && bots.Any(bot => bot.WaitForLine($"{BotPrefix} phase {OnlineBot.Phase.Fight}", TimeSpan.Zero) is not null))
                server.Mark();
        }

        static void Expect(OnlineProcess bot, string result)
        {
            if (Outcome.Of(bot).Result != result)
                throw new RigFailure($"{bot.Name} saw {Outcome.Of(bot).Result} where it must see {result}; see {bot.LogPath}");
        }

        static void CheckAgreement(Outcome a, Outcome b)
        {
            bool agree = (a.Result, b.Result) is ("win", "loss") or ("loss", "win") or ("draw", "draw");
            if (!agree)
                throw new RigFailure($"the two clients saw different matches: {a.Result} and {b.Result}");
        }

        void CheckBackend(Outcome a, Outcome b)
        {
            var match = Ended();
            bool draw = a.Result == "draw" && b.Result == "draw";
            string expected = draw ? "a draw" : $"{(a.Result == "win" ? a.User : b.User)} winning";
            bool holds = draw
                ? match.Draw == true
                : match.Winner == (a.Result == "win" ? a.User : b.User) && match.Loser == (a.Result == "win" ? b.User : a.User);
            if (!holds)
                throw new RigFailure($"the backend holds {match} where the clients saw {expected}");
        }

        void CheckEnded() => Ended();

        MatchRow Ended()
        {
            var waited = Stopwatch.StartNew();
            while (true)
            {
                var match = world.Matches().LastOrDefault();
                if (match?.Status == "ended")
                    return match;
                if (waited.Elapsed > RecordLimit)
                    throw new RigFailure(match is null ? "the backend holds no match" : $"the backend's match is {match.Status}, not ended: {match}");
                Thread.Sleep(250);
            }
        }

        void CheckServersGone()
        {
            var waited = Stopwatch.StartNew();
            while (world.RunningServers().Count > 0)
            {
                if (waited.Elapsed > ServerExitLimit)
                    throw new RigFailure($"a match server still runs {ServerExitLimit.TotalSeconds} s after the match");
                Thread.Sleep(250);
            }

            // The servers' logs go to the backend's: no round may start with an effect of the last one still live.
            const string Leftover = "effects still live as a round starts";
            if (world.Backend is { } backend && File.Exists(backend.LogPath)
                && File.ReadLines(backend.LogPath).FirstOrDefault(l => l.Contains(Leftover, StringComparison.Ordinal)) is { } line)
                throw new RigFailure($"a round began with effects of the last still live: {line}");
        }

        MatchUsage Usage(OnlineProcess a, OnlineProcess b)
        {
            if (server is null)
                throw new RigFailure("the match server was never seen, so it could not be measured");
            if (server.Marked is not { } play)
                throw new RigFailure("neither bot said it fought, so the server's share during play could not be measured");
            double traffic = Math.Max(Traffic(a), Traffic(b));
            return new MatchUsage(server.PeakBytes / (1024.0 * 1024.0), play.Cpu.TotalMilliseconds, server.CpuPercent, traffic);
        }

        // The busier of the two connections counts: each client must stay within the figure.
        static double Traffic(OnlineProcess bot)
        {
            string[] parts = (bot.LastLine(BotPrefix + " traffic") ?? "").Split(' ');
            if (parts.Length != 3
                || !long.TryParse(parts[0], CultureInfo.InvariantCulture, out long sent)
                || !long.TryParse(parts[1], CultureInfo.InvariantCulture, out long received)
                || !double.TryParse(parts[2], CultureInfo.InvariantCulture, out double seconds)
                || seconds <= 0)
                throw new RigFailure($"{bot.Name} did not say what its connection carried; see {bot.LogPath}");
            return (sent + received) / 1024.0 / seconds;
        }
    }

    /// <summary>What a bot says of its match: who it played as and how it ended.</summary>
    sealed record Outcome(string User, string Result)
    {
        /// <param name="result">For a bot that was stopped before it could say: the result it would have seen.</param>
        public static Outcome Of(OnlineProcess bot, string? result = null)
        {
            string? user = bot.LastLine(BotPrefix + " user");
            result ??= bot.LastLine(BotPrefix + " result");
            if (user is null || result is null)
                throw new RigFailure($"{bot.Name} ended without saying who it was and how its match went; see {bot.LogPath}");
            return new Outcome(user, result);
        }
    }
}
