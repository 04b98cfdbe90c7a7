using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.Effects;

/// <summary>A number picked anew for each particle between two ends; one number converts to a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    internal float Sample(RandomStream random) => Min == Max ? Min : random.Range(Min, Max);
}

/// <summary>A colour picked anew for each particle between two ends; one colour converts to a constant.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public static implicit operator ColorRange(Color constant) => new(constant, constant);

    internal Color Sample(RandomStream random) => A == B ? A : Color.Lerp(A, B, random.Value);
}
