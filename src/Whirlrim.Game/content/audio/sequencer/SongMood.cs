namespace Whirlrim.Game.Content.Audio;

/// <summary>The notes a song's degrees pick from, as semitones above the key.</summary>
public sealed record Scale(string Name, int[] Steps)
{
    public static readonly Scale Major = new("major", [0, 2, 4, 5, 7, 9, 11]);
    public static readonly Scale Minor = new("minor", [0, 2, 3, 5, 7, 8, 10]);
    public static readonly Scale Dorian = new("dorian", [0, 2, 3, 5, 7, 9, 10]);

    /// <summary>Semitones above the key of a degree counted from 0; degrees past the scale climb into higher octaves.</summary>
    public int Semitones(int degree)
    {
        int octave = (int)Math.Floor(degree / (double)Steps.Length);
        int index = degree - octave * Steps.Length;
        return octave * 12 + Steps[index];
    }
}

/// <summary>
/// The feel of a place, which the same patterns take on: scale, brightness, swing, space, drive and the instruments'
/// tones and balance. A menu is calm, an arena tense, a victory bright.
/// </summary>
public sealed record SongMood(
    string Name,
    Scale Scale,
    float Brightness,
    float Swing,
    float Reverb,
    float Drive,
    Waveform PadWave,
    Waveform LeadWave,
    Waveform BassWave,
    float DrumLevel,
    float BassLevel,
    float PadLevel,
    float LeadLevel,
    bool Sevenths)
{
    /// <summary>Soft and spacious: the home screen and menus.</summary>
    public static readonly SongMood CalmMenu = new("calm menu", Scale.Dorian, Brightness: 0.4f, Swing: 0.12f, Reverb: 0.4f, Drive: 1.1f,
        PadWave: Waveform.Triangle, LeadWave: Waveform.Triangle, BassWave: Waveform.Sine, DrumLevel: 0.6f, BassLevel: 0.55f,
        PadLevel: 0.32f, LeadLevel: 0.3f, Sevenths: true);

    /// <summary>Driving and dark: a fight.</summary>
    public static readonly SongMood TenseArena = new("tense arena", Scale.Minor, Brightness: 0.7f, Swing: 0, Reverb: 0.2f, Drive: 1.6f,
        PadWave: Waveform.Saw, LeadWave: Waveform.Square, BassWave: Waveform.Saw, DrumLevel: 0.8f, BassLevel: 0.45f, PadLevel: 0.16f,
        LeadLevel: 0.22f, Sevenths: false);

    /// <summary>Open and major: results, rewards and victory.</summary>
    public static readonly SongMood BrightVictory = new("bright victory", Scale.Major, Brightness: 0.85f, Swing: 0.05f, Reverb: 0.3f,
        Drive: 1.3f, PadWave: Waveform.Saw, LeadWave: Waveform.Saw, BassWave: Waveform.Square, DrumLevel: 0.7f, BassLevel: 0.4f,
        PadLevel: 0.18f, LeadLevel: 0.22f, Sevenths: false);
}
