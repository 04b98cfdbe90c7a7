using Whirlrim.Bot;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Game;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig;

/// <summary>
/// A new player at the real game, headless: it presses what is on screen, waits game time, and leaves the fights to
/// the bot. It reads the game's state only to tell when to look again and to check where it stands.
/// </summary>
sealed class NewPlayer : IDisposable
{
    /// <summary>Game seconds a screen gets to show what the player waits for before the walk counts as stuck.</summary>
    const float Patience = 30f;

    /// <summary>Frames between looks while waiting: nothing on screen needs a quicker eye.</summary>
    const int LookEvery = 6;

    /// <summary>A battle this long without an end is a fault of the game, not a slow bot.</summary>
    const float BattleLimit = 400f;

    /// <summary>Game seconds a player takes to see what came up before pressing it.</summary>
    const float Settle = 0.6f;

    /// <summary>A closed card shows a question mark until it is opened.</summary>
    public const string UnopenedCard = "?";

    const int MaxRewardCards = 30;

    /// <summary>The card's reveal: it must end before the next press counts.</summary>
    const float RevealSeconds = 3f;

    readonly List<string> log = new();

    /// <summary>What the game logged as errors before the last restart.</summary>
    readonly List<string> earlierFailures = new();

    public NewPlayer(int width = 1280, int height = 720)
        : this(new RigOptions().WithoutDrawing(), width, height)
    {
    }

    /// <param name="options">How the rig runs the game: the seed, and the backend when it is another process's.</param>
    public NewPlayer(RigOptions options, int width = 1280, int height = 720)
    {
        ProcessStatics.Reset();
        Session = new RigSession(options, width, height);
        Boot();
    }

    NewPlayer(RigOptions options, int width, int height, string page)
    {
        ProcessStatics.Reset();
        Session = new RigSession(options, width, height);
        Tour.TourPages.Open(Session, page);
        Session.Frames(2);
    }

    /// <summary>A player whose game starts on the data a tour page prepares, such as an account past the story.</summary>
    public static NewPlayer OnPage(string page, int width = 1280, int height = 720) =>
        new(new RigOptions().WithoutDrawing(), width, height, page);

    public RigSession Session { get; private set; }

    /// <summary>What the walk did, one line a step, for the failure message.</summary>
    public string Log => string.Join("\n", log);

    public static S_PlayerMetaDataController Account => S_DataManager.metaDataController ?? throw new InvalidOperationException("no account is loaded");

    public static MenuFlowState State => S_MM_Manager.CurrentState;

    public static S_PlayerGameDataController Game => S_DataManager.GameDataController ?? throw new InvalidOperationException("no game record is loaded");

    /// <summary>The menu's stack of states, bottom first; empty outside the menu.</summary>
    public static string Stack => S_MM_Manager.Instance is { } menu ? string.Join(", ", menu.menuStates) : "";

    /// <summary>The hint on screen, or -1.</summary>
    public static int Hint => S_MM_TutorialDisplay.Current is { Visible: true } hints ? hints.shownHint : -1;

    public static int Blades => Game.GetPartsOfType(PartType.Blade)?.Count ?? 0;

    /// <summary>Waits for the hint, then presses what it points at, as a player taps the ring.</summary>
    public void FollowHint(int hint)
    {
        Until($"hint {hint}", () => Hint == hint);
        Click(hint == S_MM_TutorialDisplay.EquipHint ? "Equip copy" : "Spot");
    }

    /// <summary>Waits until the menu's stack is exactly these states.</summary>
    public void UntilStack(params MenuFlowState[] states)
    {
        string wanted = string.Join(", ", states);
        Until($"the stack [{wanted}] (now [{Stack}])", () => Stack == wanted);
    }

    /// <summary>Quits and opens the game again on the same data, as a player closing the window would.</summary>
    public void Restart()
    {
        Note("quit and start again");
        earlierFailures.AddRange(Session.Failures.Select(f => f.Text));
        Session = Session.Restart();
        Boot();
    }

    void Boot()
    {
        WhirlrimGame.Start(Session.Runtime, RigSession.AssetsRoot);
        Session.Frames(2);
    }

    public void Note(string what) => log.Add($"{Session.Runtime.Time.Now,7:0.0}s {what}");

    /// <summary>Runs the game until <paramref name="done"/> holds; fails naming what was awaited and what could be pressed.</summary>
    public void Until(string what, Func<bool> done, float limit = Patience)
    {
        float start = Session.Runtime.Time.Now;
        while (!done())
        {
            if (Session.Runtime.Time.Now - start > limit)
                throw new RigFailure($"waited {limit:0} s for {what}; reachable: {Reachable()}\n{Log}");
            Session.Frames(LookEvery);
        }
    }

    public void Wait(float seconds) => Session.Advance(seconds);

    /// <summary>Waits for a control with this label or name to be pressable, then clicks it.</summary>
    public void Click(string target, float limit = Patience)
    {
        ClickTarget? found = null;
        Until($"\"{target}\" to be pressable", () => TryFind(target) is not null, limit);

        // A player looks before pressing: a panel still fading in takes no press, and a hint's ring is still moving.
        Wait(Settle);
        Until($"\"{target}\" to stay pressable", () => (found = TryFind(target)) is not null, limit);
        Note($"click {found}");
        Session.ClickAt(found!.Centre);
    }

    public bool CanClick(string target) => TryFind(target) is not null;

    public List<ClickTarget> Targets() => Session.ClickTargets();

    public ClickTarget Find(string target) => TryFind(target) ?? throw new RigFailure($"no \"{target}\" to press; reachable: {Reachable()}\n{Log}");

    /// <summary>Opens every card of the rewards screen one by one, then continues.</summary>
    public void OpenRewards()
    {
        Until("the reward cards", () => CanClick(UnopenedCard));
        // A card that does not open when pressed would hold the walk for ever: give up after as many presses as a
        // screen can hold cards.
        for (int presses = 0; CanClick(UnopenedCard); presses++)
        {
            if (presses >= MaxRewardCards)
                throw new RigFailure($"a reward card stays closed however often it is pressed; reachable: {Reachable()}\n{Log}");
            Click(UnopenedCard);
            Wait(RevealSeconds);
        }

        Click("Continue");
    }

    public void Press(Key key)
    {
        Note($"press {key}");
        Session.Press(key);
    }

    // A control's own name first: labels repeat ("PLAY" on the home screen and on the popup over it).
    ClickTarget? TryFind(string target)
    {
        var targets = Session.ClickTargets();
        return targets.FirstOrDefault(t => t.Name == target)
            ?? targets.FirstOrDefault(t => string.Equals(t.Label, target, StringComparison.OrdinalIgnoreCase));
    }

    public string Reachable() => string.Join(", ", Session.ClickTargets().Select(t => t.ToString()));

    /// <summary>
    /// Lets the bot play the battle that is starting, to its end, and returns how it went. With
    /// <paramref name="giveUpAfter"/> game seconds the player, tired of a fight that goes nowhere, pauses and leaves
    /// for the menu, and the run counts as left.
    /// </summary>
    public RunResult Fight(string what, BotOrders? orders = null, float giveUpAfter = 0)
    {
        Until($"{what} to start", () => S_GameManager.AnyGameModeActive && S_PlayerControl.instance.Live() is not null, 60f);
        var bot = new PlayBot(Session.Runtime, orders ?? new BotOrders { OnEnd = EndChoice.Leave });
        var run = new BotRun(Session.Runtime, bot, () => Session.Frames(1));
        var result = run.Play(giveUpAfter > 0 ? giveUpAfter : BattleLimit);
        Note($"{what}: {result}");
        if (result.Outcome == Outcome.Unfinished && giveUpAfter > 0)
        {
            Click("Pause button");
            Click("Back to menu");
            Until("the menu after leaving the fight", () => !S_GameManager.AnyGameModeActive, 60f);
            return result with { Outcome = Outcome.Left };
        }

        if (result.Outcome == Outcome.Unfinished)
            throw new RigFailure($"{what} never ended: {result}\n{string.Join("\n", bot.Events.TakeLast(20))}\n{Log}");
        return result;
    }

    /// <summary>Errors and exceptions the game logged, one line each.</summary>
    public string Failures => string.Join("\n", earlierFailures.Concat(Session.Failures.Select(f => f.Text)));

    public void Dispose() => Session.Dispose();
}
