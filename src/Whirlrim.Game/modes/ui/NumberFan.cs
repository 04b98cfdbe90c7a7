using System.Numerics;

namespace Whirlrim.Game.Modes;

/// <summary>
/// Where a new floating number goes when others are still rising near its point: the free slot of a small fan that
/// climbs above the point, centre first, then left and right a half step higher, then centre again. Two blades grinding
/// together throw several numbers a second onto one spot, and figures printed over each other read as none.
/// </summary>
public static class NumberFan
{
    /// <summary>How many places the fan offers; past them a number takes the least crowded one.</summary>
    public const int Slots = 9;

    /// <summary>Sideways step of a slot off the centre line, in canvas units: clear of a two-figure number.</summary>
    public const float Across = 46f;

    /// <summary>Height of a half step of the fan, in canvas units.</summary>
    public const float Up = 24f;

    /// <summary>A slot's offset from the number's own point, y up.</summary>
    public static Vector2 Offset(int slot)
    {
        if (slot <= 0)
            return Vector2.Zero;
        int group = (slot - 1) / 3;
        return ((slot - 1) % 3) switch
        {
            0 => new Vector2(-Across, (2 * group + 1) * Up),
            1 => new Vector2(Across, (2 * group + 1) * Up),
            _ => new Vector2(0, (2 * group + 2) * Up),
        };
    }

    /// <summary>
    /// The first slot whose box, centred at <paramref name="point"/> plus the slot's offset, meets none of the boxes in
    /// <paramref name="taken"/> (centre and size each); when every slot is covered, the one that meets the fewest.
    /// </summary>
    public static int Choose(Vector2 point, Vector2 size, IReadOnlyList<(Vector2 Centre, Vector2 Size)> taken)
    {
        int best = 0;
        int fewest = int.MaxValue;
        for (int slot = 0; slot < Slots; slot++)
        {
            var centre = point + Offset(slot);
            int met = 0;
            foreach (var (otherCentre, otherSize) in taken)
            {
                if (Meets(centre, size, otherCentre, otherSize))
                    met++;
            }

            if (met == 0)
                return slot;
            if (met < fewest)
            {
                fewest = met;
                best = slot;
            }
        }

        return best;
    }

    /// <summary>
    /// The move that takes a box at <paramref name="mover"/> clear of one at <paramref name="other"/> (centre and size
    /// each): up above it, or sideways when that is less than half the way; zero when they do not meet. Numbers never
    /// step down, where the bars and the blades are.
    /// </summary>
    public static Vector2 Lift(Vector2 mover, Vector2 moverSize, Vector2 other, Vector2 otherSize)
    {
        if (!Meets(mover, moverSize, other, otherSize))
            return Vector2.Zero;
        float dx = mover.X - other.X;
        float across = (moverSize.X + otherSize.X) / 2 - MathF.Abs(dx);
        float up = (moverSize.Y + otherSize.Y) / 2 - (mover.Y - other.Y);
        return across * 2 < up ? new Vector2(dx < 0 ? -across : across, 0) : new Vector2(0, up);
    }

    static bool Meets(Vector2 a, Vector2 aSize, Vector2 b, Vector2 bSize) =>
        MathF.Abs(a.X - b.X) * 2 < aSize.X + bSize.X && MathF.Abs(a.Y - b.Y) * 2 < aSize.Y + bSize.Y;
}
