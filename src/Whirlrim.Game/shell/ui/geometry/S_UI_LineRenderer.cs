using System.Numerics;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Shell;

/// <summary>One end of a line of <see cref="S_UI_LineRenderer"/>; only x and y are drawn.</summary>
public sealed class LR_Vertex
{
    public Vector3 position;
}

/// <summary>A segment of <see cref="S_UI_LineRenderer"/>.</summary>
public sealed class LR_Line
{
    public LR_Vertex start = new();
    public LR_Vertex end = new();
}

/// <summary>
/// A polyline of a given width drawn into the interface, with mitred joints and, optionally, rounded corners. The
/// story map draws the line of each marker with it. Call <see cref="SetVerticesDirty"/> after changing the lines.
/// </summary>
public sealed partial class S_UI_LineRenderer : Visual
{
    /// <summary>Shorter than this, a segment has no direction.</summary>
    const float MinLength = 1e-5f;

    /// <summary>Corners that turn this many degrees or less get no arc.</summary>
    const float MinCornerDegrees = 3f;

    public LR_Line[] lines = [];

    /// <summary>From the centre line to each edge: the band is twice as wide.</summary>
    public float lineWidth = 4f;

    /// <summary>0 for sharp mitred corners; otherwise the segments of each rounded corner.</summary>
    public int cornerSubdivisions;

    readonly UiMesh mesh = new();
    bool dirty = true;
    Engine.Rendering.Color builtColor;

    /// <summary>The mesh as last built, for tests and tools.</summary>
    public UiMesh Mesh
    {
        get
        {
            Rebuild();
            return mesh;
        }
    }

    /// <summary>Marks the mesh to be built again before it is next drawn.</summary>
    public void SetVerticesDirty() => dirty = true;

    protected override void Paint(in PaintArgs args)
    {
        Rebuild();
        mesh.Paint(args, null);
    }

    protected override bool Hits(Vector2 local) => false;

    void Rebuild()
    {
        if (!dirty && builtColor == Color)
            return;
        dirty = false;
        builtColor = Color;
        OnPopulateMesh(mesh);
    }

    /// <summary>Builds the polyline into <paramref name="vh"/>.</summary>
    public void OnPopulateMesh(UiMesh vh)
    {
        vh.Clear();
        var segments = WorkingSegments();
        for (int k = 0; k < segments.Count; k++)
        {
            var (start, end) = segments[k];
            var dir = Unit(end - start);
            var nrm = Turn(dir);
            var startNormal = k == 0 ? nrm : Joint(Unit(segments[k - 1].Start - segments[k - 1].End) + dir, nrm);
            var endNormal = k == segments.Count - 1 ? nrm : Joint(-dir + Unit(segments[k + 1].End - segments[k + 1].Start), nrm);
            AddQuad(vh, (start, end), startNormal, endNormal);
        }
    }

    /// <summary>Adds the band of one segment, its ends cut along the given normals so neighbours meet edge to edge.</summary>
    public void AddQuad(UiMesh vh, (Vector2 Start, Vector2 End) line, Vector2 startNormal, Vector2 endNormal)
    {
        var n = Turn(Unit(line.End - line.Start));
        float ks = lineWidth / Vector2.Dot(n, startNormal);
        float ke = lineWidth / Vector2.Dot(n, endNormal);
        var color = UiMesh.Quantize(Color);
        int first = vh.VertexCount;
        vh.AddVert(line.Start + startNormal * ks, color, new Vector2(0, 1));
        vh.AddVert(line.Start - startNormal * ks, color, new Vector2(0, 0));
        vh.AddVert(line.End + endNormal * ke, color, new Vector2(1, 1));
        vh.AddVert(line.End - endNormal * ke, color, new Vector2(1, 0));
        vh.AddTriangle(first, first + 2, first + 3);
        vh.AddTriangle(first + 1, first, first + 3);
    }

    /// <summary>The joint's normal: the bisector of the two directions, on the side of the segment's own normal.</summary>
    static Vector2 Joint(Vector2 sum, Vector2 nrm)
    {
        var v = sum / 2f;
        if (v.LengthSquared() < MinLength * MinLength)
            return nrm;
        v = Vector2.Normalize(v);
        return Vector2.Dot(nrm, v) <= 0 ? -v : v;
    }

    static Vector2 Unit(Vector2 v) => v.Length() < MinLength ? Vector2.Zero : Vector2.Normalize(v);

    /// <summary>Turns a vector by -90 degrees.</summary>
    static Vector2 Turn(Vector2 v) => new(v.Y, -v.X);
}
