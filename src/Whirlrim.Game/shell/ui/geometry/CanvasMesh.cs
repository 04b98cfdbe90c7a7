using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Shell;

/// <summary>Feeds a mesh given as raw arrays to an interface graphic, every frame, untextured.</summary>
public sealed class CanvasMesh : Component
{
    /// <summary>The graphic that draws the mesh; the one on this object when not set.</summary>
    public CustomMeshGraphic? CanvasRenderer;

    /// <summary>Points in the element's own space; z is ignored.</summary>
    public Vector3[] newVertices = [];

    public Vector2[] newUV = [];

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] newTriangles = [];

    bool warned;

    protected override void OnStart()
    {
        CanvasRenderer ??= Object.Get<CustomMeshGraphic>() ?? Object.Add(new CustomMeshGraphic());
        CanvasRenderer.Texture = null;
    }

    protected override void OnFrame()
    {
        if (CanvasRenderer.Live() is not { } target)
            return;
        var positions = newVertices.Select(static v => new Vector2(v.X, v.Y)).ToArray();
        var colors = Enumerable.Repeat(Color.White, positions.Length).ToArray();
        var uvs = newUV.Length == positions.Length ? newUV : [];
        try
        {
            target.SetMesh(positions, colors, uvs, newTriangles);
            warned = false;
        }
        catch (ArgumentException e)
        {
            // A broken mesh keeps the last good one on screen; say so once, not every frame.
            if (!warned)
                Log.Warning($"CanvasMesh.Update - mesh of {Object.Name} refused: {e.Message}");
            warned = true;
        }
    }
}
