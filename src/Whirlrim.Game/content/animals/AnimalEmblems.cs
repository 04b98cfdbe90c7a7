using System.Globalization;
using System.Numerics;
using System.Text;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Content.Animals;

/// <summary>
/// Each animal's emblem: the outline of its own figure seen from the side that tells it best (the eagle and the turtle
/// from above, the viper from the front, the wolf howling), as a vector path for the interface and as a picture for
/// the animal table. Being cut from the figure, the emblem can never drift from it.
/// </summary>
public static class AnimalEmblems
{
    /// <summary>The side of the square the paths are drawn in.</summary>
    public const float ViewBox = 24f;

    /// <summary>The width and height of the pictures, in pixels.</summary>
    public const int PictureSize = 128;

    // Room left round the outline in the path's square, and samples per pixel side when filling the picture.
    const float Margin = 1.5f;
    const int Samples = 4;

    // The dark edge round the picture's shape, as a share of its side: keeps the emblem readable on any panel colour.
    const float EdgeShare = 1f / 42f;

    static readonly Lazy<Silhouette>[] silhouettes = Enum.GetValues<SpiritAnimal>()
        .Select(static a => new Lazy<Silhouette>(() => Silhouette.Of(AnimalFigures.Design(a))))
        .ToArray();

    /// <summary>The emblem's outline in a <see cref="ViewBox"/> square, to fill in any colour.</summary>
    public static VectorPath Path(SpiritAnimal animal) => Of(animal).Path;

    /// <summary>A new picture of the emblem: filled in <paramref name="color"/>, lighter at the top, with a dark edge.</summary>
    public static Sprite Picture(SpiritAnimal animal, Color color)
    {
        var shape = Of(animal);
        var texture = new Texture2D(PictureSize, PictureSize) { Name = $"Emblem {animal}" };
        int edge = Math.Max(1, (int)MathF.Round(PictureSize * EdgeShare));
        var rim = Dilate(shape.Coverage, PictureSize, edge);
        var top = Theme.Lighten(color, 0.35f);
        for (int y = 0; y < PictureSize; y++)
        {
            var fill = Color.Lerp(top, color, (float)y / PictureSize);
            for (int x = 0; x < PictureSize; x++)
            {
                float cover = shape.Coverage[y * PictureSize + x];
                float alpha = MathF.Max(cover, rim[y * PictureSize + x]);
                var c = Color.Lerp(Theme.Outline, fill, cover);
                texture.SetPixel(x, y, c with { A = alpha });
            }
        }

        texture.Changed();
        return Sprite.Whole(texture);
    }

    /// <summary>The emblem in white, its coverage as alpha: the head material's texture, which tints it.</summary>
    internal static Texture2D Mask(SpiritAnimal animal) => Of(animal).Mask.Value;

    /// <summary>A texture coordinate deep inside the mask's shape, where a mesh can sample it as solid.</summary>
    internal static Vector2 SolidPoint(SpiritAnimal animal) => Of(animal).Solid;

    /// <summary>The emblem as triangles in a <see cref="ViewBox"/> square (y down), all turned one way: to draw it afresh at any size.</summary>
    internal static IReadOnlyList<(Vector2 A, Vector2 B, Vector2 C)> Triangles(SpiritAnimal animal) => Of(animal).Triangles;

    /// <summary>How much of the picture's square the emblem covers, 0 to 1: for tests of its shape.</summary>
    internal static float[] Coverage(SpiritAnimal animal) => Of(animal).Coverage;

    static Silhouette Of(SpiritAnimal animal)
    {
        int at = (int)animal;
        if ((uint)at >= (uint)silhouettes.Length)
            throw new ArgumentOutOfRangeException(nameof(animal), animal, "Not a spirit animal.");
        return silhouettes[at].Value;
    }

    // The largest value within a round brush of each pixel: the shape grown by the brush.
    static float[] Dilate(float[] source, int size, int radius)
    {
        var result = new float[source.Length];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float most = 0;
                for (int dy = -radius; dy <= radius && most < 1; dy++)
                {
                    int yy = y + dy;
                    if (yy < 0 || yy >= size)
                        continue;
                    for (int dx = -radius; dx <= radius; dx++)
                    {
                        int xx = x + dx;
                        if (xx >= 0 && xx < size && dx * dx + dy * dy <= radius * radius)
                            most = MathF.Max(most, source[yy * size + xx]);
                    }
                }

                result[y * size + x] = most;
            }
        }

        return result;
    }

    /// <summary>The flat shape of a figure: its triangles seen from the emblem's side, fitted into the square (y down).</summary>
    sealed class Silhouette
    {
        Silhouette(List<(Vector2, Vector2, Vector2)> triangles)
        {
            Triangles = triangles;
            Path = new VectorPath(PathData(triangles), ViewBox);
            Coverage = Fill(triangles);
            Solid = Deepest(Coverage);
            Mask = new Lazy<Texture2D>(MakeMask);
        }

        public VectorPath Path { get; }

        public List<(Vector2 A, Vector2 B, Vector2 C)> Triangles { get; }

        public float[] Coverage { get; }

        public Vector2 Solid { get; }

        public Lazy<Texture2D> Mask { get; }

        public static Silhouette Of(FigureDesign design)
        {
            var view = design.Emblem;
            var turn = Matrix4x4.CreateRotationY(view.Yaw * MathF.PI / 180f) * Matrix4x4.CreateRotationX(view.Pitch * MathF.PI / 180f);
            var flat = new List<(Vector2, Vector2, Vector2)>();
            foreach (var (mesh, pose, _) in AnimalFigures.Posed(design, view.Pose))
            {
                var m = pose * turn;
                var i = mesh.Indices;
                for (int t = 0; t + 2 < i.Length; t += 3)
                    flat.Add((Flat(mesh.Positions[i[t]], m), Flat(mesh.Positions[i[t + 1]], m), Flat(mesh.Positions[i[t + 2]], m)));
            }

            return new Silhouette(Fitted(flat));
        }

        static Vector2 Flat(Vector3 p, in Matrix4x4 m)
        {
            var q = Vector3.Transform(p, m);
            return new Vector2(q.X, -q.Y);
        }

        // Scaled to fit the square less its margin and centred. Only the triangles turned one way are kept: every line
        // of sight through a closed piece enters it through one and leaves through another, so either half alone
        // covers the outline, and keeping one way round makes the path's non-zero fill their union.
        static List<(Vector2, Vector2, Vector2)> Fitted(List<(Vector2 A, Vector2 B, Vector2 C)> flat)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var (a, b, c) in flat)
            {
                min = Vector2.Min(min, Vector2.Min(a, Vector2.Min(b, c)));
                max = Vector2.Max(max, Vector2.Max(a, Vector2.Max(b, c)));
            }

            var size = max - min;
            float scale = (ViewBox - Margin * 2) / MathF.Max(MathF.Max(size.X, size.Y), 1e-3f);
            var offset = new Vector2(ViewBox / 2) - (min + max) / 2 * scale;
            var result = new List<(Vector2, Vector2, Vector2)>(flat.Count);
            foreach (var (a, b, c) in flat)
            {
                Vector2 pa = a * scale + offset, pb = b * scale + offset, pc = c * scale + offset;
                if (Cross(pb - pa, pc - pa) > 1e-4f)
                    result.Add((pa, pb, pc));
            }

            return result;
        }

        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

        static string PathData(List<(Vector2 A, Vector2 B, Vector2 C)> triangles)
        {
            var text = new StringBuilder(triangles.Count * 40);
            foreach (var (a, b, c) in triangles)
            {
                text.Append('M');
                Point(text, a);
                text.Append('L');
                Point(text, b);
                text.Append('L');
                Point(text, c);
                text.Append('Z');
            }

            return text.ToString();
        }

        static void Point(StringBuilder text, Vector2 p)
        {
            text.Append(p.X.ToString("0.##", CultureInfo.InvariantCulture));
            text.Append(' ');
            text.Append(p.Y.ToString("0.##", CultureInfo.InvariantCulture));
            text.Append(' ');
        }

        // Coverage per pixel from a finer grid of samples, each set when any triangle holds it.
        static float[] Fill(List<(Vector2 A, Vector2 B, Vector2 C)> triangles)
        {
            int fine = PictureSize * Samples;
            float toFine = fine / ViewBox;
            var hit = new bool[fine * fine];
            foreach (var (a0, b0, c0) in triangles)
            {
                Vector2 a = a0 * toFine, b = b0 * toFine, c = c0 * toFine;
                int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
                int x1 = Math.Min(fine - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
                int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
                int y1 = Math.Min(fine - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
                for (int y = y0; y <= y1; y++)
                {
                    for (int x = x0; x <= x1; x++)
                    {
                        var p = new Vector2(x + 0.5f, y + 0.5f);
                        if (Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0)
                            hit[y * fine + x] = true;
                    }
                }
            }

            var coverage = new float[PictureSize * PictureSize];
            for (int y = 0; y < fine; y++)
            {
                for (int x = 0; x < fine; x++)
                {
                    if (hit[y * fine + x])
                        coverage[y / Samples * PictureSize + x / Samples] += 1f / (Samples * Samples);
                }
            }

            return coverage;
        }

        // The neighbours a pass has already visited, for the forward pass; the backward pass turns them round.
        static readonly (int, int)[] Behind = [(1, 0), (0, 1), (1, 1), (-1, 1)];

        // The pixel farthest from the edge (by steps in any of eight directions), as a texture coordinate with v up.
        static Vector2 Deepest(float[] coverage)
        {
            int n = PictureSize;
            var depth = new int[n * n];
            for (int i = 0; i < depth.Length; i++)
                depth[i] = coverage[i] > 0.99f ? n : 0;
            for (int pass = 0; pass < 2; pass++)
            {
                for (int k = 0; k < depth.Length; k++)
                {
                    int i = pass == 0 ? k : depth.Length - 1 - k;
                    if (depth[i] == 0)
                        continue;
                    int x = i % n, y = i / n, s = pass == 0 ? -1 : 1;
                    int best = depth[i];
                    foreach (var (dx, dy) in Behind)
                    {
                        int xx = x + dx * s, yy = y + dy * s;
                        best = Math.Min(best, xx < 0 || yy < 0 || xx >= n || yy >= n ? 1 : depth[yy * n + xx] + 1);
                    }

                    depth[i] = best;
                }
            }

            int deepest = Array.IndexOf(depth, depth.Max());
            return new Vector2((deepest % n + 0.5f) / n, 1f - (deepest / n + 0.5f) / n);
        }

        Texture2D MakeMask()
        {
            var texture = new Texture2D(PictureSize, PictureSize) { Name = "Emblem mask" };
            for (int i = 0; i < Coverage.Length; i++)
                texture.SetPixel(i % PictureSize, i / PictureSize, Color.White with { A = Coverage[i] });
            texture.Changed();
            return texture;
        }
    }
}
