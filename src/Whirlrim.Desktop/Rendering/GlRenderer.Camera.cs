using System.Numerics;
using Silk.NET.OpenGL;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Rendering;

// One camera's pass: clear, opaque surfaces and their outlines, shadows, then blended things back to front.
public sealed partial class GlRenderer
{
    struct DrawItem
    {
        public GpuMesh Mesh;
        public Material Material;
        public int Start;
        public int Count;
        public Matrix4x4 World;
        public Bounds Bounds;
        public float Distance;
        public int Order;

        // Shows through walls: drawn after the arena, once the silhouettes have been laid over it.
        public bool Late;
    }

    readonly List<DrawItem> opaque = new();
    readonly List<DrawItem> blended = new();

    // The camera whose pass is being drawn: what its surfaces may sample and whether they fade into fog hang on it.
    Camera? drawing;

    void DrawCamera(Runtime runtime, Camera camera, uint framebuffer, int width, int height, bool clearAnyway = false)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)width, (uint)height);
        gl.DepthMask(true);
        gl.Disable(EnableCap.ScissorTest);
        gl.ColorMask(true, true, true, true);
        // The first camera into the window clears whatever its mode: the back buffer holds an old frame, or nothing.
        var mode = camera.Clear;
        if (mode == ClearMode.Color || clearAnyway)
        {
            var c = camera.ClearColor;
            gl.ClearColor(c.R, c.G, c.B, c.A);
            gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        }
        else if (mode == ClearMode.DepthOnly)
        {
            gl.Clear(ClearBufferMask.DepthBufferBit);
        }

        drawing = camera;
        var view = camera.View;
        var viewProjection = view * camera.Projection;
        var eye = camera.Object.Position;
        uint mask = camera.CullingMask;
        CollectItems(mask, eye);

        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.Disable(EnableCap.Blend);
        gl.Enable(EnableCap.CullFace);
        gl.CullFace(TriangleFace.Back);

        // Nearest first and the large static floors last, so hidden pixels fail the depth test before being shaded.
        foreach (var item in opaque)
        {
            if (!item.Late)
                DrawSurface(runtime, item.Material, item.Mesh, item.Start, item.Count, item.World, item.Bounds, viewProjection, view, eye);
        }

        foreach (var batch in statics.Batches)
        {
            if ((mask & LayerBit(batch.Layer)) != 0)
                DrawSurface(runtime, batch.Material, batch.Mesh, 0, batch.Mesh.IndexCount, Matrix4x4.Identity, Bounds.Of((batch.Min, batch.Max)), viewProjection, view, eye, batch.CornerLamps);
        }

        DrawSilhouettes(viewProjection, eye);
        foreach (var item in opaque)
        {
            if (item.Late)
                DrawSurface(runtime, item.Material, item.Mesh, item.Start, item.Count, item.World, item.Bounds, viewProjection, view, eye);
        }

        DrawOutlines(runtime, mask, viewProjection, eye);
        DrawShadows(mask, viewProjection);
        DrawBlended(runtime, viewProjection, view, eye);
    }

    /// <summary>A sphere around something drawn: enough to tell which lamps reach it.</summary>
    readonly record struct Bounds(Vector3 Center, float Radius)
    {
        public static Bounds Of((Vector3 Min, Vector3 Max) box) => new((box.Min + box.Max) / 2, Vector3.Distance(box.Min, box.Max) / 2);
    }

    static uint LayerBit(int layer) => layer is >= 0 and < 32 ? 1u << layer : 0u;

    void CollectItems(uint mask, Vector3 eye)
    {
        opaque.Clear();
        blended.Clear();
        silhouettes.Clear();
        foreach (var r in contents.Renderers)
        {
            if ((mask & LayerBit(r.Object.Layer)) == 0)
                continue;
            var mesh = r.Mesh!;
            bool batched = statics.Contains(r);
            // Neither an idle effect nor a prop merged whole into a batch costs an upload, a bound or a draw.
            if ((batched && !HasBlended(r.Materials)) || MeshCache.DrawsNothing(mesh))
                continue;
            var gpu = meshes.Get(mesh);
            if (gpu is null)
                continue;
            var world = r.WorldSpace ? Matrix4x4.Identity : WorldOf(r.Object);
            var bounds = Bounds.Of(StaticBatches.WorldBounds(mesh.Bounds, world));
            float distance = Vector3.Distance(bounds.Center, eye);
            var wall = batched ? null : WallColorOf(r.Materials);
            bool late = wall is not null;
            if (wall is { } colour)
                silhouettes.Add(new Silhouette(gpu, world, colour));
            var subMeshes = mesh.SubMeshes;
            int parts = subMeshes.Length == 0 ? r.Materials.Length : subMeshes.Length;
            for (int i = 0; i < parts; i++)
            {
                var material = r.Materials[Math.Min(i, r.Materials.Length - 1)];
                if (material is null || (batched && IsOpaque(material.Shader)))
                    continue;
                var (start, count) = subMeshes.Length == 0 ? (0, mesh.Indices.Length) : subMeshes[i];
                if (count <= 0)
                    continue;
                var list = IsOpaque(material.Shader) ? opaque : blended;
                list.Add(new DrawItem { Mesh = gpu, Material = material, Start = start, Count = count, World = world, Bounds = bounds, Distance = distance, Order = list.Count, Late = late });
            }
        }

        opaque.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));

        // Lower queue first; within a queue the farthest first, so nearer glass covers what is behind it. Equals keep
        // scene order: the sort is not stable by itself, and two effects at one spot would otherwise swap whenever an
        // unrelated one comes or goes.
        blended.Sort(static (a, b) => a.Material.Queue != b.Material.Queue
            ? a.Material.Queue.CompareTo(b.Material.Queue)
            : a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : a.Order.CompareTo(b.Order));
    }

    static bool HasBlended(Material?[] materials)
    {
        foreach (var m in materials)
        {
            if (m is not null && !IsOpaque(m.Shader))
                return true;
        }

        return false;
    }

    void DrawOutlines(Runtime runtime, uint mask, in Matrix4x4 viewProjection, Vector3 eye)
    {
        // The hull is the mesh pushed out along its normals with its front faces culled: only its rim shows.
        gl.CullFace(TriangleFace.Front);
        outline.Use();
        outline.Set("u_viewProjection", viewProjection);
        outline.Set("u_cameraPosition", eye);
        SetFog(outline, runtime.RenderSettings);
        outline.Set("u_opacity", 1f);
        outline.Set("u_tiling", new Vector4(1, 1, 0, 0));
        foreach (var batch in statics.Batches)
        {
            if (HasHull(batch.Material) && (mask & LayerBit(batch.Layer)) != 0)
                DrawHull(batch.Material, batch.Mesh, 0, batch.Mesh.IndexCount, Matrix4x4.Identity);
        }

        foreach (var item in opaque)
        {
            if (HasHull(item.Material))
                DrawHull(item.Material, item.Mesh, item.Start, item.Count, item.World);
        }

        gl.CullFace(TriangleFace.Back);
    }

    // A two-sided card has no inside for a hull to hide behind: its outline would cover its back face.
    // Nor does a look mostly dissolved away: its dark rim would hang round the look replacing it.
    static bool HasHull(Material m) => m.Outline > 0 && !m.DoubleSided && m.GetFloat(ShaderValues.Alpha, 1f) >= 0.5f;

    void DrawHull(Material material, GpuMesh mesh, int start, int count, in Matrix4x4 world)
    {
        outline.Set("u_model", world);
        SetNormalMatrix(outline, world);
        outline.Set("u_outline", material.Outline);
        outline.Set("u_outlineColor", material.OutlineColor);
        gl.FrontFace(Matrix4x4Determinant(world) < 0 ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        mesh.Draw(start, count);
        Count(count);
    }

    void DrawBlended(Runtime runtime, in Matrix4x4 viewProjection, in Matrix4x4 view, Vector3 eye)
    {
        if (blended.Count == 0)
            return;
        gl.Enable(EnableCap.Blend);
        gl.DepthMask(false);
        foreach (var item in blended)
        {
            if (item.Material.Shader == ShaderKind.Additive)
                gl.BlendFuncSeparate(BlendingFactor.One, BlendingFactor.One, BlendingFactor.Zero, BlendingFactor.One);
            else
                gl.BlendFuncSeparate(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha, BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
            DrawSurface(runtime, item.Material, item.Mesh, item.Start, item.Count, item.World, item.Bounds, viewProjection, view, eye);
        }

        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
    }

    void Count(int indices)
    {
        DrawCalls++;
        Triangles += indices / 3;
    }

    static float Matrix4x4Determinant(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);
}
