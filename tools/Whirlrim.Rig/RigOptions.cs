using System.Globalization;

namespace Whirlrim.Rig;

/// <summary>What the rig was asked to do, read from its command line.</summary>
sealed class RigOptions
{
    public string Command { get; private set; } = "";

    public List<string> Arguments { get; } = new();

    /// <summary>Draw in a real window (the default) or run without one.</summary>
    public bool Draw { get; private set; } = true;

    public string? OutputDirectory { get; private set; }

    public string? Only { get; private set; }

    public string? Language { get; private set; }

    /// <summary>For play: start on this tour page instead of the game's first scene.</summary>
    public string? Page { get; private set; }

    public int Seed { get; private set; } = 1;

    /// <summary>For monkey: game minutes of random input for each seed.</summary>
    public float Minutes { get; private set; } = 30f;

    /// <summary>For monkey: list the screens each seed was on.</summary>
    public bool Verbose { get; private set; }

    /// <summary>For monkey and playthrough: how many seeds to run, from <see cref="Seed"/> on.</summary>
    public int Seeds { get; private set; } = 1;

    /// <summary>For bot: play to lose.</summary>
    public bool Lose { get; private set; }

    /// <summary>For bot: decline the continue offer.</summary>
    public bool NoContinue { get; private set; }

    /// <summary>For bot: press try again on the end display this many times.</summary>
    public int Retries { get; private set; }

    /// <summary>For bot: press leave on the end display.</summary>
    public bool Leave { get; private set; }

    /// <summary>For bot: pause after this many seconds of play, and resume.</summary>
    public float? PauseAfter { get; private set; }

    /// <summary>For bot: game seconds before the battle counts as never ending.</summary>
    public float LimitSeconds { get; private set; } = 900f;

    /// <summary>For bot: game seconds between pictures, when --out is given.</summary>
    public float PictureEvery { get; private set; } = 10f;

    /// <summary>For bot: wear what a player owns on reaching this story mission (1 is the tutorial's starter parts).</summary>
    public int? Gear { get; private set; }

    /// <summary>For bot: a portrait window instead of a landscape one.</summary>
    public bool Portrait { get; private set; }

    /// <summary>For online: the backend a bot client plays against (set by the online command for its bots).</summary>
    public string? Backend { get; private set; }

    /// <summary>For online: simulated round trip added to every match connection, in milliseconds.</summary>
    public int LatencyMs { get; private set; }

    /// <summary>For online: share of match packets lost on purpose, in percent.</summary>
    public double LossPercent { get; private set; }

    /// <summary>For online-bot: the player's data directory, kept after the run so the player can open the game again.</summary>
    public string? DataDir { get; private set; }

    /// <summary>For online-bot: concede the match once the fight is on.</summary>
    public bool Concede { get; private set; }

    /// <summary>For online-bot: the player has been here before, and takes the offer to rejoin a running match.</summary>
    public bool Returning { get; private set; }

    /// <summary>For online: the spirit animals the two bots play, the first bot's first; for online-bot its own alone.</summary>
    public List<Whirlrim.Game.Data.SpiritAnimal> Animals { get; } = new();

    /// <summary>For online and online-bot: the bots wear a whole mythic set, with its powers.</summary>
    public bool Mythic { get; private set; }

    /// <summary>For online: frames keep to the wall clock, as they must when other processes take part.</summary>
    public bool RealTime { get; private set; }

    public const string Usage = """
        usage: rig COMMAND [options]
          play FILE|-          run steps from a file or standard input [--page NAME to start on a tour page]
          tour --out DIR       a picture of every screen in both orientations [--only NAME] [--language CODE]
          bench                print the measured figures, one "name value unit" a line
                               [--only fight|fight-frame|arenas|scene-load|server|client|sounds]
          bot BATTLE           the bot plays a battle to its result: tutorial, quickplay[:PLACE], tournament[:PLACE],
                               deathmatch[:PLACE], course:NAME, mission:N [--lose] [--no-continue] [--retry N] [--leave]
                               [--pause SECONDS] [--gear MISSION] [--limit SECONDS] [--portrait] [--out DIR [--every SECONDS]]
          monkey               random input over the menu, with clock jumps and restarts, always without a window
                               [--seed N] [--seeds COUNT] [--minutes GAME_MINUTES] [--verbose]
          online [SCENARIO]    a backend, its match server and two bot clients as real processes on loopback, played to
                               a reported result [--latency MS] [--loss PCT] [--out DIR: each bot draws and saves a picture
                               of each round] [--animals FIRST,SECOND] [--mythic: both wear a mythic set] [--verbose: keep the
                               run's files]; SCENARIO: match
                               (the default), concede,
                               budget, both-gone, server-killed, backend-down, rejoin:PHASE (searching, set-up, launch,
                               fight, between-rounds, end)
          playthrough          a new account from the terms to the story's recap and through a journey act, played by
                               the bot through the screens; one line per battle [--seed N] [--seeds COUNT]
          season-seed          a digest of the season track and journey that --seed N makes, as saved
        options: --no-draw (run without a window), --seed N
        """;

    /// <summary>These options with drawing turned off, for figures measured without a window.</summary>
    public RigOptions WithoutDrawing()
    {
        var copy = (RigOptions)MemberwiseClone();
        copy.Draw = false;
        return copy;
    }

    /// <summary>These options with another seed, for runs of several seeds.</summary>
    public RigOptions WithSeed(int seed)
    {
        var copy = (RigOptions)MemberwiseClone();
        copy.Seed = seed;
        return copy;
    }

    /// <summary>Parses the arguments, or gives the one line that says what is wrong.</summary>
    public static (RigOptions? Options, string? Error) Parse(string[] args)
    {
        var o = new RigOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--no-draw":
                    o.Draw = false;
                    break;
                case "--out":
                    o.OutputDirectory = Next() ?? "";
                    break;
                case "--only":
                    o.Only = Next();
                    break;
                case "--page":
                    o.Page = Next();
                    break;
                case "--language":
                    o.Language = Next();
                    break;
                case "--lose":
                    o.Lose = true;
                    break;
                case "--no-continue":
                    o.NoContinue = true;
                    break;
                case "--verbose":
                    o.Verbose = true;
                    break;
                case "--leave":
                    o.Leave = true;
                    break;
                case "--backend":
                    o.Backend = Next();
                    o.RealTime = true;
                    if (string.IsNullOrEmpty(o.Backend))
                        return (null, "--backend needs an address");
                    break;
                case "--latency":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int latency) || latency < 0 || latency > 5000)
                        return (null, "--latency needs milliseconds from 0 to 5000");
                    o.LatencyMs = latency;
                    break;
                case "--loss":
                    if (!double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out double loss) || !(loss >= 0 && loss < 100))
                        return (null, "--loss needs a percentage below 100");
                    o.LossPercent = loss;
                    break;
                case "--data-dir":
                    o.DataDir = Next();
                    if (string.IsNullOrEmpty(o.DataDir))
                        return (null, "--data-dir needs a folder");
                    break;
                case "--concede":
                    o.Concede = true;
                    break;
                case "--returning":
                    o.Returning = true;
                    break;
                case "--animals" or "--animal":
                    foreach (string name in (Next() ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
                    {
                        if (!Enum.TryParse<Whirlrim.Game.Data.SpiritAnimal>(name, true, out var animal) || !Enum.IsDefined(animal) || char.IsDigit(name[0]))
                            return (null, $"{a} needs spirit animals by name, such as Boar,Wolf");
                        o.Animals.Add(animal);
                    }

                    if (o.Animals.Count == 0)
                        return (null, $"{a} needs spirit animals by name, such as Boar,Wolf");
                    break;
                case "--mythic":
                    o.Mythic = true;
                    break;
                case "--portrait":
                    o.Portrait = true;
                    break;
                case "--gear":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int gear) || gear < 1)
                        return (null, "--gear needs a story mission's number");
                    o.Gear = gear;
                    break;
                case "--retry":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int retries) || retries < 0)
                        return (null, "--retry needs a whole number");
                    o.Retries = retries;
                    break;
                case "--pause" or "--limit" or "--every":
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || seconds <= 0)
                        return (null, $"{a} needs a number of seconds");
                    if (a == "--pause")
                        o.PauseAfter = seconds;
                    else if (a == "--limit")
                        o.LimitSeconds = seconds;
                    else
                        o.PictureEvery = seconds;
                    break;
                case "--minutes":
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float minutes) || !(minutes > 0))
                        return (null, "--minutes needs a number of game minutes");
                    o.Minutes = minutes;
                    break;
                case "--seeds":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seeds) || seeds < 1)
                        return (null, "--seeds needs a whole number of at least 1");
                    o.Seeds = seeds;
                    break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                        return (null, "--seed needs a whole number");
                    o.Seed = seed;
                    break;
                default:
                    if (a.StartsWith("--", StringComparison.Ordinal))
                        return (null, $"unknown option {a}");
                    if (o.Command.Length == 0)
                        o.Command = a;
                    else
                        o.Arguments.Add(a);
                    break;
            }
        }

        return o.Command.Length == 0 ? (null, "no command given") : (o, null);
    }
}
