using System.Numerics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Rendering;

/// <summary>
/// The matcap used when neither the material nor the globals give one: polished metal under a night sky, with a cool
/// key from the upper left, a violet body and a warm bounce from below.
/// </summary>
static class DefaultMatcap
{
    const int Size = 128;

    public static Texture2D Create()
    {
        var t = new Texture2D(Size, Size) { Name = "Default matcap" };
        var key = Vector3.Normalize(new Vector3(-0.5f, 0.6f, 0.62f));
        var sky = new Vector3(0.55f, 0.62f, 0.85f);
        var body = new Vector3(0.28f, 0.22f, 0.42f);
        var bounce = new Vector3(0.95f, 0.55f, 0.25f);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float nx = (x + 0.5f) / Size * 2 - 1;
                float ny = 1 - (y + 0.5f) / Size * 2;
                float r2 = nx * nx + ny * ny;
                if (r2 > 1)
                {
                    t.SetPixel(x, y, new Color(body.X, body.Y, body.Z));
                    continue;
                }

                var n = new Vector3(nx, ny, MathF.Sqrt(1 - r2));
                float up = ny * 0.5f + 0.5f;
                var c = Vector3.Lerp(body, sky, MathF.Pow(up, 1.5f));
                c += bounce * MathF.Pow(Math.Max(0, -ny), 3) * 0.5f * (1 - n.Z);
                float highlight = MathF.Pow(Math.Max(0, Vector3.Dot(n, key)), 40);
                c += new Vector3(1f) * (highlight > 0.5f ? 0.9f : highlight * 0.6f);
                float edge = 1 - n.Z;
                c *= 1 - 0.35f * edge * edge;
                t.SetPixel(x, y, new Color(c.X, c.Y, c.Z));
            }
        }

        t.Changed();
        return t;
    }
}
