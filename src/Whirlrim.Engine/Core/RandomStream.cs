namespace Whirlrim.Engine;

/// <summary>The whole state of a <see cref="RandomStream"/>, to save and restore around seeded generation.</summary>
public readonly record struct RandomState(uint A, uint B, uint C, uint D);

/// <summary>
/// A small, fixed pseudo-random generator (xoshiro128** seeded through a splitmix hash). The algorithm is part of the
/// game's rules: seasons and maps are generated from seeds, so the same seed must give the same stream on every
/// machine and in every version.
/// </summary>
public sealed class RandomStream
{
    uint a, b, c, d;

    public RandomStream(int seed) => Seed(seed);

    /// <summary>Restarts the stream. Neighbouring seeds give unrelated streams, because each word is hashed.</summary>
    public void Seed(int seed)
    {
        ulong s = (uint)seed;
        a = SplitMix(ref s);
        b = SplitMix(ref s);
        c = SplitMix(ref s);
        d = SplitMix(ref s);
        if ((a | b | c | d) == 0)
            a = 1;
    }

    public RandomState State
    {
        get => new(a, b, c, d);
        set
        {
            (a, b, c, d) = (value.A, value.B, value.C, value.D);
            if ((a | b | c | d) == 0)
                a = 1;
        }
    }

    /// <summary>32 random bits.</summary>
    public uint NextUInt()
    {
        uint result = RotateLeft(b * 5, 7) * 9;
        uint t = b << 9;
        c ^= a;
        d ^= b;
        b ^= c;
        a ^= d;
        c ^= t;
        d = RotateLeft(d, 11);
        return result;
    }

    /// <summary>An integer in [min, max). An empty range answers min, and still draws, so streams stay aligned.</summary>
    public int Range(int min, int max)
    {
        uint bits = NextUInt();
        if (max <= min)
            return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)((bits * span) >> 32));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        // Rounding in the difference can carry a draw near the top a hair past the far end.
        float v = min + (max - min) * Value;
        return min <= max ? MathF.Min(v, max) : MathF.Max(v, max);
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>One entry of a non-empty list. A list of one still draws.</summary>
    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>Shuffles in place (Fisher-Yates from the end).</summary>
    public void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    static uint SplitMix(ref ulong s)
    {
        s += 0x9E3779B97F4A7C15UL;
        ulong z = s;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (uint)((z ^ (z >> 31)) >> 16);
    }
}
