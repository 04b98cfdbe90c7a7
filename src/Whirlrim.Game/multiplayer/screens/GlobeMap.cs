using System.Numerics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Content;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// The globe's face, painted in code on a latitude-longitude grid: a night ocean, continents from overlapping ovals,
/// faint grid lines, and one mask per region that lights its share of the land.
/// </summary>
public static class GlobeMap
{
    public const int Width = 512;
    public const int Height = 256;

    /// <summary>How far from its centre each region reaches at most, in degrees of arc: islands and isthmuses less.</summary>
    static readonly float[] RegionReach = [26, 12, 28, 14, 18, 24, 22, 16, 16, 18, 26, 7];

    /// <summary>Each region's centre: latitude, longitude in degrees.</summary>
    public static readonly Vector2[] RegionCentres =
    [
        new(40, -98), // North America
        new(15, -88), // Central America
        new(-15, -58), // South America
        new(47, 2), // Europe West
        new(57, 26), // Europe North-East
        new(23, 10), // North Africa
        new(-24, 25), // South Africa
        new(27, 46), // Middle East
        new(21, 78), // India
        new(7, 106), // South-East Asia
        new(-25, 134), // Oceania
        new(36, 138), // Japan
    ];

    // Continents as ovals: latitude, longitude, half-height and half-width, in degrees.
    static readonly Vector4[] Land =
    [
        new(52, -105, 16, 32), new(66, -125, 8, 28), new(36, -96, 11, 19), new(62, -75, 9, 14), new(72, -42, 8, 14),
        new(19, -100, 5, 9), new(12, -86, 5, 6), new(-4, -62, 14, 17), new(-24, -60, 12, 10), new(-42, -69, 9, 5),
        new(48, 8, 8, 14), new(63, 16, 8, 7), new(56, 38, 10, 20), new(40, -4, 4, 6), new(42, 13, 4, 3),
        new(16, 12, 13, 26), new(-4, 22, 14, 14), new(-22, 25, 10, 10), new(29, 4, 6, 20), new(-19, 47, 6, 3),
        new(58, 95, 14, 55), new(42, 85, 12, 32), new(30, 108, 12, 16), new(20, 78, 10, 7), new(14, 102, 8, 5),
        new(24, 47, 8, 9), new(35, 56, 6, 10), new(36, 138, 5, 3), new(-3, 115, 3, 13), new(3, 101, 3, 3),
        new(-25, 135, 10, 17), new(-42, 173, 4, 2), new(-6, 143, 3, 5), new(-83, 0, 9, 360),
    ];

    static readonly Color Ocean = Theme.Panel;
    static readonly Color OceanDeep = Theme.Darken(Theme.Ground, 0.2f);
    static readonly Color LandColour = Theme.FloorPaint;
    static readonly Color Coast = Theme.Platinum;
    static readonly Color GridLine = Theme.Lighten(Theme.Panel, 0.2f);
    static readonly Color Lit = Theme.MainAction;

    /// <summary>The globe's face with nothing lit.</summary>
    public static Texture2D Plain() => Paint(null, "Globe");

    /// <summary>The face with the mask's land lit in the main action's colour.</summary>
    public static Texture2D Paint(Texture2D? mask, string name = "Globe lit")
    {
        var land = Grid.Value.Land;
        var face = new Texture2D(Width, Height) { Name = name, Wrap = TextureWrap.Repeat };
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                bool lit = mask is not null && mask.GetPixel(x, y).A > 0;
                face.SetPixel(x, y, Pixel(land, x, y, lit));
            }
        }

        face.Changed();
        return face;
    }

    /// <summary>One mask per region: the land nearer its centre than any other region's, within reach.</summary>
    public static List<Texture2D> RegionMasks()
    {
        var (land, region) = Grid.Value;
        var masks = new List<Texture2D>();
        foreach (var r in Enum.GetValues<Region>())
        {
            var mask = new Texture2D(Width, Height) { Name = "Selection " + r, Wrap = TextureWrap.Repeat };
            for (int i = 0; i < land.Length; i++)
                mask.SetPixel(i % Width, i / Width, land[i] && region[i] == (int)r ? Color.White : new Color(0, 0, 0, 0));
            mask.Changed();
            masks.Add(mask);
        }

        return masks;
    }

    // Land and nearest region of every pixel, worked out once: the ovals and the distances are the slow part.
    static readonly Lazy<(bool[] Land, int[] Region)> Grid = new(() =>
    {
        var land = new bool[Width * Height];
        var region = new int[Width * Height];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var (lat, lon) = Degrees(x, y);
                int i = y * Width + x;
                land[i] = IsLand(lat, lon);
                var nearest = Nearest(lat, lon, out float arc);
                region[i] = arc < RegionReach[(int)nearest] ? (int)nearest : -1;
            }
        }

        return (land, region);
    });

    static Color Pixel(bool[] land, int x, int y, bool lit)
    {
        float lat = Degrees(x, y).Lat;
        if (land[y * Width + x])
        {
            bool coast = !LandAt(land, x + 2, y) || !LandAt(land, x - 2, y) || !LandAt(land, x, y + 2) || !LandAt(land, x, y - 2);
            var ground = coast ? Coast : LandColour;
            return lit ? Color.Lerp(ground, Lit, coast ? 0.6f : 0.9f) : ground;
        }

        bool gridLine = x % (Width / 12) < 2 || y % (Height / 6) < 2;
        var sea = Color.Lerp(Ocean, OceanDeep, MathF.Abs(lat) / 90f);
        return gridLine ? Color.Lerp(sea, GridLine, 0.5f) : sea;
    }

    // Around the date line the map wraps; past the poles there is only sea.
    static bool LandAt(bool[] land, int x, int y) =>
        y >= 0 && y < Height && land[y * Width + ((x % Width) + Width) % Width];

    /// <summary>
    /// A point on a globe of this radius at this latitude and longitude, in the sphere mesh's frame: its texture wraps
    /// once around the vertical axis from +x towards +z; the painted rows run from the north pole down.
    /// </summary>
    public static Vector3 PointOn(float radius, float latitude, float longitude)
    {
        float u = (longitude + 180f) / 360f;
        float angle = u * MathF.Tau;
        float phi = latitude * MathF.PI / 180f;
        return radius * new Vector3(MathF.Cos(phi) * MathF.Cos(angle), MathF.Sin(phi), MathF.Cos(phi) * MathF.Sin(angle));
    }

    static (float Lat, float Lon) Degrees(int x, int y) =>
        (90f - 180f * (y + 0.5f) / Height, -180f + 360f * (x + 0.5f) / Width);

    static bool IsLand(float lat, float lon)
    {
        foreach (var oval in Land)
        {
            float dLon = Wrap(lon - oval.Y);
            float a = (lat - oval.X) / oval.Z;
            float b = dLon / oval.W;
            if (a * a + b * b <= 1f)
                return true;
        }

        return false;
    }

    static Region Nearest(float lat, float lon, out float arc)
    {
        var best = Region.NA;
        arc = float.MaxValue;
        var here = PointOn(1, lat, lon);
        for (int i = 0; i < RegionCentres.Length; i++)
        {
            var c = PointOn(1, RegionCentres[i].X, RegionCentres[i].Y);
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(here, c), -1f, 1f)) * 180f / MathF.PI;
            if (angle < arc)
            {
                arc = angle;
                best = (Region)i;
            }
        }

        return best;
    }

    static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f)
            degrees -= 360f;
        if (degrees < -180f)
            degrees += 360f;
        return degrees;
    }
}
