namespace Whirlrim.Rig.Bench.Sounds;

/// <summary>
/// Loudness as broadcasters measure it: the signal is K-weighted (a high shelf for the head, a high pass for the
/// low end), its power taken over 400 ms blocks a quarter apart, and those blocks averaged in energy. The integrated
/// figure gates out blocks under -70 LUFS and then those more than 10 LU under the mean of the rest, so pauses and
/// tails do not pull a sound down. Works on interleaved stereo at 48 kHz, which is what the mixer puts out.
/// </summary>
static class Loudness
{
    public const int SampleRate = Listening.SampleRate;

    /// <summary>What every measure answers for silence.</summary>
    public const double Silence = -120;

    const double BlockSeconds = 0.4;
    const double StepSeconds = 0.1;
    const double AbsoluteGate = -70;
    const double RelativeGate = -10;

    // The two weighting filters at 48 kHz, as published with the measure.
    static readonly Biquad Shelf = new(1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585);
    static readonly Biquad HighPass = new(1, -2, 1, -1.99004745483398, 0.99007225036621);

    /// <summary>The largest sample, in dBFS.</summary>
    public static double PeakDb(ReadOnlySpan<float> stereo)
    {
        float peak = 0;
        foreach (float v in stereo)
            peak = Math.Max(peak, Math.Abs(v));
        return ToDb(peak);
    }

    public static double ToDb(double amplitude) => amplitude <= 0 ? Silence : Math.Max(Silence, 20 * Math.Log10(amplitude));

    /// <summary>Integrated loudness in LUFS, gated.</summary>
    public static double Integrated(ReadOnlySpan<float> stereo)
    {
        var blocks = BlockPowers(stereo);
        double mean = MeanOver(blocks, PowerOf(AbsoluteGate));
        if (mean <= 0)
            return Silence;
        return LufsOf(MeanOver(blocks, Math.Max(PowerOf(AbsoluteGate), mean * Math.Pow(10, RelativeGate / 10))));
    }

    /// <summary>
    /// The loudest 400 ms, in LUFS: the figure for a one-shot, which is over before an average means anything. A
    /// sound shorter than a block is measured over one block, as the ear hears a click as quieter than a tone.
    /// </summary>
    public static double MomentaryMax(ReadOnlySpan<float> stereo)
    {
        var blocks = BlockPowers(stereo);
        return blocks.Length == 0 ? Silence : LufsOf(blocks.Max());
    }

    // The weighted power of every block, in mean square summed over both channels.
    static double[] BlockPowers(ReadOnlySpan<float> stereo)
    {
        int frames = stereo.Length / 2;
        int block = (int)(BlockSeconds * SampleRate);
        int step = (int)(StepSeconds * SampleRate);
        var squares = new double[Math.Max(frames, block)];
        for (int c = 0; c < 2; c++)
        {
            var shelf = Shelf;
            var high = HighPass;
            for (int f = 0; f < frames; f++)
            {
                double v = high.Process(shelf.Process(stereo[2 * f + c]));
                squares[f] += v * v;
            }
        }

        // Running sums make each block an add and a subtract, not 19,200 adds.
        var sums = new double[squares.Length + 1];
        for (int f = 0; f < squares.Length; f++)
            sums[f + 1] = sums[f] + squares[f];
        int count = (squares.Length - block) / step + 1;
        var powers = new double[count];
        for (int b = 0; b < count; b++)
            powers[b] = (sums[b * step + block] - sums[b * step]) / block;
        return powers;
    }

    static double MeanOver(double[] powers, double gate)
    {
        double sum = 0;
        int n = 0;
        foreach (double p in powers)
        {
            if (p <= gate)
                continue;
            sum += p;
            n++;
        }

        return n == 0 ? 0 : sum / n;
    }

    static double LufsOf(double power) => power <= 0 ? Silence : Math.Max(Silence, -0.691 + 10 * Math.Log10(power));

    static double PowerOf(double lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    /// <summary>A second-order filter in direct form I; a struct, so each channel copies a fresh one.</summary>
    struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        double x1;
        double x2;
        double y1;
        double y2;

        public double Process(double x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
