using System.Numerics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Content.Meshes;

/// <summary>
/// Matcap pictures painted in code: how a sphere of the material looks, looked up by view-space normal. Bands are kept
/// hard so that matcap metal sits with the cel shading of everything else.
/// </summary>
public static class Matcap
{
    // Where the highlight sits on the sphere's picture: up and to the left, as under a street lamp.
    static readonly Vector3 HighlightDirection = Vector3.Normalize(new Vector3(-0.45f, 0.6f, 0.66f));

    /// <summary>Banded metal: sky, horizon and floor bands, a brighter rim and a hard highlight.</summary>
    public static Texture2D Metal(Color light, Color shade, int size = 128)
    {
        var texture = new Texture2D(size, size) { Name = "Matcap metal" };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
                texture.SetPixel(x, y, MetalAt(light, shade, Normal(x, y, size)));
        }

        texture.Changed();
        return texture;
    }

    // The view-space normal a pixel stands for; texture rows run top to bottom, so up on the sphere is row 0.
    static Vector3 Normal(int x, int y, int size)
    {
        float u = (x + 0.5f) / size * 2 - 1, v = 1 - (y + 0.5f) / size * 2;
        float d = u * u + v * v;
        if (d >= 1)
            return Vector3.Normalize(new Vector3(u, v, 0.001f));
        return new Vector3(u, v, MathF.Sqrt(1 - d));
    }

    static Color MetalAt(Color light, Color shade, Vector3 n)
    {
        // Metal reads as metal by what it reflects: a bright sky high up, a dark band above a bright horizon line, the
        // dark street below and a faint glow off the floor. The dark band sits where faces turned up to a camera looking
        // down land, so flat tops read as polished steel rather than white, and any tilt sweeps a band across them.
        float y = n.Y + 0.15f * n.X;
        float shine = y switch
        {
            > 0.9f => 0.95f,
            > 0.6f => 0.2f,
            > 0.45f => 0.9f,
            > 0.05f => 0.5f,
            > -0.35f => 0.08f,
            _ => 0.4f,
        };
        var c = Color.Lerp(shade, light, shine);
        if (Vector3.Dot(n, HighlightDirection) > 0.94f)
            c = Color.Lerp(light, Color.White, 0.85f);
        if (n.Z < 0.25f)
            c = Color.Lerp(c, light, 0.35f);
        return c with { A = 1 };
    }
}
