using Whirlrim.Game;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;
using Whirlrim.Rig.Samples;

namespace Whirlrim.Rig.Monkey;

// Acting, waiting out screens that take no input for a while, leaving battles, and restarting.
sealed partial class MonkeyRun
{
    /// <summary>Game seconds with nothing to click before the screen counts as a dead end.</summary>
    const float DeadEndSeconds = 30f;

    /// <summary>A battle is left by the pause menu after a while; the menu, not the fight, is under test.</summary>
    const float BattleLeastSeconds = 30f;
    const float BattleSpreadSeconds = 90f;

    /// <summary>Game seconds away from the menu after which no way back counts as a dead end: the bot's time to finish
    /// a battle, and then some to leave it by the pause menu.</summary>
    const float AwayLimitSeconds = PlayLimitSeconds + 180f;

    /// <summary>Frames a restarted game may take to read its files.</summary>
    const int LoadFrames = 1200;

    /// <summary>Game seconds on the same screens after which the run looks for the way back in earnest.</summary>
    const float StuckSeconds = 90f;

    /// <summary>Game seconds of earnest tries before the screens count as shutting the player in, whatever is left.</summary>
    const float WayBackSeconds = 240f;

    readonly Dictionary<string, int> tried = new(StringComparer.Ordinal);

    double awaySince = -1;
    List<MenuFlowState> stuckOn = [];
    double stuckSince;
    double leaveAt;

    string Act()
    {
        if (S_MM_Manager.Instance is null)
        {
            if (awaySince < 0)
                EnterBattle();
            if (PlayOn() is { } played)
                return played;
        }

        var targets = MonkeyHand.Targets(session);
        if (targets.Count == 0)
            targets = WaitForControls();
        if (S_MM_Manager.Instance is null)
        {
            if (Away() is { } left)
                return left;
        }
        else
        {
            LeaveBattle();
            if (WayBack(targets) is { } tried)
                return tried;
        }

        return hand.Act(session, targets);
    }

    // Screens above the home screen that random play has not left for a while (whatever came and went above them) are
    // tried in earnest: on each screen Escape, then its back-like controls, then every other control, one a step, until
    // the screens under them change. When every screen met has had every try, the player is shut in.
    string? WayBack(List<ClickTarget> targets)
    {
        var stack = Screens();
        int common = 0;
        while (common < Math.Min(stack.Count, stuckOn.Count) && stack[common] == stuckOn[common])
            common++;
        if (common < 2)
        {
            stuckOn = stack;
            stuckSince = GameSeconds;
            tried.Clear();
            return null;
        }

        stuckOn = stuckOn.Take(common).ToList();
        if (GameSeconds - stuckSince < StuckSeconds)
            return null;
        // Controls that come and go (a reward screen shows its continue only once every card is open) are a new place
        // to try, not more tries of the old one.
        string here = string.Join(">", stack) + "|" + string.Join(",", targets.Select(t => t.ToString()).Order(StringComparer.Ordinal));
        int next = tried.GetValueOrDefault(here);
        tried[here] = next + 1;
        var ordered = targets.OrderBy(t => LooksLikeBack(t) ? 0 : 1).ThenBy(t => t.Name, StringComparer.Ordinal)
            .ThenBy(t => t.Centre.Y).ThenBy(t => t.Centre.X).ToList();
        if (next > ordered.Count || GameSeconds - stuckSince > StuckSeconds + WayBackSeconds)
            throw new RigFailure($"dead end: no way back from {stuckOn[^1]}; Escape and every control leave the screens under it as they are");
        if (next == 0)
        {
            session.Press(Whirlrim.Engine.Input.Key.Escape);
            return "press Escape to find a way back";
        }

        var t = ordered[next - 1];
        session.ClickAt(t.Centre);
        return $"click {t} to find a way back";
    }

    static readonly string[] BackWords = ["back", "close", "cancel", "esc", "continue", "keep", "no"];

    static bool LooksLikeBack(ClickTarget t) =>
        BackWords.Any(w => t.Name.Contains(w, StringComparison.OrdinalIgnoreCase) || t.Label.Equals(w, StringComparison.OrdinalIgnoreCase));

    List<ClickTarget> WaitForControls()
    {
        double start = GameSeconds;
        while (GameSeconds - start < DeadEndSeconds)
        {
            session.Advance(1f);
            CheckLogged();
            var targets = MonkeyHand.Targets(session);
            if (targets.Count > 0)
                return targets;
        }

        throw new RigFailure($"dead end: nothing could be clicked for {DeadEndSeconds:0} game seconds");
    }

    // Out of the menu, in a battle the bot does not play: after a while it is left by the pause menu; a battle that will
    // not let go fails.
    string? Away()
    {
        if (awaySince < 0)
            EnterBattle();
        double away = GameSeconds - awaySince;
        if (away > AwayLimitSeconds)
            throw new RigFailure($"dead end: {AwayLimitSeconds:0} game seconds out of the menu and no way back");
        if (away < leaveAt)
            return null;
        if (!session.ClickTargets().Any(t => t.Name == "Back to menu"))
        {
            session.Press(Whirlrim.Engine.Input.Key.Escape);
            session.Advance(0.5f);
        }

        var back = session.ClickTargets().FirstOrDefault(t => t.Name == "Back to menu");
        if (back is null)
            return "press Escape for the pause menu";
        session.ClickAt(back.Centre);
        leftByPause = true;
        return "leave the battle by the pause menu";
    }

    // The restart forgets the old controllers, so until the new game has read its files there are none at all: an
    // empty account then compares as one that lost everything it held.
    static bool ReadAgain(S_PlayerMetaDataController? oldMeta, S_PlayerGameDataController? oldGame) =>
        S_DataManager.metaDataController is { } meta && !ReferenceEquals(meta, oldMeta)
        && S_DataManager.gameDataController is { } game && !ReferenceEquals(game, oldGame);

    // Half the time the game is quit as a player closes it, half the time it is killed mid-step; the restarted game
    // must then hold what the old one held, read back from its files.
    string Restart()
    {
        bool kill = random.Next(2) == 0;

        // A season whose end the running game has not looked at yet (it looks every few seconds).
        bool seasonEnded = S_SeasonRewardsGenerator.Progress is not null && S_SeasonRewardsGenerator.SeasonExpired;
        if (!kill)
        {
            session.Runtime.Quit();
            session.Frames(1);
        }

        CheckLogged();
        var held = Holdings.Take();
        spentBefore += session.Runtime.Time.RealNow;
        var oldMeta = S_DataManager.metaDataController;
        var oldGame = S_DataManager.gameDataController;
        LeaveBattle(kill ? "killed" : "quit");
        session = session.Restart();
        restarts++;
        WhirlrimGame.Start(session.Runtime, RigSession.AssetsRoot);
        for (int i = 0; i < LoadFrames && !ReadAgain(oldMeta, oldGame); i++)
            session.Frames(1);
        CheckLogged();
        string how = kill ? "kill and start again" : "quit and start again";
        var reloaded = Holdings.Take();
        if (held.Loaded && !reloaded.Loaded)
        {
            Remember(how);
            throw new RigFailure($"the restarted game read no records in {LoadFrames} frames");
        }

        if (held.Loaded && Ledger.Restarted(held, reloaded, seasonEnded) is { } fault)
        {
            Remember(how);
            throw new RigFailure(fault);
        }

        session.Advance(MenuSample.Settle);
        ledger.Begin();
        return how;
    }
}
