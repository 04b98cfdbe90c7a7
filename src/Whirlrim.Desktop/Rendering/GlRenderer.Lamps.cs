using System.Numerics;
using Silk.NET.OpenGL;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Rendering;

// Lamps on the merged static geometry. A floor batch spans the whole arena, so every lamp anywhere on it reaches it, and
// lit in one pass each of its pixels would pay for all of them. Instead the batch is drawn unlit by lamps, then once
// more for each lamp, added, with the scissor cut to the part of the window the lamp's sphere can cover, and the
// stencil to the samples the batch won in its own pass.
public sealed partial class GlRenderer
{
    void DrawStaticLamps(Runtime runtime, uint mask, in Matrix4x4 viewProjection, in Matrix4x4 view, Vector3 eye, int width, int height)
    {
        if (points.Count == 0)
            return;
        bool begun = false;
        for (int b = 0; b < statics.Batches.Count && b < MaxLampPassBatches; b++)
        {
            var batch = statics.Batches[b];
            var material = batch.Material;
            if ((mask & LayerBit(batch.Layer)) == 0 || material.Shader is not (ShaderKind.Cel or ShaderKind.MatcapCel))
                continue;
            var bounds = Bounds.Of((batch.Min, batch.Max));
            int count = LampsInReach(bounds.Center, bounds.Radius);
            if (count == 0)
                continue;
            if (!begun)
            {
                begun = true;
                gl.Enable(EnableCap.Blend);
                gl.BlendFuncSeparate(BlendingFactor.One, BlendingFactor.One, BlendingFactor.Zero, BlendingFactor.One);
                gl.DepthMask(false);
                gl.Enable(EnableCap.ScissorTest);
                gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Keep);
            }

            // Only the samples this batch won: where two batches meet at one depth, the lamp lights the one shown.
            gl.StencilFunc(StencilFunction.Equal, b + 1, 0xff);

            var main = MainTexture(runtime, material);
            var program = Surface(null, main is not null, 1);
            SetSurface(runtime, program, material, main, Matrix4x4.Identity, viewProjection, view, eye);
            program.Set("u_lampShare", material.Shader == ShaderKind.MatcapCel ? MatcapLampShare : 1f);
            for (int i = 0; i < count; i++)
            {
                var reach = pointPositions[i];
                var centre = new Vector3(reach.X, reach.Y, reach.Z);
                var lit = (Vector3.Max(batch.Min, centre - new Vector3(reach.W)), Vector3.Min(batch.Max, centre + new Vector3(reach.W)));
                if (!ScreenRect(lit, viewProjection, width, height, out var rect))
                    continue;
                gl.Scissor(rect.X, rect.Y, (uint)rect.Width, (uint)rect.Height);
                program.Set("u_pointPositionRange", pointPositions.AsSpan(i, 1));
                program.Set("u_pointColor", pointColors.AsSpan(i, 1));
                DrawMesh(material, batch.Mesh, 0, batch.Mesh.IndexCount, Matrix4x4.Identity);
            }
        }

        if (!begun)
            return;
        gl.Disable(EnableCap.ScissorTest);
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
    }

    /// <summary>Batches told apart by the 8-bit stencil; any past these are lit in their own pass.</summary>
    const int MaxLampPassBatches = 255;

    /// <summary>What a lamp adds to matcap metal, against what it adds to cel paint: the surface shader's own share.</summary>
    const float MatcapLampShare = 0.55f;

    /// <summary>
    /// The window pixels a world box can cover, a pixel wider all round; false when it covers none. A box reaching
    /// behind the eye is given the whole window: its projection is unbounded.
    /// </summary>
    internal static bool ScreenRect((Vector3 Min, Vector3 Max) box, in Matrix4x4 viewProjection, int width, int height, out (int X, int Y, int Width, int Height) rect)
    {
        rect = default;
        if (box.Min.X > box.Max.X || box.Min.Y > box.Max.Y || box.Min.Z > box.Max.Z)
            return false;
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var clip = Vector4.Transform(new Vector4(corner, 1), viewProjection);
            if (clip.W <= 1e-4f)
            {
                rect = (0, 0, width, height);
                return true;
            }

            var ndc = Vector2.Clamp(new Vector2(clip.X, clip.Y) / clip.W, new Vector2(-2), new Vector2(2));
            low = Vector2.Min(low, ndc);
            high = Vector2.Max(high, ndc);
        }

        int x0 = Math.Max(0, (int)MathF.Floor((low.X * 0.5f + 0.5f) * width) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor((low.Y * 0.5f + 0.5f) * height) - 1);
        int x1 = Math.Min(width, (int)MathF.Ceiling((high.X * 0.5f + 0.5f) * width) + 1);
        int y1 = Math.Min(height, (int)MathF.Ceiling((high.Y * 0.5f + 0.5f) * height) + 1);
        if (x1 <= x0 || y1 <= y0)
            return false;
        rect = (x0, y0, x1 - x0, y1 - y0);
        return true;
    }
}
