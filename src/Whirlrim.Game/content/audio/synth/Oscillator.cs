namespace Whirlrim.Game.Content.Audio;

/// <summary>The shape of an oscillator's wave.</summary>
public enum Waveform
{
    Sine,
    Saw,
    Square,
    Triangle,
    Noise,
}

/// <summary>
/// A running oscillator. Saw and square are smoothed at their jumps (polynomial band-limiting), so high notes do not
/// fold back into harsh tones. Noise comes from its own seeded generator, so a sound renders the same every time.
/// </summary>
public struct Oscillator
{
    /// <summary>The wave it makes.</summary>
    public Waveform Wave;

    /// <summary>For the square: the share of each cycle spent high, 0.5 for an even square.</summary>
    public float PulseWidth;

    double phase;
    NoiseSource noise;

    public Oscillator(Waveform wave, float startPhase = 0, uint seed = 1)
    {
        Wave = wave;
        PulseWidth = 0.5f;
        phase = startPhase - Math.Floor(startPhase);
        noise = new NoiseSource(seed);
    }

    /// <summary>The current phase in [0, 1).</summary>
    public readonly float Phase => (float)phase;

    /// <summary>The next sample at <paramref name="frequency"/>; <paramref name="phaseShift"/> (in cycles) is how FM enters.</summary>
    public float Next(float frequency, float phaseShift = 0)
    {
        double dt = Math.Clamp(frequency / Synth.SampleRate, 0, 0.5);
        double p = phase + phaseShift;
        p -= Math.Floor(p);
        float t = (float)p;
        float step = (float)dt;
        float value = Wave switch
        {
            Waveform.Sine => MathF.Sin(Synth.TwoPi * t),
            Waveform.Saw => 2 * t - 1 - Blep(t, step),
            Waveform.Square => Square(t, step),
            Waveform.Triangle => 4 * MathF.Abs(t - 0.5f) - 1,
            _ => noise.Next(),
        };
        phase += dt;
        if (phase >= 1)
            phase -= 1;
        return value;
    }

    readonly float Square(float t, float step)
    {
        float width = PulseWidth is > 0.02f and < 0.98f ? PulseWidth : 0.5f;
        float value = t < width ? 1 : -1;
        float falling = t - width;
        if (falling < 0)
            falling += 1;
        return value + Blep(t, step) - Blep(falling, step);
    }

    // The residue that turns a hard jump at phase 0 into a short polynomial ramp.
    static float Blep(float t, float dt)
    {
        if (dt <= 0)
            return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }
}

/// <summary>White noise in [-1, 1] from a small seeded generator.</summary>
public struct NoiseSource
{
    uint state;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9e3779b9u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777215f) - 1;
    }
}
