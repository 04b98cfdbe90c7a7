/*
 * Holds a colour as four floats that arithmetic may carry outside 0-1, since channels are clamped
 * only when ToRgba32 packs them into bytes. FromHex unpacks the same red-first byte order, and
 * TryParseHex turns its FormatException into a false result.
 */
using System.Globalization;
using System.Numerics;

namespace Whirlrim.Engine.Rendering;

/// <summary>A colour in linear 0-1 channels with straight (not premultiplied) alpha.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa" (the hash is optional).</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length is not (6 or 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            throw new FormatException($"\"{hex}\" is not a colour of the form #rrggbb or #rrggbbaa.");
        // Without alpha digits the value shifts up a byte and gains full opacity, so "#1d1434"
        // becomes 0x1d1434ff and one unpacking serves both lengths.
        if (s.Length == 6)
            v = (v << 8) | 0xff;
        return new Color(((v >> 24) & 0xff) / 255f, ((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f);
    }

    public static bool TryParseHex(string hex, out Color color)
    {
        try
        {
            color = FromHex(hex);
            return true;
        }
        catch (FormatException)
        {
            // White leaves whatever it tints unchanged, whereas default would be fully transparent
            // black.
            color = White;
            return false;
        }
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// t is not clamped: from 0 to 1, a t of 1.5 gives 1.5.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Channel by channel, as tints combine.</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is kept, so scaling brightness leaves opacity alone.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A);

    public Vector4 ToVector4() => new(R, G, B, A);

    public uint ToRgba32() => ((uint)Byte(R) << 24) | ((uint)Byte(G) << 16) | ((uint)Byte(B) << 8) | (uint)Byte(A);

    /// <summary>
    /// Clamping first keeps a channel of 1.5 at 255 instead of spilling into its neighbour's bits.
    /// </summary>
    static int Byte(float x) => (int)MathF.Round(Math.Clamp(x, 0f, 1f) * 255f);
}
