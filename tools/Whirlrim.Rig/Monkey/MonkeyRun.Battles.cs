using Whirlrim.Bot;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Monkey;

/// <summary>One battle of a run: its mode, as far as it was seen, and how it ended.</summary>
sealed record MonkeyBattle(string Mode, string End);

// Battles: a random hand seldom gets through one, so half are handed to the bot, which plays them to their end display
// and leaves through it; the rest get the random hand and are left by the pause menu unless they end first. Either way
// the run comes back through the screens a player would see after a battle.
sealed partial class MonkeyRun
{
    /// <summary>Share of battles, in percent, the bot plays to their end.</summary>
    const int PlayedOutPercent = 50;

    /// <summary>Game seconds the bot is given to finish, after which the random hand leaves by the pause menu.</summary>
    const float PlayLimitSeconds = 540f;

    /// <summary>Game seconds of play between two looks from the run, so its checks and chances keep their pace.</summary>
    const float PlaySlice = 1f;

    const string PlayedOut = "played out";
    const string Ended = "ended";

    readonly List<MonkeyBattle> fought = new();
    PlayBot? player;
    string? mode;
    bool leftByPause;

    /// <summary>The battles this run was in, in order.</summary>
    public IReadOnlyList<MonkeyBattle> Fought => fought;

    // The first look at a battle: what it is, and who plays it.
    void EnterBattle()
    {
        awaySince = GameSeconds;
        leaveAt = BattleLeastSeconds + random.NextDouble() * BattleSpreadSeconds;
        mode = ModeNow();
        leftByPause = false;
        player = random.Next(100) < PlayedOutPercent ? NewPlayer() : null;
    }

    // Sometimes the bot plays to lose, declines the continue or tries again once, so the end display's other ways and
    // the rewards of a lost battle are walked too.
    PlayBot NewPlayer(bool leaveNow = false)
    {
        bool retry = !leaveNow && random.Next(100) < 25;
        return new PlayBot(session.Runtime, new BotOrders
        {
            Lose = !leaveNow && random.Next(100) < 25,
            TakeContinue = random.Next(2) == 0,
            OnEnd = retry ? EndChoice.Retry : EndChoice.Leave,
            Retries = 1,
        });
    }

    // While the bot has the battle: a slice of its play, or none when it is done with it or out of time.
    string? PlayOn()
    {
        mode ??= ModeNow();
        if (player is null)
            return null;
        double away = GameSeconds - awaySince;
        if (away > PlayLimitSeconds)
        {
            player = null;
            Letgo();
            Remember($"the bot did not finish {mode ?? "the battle"} in {PlayLimitSeconds:0} game seconds; the random hand leaves it");
            leaveAt = away;
            return null;
        }

        // Having tried again and lost again it would stay on the end display; a fresh bot leaves through it.
        if (player.GaveUp)
            player = NewPlayer(leaveNow: true);
        PlayFor(PlaySlice);
        return $"the bot plays {mode ?? "the battle"}";
    }

    // Game time passes with the bot's hands on the controls while it has the battle.
    void Pass(float seconds)
    {
        if (player is null || S_MM_Manager.Instance is not null)
        {
            session.Advance(seconds);
            return;
        }

        PlayFor(seconds);
    }

    void PlayFor(float seconds)
    {
        int frames = Math.Max(1, (int)Math.Ceiling(seconds / RigSession.FrameSeconds));
        for (int i = 0; i < frames && S_MM_Manager.Instance is null && player is not null; i++)
        {
            player.BeforeFrame();
            session.Frames(1);
        }
    }

    // Back on the menu (or restarted out of the battle): how the battle ended.
    void LeaveBattle(string? how = null)
    {
        if (awaySince < 0)
            return;
        string end = how ?? (player is not null ? PlayedOut : leftByPause ? "left by pause" : Ended);
        fought.Add(new MonkeyBattle(mode ?? ModeNow() ?? "unknown", end));
        if (player is not null)
            Letgo();
        player = null;
        mode = null;
        awaySince = -1;
    }

    // The bot's last taps and stick must not reach the menu.
    void Letgo()
    {
        session.Runtime.Input.SetLeftStick(System.Numerics.Vector2.Zero);
        foreach (var key in new[] { Whirlrim.Engine.Input.Key.Space, Whirlrim.Engine.Input.Key.Enter, Whirlrim.Engine.Input.Key.Escape })
            session.Runtime.Input.ReleaseKey(key);
    }

    /// <summary>The running battle's mode by the game's flags, or none while they are not set yet.</summary>
    static string? ModeNow()
    {
        if (S_GameManager.TutorialArenaActive)
            return "tutorial";
        if (S_GameManager.ActiveMission > S_GameManager.NoMission)
            return $"story {S_GameManager.ActiveMission + 1}";
        if (S_GameManager.QuickPlayActive)
            return "quick play";
        if (S_GameManager.TournamentActive)
            return "tournament";
        if (S_GameManager.TimeAttackActive)
            return "time attack";
        if (S_GameManager.DeathmatchActive)
            return "deathmatch";
        if (S_GameManager.DuelActive)
            return "journey duel";
        if (S_GameManager.EliminationActive)
            return "journey elimination";
        return S_GameManager.MultiplayerActive ? "online" : null;
    }

    /// <summary>
    /// The battles grouped by mode, with how many the bot played to their end and how many ended by themselves under
    /// the random hand (lost, mostly); the rest were left by the pause menu or cut short by a restart.
    /// </summary>
    public static string Summary(IReadOnlyList<MonkeyBattle> battles) =>
        battles.Count == 0
            ? "none"
            : string.Join(", ", battles.GroupBy(b => b.Mode).OrderBy(g => g.Key, StringComparer.Ordinal)
                .Select(g => $"{g.Key} {g.Count()} ({g.Count(b => b.End == PlayedOut)} played out, {g.Count(b => b.End == Ended)} ended)"));
}
