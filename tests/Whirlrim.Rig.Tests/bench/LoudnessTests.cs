using Whirlrim.Rig.Bench.Sounds;

namespace Whirlrim.Rig.Tests.Bench;

/// <summary>
/// The loudness figures against cases whose answer is known: a 1 kHz tone in both ears reads its peak level in dBFS,
/// silence in a sound does not pull its integrated figure down, and a one-shot reads its loudest moment.
/// </summary>
public sealed class LoudnessTests
{
    const int Rate = Loudness.SampleRate;

    static float[] Tone(float amplitude, double seconds, double frequency = 1000, double silentAfter = double.MaxValue)
    {
        int frames = (int)(seconds * Rate);
        var stereo = new float[frames * 2];
        for (int f = 0; f < frames; f++)
        {
            float v = f >= silentAfter * Rate ? 0 : amplitude * (float)Math.Sin(2 * Math.PI * frequency * f / Rate);
            stereo[2 * f] = v;
            stereo[2 * f + 1] = v;
        }

        return stereo;
    }

    [Theory]
    [InlineData(0.1f, -20)]
    [InlineData(0.5f, -6.02)]
    [InlineData(0.01f, -40)]
    public void A_steady_tone_in_both_ears_reads_its_peak_level(float amplitude, double lufs)
    {
        var tone = Tone(amplitude, 3);
        Assert.Equal(lufs, Loudness.Integrated(tone), 0.2);
        Assert.Equal(lufs, Loudness.MomentaryMax(tone), 0.2);
        Assert.Equal(20 * Math.Log10(amplitude), Loudness.PeakDb(tone), 0.01);
    }

    [Fact]
    public void The_weighting_lifts_the_highs_and_cuts_the_deep_lows()
    {
        double mid = Loudness.Integrated(Tone(0.1f, 3));
        Assert.InRange(Loudness.Integrated(Tone(0.1f, 3, frequency: 8000)) - mid, 3, 5);
        Assert.True(Loudness.Integrated(Tone(0.1f, 3, frequency: 30)) < mid - 5);
    }

    [Fact]
    public void Silence_within_a_sound_is_gated_out_and_a_short_burst_reads_its_loudest_block()
    {
        var halfSilent = Tone(0.1f, 6, silentAfter: 3);
        Assert.Equal(-20, Loudness.Integrated(halfSilent), 0.3);

        var burst = Tone(0.1f, 2, silentAfter: 0.1);
        Assert.Equal(-20 + 10 * Math.Log10(0.1 / 0.4), Loudness.MomentaryMax(burst), 0.3);
        Assert.Equal(Loudness.Silence, Loudness.Integrated(new float[Rate * 2]));
    }
}
