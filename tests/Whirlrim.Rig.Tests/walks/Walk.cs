using System.Numerics;
using Whirlrim.Engine.Input;
using Whirlrim.Game;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Rig.Samples;

namespace Whirlrim.Rig.Tests.Walks;

/// <summary>
/// A player at the real menu of the rig's stocked account, headless: it clicks what can be clicked, presses keys, lets
/// time pass, and quits and comes back. State is read only to check what the player did.
/// </summary>
sealed class Walk : IDisposable
{
    /// <summary>Long enough for any panel's fade and a rewards card's reveal.</summary>
    public const float Beat = 1.5f;

    RigSession session;

    Walk(RigSession session) => this.session = session;

    /// <summary>The stocked account's home screen, settled, in a landscape or a portrait window.</summary>
    public static Walk Stocked(bool portrait = false)
    {
        // Whatever an earlier game in this process left in statics, a player starting the game would not find.
        Whirlrim.Game.Shell.ProcessStatics.Reset();
        var options = RigOptions.Parse(["walk", "--no-draw"]).Options!;
        var session = portrait ? new RigSession(options, 720, 1280) : new RigSession(options);
        Tour.TourPages.Open(session, "menu:HomePage:stocked");
        session.Advance(MenuSample.Settle);
        var walk = new Walk(session);
        walk.ExpectState(MenuFlowState.HomePage);
        return walk;
    }

    public RigSession Session => session;

    public static S_PlayerMetaDataController Account => S_DataManager.MetaDataController!;

    public static S_PlayerGameDataController Game => S_DataManager.GameDataController!;

    public static MenuFlowState State => S_MM_Manager.CurrentState;

    public void Wait(float seconds = Beat) => session.Advance(seconds);

    /// <summary>Clicks the control with this label or name, then lets the screen answer.</summary>
    public void Click(string target, float settle = Beat)
    {
        ClickTarget found;
        try
        {
            found = session.Find(target);
        }
        catch (RigFailure e)
        {
            throw new RigFailure($"{e.Message} (on top: {State})");
        }

        session.ClickAt(found.Centre);
        session.Advance(settle);
    }

    /// <summary>Every reachable control with this label or name, in the order the scene holds them.</summary>
    public List<ClickTarget> All(string target) =>
        session.ClickTargets().Where(t => Matches(t, target)).ToList();

    public bool CanClick(string target) => session.ClickTargets().Any(t => Matches(t, target));

    public void ClickAt(ClickTarget target, float settle = Beat)
    {
        session.ClickAt(target.Centre);
        session.Advance(settle);
    }

    public void Press(Key key, float settle = Beat)
    {
        session.Press(key);
        session.Advance(settle);
    }

    public void Drag(Vector2 from, Vector2 to) => session.Drag(from, to, 0.3f);

    /// <summary>Drags a list along by short swipes from its middle until the control shows, as a thumb looking for it.</summary>
    public ClickTarget ScrollTo(string target, Vector2 swipe)
    {
        var middle = new Vector2(session.Runtime.Screen.Width, session.Runtime.Screen.Height) / 2;
        for (int i = 0; i < MaxSwipes && !CanClick(target); i++)
        {
            Drag(middle - swipe / 2, middle + swipe / 2);
            Wait(0.5f);
        }

        return session.Find(target);
    }

    const int MaxSwipes = 12;

    /// <summary>Moves the wall clock on, as a player who comes back later.</summary>
    public void Later(TimeSpan span)
    {
        var clock = (RigClock)session.Runtime.Time.Wall;
        clock.Jump += span;
    }

    /// <summary>
    /// On the rewards screen, opens every reward by tapping the first closed one until the way out shows, then leaves;
    /// gives how many taps it took.
    /// </summary>
    public int OpenRewards()
    {
        ExpectState(MenuFlowState.Rewards);
        int taps = 0;
        float waited = 0;
        while (!CanClick("Continue"))
        {
            var closed = All(ClosedReward);
            if (closed.Count == 0)
            {
                // The rewards fly in one after another; a player waits for them.
                Assert.True(waited < ArrivalSeconds, $"no reward left to open and no way out; reachable: {Reachable()}");
                Wait(0.5f);
                waited += 0.5f;
                continue;
            }

            // The card in front first; a tap on one aside brings it to the front.
            Assert.True(taps < MaxRewards, "the rewards never end");
            float middle = session.Runtime.Screen.Width / 2f;
            ClickAt(closed.MinBy(t => MathF.Abs(t.Centre.X - middle) - t.Centre.Y)!, RevealSeconds);
            taps++;
            waited = 0;
        }

        Click("Continue");
        return taps;
    }

    /// <summary>Closes what a new day brings up over the home screen by itself: the calendar, then perhaps an offer.</summary>
    public void DismissGreetings()
    {
        for (int i = 0; i < 3 && State is MenuFlowState.DailyLoginRewards or MenuFlowState.Promotions; i++)
            Click("Close");
        ExpectState(MenuFlowState.HomePage);
    }

    /// <summary>Long enough to watch a rewarded advertisement to its end.</summary>
    public const float AdvertisementSeconds = 4.5f;

    /// <summary>A gem reward's card adds one gem of its own as it opens.</summary>
    public const int BonusGem = 1;

    /// <summary>A reward not yet opened reads as a question mark.</summary>
    public const string ClosedReward = "?";

    const int MaxRewards = 40;
    const float ArrivalSeconds = 8f;
    const float RevealSeconds = 2.5f;

    /// <summary>Lets time pass until that state is on top, as a player waits out a screen's own motion.</summary>
    public void WaitFor(MenuFlowState state, float seconds = 8f)
    {
        for (float t = 0; t < seconds && State != state; t += 0.25f)
            Wait(0.25f);
        ExpectState(state);
    }

    public void ExpectState(MenuFlowState state) =>
        Assert.True(State == state, $"expected {state} on top, found {State}; reachable: {Reachable()}");

    /// <summary>
    /// Quits the game, as a killed process would, and starts it again on the same data, up to the screen it opens on;
    /// for the home screen, past whatever a new day or an offer puts over it.
    /// </summary>
    public void Restart(MenuFlowState opensOn = MenuFlowState.HomePage)
    {
        NoFailures();
        session = session.Restart();
        WhirlrimGame.Start(session.Runtime, RigSession.AssetsRoot);
        session.Advance(MenuSample.Settle);
        if (opensOn == MenuFlowState.HomePage)
            DismissGreetings();
        else
            ExpectState(opensOn);
    }

    public string Reachable() => string.Join(", ", session.ClickTargets().Select(t => t.ToString()));

    public void NoFailures() =>
        Assert.True(session.Failures.Count == 0, "logged: " + string.Join(" | ", session.Failures.Select(f => f.Text)));

    public void Dispose()
    {
        try
        {
            NoFailures();
        }
        finally
        {
            session.Dispose();
        }
    }

    static bool Matches(ClickTarget t, string target) =>
        string.Equals(t.Label, target, StringComparison.OrdinalIgnoreCase) || string.Equals(t.Name, target, StringComparison.OrdinalIgnoreCase);
}

/// <summary>What a part is, in words that outlive the process: its kind, rarity, level and every stat.</summary>
static class PartPrint
{
    public static string Of(S_BladePart? part)
    {
        if (part is null)
            return "none";
        static string Stats(S_BladeStat[]? stats) =>
            stats is null ? "-" : string.Join(",", stats.Select(s => $"{s.type}:{s.amount:0.###}"));
        return $"{part.Rarity} {part.Type} #{part.ArchetypeIndex} L{part.level} {part.LegendaryPower} {part.LegendarySet} [{Stats(part.Stats)}] [{Stats(part.EnchantedStats)}]";
    }
}
