using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Shell;

/// <summary>
/// The mesh of a 3D object as a camera sees it, drawn flat into this element's rectangle: the rewards carousel's dotted
/// line follows its 3D path this way. Setting either reference, or <see cref="RepopulateMesh"/>, builds it again.
/// </summary>
public sealed class ScreenSpaceMeshElement : Visual
{
    MeshRenderer? referencedRenderer;
    Camera? referenceCamera;
    readonly UiMesh mesh = new();
    bool dirty = true;

    public MeshRenderer? ReferencedRenderer
    {
        get => referencedRenderer;
        set
        {
            referencedRenderer = value;
            dirty = true;
        }
    }

    public Camera? ReferenceCamera
    {
        get => referenceCamera;
        set
        {
            referenceCamera = value;
            dirty = true;
        }
    }

    /// <summary>The mesh as last built, for tests and tools.</summary>
    public UiMesh Mesh
    {
        get
        {
            Rebuild();
            return mesh;
        }
    }

    public void RepopulateMesh() => dirty = true;

    /// <summary>Projects every vertex of the referenced mesh through the camera into the rectangle.</summary>
    public void OnPopulateMesh(UiMesh vh)
    {
        vh.Clear();
        if (referencedRenderer.Live() is not { Mesh: { } source } renderer || referenceCamera.Live() is not { } camera)
            return;
        var rect = Rect.Rect;
        var toWorld = renderer.Object.LocalToWorld;
        var color = UiMesh.Quantize(Color);
        var positions = source.Positions;
        var uvs = source.Uvs;
        for (int i = 0; i < positions.Length; i++)
        {
            var p = camera.WorldToViewport(Vector3.Transform(positions[i], toWorld));
            var uv = i < uvs.Length ? uvs[i] : Vector2.Zero;
            vh.AddVert(new Vector2(rect.X + p.X * rect.Width, rect.Y + p.Y * rect.Height), color, uv);
        }

        // Whole triangles only: a trailing incomplete group is left out.
        var indices = source.Indices;
        for (int i = 0; i + 2 < indices.Length; i += 3)
            vh.AddTriangle(indices[i], indices[i + 1], indices[i + 2]);
    }

    protected override void Paint(in PaintArgs args)
    {
        Rebuild();
        mesh.Paint(args, null);
    }

    protected override bool Hits(Vector2 local) => false;

    void Rebuild()
    {
        if (!dirty)
            return;
        dirty = false;
        OnPopulateMesh(mesh);
    }
}
