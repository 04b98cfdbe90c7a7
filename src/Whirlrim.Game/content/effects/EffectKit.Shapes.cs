using System.Numerics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;

namespace Whirlrim.Game.Content.Effects;

// The effects' own shapes. All are built on first use and shared; sizes are in world units at a copy's own scale.
public static partial class EffectKit
{
    const float Thin = 0.06f;

    /// <summary>A flat ring sector on the ground from <paramref name="near"/> to <paramref name="far"/>, centred on +z.</summary>
    public static Mesh Sector(float near, float far, float degrees) => Shared("Effect sector " + degrees, near * 1000 + far, () =>
    {
        var b = new MeshBuilder();
        int steps = Math.Max(6, (int)(degrees / 5));
        float half = degrees * MathF.PI / 360f;
        var up = Vector3.UnitY;
        for (int i = 0; i < steps; i++)
        {
            float a0 = -half + 2 * half * i / steps, a1 = -half + 2 * half * (i + 1) / steps;
            var p0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var p1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            int v0 = b.Vertex(p0 * near, up), v1 = b.Vertex(p0 * far, up), v2 = b.Vertex(p1 * far, up), v3 = b.Vertex(p1 * near, up);
            b.Quad(v0, v1, v2, v3);
        }

        return b;
    });

    /// <summary>A jagged bolt along +z from 0 to <paramref name="length"/>, as a flat ribbon crossed with an upright one.</summary>
    public static Mesh Bolt(float length, float width) => Shared("Effect bolt " + width, length, () =>
    {
        var b = new MeshBuilder();
        int kinks = Math.Max(3, (int)(length / 1.2f));
        var prev = Vector3.Zero;
        for (int i = 1; i <= kinks; i++)
        {
            // A fixed zigzag: the same bolt on every copy, so nothing is random at start-up.
            float side = i == kinks ? 0 : (i % 2 == 0 ? 1 : -1) * width * (1.2f + 0.6f * (i % 3));
            var next = new Vector3(side, (i % 3 - 1) * width * 0.6f, length * i / kinks);
            var d = next - prev;
            float len = d.Length();
            var mid = (prev + next) / 2;
            float yaw = MathF.Atan2(d.X, d.Z);
            float pitch = -MathF.Asin(Math.Clamp(d.Y / len, -1, 1));
            var pose = Matrix4x4.CreateFromYawPitchRoll(yaw, pitch, 0) * Matrix4x4.CreateTranslation(mid);
            b.Append(Primitives.Box(new Vector3(width, width * 0.5f, len + width * 0.5f)), pose);
            prev = next;
        }

        return b;
    });

    /// <summary>A plus sign standing upright, facing +z: what healing looks like.</summary>
    public static Mesh Plus(float size) => Shared("Effect plus", size, () =>
    {
        var b = new MeshBuilder();
        b.Append(Primitives.Box(new Vector3(size, size * 0.32f, size * 0.2f)));
        b.Append(Primitives.Box(new Vector3(size * 0.32f, size, size * 0.2f)));
        return b;
    });

    /// <summary>An arrowhead pointing along +z, flat on the ground.</summary>
    public static Mesh Chevron(float size) => Shared("Effect chevron", size, () =>
    {
        var b = new MeshBuilder();
        float arm = size * 0.7f;
        b.Append(Primitives.Box(new Vector3(size * 0.22f, Thin, arm)), Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(-size * 0.25f, 0, 0));
        b.Append(Primitives.Box(new Vector3(size * 0.22f, Thin, arm)), Matrix4x4.CreateRotationY(-MathF.PI / 4) * Matrix4x4.CreateTranslation(size * 0.25f, 0, 0));
        return b;
    });

    /// <summary>A ring of <paramref name="count"/> fangs hanging point down round a circle: a mark of being hunted.</summary>
    public static Mesh Fangs(float radius, int count) => Shared("Effect fangs " + count, radius, () =>
    {
        var b = new MeshBuilder();
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            var fang = Primitives.Cone(0.28f, 1.1f, 6).Transform(Matrix4x4.CreateRotationX(MathF.PI));
            b.Append(fang, Matrix4x4.CreateRotationZ(0.35f) * Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius));
        }

        return b;
    });

    /// <summary>A spider's web, flat across y: spokes and rings.</summary>
    public static Mesh Web(float radius) => Shared("Effect web", radius, () =>
    {
        var b = new MeshBuilder();
        const int spokes = 8;
        for (int i = 0; i < spokes; i++)
            b.Append(Primitives.Box(new Vector3(0.07f, Thin, radius * 2)), Matrix4x4.CreateRotationY(i * MathF.PI / spokes));
        foreach (float r in new[] { 0.3f, 0.55f, 0.8f, 1f })
        {
            for (int i = 0; i < spokes * 2; i++)
            {
                float a0 = i * MathF.Tau / (spokes * 2), a1 = (i + 1) * MathF.Tau / (spokes * 2);
                // Threads sag a little between spokes, as silk does.
                var p0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0)) * radius * r;
                var p1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1)) * radius * r * 0.97f;
                var d = p1 - p0;
                var pose = Matrix4x4.CreateRotationY(MathF.Atan2(d.X, d.Z)) * Matrix4x4.CreateTranslation((p0 + p1) / 2);
                b.Append(Primitives.Box(new Vector3(0.05f, Thin, d.Length())), pose);
            }
        }

        return b;
    });

    /// <summary>Shards of ice standing round a circle, leaning out.</summary>
    public static Mesh Shards(float radius, int count) => Shared("Effect shards " + count, radius, () =>
    {
        var b = new MeshBuilder();
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            float h = 0.9f + 0.5f * (i % 3);
            var shard = Primitives.Cone(0.3f, h, 4);
            b.Append(shard, Matrix4x4.CreateRotationX(0.35f) * Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius));
        }

        return b;
    });

    /// <summary>Flat hexagonal plates standing round a circle, facing out: armour that answers back.</summary>
    public static Mesh Plates(float radius, int count) => Shared("Effect plates " + count, radius, () =>
    {
        var b = new MeshBuilder();
        var plate = Primitives.Extrude(Primitives.Star(6, 0.55f, 0.55f), 0.12f).Transform(Matrix4x4.CreateRotationX(MathF.PI / 2));
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            b.Append(plate, Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius));
        }

        return b;
    });

    /// <summary>Curved gusts round the vertical axis: arcs of a torus, rising as they go round.</summary>
    public static Mesh Gusts(float radius, int count) => Shared("Effect gusts " + count, radius, () =>
    {
        var b = new MeshBuilder();
        const int steps = 10;
        for (int g = 0; g < count; g++)
        {
            float start = g * MathF.Tau / count;
            for (int i = 0; i < steps; i++)
            {
                float a0 = start + i * 0.16f, a1 = start + (i + 1) * 0.16f;
                float r = radius * (0.85f + 0.15f * i / steps);
                var p0 = new Vector3(MathF.Sin(a0) * r, i * 0.08f, MathF.Cos(a0) * r);
                var p1 = new Vector3(MathF.Sin(a1) * r, (i + 1) * 0.08f, MathF.Cos(a1) * r);
                var d = p1 - p0;
                float w = 0.25f * (1 - (float)i / steps) + 0.05f;
                var pose = Matrix4x4.CreateRotationY(MathF.Atan2(d.X, d.Z)) * Matrix4x4.CreateTranslation((p0 + p1) / 2);
                b.Append(Primitives.Box(new Vector3(w, w * 0.6f, d.Length() * 1.05f)), pose);
            }
        }

        return b;
    });

    /// <summary>A twisting funnel, narrow at the ground and wide at the top.</summary>
    public static Mesh Funnel(float radius, float height) => Shared("Effect funnel", radius * 100 + height, () =>
        Primitives.Lathe([new(radius * 0.12f, 0), new(radius * 0.35f, height * 0.3f), new(radius * 0.7f, height * 0.7f), new(radius, height)], 14));

    /// <summary>Tongues of flame round a circle, pointing up.</summary>
    public static Mesh Flames(float radius, int count, float height) => Shared("Effect flames " + count, radius * 100 + height, () =>
    {
        var b = new MeshBuilder();
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            float h = height * (0.7f + 0.3f * ((i * 7) % 3) / 2f);
            b.Append(Primitives.Cone(0.35f, h, 5), Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius));
        }

        return b;
    });

    /// <summary>A spiked star ball: the homing missiles' warheads.</summary>
    public static Mesh Spiky(float radius) => Shared("Effect spiky", radius, () =>
    {
        var b = new MeshBuilder();
        b.Append(Primitives.IcoSphere(radius * 0.6f, 1, flat: true));
        Vector3[] points = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var p in points)
        {
            var spike = Primitives.Cone(radius * 0.28f, radius, 5);
            var turn = p.Y > 0.5f ? Matrix4x4.Identity
                : p.Y < -0.5f ? Matrix4x4.CreateRotationX(MathF.PI)
                : Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateRotationY(MathF.Atan2(p.X, p.Z));
            b.Append(spike, turn);
        }

        return b;
    });
}
