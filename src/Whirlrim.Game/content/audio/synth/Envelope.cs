namespace Whirlrim.Game.Content.Audio;

/// <summary>
/// Attack, decay, sustain and release. The attack is never shorter than a couple of milliseconds, so a note never
/// starts with a click; the release after the gate closes falls to exactly zero.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>The shortest attack or release allowed: short enough to be a hit, long enough not to click.</summary>
    public const float MinRamp = 0.002f;

    /// <summary>
    /// A struck sound, for a gate of <paramref name="decay"/> seconds: instant rise, then a fall to near silence by the
    /// gate.
    /// </summary>
    public static Envelope Struck(float decay) => new(MinRamp, decay, 0, 0.01f);

    /// <summary>Seconds from the start until the envelope is silent for a gate of <paramref name="gate"/> seconds.</summary>
    public float Length(float gate) => gate + Math.Max(MinRamp, Release);

    /// <summary>The level at <paramref name="t"/> seconds for a key held <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0)
            return 0;
        float release = Math.Max(MinRamp, Release);
        if (t <= gate)
            return Held(t);
        float fall = (t - gate) / release;
        return fall >= 1 ? 0 : Held(gate) * (1 - fall) * (1 - fall);
    }

    float Held(float t)
    {
        float attack = Math.Max(MinRamp, Attack);
        if (t < attack)
            return t / attack;
        float sustain = Math.Clamp(Sustain, 0, 1);
        if (Decay <= 0)
            return sustain;
        return sustain + (1 - sustain) * MathF.Exp(-5f * (t - attack) / Decay);
    }
}
