using System.Numerics;

namespace Whirlrim.Desktop.Window;

/// <summary>Turns raw stick axes into a direction: a round dead zone, then the rest rescaled to reach 1 at full tilt.</summary>
static class StickFilter
{
    /// <summary>Tilt below which the stick reads as centred; pads rarely rest at exactly zero.</summary>
    public const float DeadZone = 0.2f;

    /// <param name="x">Raw axis, -32768 to 32767, right positive.</param>
    /// <param name="y">Raw axis, down positive as pads report it.</param>
    /// <returns>Y up, length at most 1.</returns>
    public static Vector2 Apply(short x, short y)
    {
        var v = new Vector2(x / 32767f, -y / 32767f);
        float length = v.Length();
        if (length <= DeadZone)
            return Vector2.Zero;
        float scaled = Math.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return v / length * scaled;
    }
}
