/*
 * Draws one blended quad for each shadow-casting renderer in the camera's layers, at the ground
 * height found beneath it. CreateShadowQuad has to run before DrawShadows, which binds the vertex
 * array it makes. DrawCamera calls DrawShadows after the opaque surfaces and outlines, whose depth
 * then hides shadows behind them, and before the blended items. The blend, depth-write and culling
 * changes are undone at the end, so the next pass starts from the usual state.
 */
using System.Numerics;
using Silk.NET.OpenGL;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Rendering;

// Soft round shadows under moving things, laid on the top of the static geometry below them.
public sealed partial class GlRenderer
{
    /// <summary>Lift above the ground, so the shadow never fights the floor for depth.</summary>
    const float ShadowLift = 0.015f;

    /// <summary>Height above the ground at which a shadow has faded to its faintest.</summary>
    const float ShadowFadeHeight = 4f;

    /// <summary>Darkness of a shadow right under its caster.</summary>
    const float ShadowStrength = 0.6f;

    static readonly Color ShadowColor = new(0.02f, 0f, 0.06f);

    uint shadowVao;
    uint shadowVbo;

    unsafe void CreateShadowQuad()
    {
        // Strip order: the second and third corners form the edge both triangles share.
        float[] corners = [-1, -1, -1, 1, 1, -1, 1, 1];
        shadowVao = gl.GenVertexArray();
        shadowVbo = gl.GenBuffer();
        gl.BindVertexArray(shadowVao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, shadowVbo);
        gl.BufferData(BufferTargetARB.ArrayBuffer, (ReadOnlySpan<float>)corners, BufferUsageARB.StaticDraw);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, 2 * sizeof(float), (void*)0);
        gl.BindVertexArray(0);
    }

    void DrawShadows(uint mask, in Matrix4x4 viewProjection)
    {
        bool any = false;
        foreach (var r in contents.Renderers)
        {
            if (!r.CastsShadow || r.ShadowRadius <= 0 || (mask & LayerBit(r.Object.Layer)) == 0)
                continue;
            // State is set at the first caster, so a view without one changes nothing and can
            // return early below.
            if (!any)
            {
                any = true;
                gl.Enable(EnableCap.Blend);
                // The alpha factors keep the target's own alpha; only colour is darkened.
                gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.Zero, BlendingFactor.One);
                gl.DepthMask(false);
                gl.Disable(EnableCap.CullFace);
                shadow.Use();
                shadow.Set("u_viewProjection", viewProjection);
                gl.BindVertexArray(shadowVao);
            }

            var world = r.WorldSpace ? Matrix4x4.Identity : WorldOf(r.Object);
            var (min, max) = StaticBatches.WorldBounds(r.Mesh!.Bounds, world);
            // A world-space mesh has an identity matrix, whose translation is the origin, so its
            // box centre is used instead.
            var center = r.WorldSpace ? (min + max) / 2 : world.Translation;
            float ground = statics.Ground.Below(center.X, center.Z, min.Y);
            float height = Math.Max(0, min.Y - ground);
            // At height 2 the fade is 0.5 and the alpha 0.3; from 3.2 up it stays at 0.2, alpha
            // 0.12.
            float fade = Math.Clamp(1f - height / ShadowFadeHeight, 0.2f, 1f);
            shadow.Set("u_center", new Vector3(center.X, ground + ShadowLift, center.Z));
            // Widens with height: 1.3 times the radius at height 2.
            shadow.Set("u_radius", r.ShadowRadius * (1f + height * 0.15f));
            shadow.Set("u_shadowColor", ShadowColor.WithAlpha(ShadowStrength * fade));
            gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
            DrawCalls++;
        }

        if (!any)
            return;
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
        gl.Enable(EnableCap.CullFace);
    }
}
