namespace Whirlrim.Game.Content.Audio;

/// <summary>Constants and small pure functions every instrument shares.</summary>
public static class Synth
{
    /// <summary>Every sound is made at the output's rate, so the mixer never resamples it.</summary>
    public const int SampleRate = 48000;

    /// <summary>The peak a finished clip is held under, leaving the mixer room to add sounds up.</summary>
    public const float ClipCeiling = 0.89f;

    public const float TwoPi = MathF.PI * 2;

    /// <summary>The frequency of a MIDI note number (69 is A at 440 Hz).</summary>
    public static float NoteToFrequency(float note) => 440f * MathF.Pow(2, (note - 69) / 12);

    public static float DecibelsToGain(float db) => MathF.Pow(10, db / 20);

    public static int Frames(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SampleRate));

    /// <summary>Soft saturation: linear near zero, never beyond ±1.</summary>
    public static float SoftClip(float x) => MathF.Tanh(x);

    /// <summary>Decay that falls to about -60 dB after <paramref name="seconds"/>.</summary>
    public static float Decay(float t, float seconds) => seconds <= 0 ? 0 : MathF.Exp(-6.9f * t / seconds);

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
