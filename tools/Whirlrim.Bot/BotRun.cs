using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Bot;

/// <summary>How a run came out.</summary>
public enum Outcome
{
    /// <summary>The mode reached its won end by itself: its flag went without the bot leaving.</summary>
    Won,

    /// <summary>The end-of-battle display came up and the bot was told to press nothing more on it.</summary>
    Lost,

    /// <summary>The bot left the battle through the end display.</summary>
    Left,

    /// <summary>Neither within the time given.</summary>
    Unfinished,
}

/// <summary>What a run came to, as the rig prints it.</summary>
public sealed record RunResult(Outcome Outcome, float Seconds, int Kills, int Deaths, PlayBot Bot, IReadOnlyList<string> Trace)
{
    public override string ToString() =>
        $"{Outcome.ToString().ToLowerInvariant()} after {Seconds:0.0} s: {Kills} kills, {Deaths} deaths, {Bot.LaunchTaps} launch taps, "
        + $"{Bot.Dashes} dashes, {Bot.Specials} specials, {Bot.LinesRead} lines read, {Bot.ContinuesTaken} continues, {Bot.RetriesPressed} retries, {Bot.Pauses} pauses";
}

/// <summary>
/// Runs frames with the bot acting before each, and watches the mode's flags and the blades to say how it ended. Only
/// this referee reads the game's state beyond the screen; the bot never does.
/// </summary>
public sealed class BotRun
{
    readonly Runtime runtime;
    readonly Action frame;
    readonly HashSet<S_Blade> standing = new();
    readonly List<string> trace = new();
    bool playerWasAlive;
    float nextTrace;

    /// <param name="frame">Runs one frame of the game: a tick, or the window's frame.</param>
    public BotRun(Runtime runtime, PlayBot bot, Action frame)
    {
        this.runtime = runtime;
        this.frame = frame;
        Bot = bot;
    }

    public PlayBot Bot { get; }

    public int Kills { get; private set; }

    public int Deaths { get; private set; }

    /// <summary>A line of where the blades stood and how hurt they were, every ten seconds of the run.</summary>
    public IReadOnlyList<string> Trace => trace;

    /// <summary>Game seconds between the lines of <see cref="Trace"/>.</summary>
    public float TraceEvery { get; set; } = 10f;

    /// <summary>Called after each frame, as pictures along the way are taken.</summary>
    public Action<float>? AfterFrame { get; set; }

    /// <summary>Plays until the mode's end or <paramref name="limitSeconds"/> of game time.</summary>
    public RunResult Play(float limitSeconds)
    {
        // A key tapped in the last frame would stay held into the menu and the next battle, where a held key never
        // taps again.
        try
        {
            return PlayFrames(limitSeconds);
        }
        finally
        {
            Bot.LetGo();
        }
    }

    RunResult PlayFrames(float limitSeconds)
    {
        float start = runtime.Time.Now;
        var watched = Watch();
        while (runtime.Time.Now - start < limitSeconds)
        {
            Bot.BeforeFrame();
            frame();
            Count();
            if (runtime.Time.Now - start >= nextTrace)
            {
                nextTrace += TraceEvery;
                trace.Add($"{runtime.Time.Now - start,6:0}s {Status()}");
            }

            AfterFrame?.Invoke(runtime.Time.Now - start);
            if (Decided(watched) is { } outcome)
                return new RunResult(outcome, runtime.Time.Now - start, Kills, Deaths, Bot, trace);
        }

        return new RunResult(Outcome.Unfinished, runtime.Time.Now - start, Kills, Deaths, Bot, trace);
    }

    // Which flag names the running mode; the flags are read once the root is up.
    Func<bool> Watch()
    {
        if (S_GameManager.ActiveMission > S_GameManager.NoMission && !S_GameManager.TutorialArenaActive)
            return () => S_GameManager.ActiveMission > S_GameManager.NoMission;
        if (S_GameManager.TutorialArenaActive)
            return () => S_GameManager.TutorialArenaActive;
        if (S_GameManager.QuickPlayActive)
            return () => S_GameManager.QuickPlayActive;
        if (S_GameManager.TournamentActive)
            return () => S_GameManager.TournamentActive;
        if (S_GameManager.TimeAttackActive)
            return () => S_GameManager.TimeAttackActive;
        if (S_GameManager.DeathmatchActive)
            return () => S_GameManager.DeathmatchActive;
        return () => S_GameManager.AnyGameModeActive;
    }

    Outcome? Decided(Func<bool> running)
    {
        if (Bot.Left && !S_GameManager.AnyGameModeActive)
            return Outcome.Left;
        if (Bot.GaveUp)
            return Outcome.Lost;
        if (!running())
            return Bot.Left ? Outcome.Left : Outcome.Won;
        return null;
    }


    // An opponent seen standing that is then down was beaten; one taken away while standing was not.
    void Count()
    {
        foreach (var blade in S_Blade.ActiveBlades)
        {
            if (PlayBot.IsStandingOpponent(blade))
                standing.Add(blade);
        }

        standing.RemoveWhere(blade =>
        {
            if (blade.Live() is null)
                return true;
            if (blade.Alive)
                return false;
            Kills++;
            return true;
        });

        bool alive = S_PlayerBlade.GetInstance is { Alive: true };
        if (playerWasAlive && !alive && S_PlayerBlade.GetInstance is { snapped: false })
            Deaths++;
        playerWasAlive = alive;
    }

    static string Status()
    {
        static string Of(S_Blade b) => $"{b.Object.Name} ({b.Position.X:0},{b.Position.Z:0}) {b.CurrentHP:0}/{b.MaxHP:0}{(b is S_EnemyBlade { CanDie: false } e ? $" hits {e.currentDashHits}" : "")}";
        var player = S_PlayerBlade.GetInstance;
        var others = S_Blade.ActiveBlades.Where(b => PlayBot.IsOther(b) && b.Alive).Select(Of);
        var special = Game.Modes.S_UI_AttackButton_Special.Current;
        string me = player is { Alive: true } ? $"{Of(player)} charge {player.SpecialDashCharge:0.00}{(special?.holder?.Visible == true ? " special shown" : "")}" : "out";
        return $"player {me}; opponents: {string.Join(", ", others)}";
    }
}
