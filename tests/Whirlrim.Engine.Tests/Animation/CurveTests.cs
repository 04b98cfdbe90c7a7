/*
 * Checks Curve and Gradient at points that can be worked out by hand. Both take their keys in any
 * order, blend between neighbours and hold the end values outside the range.
 */
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.Tests.Animation;

public class CurveTests
{
    /// <summary>
    /// The last two Keyframe numbers are the slopes coming in and going out. An infinite slope
    /// holds the value until the next key. Ease follows 3t² - 2t³, giving 0.15625 at 0.25; the
    /// rising tangent follows 2(2t³ - 3t² + t), giving 0.1875 there.
    /// </summary>
    static readonly Dictionary<string, Curve> Curves = new()
    {
        ["linear"] = Curve.Linear(),
        ["linear 2..6 over 1..3"] = Curve.Linear(1, 2, 3, 6),
        ["ease"] = Curve.EaseInOut(),
        ["constant"] = Curve.Constant(4),
        ["step"] = new Curve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 3)),
        ["rising tangent"] = new Curve(new Keyframe(0, 0, 0, 2), new Keyframe(1, 0, 2, 0)),
    };

    [Theory]
    [InlineData("linear", 0.25f, 0.25f)]
    [InlineData("linear", -1f, 0f)]
    [InlineData("linear", 7f, 1f)]
    [InlineData("linear 2..6 over 1..3", 2f, 4f)]
    [InlineData("linear 2..6 over 1..3", 0f, 2f)]
    [InlineData("ease", 0.5f, 0.5f)]
    [InlineData("ease", 0.25f, 0.15625f)]
    [InlineData("ease", 0.9f, 0.972f)]
    [InlineData("constant", 0.7f, 4f)]
    [InlineData("step", 0.99f, 1f)]
    [InlineData("step", 1f, 3f)]
    [InlineData("rising tangent", 0.5f, 0f)]
    [InlineData("rising tangent", 0.25f, 0.1875f)]
    public void Evaluates_hermite_segments_with_flat_ends(string curve, float t, float expected) =>
        Assert.Equal(expected, Curves[curve].Evaluate(t), 4);

    [Fact]
    public void Keys_stay_in_time_order_and_bad_keys_are_refused()
    {
        var c = new Curve(new Keyframe(1, 10), new Keyframe(0, 0));
        c.AddKey(new Keyframe(0.5f, 5, 10, 10));
        Assert.Equal([0f, 0.5f, 1f], c.Keys.Select(k => k.Time));
        Assert.Equal(5, c.Evaluate(0.5f));
        // NaN compares with nothing, so such a key could have no place in the time order.
        Assert.Throws<ArgumentException>(() => c.AddKey(new Keyframe(float.NaN, 0)));
    }

    [Fact]
    public void Gradient_blends_between_keys_and_holds_beyond_them()
    {
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1, 0);
        var g = new Gradient(new GradientKey(0.8f, blue), new GradientKey(0.2f, red));

        Assert.Equal(red, g.Evaluate(0));
        Assert.Equal(blue, g.Evaluate(1));
        // 0.5 lies halfway between the keys at 0.2 and 0.8, and alpha blends along with the
        // colour.
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0.5f), g.Evaluate(0.5f));
    }
}
