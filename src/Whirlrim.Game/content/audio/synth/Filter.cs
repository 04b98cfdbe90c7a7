namespace Whirlrim.Game.Content.Audio;

/// <summary>Which band a filter lets through.</summary>
public enum FilterMode
{
    LowPass,
    HighPass,
    BandPass,
}

/// <summary>
/// A state-variable filter in its trapezoidal form: stable at any cutoff, and cheap enough to sweep every sample.
/// </summary>
public struct Filter
{
    /// <summary>Which output <see cref="Process"/> returns.</summary>
    public FilterMode Mode;

    float ic1;
    float ic2;
    float g;
    float k;
    float a1;
    float a2;
    float a3;

    public Filter(FilterMode mode, float cutoff, float resonance = 0.7f)
    {
        Mode = mode;
        Tune(cutoff, resonance);
    }

    /// <summary>Sets the cutoff in hertz and the resonance (Q, 0.5 is gentle and 10 rings).</summary>
    public void Tune(float cutoff, float resonance = 0.7f)
    {
        float fc = Math.Clamp(cutoff, 10, Synth.SampleRate * 0.45f);
        g = MathF.Tan(MathF.PI * fc / Synth.SampleRate);
        k = 1 / Math.Max(0.3f, resonance);
        a1 = 1 / (1 + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float input)
    {
        float v3 = input - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        return Mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1,
            _ => input - k * v1 - v2,
        };
    }
}
