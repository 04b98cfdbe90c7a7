using Whirlrim.Game.Content.Audio;

namespace Whirlrim.Game.Shell;

/// <summary>The feel of each place's music, made from the sequencer's three moods.</summary>
public static class PlaceMoods
{
    /// <summary>Open air and a swing in the step: a park at night.</summary>
    public static readonly SongMood Park = SongMood.BrightVictory with
    {
        Name = "park",
        Swing = 0.14f,
        Reverb = 0.35f,
        LeadWave = Waveform.Triangle,
        DrumLevel = 0.6f,
    };

    /// <summary>Dark, wet and echoing: tunnels under the city.</summary>
    public static readonly SongMood Sewers = SongMood.TenseArena with
    {
        Name = "sewers",
        Scale = Scale.Dorian,
        Brightness = 0.35f,
        Reverb = 0.55f,
        Drive = 1.3f,
        PadWave = Waveform.Triangle,
    };

    /// <summary>Cold, clipped and exact: the laboratory.</summary>
    public static readonly SongMood Lab = SongMood.TenseArena with
    {
        Name = "lab",
        Brightness = 0.9f,
        Reverb = 0.15f,
        LeadWave = Waveform.Square,
        BassWave = Waveform.Square,
        PadLevel = 0.12f,
    };

    /// <summary>Heavy and driving: the training hall.</summary>
    public static readonly SongMood Gym = SongMood.TenseArena with { Name = "gym", Drive = 1.9f, DrumLevel = 0.9f, BassLevel = 0.5f };

    /// <summary>Warm and dry, a tournament under the sun.</summary>
    public static readonly SongMood Sand = SongMood.BrightVictory with
    {
        Name = "sand",
        Scale = Scale.Dorian,
        Swing = 0.08f,
        Reverb = 0.2f,
        LeadWave = Waveform.Triangle,
    };

    /// <summary>Lean and streetwise: a back alley.</summary>
    public static readonly SongMood Alley = SongMood.CalmMenu with
    {
        Name = "alley",
        Scale = Scale.Minor,
        Brightness = 0.55f,
        DrumLevel = 0.8f,
        Drive = 1.4f,
        LeadWave = Waveform.Saw,
    };

    /// <summary>Grand and spacious: the great hall.</summary>
    public static readonly SongMood GrandHall = SongMood.BrightVictory with
    {
        Name = "grand hall",
        Reverb = 0.6f,
        PadLevel = 0.26f,
        PadWave = Waveform.Triangle,
        DrumLevel = 0.55f,
        Sevenths = true,
    };

    /// <summary>High and bright, wind over the rooftops.</summary>
    public static readonly SongMood Skyline = SongMood.BrightVictory with
    {
        Name = "skyline",
        Brightness = 1f,
        Swing = 0.04f,
        Reverb = 0.4f,
        LeadWave = Waveform.Square,
        Drive = 1.5f,
    };
}
