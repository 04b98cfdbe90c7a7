using System.Numerics;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.Effects;

/// <summary>
/// A ribbon left behind a moving object, facing the main camera. Each point lives <see cref="Lifetime"/> scaled
/// seconds. It draws through a child object of its own, so the owner keeps its own renderer; <see cref="Detach"/> hands
/// the ribbon to a free-standing copy that fades out after its owner has moved on or died.
/// </summary>
public sealed class TrailRenderer : Component
{
    /// <summary>Seconds each point of the ribbon lasts.</summary>
    public float Lifetime { get; set; } = 0.5f;

    /// <summary>Width at the head, in world units.</summary>
    public float Width { get; set; } = 0.3f;

    /// <summary>Multiplies the width along the ribbon, 0 at the head and 1 at the tail.</summary>
    public Curve? WidthOverLength { get; set; }

    /// <summary>Colour along the ribbon, 0 at the head and 1 at the tail; white when none.</summary>
    public Gradient? ColorOverLength { get; set; }

    /// <summary>The owner moves at least this far before a new point is laid.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Lays new points while true; when false the ribbon only fades.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>The material the ribbon draws with; an additive one when none is given.</summary>
    public Material? Material { get; set; }

    readonly List<(Vector3 Position, float Born)> points = new();
    readonly Ribbon ribbon = new();
    MeshRenderer? renderer;

    /// <summary>True for a copy made by <see cref="Detach"/>: it lays no points and removes itself when faded.</summary>
    public bool IsDetached { get; private set; }

    /// <summary>Points laid and not yet faded.</summary>
    public int PointCount => points.Count;

    /// <summary>The mesh the ribbon is written into, once the trail has been created.</summary>
    public Mesh? Mesh => renderer?.Mesh;

    /// <summary>Removes every point at once.</summary>
    public void Clear() => points.Clear();

    /// <summary>
    /// Moves the ribbon so far to a new object of its own that fades it out and then removes itself; this trail starts
    /// again empty. Returns the copy.
    /// </summary>
    public TrailRenderer Detach()
    {
        var copy = new SceneObject($"{Object.Name} trail").Add(new TrailRenderer
        {
            Lifetime = Lifetime,
            Width = Width,
            WidthOverLength = WidthOverLength,
            ColorOverLength = ColorOverLength,
            MinVertexDistance = MinVertexDistance,
            Material = Material,
            IsDetached = true,
        });
        copy.points.AddRange(points);
        if (Object.ActiveInHierarchy && !IsDetached)
            copy.points.Add((Object.Position, Time.Now));
        Clear();
        return copy;
    }

    protected internal override void OnCreated()
    {
        Material ??= EffectSupport.DefaultMaterial("Trail");
        renderer = EffectSupport.Renderer(new SceneObject("Trail ribbon", Object), "Trail", Material);
    }

    protected internal override void OnDisabled() => Clear();

    protected internal override void OnLateFrame()
    {
        float now = Time.Now;
        int expired = 0;
        while (expired < points.Count && now - points[expired].Born >= Lifetime)
            expired++;
        points.RemoveRange(0, expired);
        if (IsDetached && points.Count == 0)
        {
            Object.Destroy();
            return;
        }

        bool laying = !IsDetached && Emitting && Runtime.RenderSettings.EffectsEnabled;
        var head = Object.Position;
        if (laying && (points.Count == 0 || Vector3.Distance(points[^1].Position, head) >= MinVertexDistance))
            points.Add((head, now));
        Draw(laying ? head : null);
    }

    // From the head (the owner's position now, while laying) back to the oldest point.
    void Draw(Vector3? head)
    {
        if (renderer?.Mesh is not { } mesh)
            return;
        if (Material is not null && renderer.Material != Material)
            renderer.Material = Material;
        float total = 0;
        var previous = head ?? (points.Count > 0 ? points[^1].Position : Vector3.Zero);
        for (int i = points.Count - 1; i >= 0; i--)
        {
            total += Vector3.Distance(previous, points[i].Position);
            previous = points[i].Position;
        }

        ribbon.Reset();
        float run = 0;
        previous = head ?? (points.Count > 0 ? points[^1].Position : Vector3.Zero);
        if (head is { } h && (points.Count == 0 || points[^1].Position != h))
            AddPoint(h, 0, total);
        for (int i = points.Count - 1; i >= 0; i--)
        {
            run += Vector3.Distance(previous, points[i].Position);
            previous = points[i].Position;
            AddPoint(points[i].Position, run, total);
        }

        ribbon.Write(mesh, EffectSupport.MainCamera(Runtime)?.Object.Position, Vector3.UnitY);
    }

    void AddPoint(Vector3 position, float run, float total)
    {
        float t = total > 0 ? run / total : 0;
        float width = Width * (WidthOverLength?.Evaluate(t) ?? 1);
        ribbon.Add(position, width, ColorOverLength?.Evaluate(t) ?? Color.White, t);
    }
}
