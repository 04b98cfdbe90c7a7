namespace Whirlrim.Engine.Animation;

/// <summary>
/// One point of a <see cref="Curve"/>. Tangents are slopes in value per unit of time; an infinite out tangent holds the
/// value until the next key.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0, float OutTangent = 0);

/// <summary>
/// A value over time through keyframes, with smooth (Hermite) segments and flat ends: before the first key it holds the
/// first value, after the last key the last. Most curves run over 0..1 and are read at a fraction.
/// </summary>
public sealed class Curve
{
    readonly List<Keyframe> keys = new();

    public Curve(params Keyframe[] keyframes)
    {
        foreach (var k in keyframes)
            AddKey(k);
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>The time of the last key, or 0 for an empty curve.</summary>
    public float EndTime => keys.Count == 0 ? 0 : keys[^1].Time;

    /// <summary>A straight line between two points.</summary>
    public static Curve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        float slope = endTime > startTime ? (endValue - startValue) / (endTime - startTime) : 0;
        return new Curve(new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope));
    }

    /// <summary>A straight line over 0..1.</summary>
    public static Curve Linear(float from = 0, float to = 1) => Linear(0, from, 1, to);

    /// <summary>Starts and ends at rest: flat tangents at both keys.</summary>
    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    /// <summary>Eases over 0..1.</summary>
    public static Curve EaseInOut(float from = 0, float to = 1) => EaseInOut(0, from, 1, to);

    /// <summary>The same value everywhere.</summary>
    public static Curve Constant(float value) => new(new Keyframe(0, value));

    /// <summary>Adds a key in time order; a key at the time of an existing one replaces it.</summary>
    public void AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
            throw new ArgumentException($"A curve key needs a finite time and value, not {key.Time} and {key.Value}.", nameof(key));
        int i = keys.FindIndex(k => k.Time >= key.Time);
        if (i < 0)
            keys.Add(key);
        else if (keys[i].Time == key.Time)
            keys[i] = key;
        else
            keys.Insert(i, key);
    }

    /// <summary>The value at a time.</summary>
    public float Evaluate(float time)
    {
        if (keys.Count == 0)
            return 0;
        if (!(time > keys[0].Time))
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;
        int hi = Segment(time);
        var a = keys[hi - 1];
        var b = keys[hi];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;
        float span = b.Time - a.Time;
        float s = (time - a.Time) / span;
        float s2 = s * s, s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * a.Value + (s3 - 2 * s2 + s) * span * a.OutTangent + (-2 * s3 + 3 * s2) * b.Value
            + (s3 - s2) * span * b.InTangent;
    }

    // The index of the first key after the time; the caller has ruled out times outside the keys.
    int Segment(float time)
    {
        int lo = 1, hi = keys.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (keys[mid].Time < time)
                lo = mid + 1;
            else
                hi = mid;
        }

        return lo;
    }
}
