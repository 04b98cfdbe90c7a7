/*
 * Draws one index range of a mesh with the program that suits its material. DrawSurface works out
 * which features apply (texture, lamps, dissolve, ring, decals), asks Surface for the program
 * built with them, fills in its uniforms and ends in DrawMesh. SetSurface comes before the other
 * setters because it makes the program current. The same flags choose the program and the setters
 * that run, so a new feature has to be added in both places. Textures keep fixed units: 0 main, 1
 * matcap, 2 ring pattern, 3 decal picture.
 */
using System.Numerics;
using Silk.NET.OpenGL;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Texture = Whirlrim.Engine.Rendering.Texture;

namespace Whirlrim.Desktop.Rendering;

// A material's values into its program. A value the material lacks falls back to the global of the same name.
public sealed partial class GlRenderer
{
    static readonly Vector4 NoTiling = new(1, 1, 0, 0);
    /// <summary>
    /// Scratch space that SetNormalMatrix refills for each surface, so a draw allocates no array;
    /// its contents last only until the next call.
    /// </summary>
    readonly float[] normalMatrix = new float[9];

    void DrawSurface(Runtime runtime, Material material, GpuMesh mesh, int start, int count, in Matrix4x4 world, in Bounds bounds, in Matrix4x4 viewProjection, in Matrix4x4 view, Vector3 eye, bool cornerLamps = false)
    {
        var main = MainTexture(runtime, material);
        bool lit = material.Shader is ShaderKind.Cel or ShaderKind.MatcapCel;
        float opacity = Opacity(runtime, material);
        // Only a fading lit surface pays for the program that can leave pixels out: the plain one keeps early depth tests.
        bool dissolve = lit && opacity < 1f;
        // Leaves before a program is chosen or a uniform set. Only lit kinds stop here: an unlit
        // or transparent surface at zero opacity is still drawn.
        if (dissolve && opacity <= 0f)
            return;
        // The bounds are a sphere here, and unlit kinds count no lamps, which gives them the
        // program without lamp code.
        int reaching = lit ? LampsInReach(bounds.Center, bounds.Radius) : 0;
        bool ring = IsOpaque(material.Shader) && runtime.ShaderGlobals.GetFloat(ShaderValues.RingAlpha) > 0f;
        var decals = DecalView(runtime.ShaderGlobals, material);
        // The lamp count is reduced to none or CountedLamps, so surfaces reached by 2 and by 5
        // lamps share one program and SetLights passes the real number. Lamps are worked out at
        // the corners only if the caller asks for it and LampsWithin accepts the reaching lamps
        // for the statics' reach.
        var program = Surface(material.Shader, main is not null, reaching == 0 ? 0 : CountedLamps, dissolve, ring, decals is not null, cornerLamps && LampsWithin(statics.Reach, reaching));
        SetSurface(runtime, program, material, main, world, viewProjection, view, eye);
        if (ring)
            SetRing(runtime.ShaderGlobals, program);
        if (decals is not null)
            SetDecals(runtime.ShaderGlobals, program, material, decals);
        // The stored float acts as a switch: 1 gives 1, while 0.5 and below give 0.
        if (dissolve)
            program.Set("u_alphaReverse", material.GetFloat(ShaderValues.AlphaReverse) > 0.5f ? 1 : 0);
        if (lit)
            SetLights(program, reaching);
        if (material.Shader == ShaderKind.Transparent)
            program.Set("u_fresnel", Float(material, runtime.ShaderGlobals, ShaderValues.Fresnel, 0f));
        if (material.Shader == ShaderKind.MatcapCel)
        {
            var globals = runtime.ShaderGlobals;
            // The global matcap has its own name, so this chain is written out instead of using
            // the same-name fallback. The built-in picture ends it, so there is always something
            // to bind.
            var matcap = material.GetTexture(ShaderValues.MatCap) ?? globals.GetTexture(ShaderValues.GlobalMatCap) ?? defaultMatcap;
            Bind(program, "u_matcap", 1, matcap, out _);
        }

        DrawMesh(material, mesh, start, count, world);
    }

    // The closing circle of a match, from the globals its arena sets; the surface then draws it over itself.
    void SetRing(ShaderGlobals globals, ShaderProgram program)
    {
        var pattern = globals.GetTexture(ShaderValues.RingTexture);
        // Without a pattern the default matcap fills the unit, and u_ringPattern at 0 tells the
        // shader that none was given.
        Bind(program, "u_ringTex", 2, pattern ?? defaultMatcap, out _);
        program.Set("u_ringPattern", pattern is null ? 0f : 1f);
        program.Set("u_ringOrigin", globals.GetVector(ShaderValues.RingOrigin));
        program.Set("u_ringColor", globals.GetVector(ShaderValues.RingColor, Vector4.One));
        program.Set("u_ringShape", new Vector3(globals.GetFloat(ShaderValues.RingRadius), globals.GetFloat(ShaderValues.RingThickness), globals.GetFloat(ShaderValues.RingAlpha)));
        // Bind leaves its unit active, so unit 0 is made active again for code that binds a
        // texture without choosing a unit.
        gl.ActiveTexture(TextureUnit.Texture0);
    }

    // The decal camera's picture, when this surface takes it and the picture is there to take. Never while drawing that
    // picture itself: a texture cannot be read and written in one pass.
    Texture? DecalView(ShaderGlobals globals, Material material)
    {
        // The strength is read from the material alone, with no fall back to a global.
        if (!IsOpaque(material.Shader) || material.GetFloat(ShaderValues.DecalStrength) <= 0f)
            return null;
        // W is half the height of the area the picture covers, so zero or less means there is
        // nothing to project.
        if (globals.GetTexture(ShaderValues.DecalTexture) is not { } picture || globals.GetVector(ShaderValues.DecalOrigin).W <= 0f)
            return null;
        return ReferenceEquals(picture, drawing?.Target) ? null : picture;
    }

    void SetDecals(ShaderGlobals globals, ShaderProgram program, Material material, Texture picture)
    {
        var origin = globals.GetVector(ShaderValues.DecalOrigin);
        // Widens the half height to the picture's shape: 512 by 256 with a W of 10 covers half
        // extents of 20 by 10. A picture without height counts as square.
        float aspect = picture.Height > 0 ? (float)picture.Width / picture.Height : 1f;
        Bind(program, "u_decalTex", 3, picture, out bool topDown);
        program.Set("u_decalFlip", topDown ? 1 : 0);
        program.Set("u_decalCentre", new Vector3(origin.X, origin.Y, origin.Z));
        program.Set("u_decalHalf", new Vector2(origin.W * aspect, origin.W));
        // Only the upper end needs a limit, as DecalView has already turned away zero and below.
        program.Set("u_decalStrength", Math.Min(material.GetFloat(ShaderValues.DecalStrength), 1f));
        gl.ActiveTexture(TextureUnit.Texture0);
    }

    /// <summary>
    /// Each factor falls back to its global, then to 1, before they are multiplied: an Alpha of 0.5
    /// with an Opacity of 0.5 gives 0.25.
    /// </summary>
    static float Opacity(Runtime runtime, Material material) =>
        Float(material, runtime.ShaderGlobals, ShaderValues.Alpha, 1f) * Float(material, runtime.ShaderGlobals, ShaderValues.Opacity, 1f);

    Texture? MainTexture(Runtime runtime, Material material) => material.MainTexture ?? runtime.ShaderGlobals.GetTexture(ShaderValues.MainTexture);

    // What every surface program takes from the material, the camera and the globals.
    void SetSurface(Runtime runtime, ShaderProgram program, Material material, Texture? main, in Matrix4x4 world, in Matrix4x4 viewProjection, in Matrix4x4 view, Vector3 eye)
    {
        var globals = runtime.ShaderGlobals;
        program.Use();
        program.Set("u_viewProjection", viewProjection);
        program.Set("u_view", view);
        program.Set("u_cameraPosition", eye);
        program.Set("u_model", world);
        SetNormalMatrix(program, world);
        program.Set("u_color", material.Color);
        program.Set("u_tint", Vector(material, globals, ShaderValues.TintColor, Vector4.One));
        program.Set("u_opacity", Opacity(runtime, material));
        program.Set("u_tiling", Vector(material, globals, ShaderValues.Tiling, NoTiling));
        SetFog(program, runtime.RenderSettings);
        // This has to be the same main texture that DrawSurface chose the program by, since only
        // the textured program is built with MAIN_TEX.
        if (main is not null)
        {
            Bind(program, "u_mainTex", 0, main, out bool topDown);
            program.Set("u_flipMainTex", topDown ? 1 : 0);
        }
    }

    void DrawMesh(Material material, GpuMesh mesh, int start, int count, in Matrix4x4 world)
    {
        // Culling is taken to be on when a surface arrives, and is switched back on below for the
        // next one.
        if (material.DoubleSided)
            gl.Disable(EnableCap.CullFace);
        // Clockwise triangles face front, but a mirroring world matrix turns their winding round:
        // a scale of (-1, 1, 1) has determinant -1, so counter-clockwise is front. It is set for
        // each draw, so nothing carries over from the last mesh.
        gl.FrontFace(Matrix4x4Determinant(world) < 0 ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        mesh.Draw(start, count);
        Count(count);
        if (material.DoubleSided)
            gl.Enable(EnableCap.CullFace);
    }

    /// <summary>
    /// Leaves the given unit active and reports whether the picture's rows run top down, for the
    /// caller to pass on as a flip. A unit above 3 needs TextureUnits raised too, or PrepareState
    /// will not clear the painter's sampler from it.
    /// </summary>
    void Bind(ShaderProgram program, string uniform, int unit, Texture texture, out bool topDown)
    {
        var (handle, rowsTopDown) = textures.Sample(texture);
        topDown = rowsTopDown;
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(TextureTarget.Texture2D, handle);
        program.Set(uniform, unit);
    }

    /// <summary>
    /// A scale of 2 along x becomes 0.5 here, so normals change length as well as direction. A
    /// world matrix flattened to zero on an axis has no inverse, and its normals then go through
    /// unchanged.
    /// </summary>
    void SetNormalMatrix(ShaderProgram program, in Matrix4x4 world)
    {
        // Normals move by the inverse transpose, so uneven scale keeps them at right angles to the surface.
        var m = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        // Copies the upper 3 by 3 row by row; the world's translation lands in the fourth column
        // after the transpose and is left out.
        normalMatrix[0] = m.M11;
        normalMatrix[1] = m.M12;
        normalMatrix[2] = m.M13;
        normalMatrix[3] = m.M21;
        normalMatrix[4] = m.M22;
        normalMatrix[5] = m.M23;
        normalMatrix[6] = m.M31;
        normalMatrix[7] = m.M32;
        normalMatrix[8] = m.M33;
        program.Set3x3("u_normalMatrix", normalMatrix);
    }

    // A range ending at 0 is no fog to the shader.
    void SetFog(ShaderProgram program, RenderSettings settings)
    {
        program.SetRgb("u_fogColor", settings.FogColor);
        // With no drawing set, the scene's own fog range applies.
        program.Set("u_fogRange", drawing is { Fog: false } ? Vector2.Zero : new Vector2(settings.FogStart, settings.FogEnd));
    }

    /// <summary>
    /// A value the material holds wins even when it is 0; the fallback is reached only when the
    /// globals lack the name as well.
    /// </summary>
    static float Float(Material m, ShaderGlobals g, string name, float fallback) =>
        m.Has(name) ? m.GetFloat(name, fallback) : g.GetFloat(name, fallback);

    static Vector4 Vector(Material m, ShaderGlobals g, string name, Vector4 fallback) =>
        m.Has(name) ? m.GetVector(name, fallback) : g.GetVector(name, fallback);
}
