using Whirlrim.Bot;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Rig.Playthrough;

/// <summary>One battle of the playthrough as its line reads.</summary>
sealed record BattleLine(string Mode, string Stage, int Attempt, bool Won, float Seconds)
{
    public override string ToString() => $"{Mode,-12} {Stage,-14} attempt {Attempt,2}  {(Won ? "won " : "lost")}  {Seconds,6:0.0} s";
}

/// <summary>
/// One seed's new account, played as a plain player plays: what the screens offer is pressed, the fights are the bot's,
/// and between them the player wears the strongest of what it owns, spending what it has when a fight was lost.
/// </summary>
sealed partial class PlaythroughRun(RigOptions options, Action<string> print)
{
    /// <summary>Attempts at one mission, with the best gear on hand, past which the mission is a wall.</summary>
    public const int Wall = 15;

    /// <summary>A fight going nowhere for this long is one a player leaves, as lost.</summary>
    const float GiveUpSeconds = 900f;

    /// <summary>Lines of the walk's log a failure carries: the last steps are the ones that tell.</summary>
    const int FailureLogLines = 40;

    /// <summary>The bot's last doings printed with a battle's line when asked to be verbose.</summary>
    const int VerboseEvents = 12;

    readonly List<BattleLine> battles = new();
    NewPlayer? current;

    public IReadOnlyList<BattleLine> Battles => battles;

    public float GameSeconds { get; private set; }

    NewPlayer Player => current ?? throw new InvalidOperationException("the playthrough has not started");

    /// <summary>Plays the seed to the end of the act; gives the reason it could not, or none.</summary>
    public string? Play()
    {
        try
        {
            using var player = new NewPlayer(options);
            current = player;
            try
            {
                Terms();
                Tutorial();
                Story();
                Journey();
            }
            finally
            {
                GameSeconds = player.Session.Runtime.Time.Now;
            }

            return player.Failures.Length == 0 ? null : "the game logged errors:\n" + player.Failures;
        }
        catch (RigFailure e)
        {
            return Trim(e.Message);
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException or IndexOutOfRangeException or KeyNotFoundException)
        {
            return $"{e.GetType().Name}: {e.Message}\n{e.StackTrace}\n{Trim(current?.Log ?? "")}";
        }
    }

    static string Trim(string text)
    {
        var lines = text.Split('\n');
        return lines.Length <= FailureLogLines ? text : string.Join("\n", lines.Take(3).Append("...").Concat(lines.TakeLast(FailureLogLines)));
    }

    /// <summary>The bot plays the battle that is starting; the line is printed and kept.</summary>
    RunResult Battle(string mode, string stage, int attempt, Func<bool> won)
    {
        var result = Player.Fight($"{mode} {stage}", new BotOrders { OnEnd = EndChoice.Leave }, GiveUpSeconds);
        Player.Until("the menu after the battle", () => !S_GameManager.AnyGameModeActive && S_MM_Manager.Instance is not null, 60f);
        var line = new BattleLine(mode, stage, attempt, won(), result.Seconds);
        battles.Add(line);
        print($"seed {options.Seed}  {line}");
        if (options.Verbose)
        {
            print($"  {result}");
            foreach (string e in result.Bot.Events.TakeLast(VerboseEvents).Concat(result.Trace))
                print("  " + e);
        }

        return result;
    }

    /// <summary>A step of the walk, printed as well when asked to be verbose.</summary>
    void Say(string what)
    {
        Player.Note(what);
        if (options.Verbose)
            print($"  {Player.Session.Runtime.Time.Now,7:0.0}s {what}");
    }

    void Terms()
    {
        var p = Player;
        p.UntilStack(MenuFlowState.Terms);
        p.Click("Accept terms switch");
        p.Click("Accept");
        p.Until("the tutorial arena", () => S_GameManager.TutorialArenaActive, 60f);
    }

    /// <summary>The tutorial arena, then the hints that walk a new player through the first crate and the loadout.</summary>
    void Tutorial()
    {
        var p = Player;
        Battle("tutorial", "tutorial", 1, () => NewPlayer.Account.TutorialComplete(Whirlrim.Game.Data.Tutorial.TutorialArena));
        p.Until("home with the crate hint", () => NewPlayer.State == HomePage && NewPlayer.Hint == CrateHint, 60f);
        p.FollowHint(CrateHint);
        p.FollowHint(StartUnlockHint);
        p.FollowHint(OpenCrateHint);
        p.UntilStack(HomePage, Rewards);
        p.OpenRewards();
        p.FollowHint(0);
        p.FollowHint(1);
        p.FollowHint(2);
        p.FollowHint(S_MM_TutorialDisplay.EquipHint);
        p.UntilStack(HomePage, Loadout);
        p.Wait(1f);
        p.Press(Whirlrim.Engine.Input.Key.Escape);
        Home();
    }

    const int CrateHint = 7;
    const int StartUnlockHint = 8;
    const int OpenCrateHint = 9;
}
