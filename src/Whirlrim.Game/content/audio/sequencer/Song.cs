namespace Whirlrim.Game.Content.Audio;

/// <summary>
/// The drum lines of one bar, sixteen steps each: 'x' a hit, 'o' a soft hit, '.' nothing. Spaces are for reading.
/// </summary>
public sealed record DrumPattern(string Kick, string Snare, string Hats, string OpenHats = "");

/// <summary>
/// A stretch of a song. Chords are scale degrees counted from 1, one a bar, repeated through the section. The bass line
/// is one bar of sixteen steps: '1' the chord's root, '3' its third, '5' its fifth, '8' the root an octave up, '-' holds,
/// '.' rests. The tune is any number of whole bars of sixteen steps, in scale degrees above the key: '0' to '9', then
/// 'a' to 'e' for 10 to 14, '-' holds, '.' rests. A section without a tune leaves the lead silent.
/// </summary>
public sealed record Section(string Name, int Bars, int[] Chords, DrumPattern Drums, string Bass, string Tune = "",
    float Intensity = 1, bool Pad = true);

/// <summary>
/// A song: named "prefix_artist_title", with a tempo in beats a minute (four to a bar), a key as the MIDI note of its
/// tune's home (the bass sits two octaves below), a mood and its sections in order. It loops from the end to the start.
/// </summary>
public sealed record Song(string Name, float Tempo, int Key, SongMood Mood, IReadOnlyList<Section> Sections, int Seed = 1)
{
    /// <summary>Steps in one bar: sixteenth notes.</summary>
    public const int StepsPerBar = 16;

    public int Bars => Sections.Sum(s => s.Bars);

    /// <summary>Seconds of one sixteenth step.</summary>
    public float StepSeconds => 60f / Tempo / 4;

    /// <summary>Seconds of the whole song, once through.</summary>
    public float Length => Bars * StepsPerBar * StepSeconds;

    /// <summary>Throws an <see cref="ArgumentException"/> that names the song, section and field at the first fault.</summary>
    public void Validate()
    {
        if (Name.Split('_').Length < 3 || Name.Split('_').Any(string.IsNullOrEmpty))
            Fail("name", $"\"{Name}\" is not of the form prefix_artist_title");
        if (!(Tempo is >= 40 and <= 240))
            Fail("tempo", $"{Tempo} is outside 40 to 240 beats a minute");
        if (Key is < 36 or > 84)
            Fail("key", $"MIDI note {Key} is outside 36 to 84");
        if (Sections.Count == 0)
            Fail("sections", "there are none");
        foreach (var s in Sections)
            ValidateSection(s);
    }

    void ValidateSection(Section s)
    {
        string where = $"section {s.Name}";
        if (s.Bars <= 0)
            Fail(where + " bars", $"{s.Bars} is not positive");
        if (s.Chords.Length == 0 || s.Chords.Any(c => c is < 1 or > 7))
            Fail(where + " chords", "each chord must be a degree from 1 to 7");
        CheckSteps(where + " kick", s.Drums.Kick, "xo.", exactBar: true);
        CheckSteps(where + " snare", s.Drums.Snare, "xo.", exactBar: true);
        CheckSteps(where + " hats", s.Drums.Hats, "xo.", exactBar: true);
        if (Pattern.Clean(s.Drums.OpenHats).Length > 0)
            CheckSteps(where + " open hats", s.Drums.OpenHats, "xo.", exactBar: true);
        CheckSteps(where + " bass", s.Bass, "1358-.", exactBar: true);
        if (Pattern.Clean(s.Tune).Length > 0)
            CheckSteps(where + " tune", s.Tune, "0123456789abcde-.", exactBar: false);
    }

    void CheckSteps(string field, string steps, string allowed, bool exactBar)
    {
        var clean = Pattern.Clean(steps);
        if (exactBar ? clean.Length != StepsPerBar : clean.Length == 0 || clean.Length % StepsPerBar != 0)
            Fail(field, $"has {clean.Length} steps, expected {(exactBar ? "16" : "whole bars of 16")}");
        foreach (char c in clean)
        {
            if (!allowed.Contains(c))
                Fail(field, $"has '{c}', expected one of \"{allowed}\"");
        }
    }

    void Fail(string field, string problem) => throw new ArgumentException($"Song {Name}: {field} {problem}.");
}

/// <summary>Reading pattern strings.</summary>
internal static class Pattern
{
    public static string Clean(string steps) => steps.Replace(" ", "", StringComparison.Ordinal);

    /// <summary>A tune character's scale degree, or -1 for a hold or rest.</summary>
    public static int Degree(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'e' => 10 + (c - 'a'),
        _ => -1,
    };

    /// <summary>How many steps a note starting at <paramref name="index"/> lasts: itself and the holds after it, wrapping.</summary>
    public static int HeldSteps(string steps, int index)
    {
        int length = 1;
        while (length < steps.Length && steps[(index + length) % steps.Length] == '-')
            length++;
        return length;
    }
}
