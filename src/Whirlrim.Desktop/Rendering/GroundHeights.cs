using System.Numerics;

namespace Whirlrim.Desktop.Rendering;

/// <summary>
/// Where the ground is under a point, judged from the world boxes of static geometry: the highest top below the point.
/// Shadows use it in place of a ray, which the renderer has no physics for.
/// </summary>
sealed class GroundHeights
{
    /// <summary>How far a surface may stand above a caster's lowest point and still count as the ground below it.</summary>
    const float Tolerance = 0.05f;

    readonly List<(Vector3 Min, Vector3 Max)> boxes = new();

    public void Clear() => boxes.Clear();

    public void Add((Vector3 Min, Vector3 Max) worldBox) => boxes.Add(worldBox);

    /// <summary>The top of the highest box under (x, z) not above <paramref name="bottom"/>; without one, y = 0 (or the bottom, if lower).</summary>
    public float Below(float x, float z, float bottom)
    {
        float best = float.NegativeInfinity;
        foreach (var (min, max) in boxes)
        {
            if (x < min.X || x > max.X || z < min.Z || z > max.Z || max.Y > bottom + Tolerance)
                continue;
            best = Math.Max(best, max.Y);
        }

        return float.IsNegativeInfinity(best) ? Math.Min(0f, bottom) : best;
    }
}
