/*
 * Checks the easing functions by their shape instead of by tables of values: their ends, their
 * direction and how the variants of a family relate. A last test ties the EasingType values it
 * samples to the functions they select.
 */
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

public class EasingTests
{
    /// <summary>
    /// Only curves listed here get the end point and direction checks, so a new one must be added
    /// by hand.
    /// </summary>
    static readonly Func<float, float>[] curves =
    [
        MathfHelper.SineEaseIn, MathfHelper.SineEaseOut, MathfHelper.SineEaseInOut,
        MathfHelper.SquareEaseIn, MathfHelper.SquareEaseOut, MathfHelper.SquareEaseInOut,
        MathfHelper.CubicEaseInOut,
        MathfHelper.FourthEaseIn, MathfHelper.FourthEaseOut, MathfHelper.FourthEaseInOut,
    ];

    [Fact]
    public void Every_curve_runs_from_0_to_1_without_going_back()
    {
        foreach (var curve in curves)
        {
            Assert.Equal(0f, curve(0f), 5);
            Assert.Equal(1f, curve(1f), 5);
            // The 1e-6 allowance absorbs float rounding where a curve is nearly flat.
            for (float x = 0.05f; x <= 1f; x += 0.05f)
                Assert.True(curve(x) >= curve(x - 0.05f) - 1e-6f);
        }
    }

    /// <summary>
    /// Ease-in is the first half of the in-out curve stretched to full size, and ease-out the
    /// second half. For the square curve at 0.3, in-out at 0.15 gives about 0.0302, so ease-in must
    /// give about 0.0604.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.8f)]
    public void Ease_in_and_out_are_the_halves_of_the_in_out_curve(float x)
    {
        Assert.Equal(2 * MathfHelper.SquareEaseInOut(x / 2), MathfHelper.SquareEaseIn(x), 5);
        Assert.Equal(2 * MathfHelper.SquareEaseInOut((x + 1) / 2) - 1, MathfHelper.SquareEaseOut(x), 5);
        Assert.Equal(2 * MathfHelper.FourthEaseInOut(x / 2), MathfHelper.FourthEaseIn(x), 5);
        Assert.Equal(2 * MathfHelper.FourthEaseInOut((x + 1) / 2) - 1, MathfHelper.FourthEaseOut(x), 5);
        Assert.Equal(2 * MathfHelper.SineEaseInOut(x / 2), MathfHelper.SineEaseIn(x), 5);
        Assert.Equal(2 * MathfHelper.SineEaseInOut((x + 1) / 2) - 1, MathfHelper.SineEaseOut(x), 5);
    }

    [Fact]
    public void Each_easing_type_picks_its_curve()
    {
        Assert.Equal(0.3f, MathfHelper.Ease(EasingType.Linear, 0.3f));
        Assert.Equal(MathfHelper.SineEaseIn(0.3f), MathfHelper.Ease(EasingType.EaseInSine, 0.3f));
        Assert.Equal(MathfHelper.SquareEaseOut(0.3f), MathfHelper.Ease(EasingType.EaseOutSquare, 0.3f));
        Assert.Equal(MathfHelper.FourthEaseInOut(0.3f), MathfHelper.Ease(EasingType.EaseInOutFourth, 0.3f));
        // Fixes the square curve itself as x² / (x² + (1 - x)²), about 0.155 at 0.3; the other
        // checks would also accept a different symmetric curve.
        Assert.Equal(0.09f / (0.09f + 0.49f), MathfHelper.SquareEaseInOut(0.3f), 5);
    }
}
