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

    public const string Usage = """
        usage: rig COMMAND [options]
          play FILE|-          run steps from a file or standard input [--page NAME to start on a tour page]
          tour --out DIR       a picture of every screen in both orientations [--only NAME] [--language CODE]
          bench                print the measured figures, one "name value unit" a line
                               [--only fight|fight-frame|arenas|scene-load]
        options: --no-draw (run without a window), --seed N
        """;

    /// <summary>These options with drawing turned off, for figures measured without a window.</summary>
    public RigOptions WithoutDrawing()
    {
        var copy = (RigOptions)MemberwiseClone();
        copy.Draw = false;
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
