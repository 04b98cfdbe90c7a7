namespace Whirlrim.Game.Content.Audio;

/// <summary>
/// A small room: parallel damped feedback combs into a chain of all-pass diffusers, with slightly different lengths
/// in each ear for width. Its buffers are made once per render.
/// </summary>
public sealed class Reverb
{
    // Lengths in samples at 48 kHz, mutually prime so their echoes do not line up into a pitch.
    static readonly int[] CombLengths = [1423, 1597, 1777, 1949, 2113, 2281];
    static readonly int[] AllPassLengths = [557, 421, 229];
    const int StereoSpread = 37;
    const float AllPassFeedback = 0.5f;

    readonly Comb[] left;
    readonly Comb[] right;
    readonly AllPass[] diffuseLeft;
    readonly AllPass[] diffuseRight;

    /// <param name="size">0 is a small room, 1 a hall: how long the tail lasts.</param>
    /// <param name="damping">0 keeps the tail bright, 1 darkens it quickly.</param>
    public Reverb(float size = 0.6f, float damping = 0.4f)
    {
        float feedback = 0.7f + 0.27f * Math.Clamp(size, 0, 1);
        float damp = Math.Clamp(damping, 0, 1) * 0.6f;
        left = CombLengths.Select(n => new Comb(n, feedback, damp)).ToArray();
        right = CombLengths.Select(n => new Comb(n + StereoSpread, feedback, damp)).ToArray();
        diffuseLeft = AllPassLengths.Select(n => new AllPass(n)).ToArray();
        diffuseRight = AllPassLengths.Select(n => new AllPass(n + StereoSpread)).ToArray();
    }

    /// <summary>The wet signal for one input frame.</summary>
    public (float Left, float Right) Process(float inLeft, float inRight)
    {
        float input = (inLeft + inRight) * 0.5f * 0.2f;
        float l = 0;
        float r = 0;
        for (int i = 0; i < left.Length; i++)
        {
            l += left[i].Process(input);
            r += right[i].Process(input);
        }

        foreach (var a in diffuseLeft)
            l = a.Process(l);
        foreach (var a in diffuseRight)
            r = a.Process(r);
        return (l, r);
    }

    /// <summary>Adds the room to an interleaved stereo buffer: <paramref name="mix"/> of wet on top of the dry sound.</summary>
    public void ApplyTo(float[] stereo, float mix) => AddWet(stereo, stereo, mix);

    /// <summary>Adds the room's answer to <paramref name="input"/> into <paramref name="output"/> (both interleaved stereo).</summary>
    public void AddWet(float[] input, float[] output, float mix)
    {
        int length = Math.Min(input.Length, output.Length);
        for (int n = 0; n + 1 < length; n += 2)
        {
            var (l, r) = Process(input[n], input[n + 1]);
            output[n] += l * mix;
            output[n + 1] += r * mix;
        }
    }

    sealed class Comb(int length, float feedback, float damp)
    {
        readonly float[] line = new float[length];
        int index;
        float store;

        public float Process(float input)
        {
            float output = line[index];
            store = output * (1 - damp) + store * damp;
            line[index] = input + store * feedback;
            if (++index == line.Length)
                index = 0;
            return output;
        }
    }

    sealed class AllPass(int length)
    {
        readonly float[] line = new float[length];
        int index;

        public float Process(float input)
        {
            float delayed = line[index];
            float output = delayed - input;
            line[index] = input + delayed * AllPassFeedback;
            if (++index == line.Length)
                index = 0;
            return output;
        }
    }
}

/// <summary>An echo: the signal again after a delay, each repeat quieter and darker.</summary>
public sealed class Echo
{
    readonly float[] left;
    readonly float[] right;
    readonly float feedback;
    Filter toneLeft = new(FilterMode.LowPass, 3500);
    Filter toneRight = new(FilterMode.LowPass, 3500);
    int index;

    public Echo(float seconds, float feedback)
    {
        int frames = Synth.Frames(Math.Max(0.01f, seconds));
        left = new float[frames];
        right = new float[frames];
        this.feedback = Math.Clamp(feedback, 0, 0.9f);
    }

    /// <summary>Adds the echoes to an interleaved stereo buffer, crossing ears on each repeat for width.</summary>
    public void ApplyTo(float[] stereo, float mix) => AddWet(stereo, stereo, mix);

    /// <summary>Adds the echoes of <paramref name="input"/> into <paramref name="output"/> (both interleaved stereo).</summary>
    public void AddWet(float[] input, float[] output, float mix)
    {
        int length = Math.Min(input.Length, output.Length);
        for (int n = 0; n + 1 < length; n += 2)
        {
            float dl = left[index];
            float dr = right[index];
            left[index] = toneLeft.Process(input[n] + dr * feedback);
            right[index] = toneRight.Process(input[n + 1] * 0.5f + dl * feedback);
            if (++index == left.Length)
                index = 0;
            output[n] += dl * mix;
            output[n + 1] += dr * mix;
        }
    }
}
