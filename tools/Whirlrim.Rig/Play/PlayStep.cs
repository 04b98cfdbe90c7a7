using System.Globalization;
using Whirlrim.Engine.Input;

namespace Whirlrim.Rig.Play;

/// <summary>One thing a player does, as written in a play file.</summary>
abstract record PlayStep(int Line)
{
    /// <summary>Clicks the control whose label or object name matches.</summary>
    public sealed record Click(int Line, string Target) : PlayStep(Line);

    public sealed record Press(int Line, Key Key) : PlayStep(Line);

    public sealed record Hold(int Line, Key Key, float Seconds) : PlayStep(Line);

    /// <summary>Game seconds, advanced frame by frame.</summary>
    public sealed record WaitFor(int Line, float Seconds) : PlayStep(Line);

    public sealed record Resize(int Line, int Width, int Height) : PlayStep(Line);

    /// <summary>Prints every control that a click can reach now.</summary>
    public sealed record List(int Line) : PlayStep(Line);

    public sealed record Picture(int Line, string File) : PlayStep(Line);

    public sealed record Type(int Line, string Text) : PlayStep(Line);

    /// <summary>Drags the pointer between two window points over some seconds.</summary>
    public sealed record Drag(int Line, float FromX, float FromY, float ToX, float ToY, float Seconds) : PlayStep(Line);

    /// <summary>Real seconds of the live window, so input from outside the rig (a person, xdotool) can arrive.</summary>
    public sealed record Idle(int Line, float Seconds) : PlayStep(Line);

    /// <summary>Moves the wall clock forward by some minutes, as when the game is left for a while.</summary>
    public sealed record Clock(int Line, float Minutes) : PlayStep(Line);

    /// <summary>Fails the run unless a control with this label or name can be clicked now.</summary>
    public sealed record Expect(int Line, string Target) : PlayStep(Line);
}

/// <summary>Reads play files: one step a line, "#" starts a comment, arguments separated by spaces, text may be quoted.</summary>
static class PlayScript
{
    public const string Help = """
        click LABEL | press KEY | hold KEY SECONDS | wait SECONDS | resize WxH | list | picture FILE
        type TEXT | drag X1 Y1 X2 Y2 SECONDS | expect LABEL | idle SECONDS | clock MINUTES
        """;

    /// <summary>Parses a whole file, or names the first line that is wrong.</summary>
    public static List<PlayStep> Parse(string text)
    {
        var steps = new List<PlayStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            int hash = line.IndexOf('#');
            if (hash >= 0 && !InsideQuotes(line, hash))
                line = line[..hash].Trim();
            if (line.Length == 0)
                continue;
            steps.Add(ParseLine(i + 1, line));
        }

        return steps;
    }

    static PlayStep ParseLine(int n, string line)
    {
        int space = line.IndexOf(' ');
        string verb = (space < 0 ? line : line[..space]).ToLowerInvariant();
        string rest = space < 0 ? "" : Unquote(line[(space + 1)..].Trim());
        string[] args = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return verb switch
        {
            "click" => new PlayStep.Click(n, Required(n, verb, rest)),
            "expect" => new PlayStep.Expect(n, Required(n, verb, rest)),
            "press" => new PlayStep.Press(n, KeyOf(n, Required(n, verb, rest))),
            "hold" when args.Length == 2 => new PlayStep.Hold(n, KeyOf(n, args[0]), Number(n, args[1])),
            "wait" => new PlayStep.WaitFor(n, Number(n, Required(n, verb, rest))),
            "idle" => new PlayStep.Idle(n, Number(n, Required(n, verb, rest))),
            "clock" => new PlayStep.Clock(n, Number(n, Required(n, verb, rest))),
            "resize" => ParseResize(n, rest),
            "list" => new PlayStep.List(n),
            "picture" => new PlayStep.Picture(n, Required(n, verb, rest)),
            "type" => new PlayStep.Type(n, rest),
            "drag" when args.Length == 5 => new PlayStep.Drag(n, Number(n, args[0]), Number(n, args[1]), Number(n, args[2]), Number(n, args[3]), Number(n, args[4])),
            _ => throw new FormatException($"line {n}: cannot read \"{line}\"; steps are: {Help}"),
        };
    }

    static PlayStep ParseResize(int n, string size)
    {
        var parts = size.ToLowerInvariant().Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out int h) || w < 64 || h < 64)
            throw new FormatException($"line {n}: resize needs WIDTHxHEIGHT of at least 64x64, not \"{size}\"");
        return new PlayStep.Resize(n, w, h);
    }

    static string Required(int n, string verb, string value) =>
        value.Length > 0 ? value : throw new FormatException($"line {n}: {verb} needs an argument");

    static float Number(int n, string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= 0 && float.IsFinite(v)
            ? v
            : throw new FormatException($"line {n}: \"{s}\" is not a number of zero or more");

    static Key KeyOf(int n, string name)
    {
        if (name.Length == 1 && char.IsDigit(name[0]))
            return Key.Digit0 + (name[0] - '0');
        return Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None
            ? key
            : throw new FormatException($"line {n}: no key is called \"{name}\"");
    }

    static string Unquote(string s) => s.Length >= 2 && s[0] == '"' && s[^1] == '"' ? s[1..^1] : s;

    static bool InsideQuotes(string line, int index) => line[..index].Count(c => c == '"') % 2 == 1;
}
