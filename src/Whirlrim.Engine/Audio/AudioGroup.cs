namespace Whirlrim.Engine.Audio;

/// <summary>
/// A bus that sources play into: its volume in decibels and its mute apply to everything in it and in the groups
/// below it. The game's volume settings are these decibel values; <see cref="SilentDb"/> and below is silence.
/// </summary>
public sealed class AudioGroup
{
    /// <summary>The quietest setting: at or below it a group is silent.</summary>
    public const float SilentDb = -80f;

    /// <summary>The loudest setting a group accepts, so a slider cannot overdrive the mix.</summary>
    public const float MaxDb = 20f;

    float volumeDb;

    internal AudioGroup(string name, AudioGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    /// <summary>The group this one plays into; null for the master.</summary>
    public AudioGroup? Parent { get; }

    /// <summary>Volume in decibels, 0 for unchanged; clamped to [<see cref="SilentDb"/>, <see cref="MaxDb"/>].</summary>
    public float VolumeDb
    {
        get => volumeDb;
        set => volumeDb = float.IsNaN(value) ? 0 : Math.Clamp(value, SilentDb, MaxDb);
    }

    public bool Mute { get; set; }

    /// <summary>The amplitude factor of this group alone.</summary>
    public float OwnGain => Mute ? 0 : DecibelsToGain(volumeDb);

    /// <summary>The amplitude factor of this group times those of every group above it.</summary>
    public float Gain
    {
        get
        {
            float gain = 1;
            for (var g = this; g is not null; g = g.Parent)
                gain *= g.OwnGain;
            return gain;
        }
    }

    /// <summary>Decibels to an amplitude factor; <see cref="SilentDb"/> and below give exactly 0.</summary>
    public static float DecibelsToGain(float db) => db <= SilentDb ? 0 : MathF.Pow(10, db / 20);

    /// <summary>An amplitude factor to decibels; 0 gives <see cref="SilentDb"/>.</summary>
    public static float GainToDecibels(float gain) => gain <= 0 ? SilentDb : Math.Max(SilentDb, 20 * MathF.Log10(gain));

    public override string ToString() => $"{Name} {volumeDb:0.0} dB{(Mute ? " muted" : "")}";
}
