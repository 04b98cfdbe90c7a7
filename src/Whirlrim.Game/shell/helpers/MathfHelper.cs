namespace Whirlrim.Game.Shell;

/// <summary>
/// Easing curves over a fraction x from 0 to 1; each maps 0 to 0 and 1 to 1. An ease-in is the first half of the
/// matching in-out curve stretched over the whole range, an ease-out its second half.
/// </summary>
public static class MathfHelper
{
    const float HalfPi = MathF.PI / 2f;

    public static float SineEaseIn(float x) => 1f - MathF.Sin(x * HalfPi + HalfPi);

    public static float SineEaseOut(float x) => MathF.Sin(x * HalfPi);

    public static float SineEaseInOut(float x) => 0.5f * MathF.Sin(x * MathF.PI - HalfPi) + 0.5f;

    public static float SquareEaseIn(float x) => 2f * SquareEaseInOut(x / 2f);

    public static float SquareEaseOut(float x) => 2f * SquareEaseInOut((x + 1f) / 2f) - 1f;

    public static float SquareEaseInOut(float x) => Balanced(x * x, (1f - x) * (1f - x));

    public static float CubicEaseInOut(float x) => Balanced(x * x * x, (1f - x) * (1f - x) * (1f - x));

    public static float FourthEaseIn(float x) => 2f * FourthEaseInOut(x / 2f);

    public static float FourthEaseOut(float x) => 2f * FourthEaseInOut((x + 1f) / 2f) - 1f;

    public static float FourthEaseInOut(float x)
    {
        float a = x * x;
        float b = (1f - x) * (1f - x);
        return Balanced(a * a, b * b);
    }

    /// <summary>Applies the curve of an easing type; <see cref="EasingType.Linear"/> and unknown values leave x as it is.</summary>
    public static float Ease(EasingType type, float x) => type switch
    {
        EasingType.EaseInSine => SineEaseIn(x),
        EasingType.EaseOutSine => SineEaseOut(x),
        EasingType.EaseInOutSine => SineEaseInOut(x),
        EasingType.EaseInSquare => SquareEaseIn(x),
        EasingType.EaseOutSquare => SquareEaseOut(x),
        EasingType.EaseInOutSquare => SquareEaseInOut(x),
        EasingType.EaseInFourth => FourthEaseIn(x),
        EasingType.EaseOutFourth => FourthEaseOut(x),
        EasingType.EaseInOutFourth => FourthEaseInOut(x),
        _ => x,
    };

    // a / (a + b) with a and b the two sides' powers; they never both vanish on 0..1.
    static float Balanced(float a, float b) => a / (a + b);
}
