using System.Numerics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;

namespace Whirlrim.Game.Content.Effects;

/// <summary>
/// The shared meshes, materials and the particle texture every pooled effect is dressed from. Each is made once, on
/// first use, and handed to every copy: the start-up makes hundreds of copies and must not make hundreds of meshes.
/// </summary>
public static partial class EffectKit
{
    const int DotSize = 32;
    const int RingSegments = 72;
    const float RingWidth = 0.32f;
    const float MarkerHeight = 0.06f;
    const int TransparentQueue = 20;

    static readonly object guard = new();
    static readonly Dictionary<(string, float, bool), Mesh> meshes = new();
    static readonly Dictionary<(ShaderKind, Color, float), Material> materials = new();
    static Texture2D? dot;

    /// <summary>A soft round spot, bright in the middle and gone at the edge: what every particle is drawn with.</summary>
    public static Texture2D Dot
    {
        get
        {
            lock (guard)
                return dot ??= MakeDot();
        }
    }

    /// <summary>A mesh made once per name and size.</summary>
    public static Mesh Shared(string name, float size, Func<MeshBuilder> build)
    {
        lock (guard)
        {
            // A bare shape made for a server stays apart from the drawn one, as another runtime of the process may draw.
            var key = (name, size, MeshBuilder.ShapeOnly);
            if (!meshes.TryGetValue(key, out var mesh))
                meshes[key] = mesh = build().ToMesh(name);
            return mesh;
        }
    }

    /// <summary>Light added on top of the scene: sparks, glows, beams. Never darkens the violet ground.</summary>
    public static Material Additive(Color color) => Get(ShaderKind.Additive, color, 0, m => m.DoubleSided = true);

    /// <summary>A see-through film that grows denser at its silhouette: shields, smoke, pools.</summary>
    public static Material Veil(Color color, float fresnel = 0.8f) => Get(ShaderKind.Transparent, color, fresnel, m =>
    {
        m.Set(ModelMaterials.FresnelName, fresnel);
        m.DoubleSided = true;
    });

    /// <summary>A flat colour that ignores light: solid cores that must read at any distance.</summary>
    public static Material Solid(Color color) => Get(ShaderKind.Unlit, color, 0, m =>
    {
        m.Set(ModelMaterials.EmissionName, color);
        // Flat rims on the ground are seen from either side as the camera moves round them.
        m.DoubleSided = true;
    });

    /// <summary>A lit, outlined body for the few effects that are things rather than light: walls, mines, grenades.</summary>
    public static Material Body(Color color) => Get(ShaderKind.Cel, color, 1, m =>
    {
        m.Outline = 0.03f;
        m.OutlineColor = Theme.Outline;
    });

    /// <summary>The one particle material: white soft dots, tinted by each particle's colour.</summary>
    public static Material Particles => Get(ShaderKind.Additive, Color.White, -1, m =>
    {
        m.MainTexture = Dot;
        m.DoubleSided = true;
    });

    /// <summary>A flat ring on the ground whose outer edge lies exactly at <paramref name="radius"/>.</summary>
    public static Mesh Ring(float radius) => Shared("Effect ring", radius, () => FlatRing(MathF.Max(0, radius - RingWidth), radius));

    /// <summary>A flat disc on the ground of <paramref name="radius"/>.</summary>
    public static Mesh Disc(float radius) => Shared("Effect disc", radius, () => FlatRing(0, radius));

    /// <summary>A ring of short dashes just inside <paramref name="radius"/>: the tick marks of a danger zone.</summary>
    public static Mesh Ticks(float radius) => Shared("Effect ticks", radius, () =>
    {
        var b = new MeshBuilder();
        int count = Math.Clamp((int)(radius * 2.2f), 12, 64);
        float length = MathF.Min(1.2f, radius * 0.25f);
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            var at = Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(MathF.Sin(a) * (radius - RingWidth * 2.5f), 0, MathF.Cos(a) * (radius - RingWidth * 2.5f));
            b.Append(Primitives.Box(new Vector3(0.16f, MarkerHeight, length)), Matrix4x4.CreateRotationY(0) * at);
        }

        return b;
    });

    /// <summary>A low-polygon ball.</summary>
    public static Mesh Ball(float radius, bool flat = false) => Shared(flat ? "Effect gem" : "Effect ball", radius, () => Primitives.IcoSphere(radius, 1, flat));

    /// <summary>A smoother ball, for shells round a blade that are seen up close.</summary>
    public static Mesh Bubble(float radius) => Shared("Effect bubble", radius, () => Sphere(radius, 20, 12));

    // Flat shapes and balls are written out directly with their normals: the kit's general lathe and subdivision,
    // which work out creases, take milliseconds a mesh, and the start-up makes dozens of these.
    static MeshBuilder FlatRing(float inner, float outer)
    {
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        for (int i = 0; i < RingSegments; i++)
        {
            float a0 = i * MathF.Tau / RingSegments, a1 = (i + 1) * MathF.Tau / RingSegments;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            int v0 = b.Vertex(d0 * inner, up), v1 = b.Vertex(d1 * inner, up), v2 = b.Vertex(d1 * outer, up), v3 = b.Vertex(d0 * outer, up);
            b.Quad(v0, v1, v2, v3);
        }

        return b;
    }

    static MeshBuilder Sphere(float radius, int segments, int rings)
    {
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float v = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float u = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(v) * MathF.Sin(u), MathF.Cos(v), MathF.Sin(v) * MathF.Cos(u));
                b.Vertex(n * radius, n, new Vector2((float)s / segments, (float)r / rings));
            }
        }

        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, c = a + segments + 1;
                b.Quad(a, a + 1, c + 1, c);
            }
        }

        return b;
    }

    static Material Get(ShaderKind kind, Color color, float key, Action<Material> dress)
    {
        lock (guard)
        {
            if (!materials.TryGetValue((kind, color, key), out var m))
            {
                m = new Material(kind, "Effect " + kind) { Color = color };
                if (kind is ShaderKind.Transparent or ShaderKind.Additive)
                    m.Queue = TransparentQueue;
                dress(m);
                materials[(kind, color, key)] = m;
            }

            return m;
        }
    }

    static Texture2D MakeDot()
    {
        var t = new Texture2D(DotSize, DotSize) { Name = "Effect dot" };
        float half = (DotSize - 1) / 2f;
        for (int y = 0; y < DotSize; y++)
        {
            for (int x = 0; x < DotSize; x++)
            {
                float d = MathF.Sqrt((x - half) * (x - half) + (y - half) * (y - half)) / half;
                // A bright pin in a soft halo, so a few particles read as sparks rather than as blurred squares.
                float a = Math.Clamp(1 - d, 0, 1);
                a = MathF.Min(1, MathF.Sqrt(a) * 0.8f + (d < 0.4f ? 0.35f : 0));
                t.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        }

        t.Changed();
        return t;
    }
}
