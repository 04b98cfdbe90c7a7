using System.Numerics;
using Silk.NET.OpenGL;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Rendering;

// Shapes seen through walls: a renderer whose metal has a wall colour shows in it wherever the arena hides it, so a
// blade can always be found. The pass runs between the arena and the blades themselves, so a blade never shows
// through its own parts: only the arena's depth is in the buffer yet.
public sealed partial class GlRenderer
{
    readonly record struct Silhouette(GpuMesh Mesh, Matrix4x4 World, Color Color);

    readonly List<Silhouette> silhouettes = new();

    /// <summary>The wall colour of the first lit metal among <paramref name="materials"/> that has a visible one.</summary>
    static Color? WallColorOf(Material?[] materials)
    {
        foreach (var m in materials)
        {
            if (m is { Shader: ShaderKind.MatcapCel } && m.Has(ShaderValues.WallColor))
            {
                var c = m.GetColor(ShaderValues.WallColor, Color.Clear);
                if (c.A > 0)
                    return c;
            }
        }

        return null;
    }

    void DrawSilhouettes(in Matrix4x4 viewProjection, Vector3 eye)
    {
        if (silhouettes.Count == 0)
            return;
        // Only pixels where something already drawn stands in front; the blades drawn next must not test against these.
        gl.DepthFunc(DepthFunction.Greater);
        gl.DepthMask(false);
        silhouette.Use();
        silhouette.Set("u_viewProjection", viewProjection);
        silhouette.Set("u_cameraPosition", eye);
        silhouette.Set("u_tiling", new Vector4(1, 1, 0, 0));
        foreach (var s in silhouettes)
        {
            silhouette.Set("u_model", s.World);
            SetNormalMatrix(silhouette, s.World);
            silhouette.Set("u_wallColor", s.Color);
            gl.FrontFace(Matrix4x4Determinant(s.World) < 0 ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
            // The whole mesh in one call, whatever its sub-meshes: a blade part costs one draw more, not one per material.
            s.Mesh.Draw(0, s.Mesh.IndexCount);
            Count(s.Mesh.IndexCount);
        }

        gl.DepthMask(true);
        gl.DepthFunc(DepthFunction.Lequal);
    }
}
