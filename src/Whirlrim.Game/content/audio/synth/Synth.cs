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

    /// <summary>
    /// Soft saturation: nearly linear near zero, bending smoothly to exactly ±1 at ±3 and flat beyond. A rational
    /// curve close to the hyperbolic tangent, at a fraction of its cost over a whole song.
    /// </summary>
    public static float SoftClip(float x)
    {
        if (x >= 3)
            return 1;
        if (x <= -3)
            return -1;
        float x2 = x * x;
        return x * (27 + x2) / (27 + 9 * x2);
    }

    /// <summary>Decay that falls to about -60 dB after <paramref name="seconds"/>.</summary>
    public static float Decay(float t, float seconds) => seconds <= 0 ? 0 : MathF.Exp(-6.9f * t / seconds);

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
