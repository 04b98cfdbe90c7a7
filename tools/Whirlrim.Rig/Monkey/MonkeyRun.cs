using Whirlrim.Game.Menu;
using Whirlrim.Rig.Samples;

namespace Whirlrim.Rig.Monkey;

/// <summary>What one seed's run did, and the reason it failed if it did.</summary>
sealed record MonkeyReport(int Seed, string Account, int Actions, double GameMinutes, int Restarts, int ClockJumps, IReadOnlyList<MonkeyBattle> Battles, int Screens, double RealSeconds, string? Failure)
{
    public override string ToString() =>
        $"seed {Seed} ({Account}): {(Failure is null ? "held" : "FAILED")}, {Actions} actions, "
        + $"{GameMinutes:0.0} game minutes, {Restarts} restarts, {ClockJumps} clock jumps, {Battles.Count} battles, {Screens} screens seen, {RealSeconds:0} s"
        + $"{Environment.NewLine}  battles: {MonkeyRun.Summary(Battles)}"
        + (Failure is null ? "" : Environment.NewLine + Failure);
}

/// <summary>
/// One seed of the monkey: the menu on a prepared account (fresh, stocked, or stocked and past the story in the running
/// season, by seed), then random actions until the game minutes are spent, with clock jumps and restarts among them,
/// and the checks of <see cref="Ledger"/> after each.
/// </summary>
sealed partial class MonkeyRun(RigOptions options, int seed, float minutes)
{
    // Chances per action, in thousandths: with an action about every half game second, a 30 minute run jumps the clock
    // some sixty times and restarts about seven times.
    const int ClockJumpPerMille = 18;
    const int RestartPerMille = 2;

    /// <summary>Game seconds between two actions at the least, and the most added at random.</summary>
    const float Pause = 0.15f;
    const float PauseSpread = 0.5f;

    readonly Random random = new(seed);
    readonly Ledger ledger = new();
    readonly Queue<string> recent = new();
    readonly HashSet<MenuFlowState> visited = new();
    RigSession session = null!;
    MonkeyHand hand = null!;
    double spentBefore;
    int actions, restarts, jumps;

    const int RecentKept = 30;

    /// <summary>Every screen the run was on.</summary>
    public IReadOnlySet<MenuFlowState> Visited => visited;

    bool Stocked => seed % 2 == 0;

    // Every other stocked seed has finished the story, so the running season and its journey are open to it.
    bool PastTheStory => seed % 4 == 0;

    string Account => PastTheStory ? "past the story" : Stocked ? "stocked" : "fresh";

    // Half of those have fought up the journey to its first shop, which a random hand would not do by itself.
    string Page => !PastTheStory ? Stocked ? "menu:HomePage:stocked" : "menu:HomePage"
        : seed % 8 == 0 ? "journey-shop-ahead" : "season-home";

    double GameSeconds => spentBefore + session.Runtime.Time.RealNow;

    public MonkeyReport Go()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        hand = new MonkeyHand(random);
        string? failure = null;
        session = new RigSession(options, 1280, 720);
        try
        {
            Tour.TourPages.Open(session, Page);
            session.Advance(MenuSample.Settle);
            ledger.Begin();
            while (GameSeconds < minutes * 60)
                Step();
        }
        catch (RigFailure e)
        {
            failure = Explain(e.Message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            failure = Explain($"exception: {e}");
        }
        finally
        {
            LeaveBattle("still on at the end");
            session.Dispose();
        }

        // What one seed left behind must not reach the next one, nor a test run after it.
        Whirlrim.Game.Shell.ProcessStatics.Reset();

        return new MonkeyReport(seed, Account, actions, GameSeconds / 60, restarts, jumps, fought.ToList(), visited.Count, clock.Elapsed.TotalSeconds, failure);
    }

    void Step()
    {
        var before = Screens();
        int roll = random.Next(1000);
        string did;
        if (roll < ClockJumpPerMille)
            did = JumpClock();
        else if (roll < ClockJumpPerMille + RestartPerMille)
            did = Restart();
        else
            did = Act();
        actions++;
        Pass(Pause + (float)random.NextDouble() * PauseSpread);

        // The stack after each action tells where a dead end began.
        Remember($"{did}  [{string.Join(" > ", Screens())}]");
        CheckLogged();
        var around = new HashSet<MenuFlowState>(before);
        around.UnionWith(Screens());
        visited.UnionWith(around);
        if (ledger.After(around) is { } fault)
            throw new RigFailure(fault);
    }

    string JumpClock()
    {
        var span = hand.ClockJump();
        session.JumpClock(span);
        jumps++;
        return $"clock +{span}";
    }

    void Remember(string did)
    {
        recent.Enqueue($"{GameSeconds,8:0.0}s {did}");
        while (recent.Count > RecentKept)
            recent.Dequeue();
    }

    void CheckLogged()
    {
        if (session.Failures.Count > 0)
        {
            var f = session.Failures[0];
            throw new RigFailure($"logged {f.Kind.ToString().ToLowerInvariant()}: {f.Text}");
        }
    }

    static List<MenuFlowState> Screens() => S_MM_Manager.Instance?.menuStates.ToList() ?? [];

    string Explain(string reason)
    {
        var stack = Screens();
        var reachable = session.ClickTargets();
        return $"  {reason}{Environment.NewLine}  screens: {(stack.Count == 0 ? "no menu" : string.Join(" > ", stack))}"
            + $"{Environment.NewLine}  reachable: {(reachable.Count == 0 ? "nothing" : string.Join(", ", reachable))}"
            + $"{Environment.NewLine}  last actions:{Environment.NewLine}    " + string.Join(Environment.NewLine + "    ", recent);
    }
}
