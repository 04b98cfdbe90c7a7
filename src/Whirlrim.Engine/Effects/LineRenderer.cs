using System.Numerics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.Effects;

/// <summary>How a line's strip is turned.</summary>
public enum LineAlignment
{
    /// <summary>Turned about its own length to face the main camera: beams.</summary>
    FaceCamera,

    /// <summary>Lying flat with its face up: markers on the floor.</summary>
    Flat,
}

/// <summary>
/// A polyline in world space drawn as a strip of a width and colour. Texture coordinates run along its length, tiled by
/// distance, so a dashed or patterned texture keeps its pitch however long the beam or marker is.
/// </summary>
public sealed class LineRenderer : Component
{
    /// <summary>Width of the strip in world units.</summary>
    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Texture repeats per world unit of length; 0 stretches the texture once over the whole line.</summary>
    public float TilesPerUnit { get; set; }

    public LineAlignment Alignment { get; set; } = LineAlignment.FaceCamera;

    /// <summary>The material the line draws with; an additive one when none is given.</summary>
    public Material? Material { get; set; }

    readonly List<Vector3> points = new();
    readonly Ribbon ribbon = new();
    MeshRenderer? renderer;

    /// <summary>The corners, in world space.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>The mesh the strip is written into, once the line has been created.</summary>
    public Mesh? Mesh => renderer?.Mesh;

    /// <summary>Replaces the corners.</summary>
    public void SetPoints(IReadOnlyList<Vector3> corners)
    {
        points.Clear();
        for (int i = 0; i < corners.Count; i++)
            points.Add(corners[i]);
    }

    /// <summary>Replaces the corners with a straight line.</summary>
    public void SetPoints(Vector3 from, Vector3 to)
    {
        points.Clear();
        points.Add(from);
        points.Add(to);
    }

    protected internal override void OnCreated()
    {
        Material ??= EffectSupport.DefaultMaterial("Line");
        renderer = EffectSupport.Renderer(Object, "Line", Material);
    }

    protected internal override void OnLateFrame()
    {
        if (renderer?.Mesh is not { } mesh)
            return;
        if (Material is not null && renderer.Material != Material)
            renderer.Material = Material;
        float total = 0;
        for (int i = 1; i < points.Count; i++)
            total += Vector3.Distance(points[i - 1], points[i]);
        ribbon.Reset();
        float run = 0;
        for (int i = 0; i < points.Count; i++)
        {
            if (i > 0)
                run += Vector3.Distance(points[i - 1], points[i]);
            float u = TilesPerUnit > 0 ? run * TilesPerUnit : total > 0 ? run / total : 0;
            ribbon.Add(points[i], Width, Color, u);
        }

        Vector3? eye = Alignment == LineAlignment.FaceCamera ? EffectSupport.MainCamera(Runtime)?.Object.Position : null;
        ribbon.Write(mesh, eye, Vector3.UnitY);
    }
}
