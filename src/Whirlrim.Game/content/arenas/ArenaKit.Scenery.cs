using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// The few materials a place draws with, shared by every mesh of it, so that the renderer merges the place into one
/// batch per material. Colours come from the meshes' vertex colours.
/// </summary>
public sealed class SceneryMaterials
{
    /// <summary>Outlined cel paint: props, walls, cars, buildings.</summary>
    public Material Solid { get; } = ModelMaterials.Painted(Color.White, ArenaKit.SceneryOutline);

    /// <summary>Floor paint, without an outline: floors and the paint on them, which take the glows under blades.</summary>
    public Material Flat { get; } = ModelMaterials.Floor(Color.White);

    /// <summary>Unlit colour: lamp glass, lit windows, neon.</summary>
    public Material Glow { get; } = ModelMaterials.Glow(Color.White);

    /// <summary>Light added over what is behind: the haze under a lamp.</summary>
    public Material Haze { get; } = new(ShaderKind.Additive, "Lamp haze") { Color = Color.White };
}

// Scenery that later places reuse: lamp rows, kerb rows, buildings with lit windows, rows of parked cars, fences.
public static partial class ArenaKit
{
    // The haze under a lamp: how wide it spreads at the floor, and how strong it is at the lamp.
    const float HazeFloorRadius = 5.5f;
    const float HazeStrength = 0.35f;

    /// <summary>
    /// Street lamps at the given feet, each turned so its arm reaches along <c>Yaw</c> (0 along +z): one mesh of posts,
    /// one of glowing lamp glass, one of haze below each head, and a point light at each head.
    /// </summary>
    public static void LampRow(string name, SceneryMaterials look, IEnumerable<(Vector2 Foot, float Yaw)> lamps, float height, float arm,
        Color light, float intensity, float range, SceneObject? parent = null)
    {
        var posts = new MeshSet();
        var glass = new MeshSet();
        var haze = new MeshSet();
        var post = Props.LampPost(height, arm);
        var lens = Primitives.Box(new Vector3(0.42f, 0.04f, 0.28f)).Paint(light).ToMesh();
        var cone = HazeCone(height * PropScale, light);
        int i = 0;
        foreach (var (foot, yaw) in lamps)
        {
            var at = OnFloor(foot);
            posts.Add(post, at, yaw, PropScale);
            var head = at + Vector3.Transform(Props.LampLight(height, arm) * PropScale, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
            var lensAt = at + Vector3.Transform(new Vector3(0, height - 0.22f, arm) * PropScale, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
            glass.Add(lens, lensAt, yaw, PropScale);
            haze.Add(cone, new Vector3(head.X, 0, head.Z));
            var lamp = new SceneObject($"{name} light {++i}", parent) { Position = head };
            lamp.Add(new PointLight { Color = light, Intensity = intensity, Range = range });
        }

        Place(name, posts.ToMesh(name), look.Solid, parent: parent);
        Place(name + " glass", glass.ToMesh(name + " glass"), look.Glow, parent: parent);
        Place(name + " haze", haze.ToMesh(name + " haze"), look.Haze, parent: parent);
    }

    // An open cone from the lamp head down to the floor, bright at the top and gone at the floor, seen from outside.
    static Mesh HazeCone(float height, Color light)
    {
        const int Sides = 16;
        var b = new MeshBuilder();
        var top = light.WithAlpha(HazeStrength);
        var foot = light.WithAlpha(0);
        for (int k = 0; k <= Sides; k++)
        {
            float a = MathF.Tau * k / Sides;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            b.Color = top;
            b.Vertex(dir * 0.5f + new Vector3(0, height * 0.96f, 0), dir);
            b.Color = foot;
            b.Vertex(dir * HazeFloorRadius, dir);
        }

        for (int k = 0; k < Sides; k++)
        {
            int t0 = 2 * k, f0 = t0 + 1, t1 = t0 + 2, f1 = t0 + 3;
            b.Quad(t0, t1, f1, f0);
        }

        return b.ToMesh("Lamp haze");
    }

    /// <summary>A row of kit props along a line, evenly spaced from end to end, turned to lie along it.</summary>
    public static void Row(MeshSet into, Mesh prop, Vector2 from, Vector2 to, int count, float yawOffset = 0, float scale = PropScale, float y = 0)
    {
        float yaw = YawOf(Vector2.Normalize(to - from)) + yawOffset;
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0.5f : (float)i / (count - 1);
            into.Add(prop, OnFloor(Vector2.Lerp(from, to, t), y), yaw, scale);
        }
    }

    /// <summary>
    /// A building standing on the floor with its face towards <paramref name="facing"/> (x, z): a block in
    /// <paramref name="wall"/> with a parapet, and rows of windows, the lit ones glowing in <paramref name="window"/>.
    /// </summary>
    public static void Building(MeshSet solid, MeshSet glow, Vector3 foot, Vector2 facing, Vector3 size, Color wall, Color window, int seed)
    {
        const float Parapet = 1.2f, WindowWidth = 2.4f, WindowHeight = 3f, Storey = 6f, Bay = 5f;
        // The block's windows are on its -z face; the turn about y that points -z along facing.
        float yaw = MathF.Atan2(-facing.X, -facing.Y);
        var place = Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(foot);
        solid.Add(Primitives.Box(size).Paint(wall), Matrix4x4.CreateTranslation(0, size.Y / 2, 0) * place);
        var cap = Primitives.Box(new Vector3(size.X + 0.6f, Parapet, size.Z + 0.6f)).Paint(Theme.Darken(wall, 0.3f));
        solid.Add(cap, Matrix4x4.CreateTranslation(0, size.Y + Parapet / 2 - 0.3f, 0) * place);
        int columns = Math.Max(1, (int)(size.X / Bay));
        int storeys = Math.Max(1, (int)((size.Y - Storey * 0.5f) / Storey));
        var dark = Theme.Darken(wall, 0.45f);
        uint state = (uint)seed * 2654435761u + 1;
        for (int row = 0; row < storeys; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                state = state * 1664525u + 1013904223u;
                bool lit = (state >> 24) % 3 != 0;
                float x = -size.X / 2 + size.X * (column + 0.5f) / columns;
                float y = Storey * 0.6f + row * Storey;
                (lit ? glow : solid).Add(Pane(WindowWidth, WindowHeight, lit ? window : dark), Matrix4x4.CreateTranslation(x, y, -size.Z / 2 - 0.05f) * place);
            }
        }
    }

    // A flat window facing -z: two triangles, since a window is only ever seen from the street.
    static MeshBuilder Pane(float width, float height, Color color)
    {
        var b = new MeshBuilder { Color = color };
        float w = width / 2, h = height / 2;
        b.FlatQuad(new Vector3(-w, -h, 0), new Vector3(-w, h, 0), new Vector3(w, h, 0), new Vector3(w, -h, 0));
        return b;
    }

    /// <summary>A kerb along a closed outline of (x, z) points: a plain band, its top <paramref name="height"/> above <paramref name="y"/>.</summary>
    public static void KerbRun(MeshSet into, IReadOnlyList<Vector2> outline, float width, float height, float y, Color color)
    {
        for (int i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            float length = Vector2.Distance(a, b);
            var kerb = Primitives.Box(new Vector3(length + width, height, width)).Paint(color);
            var mid = (a + b) / 2 + Outward(a, b) * (width / 2);
            into.Add(kerb, Matrix4x4.CreateTranslation(0, height / 2, 0) * Matrix4x4.CreateRotationY(YawOf((b - a) / length)) * Matrix4x4.CreateTranslation(OnFloor(mid, y)));
        }
    }

    /// <summary>Parked cars nose to tail, or side by side, along a line, in colours taken in turn from <paramref name="paints"/>.</summary>
    public static void CarRow(MeshSet into, Vector2 from, Vector2 to, int count, float yawOffset, Color[] paints, float y = 0)
    {
        float yaw = YawOf(Vector2.Normalize(to - from)) + yawOffset;
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0.5f : (float)i / (count - 1);
            var car = Props.ParkedCar(paints[i % paints.Length]);
            into.Add(car, OnFloor(Vector2.Lerp(from, to, t), y), yaw, PropScale);
        }
    }

    /// <summary>A fence run from <paramref name="from"/> to <paramref name="to"/>, in panels of the kit's fence.</summary>
    public static void FenceRun(MeshSet into, Vector2 from, Vector2 to, float height = 1.8f, float y = 0)
    {
        const float Panel = 6f;
        float length = Vector2.Distance(from, to);
        int panels = Math.Max(1, (int)MathF.Round(length / (Panel * PropScale)));
        var fence = Props.Fence(length / panels / PropScale, height);
        float yaw = YawOf((to - from) / length);
        // The bars face the fence's -z; turn it half round when that points away from the centre, where it is seen from.
        var facing = new Vector2(-MathF.Sin(yaw), -MathF.Cos(yaw));
        if (Vector2.Dot(facing, Outward(from, to)) > 0)
            yaw += MathF.PI;
        for (int i = 0; i < panels; i++)
            into.Add(fence, OnFloor(Vector2.Lerp(from, to, (i + 0.5f) / panels), y), yaw, PropScale);
    }

    /// <summary>
    /// A convex outline of (x, z) points moved out by <paramref name="distance"/>: each edge slides away from the inside,
    /// and neighbouring edges meet again at new corners.
    /// </summary>
    public static Vector2[] Offset(IReadOnlyList<Vector2> outline, float distance)
    {
        int n = outline.Count;
        var result = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var prev = outline[(i + n - 1) % n];
            var here = outline[i];
            var next = outline[(i + 1) % n];
            var n0 = Outward(prev, here);
            var n1 = Outward(here, next);
            var bisector = n0 + n1;
            // Sliding both edges by the distance moves their corner along the bisector by distance over cos(half turn).
            float cos = Vector2.Dot(Vector2.Normalize(bisector), n0);
            result[i] = here + Vector2.Normalize(bisector) * (distance / cos);
        }

        return result;
    }

    /// <summary>A flat band of ground in one colour between two closed outlines of (x, z) points: a kerbed pavement or a verge.</summary>
    public static MeshBuilder Band(IReadOnlyList<Vector2> inner, IReadOnlyList<Vector2> outer, float top, Color color)
    {
        var b = new MeshBuilder();
        int n = inner.Count;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var a = new Vector3(inner[i].X, top, inner[i].Y);
            var c = new Vector3(outer[j].X, top, outer[j].Y);
            var p = new Vector3(inner[j].X, top, inner[j].Y);
            var q = new Vector3(outer[i].X, top, outer[i].Y);
            // Clockwise seen from above is a positive turn of the first corner's fan about +y.
            if (Vector3.Cross(p - a, c - a).Y > 0)
                b.FlatQuad(a, p, c, q);
            else
                b.FlatQuad(a, q, c, p);
        }

        return b.Paint(color);
    }
}
