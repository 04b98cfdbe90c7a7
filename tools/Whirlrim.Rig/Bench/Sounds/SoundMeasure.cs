namespace Whirlrim.Rig.Bench.Sounds;

/// <summary>
/// What one sound measures as played (<paramref name="Stereo"/> is the mixer's output for it): its peak, its loudness
/// (integrated for a loop, which sounds on and on; the loudest 400 ms for a one-shot) and its length.
/// </summary>
sealed record SoundFigures(PlayedSound Sound, float[] Stereo, double PeakDb, double Lufs, double Seconds)
{
    public static SoundFigures Of(PlayedSound sound, float[] stereo)
    {
        double lufs = sound.Loop ? Loudness.Integrated(stereo) : Loudness.MomentaryMax(stereo);
        return new SoundFigures(sound, stereo, Loudness.PeakDb(stereo), lufs, stereo.Length / 2.0 / Loudness.SampleRate);
    }

    /// <summary>The unit of <see cref="Lufs"/>: integrated, or the momentary maximum.</summary>
    public string Unit => Sound.Loop ? "LUFS" : "LUFS_M";
}

/// <summary>
/// The rules a sound is held to: under the clipping mark, and within a few decibels of its kind's mean. Far under is
/// called inaudible, as it would be lost under the others of its kind.
/// </summary>
static class SoundRules
{
    /// <summary>At or above this peak a sound counts as clipping.</summary>
    public const double ClipDb = -0.1;

    /// <summary>How far from its kind's mean a sound may lie.</summary>
    public const double Band = 4;

    /// <summary>Further under its kind's mean than this, a sound is taken as unheard.</summary>
    public const double Inaudible = 12;

    /// <summary>Under this a sound is silent whatever its kind.</summary>
    public const double SilentLufs = -60;

    /// <summary>
    /// Sounds whose volume the game's rules set far under their kind, as layers over another sound: held only to be
    /// heard at all and not to clip. The move's rush plays at a volume of 0.03 over the spin.
    /// </summary>
    public static readonly IReadOnlySet<string> Underlays = new HashSet<string>(StringComparer.Ordinal) { "spin_move" };

    /// <summary>The faults of one sound against its kind's mean; empty when it holds.</summary>
    public static IEnumerable<string> Faults(SoundFigures f, double kindMean)
    {
        if (f.PeakDb >= ClipDb)
            yield return "CLIPS";
        double off = f.Lufs - kindMean;
        if (f.Lufs < SilentLufs)
            yield return "SILENT";
        else if (Underlays.Contains(f.Sound.Name))
            yield break;
        else if (off < -Inaudible)
            yield return "INAUDIBLE";
        else if (Math.Abs(off) > Band)
            yield return $"OFF {off:+0.0;-0.0} dB";
    }

    /// <summary>What the line of a sound says of it besides its faults.</summary>
    public static string Note(SoundFigures f) => Underlays.Contains(f.Sound.Name) ? "under" : "";

    /// <summary>The mean loudness of a kind, leaving out its layers, which are meant to lie under it.</summary>
    public static double Mean(IEnumerable<SoundFigures> figures) =>
        figures.Where(f => !Underlays.Contains(f.Sound.Name)).Select(f => f.Lufs).DefaultIfEmpty(Loudness.Silence).Average();
}
