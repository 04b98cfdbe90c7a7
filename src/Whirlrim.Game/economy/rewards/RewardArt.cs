/*
 * Builds, once, a vector path of fourteen thin wedges fanning out from the middle of a 24-unit
 * square, used as the turning rays of a reveal.
 */
using System.Globalization;
using System.Text;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Economy;

/// <summary>The vector shapes of the rewards' flourish.</summary>
public static class RewardArt
{
    const int RayCount = 14;

    /// <summary>A burst of wedges from the centre, behind a reward as it opens.</summary>
    public static readonly VectorPath Rays = new(RaysPath(), 24f);

    static string RaysPath()
    {
        var sb = new StringBuilder();
        for (int i = 0; i < RayCount; i++)
        {
            float a = i * MathF.Tau / RayCount;
            // Half a wedge's angle: of a step of about 25.7 degrees, 7.2 lie on each side, leaving
            // gaps of 11.3.
            float w = MathF.Tau / RayCount * 0.28f;
            Point(sb, 'M', 0, 0);
            Point(sb, 'L', a - w, 12);
            Point(sb, 'L', a + w, 12);
            sb.Append('Z');
        }

        return sb.ToString();
    }

    static void Point(StringBuilder sb, char op, float angle, float radius)
    {
        float x = 12 + MathF.Cos(angle) * radius;
        float y = 12 + MathF.Sin(angle) * radius;
        // The invariant culture keeps the decimal point whatever the player's locale.
        sb.Append(op).Append(x.ToString("0.##", CultureInfo.InvariantCulture)).Append(' ').Append(y.ToString("0.##", CultureInfo.InvariantCulture)).Append(' ');
    }
}
