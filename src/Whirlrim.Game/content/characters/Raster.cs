using System.Buffers;
using System.Numerics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Content.Characters;

/// <summary>A fill: one colour, or a gradient between two colours along a line or out from a centre, in drawing units.</summary>
public readonly record struct Paint(Color From, Color To, Vector2 Start, Vector2 End, bool Radial = false)
{
    public static implicit operator Paint(Color c) => new(c, c, default, default);

    public static Paint Linear(Color from, Color to, Vector2 start, Vector2 end) => new(from, to, start, end);

    /// <summary>From <paramref name="inner"/> at the centre to <paramref name="outer"/> at <paramref name="radius"/> and beyond.</summary>
    public static Paint Glow(Color inner, Color outer, Vector2 center, float radius) => new(inner, outer, center, center + new Vector2(radius, 0), true);

    public bool Flat => From == To;
}

/// <summary>
/// Paints shapes into a picture with exact, smooth edges: each fill works out how much of every pixel the shape covers
/// and lays its colour over what is there by that much. Clips narrow later fills to earlier shapes, so shading and
/// patterns stay inside what they shade. Portraits are made once and kept, so this runs on no frame.
/// </summary>
public sealed class Raster
{
    readonly int width;
    readonly int height;
    readonly Matrix3x2 view;
    readonly float unit;

    // Premultiplied colour, four floats a pixel, rows top to bottom.
    readonly float[] pixels;
    readonly Stack<Patch> clips = new();

    /// <param name="view">Maps drawing units to pixels; its scale sets how wide a drawing unit is.</param>
    public Raster(int width, int height, Matrix3x2 view)
    {
        this.width = width;
        this.height = height;
        this.view = view;
        unit = MathF.Sqrt(MathF.Abs(view.GetDeterminant()));
        pixels = new float[width * height * 4];
    }

    public void Fill(Shape shape, Paint paint, float opacity = 1f) => LayOnce(Coverage(shape), paint, opacity, inverted: false);

    /// <summary>Fills everything but the shape: with a clip, the rim of a shape that the clip's shape does not share.</summary>
    public void FillOutside(Shape shape, Paint paint, float opacity = 1f) => LayOnce(Coverage(shape), paint, opacity, inverted: true);

    void LayOnce(Patch patch, Paint paint, float opacity, bool inverted)
    {
        Lay(patch, paint, opacity, inverted);
        Release(patch);
    }

    // Coverage is measured into borrowed buffers, given back once laid: large float arrays made afresh for every shape
    // would keep the collector busy.
    static float[] Borrow(int length) => ArrayPool<float>.Shared.Rent(Math.Max(1, length));

    static void Release(Patch patch)
    {
        if (patch.Pooled)
            ArrayPool<float>.Shared.Return(patch.Values);
    }

    /// <summary>Draws along every outline of the shape, centred on it, with round joins: the dark line of the style.</summary>
    public void Outline(Shape shape, float lineWidth, Paint paint, float opacity = 1f)
    {
        var band = new Shape();
        foreach (var c in shape.Contours)
            band.Add(Stroke(c, lineWidth, closed: true));
        Fill(band, paint, opacity);
    }

    /// <summary>A line through the points, round at the ends and bends.</summary>
    public void Line(Vector2[] points, float lineWidth, Paint paint, float opacity = 1f) =>
        Fill(Stroke(points, lineWidth, closed: false), paint, opacity);

    /// <summary>
    /// Fills the shape, then lays <paramref name="shade"/> over the part of it that the shape moved by
    /// <paramref name="shadeShift"/> does not cover, and the rim colour likewise: the crescents of cel shading. One
    /// measure of the shape serves all three, read shifted for the crescents.
    /// </summary>
    public void FillShaded(Shape shape, Paint paint, Paint shade, Vector2 shadeShift, Paint rim, float rimOpacity, Vector2 rimShift)
    {
        var patch = Coverage(shape);
        Lay(patch, paint, 1f, inverted: false);
        float k = unit;
        if (shadeShift != Vector2.Zero)
            LayOnce(Crescent(patch, shadeShift * k), shade, 1f, inverted: false);
        if (rimOpacity > 0)
            LayOnce(Crescent(patch, rimShift * k), rim, rimOpacity, inverted: false);
        Release(patch);
    }

    // What of the patch the patch moved by the shift (in pixels) leaves bare.
    static Patch Crescent(Patch patch, Vector2 shift)
    {
        var values = Borrow(patch.W * patch.H);
        for (int y = 0; y < patch.H; y++)
        {
            for (int x = 0; x < patch.W; x++)
            {
                float c = patch.Values[y * patch.W + x];
                values[y * patch.W + x] = c <= 0 ? 0 : c * (1 - Sample(patch, x - shift.X, y - shift.Y));
            }
        }

        return patch with { Values = values, Pooled = true };
    }

    // The patch's coverage between pixel centres, by its own pixels' coordinates.
    static float Sample(Patch patch, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float At(int xx, int yy) => xx >= 0 && yy >= 0 && xx < patch.W && yy < patch.H ? patch.Values[yy * patch.W + xx] : 0f;
        float top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * fx;
        float bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>Fills where a coverage map, in pixels of this picture, is set, grown by <paramref name="grow"/> pixels.</summary>
    public void FillCoverage(float[] coverage, Paint paint, int grow = 0, float opacity = 1f)
    {
        var map = grow > 0 ? Grow(coverage, grow) : coverage;
        Lay(new Patch(0, 0, width, height, map), paint, opacity, inverted: false);
    }

    /// <summary>How much of each pixel of the whole picture the shape covers, 0 to 1.</summary>
    public float[] CoverageMap(Shape shape)
    {
        var patch = Coverage(shape);
        var map = new float[width * height];
        for (int y = 0; y < patch.H; y++)
            Array.Copy(patch.Values, y * patch.W, map, (patch.Y + y) * width + patch.X, patch.W);
        Release(patch);
        return map;
    }

    /// <summary>Keeps later fills inside the shape (and inside any clip already set) until <see cref="PopClip"/>.</summary>
    public void PushClip(Shape shape)
    {
        var clip = Coverage(shape);
        if (clips.TryPeek(out var outer))
        {
            // Only the overlap of the two can be drawn in.
            int x0 = Math.Max(clip.X, outer.X), y0 = Math.Max(clip.Y, outer.Y);
            int x1 = Math.Min(clip.X + clip.W, outer.X + outer.W), y1 = Math.Min(clip.Y + clip.H, outer.Y + outer.H);
            int w = Math.Max(0, x1 - x0), h = Math.Max(0, y1 - y0);
            var values = Borrow(w * h);
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                    values[y * w + x] = clip.At(x0 + x, y0 + y) * outer.At(x0 + x, y0 + y);
            }

            Release(clip);
            clip = new Patch(x0, y0, w, h, values, Pooled: true);
        }

        clips.Push(clip);
    }

    public void PopClip() => Release(clips.Pop());

    /// <summary>The picture's pixels, straight alpha, four bytes each, rows top to bottom.</summary>
    public byte[] ToPixels()
    {
        var bytes = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            float a = pixels[i * 4 + 3];
            float k = a > 1e-5f ? 1f / a : 0f;
            bytes[i * 4] = Byte(pixels[i * 4] * k);
            bytes[i * 4 + 1] = Byte(pixels[i * 4 + 1] * k);
            bytes[i * 4 + 2] = Byte(pixels[i * 4 + 2] * k);
            bytes[i * 4 + 3] = Byte(a);
        }

        return bytes;
    }

    /// <summary>The colour at a pixel, straight alpha: for checks of what was drawn.</summary>
    public Color PixelAt(int x, int y)
    {
        int i = (y * width + x) * 4;
        float a = pixels[i + 3];
        float k = a > 1e-5f ? 1f / a : 0f;
        return new Color(pixels[i] * k, pixels[i + 1] * k, pixels[i + 2] * k, a);
    }

    static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>Covered shares of the pixels of a rectangle of the picture.</summary>
    readonly record struct Patch(int X, int Y, int W, int H, float[] Values, bool Pooled = false)
    {
        public float At(int x, int y)
        {
            x -= X;
            y -= Y;
            return x >= 0 && y >= 0 && x < W && y < H ? Values[y * W + x] : 0f;
        }
    }

    void Lay(Patch patch, Paint paint, float opacity, bool inverted)
    {
        int x0 = inverted ? 0 : patch.X, y0 = inverted ? 0 : patch.Y;
        int x1 = inverted ? width : patch.X + patch.W, y1 = inverted ? height : patch.Y + patch.H;
        bool clipped = clips.TryPeek(out var clip);
        if (clipped)
        {
            x0 = Math.Max(x0, clip.X);
            y0 = Math.Max(y0, clip.Y);
            x1 = Math.Min(x1, clip.X + clip.W);
            y1 = Math.Min(y1, clip.Y + clip.H);
        }

        var start = Vector2.Transform(paint.Start, view);
        var end = Vector2.Transform(paint.End, view);
        var axis = end - start;
        float reach = paint.Radial ? axis.Length() : axis.LengthSquared();
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float c = patch.At(x, y);
                if (inverted)
                    c = 1 - c;
                int at = y * width + x;
                if (clipped)
                    c *= clip.At(x, y);
                c *= opacity;
                if (c <= 0.0005f)
                    continue;
                var color = paint.From;
                if (!paint.Flat && reach > 1e-6f)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f) - start;
                    float t = paint.Radial ? p.Length() / reach : Vector2.Dot(p, axis) / reach;
                    color = Color.Lerp(paint.From, paint.To, Math.Clamp(t, 0f, 1f));
                }

                float a = color.A * c, keep = 1 - a;
                int i = at * 4;
                pixels[i] = color.R * a + pixels[i] * keep;
                pixels[i + 1] = color.G * a + pixels[i + 1] * keep;
                pixels[i + 2] = color.B * a + pixels[i + 2] * keep;
                pixels[i + 3] = a + pixels[i + 3] * keep;
            }
        }
    }

    // The exact covered area of each pixel: every edge adds the signed area it sweeps to the cells it crosses, and a
    // running sum along each row turns those into coverage. Outlines run clockwise sum to -1 inside (y runs down),
    // overlaps saturate and holes cancel; a hole where nothing is leaves nothing.
    Patch Coverage(Shape shape)
    {
        // Every outline is turned to run one way, holes the other, so that overlaps add and holes take away.
        var contours = new List<Vector2[]>();
        var source = shape.Contours;
        for (int k = 0; k < source.Count; k++)
        {
            var c = source[k].Select(p => Vector2.Transform(p, view)).ToArray();
            if (Shape.Winding(c) < 0 != shape.IsHole(k))
                Array.Reverse(c);
            contours.Add(c);
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in contours)
        {
            foreach (var p in c)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }

        int x0 = Math.Clamp((int)MathF.Floor(min.X), 0, width), x1 = Math.Clamp((int)MathF.Ceiling(max.X) + 1, 0, width);
        int y0 = Math.Clamp((int)MathF.Floor(min.Y), 0, height), y1 = Math.Clamp((int)MathF.Ceiling(max.Y) + 1, 0, height);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0)
            return new Patch(0, 0, 0, 0, []);

        // Two spare cells a row take what an edge sweeps past the right side.
        int stride = w + 2;
        var cells = Borrow(stride * h);
        Array.Clear(cells, 0, stride * h);
        foreach (var c in contours)
        {
            for (int i = 0; i < c.Length; i++)
            {
                var a = c[i] - new Vector2(x0, y0);
                var b = c[(i + 1) % c.Length] - new Vector2(x0, y0);
                Edge(cells, stride, w, h, a, b);
            }
        }

        var values = Borrow(w * h);
        for (int y = 0; y < h; y++)
        {
            float sum = 0;
            for (int x = 0; x < w; x++)
            {
                sum += cells[y * stride + x];
                values[y * w + x] = Math.Clamp(-sum, 0f, 1f);
            }
        }

        ArrayPool<float>.Shared.Return(cells);
        return new Patch(x0, y0, w, h, values, Pooled: true);
    }

    static void Edge(float[] cells, int stride, int w, int h, Vector2 a, Vector2 b)
    {
        if (MathF.Abs(a.Y - b.Y) < 1e-6f)
            return;
        float dir = 1;
        if (a.Y > b.Y)
        {
            (a, b) = (b, a);
            dir = -1;
        }

        // Left of the patch still counts for everything to its right; right of it counts for nothing.
        a.X = Math.Clamp(a.X, 0, w);
        b.X = Math.Clamp(b.X, 0, w);
        float dxdy = (b.X - a.X) / (b.Y - a.Y);
        int rowStart = Math.Max(0, (int)MathF.Floor(a.Y));
        int rowEnd = Math.Min(h, (int)MathF.Ceiling(b.Y));
        for (int row = rowStart; row < rowEnd; row++)
        {
            float top = MathF.Max(row, a.Y), bottom = MathF.Min(row + 1, b.Y);
            if (bottom <= top)
                continue;
            float xa = Math.Clamp(a.X + (top - a.Y) * dxdy, 0, w), xb = Math.Clamp(a.X + (bottom - a.Y) * dxdy, 0, w);
            float d = (bottom - top) * dir;
            int line = row * stride;
            float left = MathF.Min(xa, xb), right = MathF.Max(xa, xb);
            int l = (int)MathF.Floor(left);
            if (right - left < 1e-6f || (int)MathF.Floor(right) == l)
            {
                // Within one cell: the part of the cell right of the edge is covered.
                float mid = (xa + xb) * 0.5f - l;
                cells[line + l] += d * (1 - mid);
                cells[line + l + 1] += d * mid;
                continue;
            }

            // Across several cells: each cell's coverage is the share of the edge's sweep lying left of the cell's far
            // side, worked out in closed form; the cells hold the steps between neighbours.
            float span = right - left;
            int r = (int)MathF.Floor(right);
            float before = 0;
            for (int x = l; x <= r + 1; x++)
            {
                float covered = d * (Ramp(x + 1 - left) - Ramp(x + 1 - right)) / span;
                cells[line + x] += covered - before;
                before = covered;
            }
        }
    }

    // The integral of a ramp that climbs from 0 to 1 over one unit.
    static float Ramp(float z) => z <= 0 ? 0 : z <= 1 ? 0.5f * z * z : z - 0.5f;

    /// <summary>A stroke as a fill: a box along each piece and a disc at each bend and end, all running one way round.</summary>
    static Shape Stroke(Vector2[] points, float lineWidth, bool closed)
    {
        var s = new Shape();
        float r = lineWidth / 2;
        int n = points.Length;
        int pieces = closed ? n : n - 1;
        for (int i = 0; i < pieces; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            var d = b - a;
            float len = d.Length();
            if (len < 1e-5f)
                continue;
            var side = new Vector2(-d.Y, d.X) / len * r;
            s.Add(Shape.Polygon(a + side, b + side, b - side, a - side));
        }

        for (int i = 0; i < n; i++)
        {
            if (!closed && i > 0 && i < n - 1 || closed)
            {
                var prev = points[(i - 1 + n) % n];
                var next = points[(i + 1) % n];
                var d1 = points[i] - prev;
                var d2 = next - points[i];
                if (d1.LengthSquared() > 1e-8f && d2.LengthSquared() > 1e-8f)
                {
                    float turn = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(d1), Vector2.Normalize(d2)), -1f, 1f));
                    if (turn < 0.07f)
                        continue;
                }
            }

            s.Add(Shape.Circle(points[i], r));
        }

        return s;
    }

    float[] Grow(float[] map, int radius)
    {
        var result = new float[map.Length];
        int minX = width, minY = height, maxX = -1, maxY = -1;
        for (int i = 0; i < map.Length; i++)
        {
            if (map[i] <= 0)
                continue;
            minX = Math.Min(minX, i % width);
            maxX = Math.Max(maxX, i % width);
            minY = Math.Min(minY, i / width);
            maxY = Math.Max(maxY, i / width);
        }

        for (int y = Math.Max(0, minY - radius); y <= Math.Min(height - 1, maxY + radius); y++)
        {
            for (int x = Math.Max(0, minX - radius); x <= Math.Min(width - 1, maxX + radius); x++)
            {
                // Inside the shape there is nothing to look for.
                float most = map[y * width + x];
                for (int dy = -radius; dy <= radius && most < 1; dy++)
                {
                    int yy = y + dy;
                    if (yy < 0 || yy >= height)
                        continue;
                    for (int dx = -radius; dx <= radius; dx++)
                    {
                        int xx = x + dx;
                        if (xx >= 0 && xx < width && dx * dx + dy * dy <= radius * radius)
                            most = MathF.Max(most, map[yy * width + xx]);
                    }
                }

                result[y * width + x] = most;
            }
        }

        return result;
    }
}
