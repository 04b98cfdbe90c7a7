using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.Animation;

/// <summary>One colour of a <see cref="Gradient"/>, at a place in 0..1.</summary>
public readonly record struct GradientKey(float Time, Color Color);

/// <summary>Colours over 0..1, blended straight between keys and held flat beyond the first and last.</summary>
public sealed class Gradient
{
    readonly GradientKey[] keys;

    public Gradient(params GradientKey[] keys)
    {
        foreach (var k in keys)
        {
            if (!float.IsFinite(k.Time))
                throw new ArgumentException($"A gradient key needs a finite time, not {k.Time}.", nameof(keys));
        }

        // Effects make gradients as they play, so the keys are put in order without a query: an insertion sort keeps
        // keys of equal time in the order given, and the few keys a gradient has make it the cheapest.
        this.keys = (GradientKey[])keys.Clone();
        for (int i = 1; i < this.keys.Length; i++)
        {
            var key = this.keys[i];
            int at = i;
            while (at > 0 && this.keys[at - 1].Time > key.Time)
            {
                this.keys[at] = this.keys[at - 1];
                at--;
            }

            this.keys[at] = key;
        }
    }

    public IReadOnlyList<GradientKey> Keys => keys;

    /// <summary>One colour everywhere.</summary>
    public static Gradient Constant(Color color) => new(new GradientKey(0, color));

    /// <summary>From one colour at 0 to another at 1.</summary>
    public static Gradient Between(Color start, Color end) => new(new GradientKey(0, start), new GradientKey(1, end));

    public Color Evaluate(float t)
    {
        if (keys.Length == 0)
            return Color.White;
        if (!(t > keys[0].Time))
            return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                float span = b.Time - a.Time;
                return span <= 0 ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Time) / span);
            }
        }

        return keys[^1].Color;
    }
}
