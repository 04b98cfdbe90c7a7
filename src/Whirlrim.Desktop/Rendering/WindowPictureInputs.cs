using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Rendering;

/// <summary>
/// What the window's cameras draw their picture from, to tell whether this frame's picture would come out as the last
/// kept one did: the window's size, the cameras, the lights and atmosphere, the shader globals, and every renderer in
/// the cameras' layers with its pose, mesh and materials.
/// </summary>
sealed class WindowPictureInputs
{
    // Stands for "none" among the signature's objects, which holds no nulls.
    static readonly object Nothing = new();

    readonly FrameSignature signature = new();

    /// <summary>
    /// Writes down this frame's inputs. False when the picture must be drawn whatever they are: it samples a render
    /// texture, whose pixels change with no version to tell.
    /// </summary>
    /// <param name="cameras">This frame's cameras in drawing order; those with a target are passed over.</param>
    public bool Sign(Runtime runtime, IReadOnlyList<Camera> cameras, SceneContents contents, int width, int height)
    {
        var s = signature;
        s.Begin();
        s.Add(width);
        s.Add(height);
        uint mask = 0;
        foreach (var camera in cameras)
        {
            if (camera.Target is not null)
                continue;
            mask |= camera.CullingMask;
            SignCamera(s, camera);
        }

        return SignScene(s, runtime, contents, mask);
    }

    /// <summary>
    /// Writes down what one camera draws into its render texture from, as <see cref="Sign"/> does for the window: a
    /// stage whose inputs stand still need not be drawn again, its texture keeps the picture.
    /// </summary>
    /// <param name="target">The texture's target on the card: a new one holds no picture yet.</param>
    public bool SignTarget(Runtime runtime, Camera camera, object target, int width, int height, SceneContents contents)
    {
        var s = signature;
        s.Begin();
        s.Add(target);
        s.Add(width);
        s.Add(height);
        SignCamera(s, camera);
        return SignScene(s, runtime, contents, camera.CullingMask);
    }

    static bool SignScene(FrameSignature s, Runtime runtime, SceneContents contents, uint mask)
    {
        SignLights(s, runtime.RenderSettings, contents);
        var globals = runtime.ShaderGlobals;
        s.Add(globals.Version);
        if (!SignTexture(s, globals.GetTexture(ShaderValues.MainTexture))
            || !SignTexture(s, globals.GetTexture(ShaderValues.GlobalMatCap))
            || !SignTexture(s, globals.GetTexture(ShaderValues.RingTexture)))
        {
            return false;
        }

        foreach (var r in contents.Renderers)
        {
            if ((mask & LayerBit(r.Object.Layer)) != 0 && !SignRenderer(s, r))
                return false;
        }

        return true;
    }

    /// <summary>Whether the inputs signed last equal those of the kept picture.</summary>
    public bool SameAsKept() => signature.SameAsKept();

    /// <summary>The inputs signed last are those of the picture now drawn, which later frames may keep.</summary>
    public void Keep() => signature.Keep();

    /// <summary>No picture is kept: the next one is drawn whatever its inputs.</summary>
    public void Forget() => signature.Forget();

    static uint LayerBit(int layer) => layer is >= 0 and < 32 ? 1u << layer : 0u;

    static void SignCamera(FrameSignature s, Camera camera)
    {
        s.Add(camera);
        s.Add(camera.Object.Position);
        s.Add(camera.Object.Rotation);
        s.Add(camera.Aspect);
        s.Add(camera.FieldOfView);
        s.Add(camera.Near);
        s.Add(camera.Far);
        s.Add(camera.OrthographicHeight);
        s.Add((int)camera.Clear);
        s.Add(camera.ClearColor);
        s.Add((int)camera.CullingMask);
        s.Add(camera.Order);
    }

    // Lights are not layered: every one reaches every camera.
    static void SignLights(FrameSignature s, RenderSettings settings, SceneContents contents)
    {
        s.Add(settings.Ambient);
        s.Add(settings.FogColor);
        s.Add(settings.FogStart);
        s.Add(settings.FogEnd);
        s.Add(contents.DirectionalLights.Count);
        foreach (var light in contents.DirectionalLights)
        {
            s.Add(light.Object.Rotation);
            s.Add(light.Color);
            s.Add(light.Intensity);
            s.Add(light.RimColor);
        }

        s.Add(contents.PointLights.Count);
        foreach (var light in contents.PointLights)
        {
            s.Add(light.Object.Position);
            s.Add(light.Color);
            s.Add(light.Intensity);
            s.Add(light.Range);
        }
    }

    static bool SignRenderer(FrameSignature s, MeshRenderer r)
    {
        var mesh = r.Mesh!;
        s.Add(r);
        s.Add(mesh);
        s.Add(mesh.Version);

        // Drawing reads the ranges straight from the mesh, with or without a new version.
        s.Add(mesh.SubMeshes);
        s.Add(mesh.Indices.Length);
        s.Add(r.Object.Layer);
        s.Add(r.WorldSpace);
        s.Add(r.CastsShadow);
        s.Add(r.ShadowRadius);
        if (!r.WorldSpace)
            s.Add(GlRenderer.WorldOf(r.Object));
        s.Add(r.Materials.Length);
        foreach (var m in r.Materials)
        {
            if (m is null)
            {
                s.Add(Nothing);
                continue;
            }

            // The version counts every value set; the plain properties beside the values do not count in it.
            s.Add(m);
            s.Add(m.Version);
            s.Add((int)m.Shader);
            s.Add(m.Outline);
            s.Add(m.OutlineColor);
            s.Add(m.DoubleSided);
            s.Add(m.Queue);
            if (!SignTexture(s, m.MainTexture) || !SignTexture(s, m.GetTexture(ShaderValues.MatCap)))
                return false;
        }

        return true;
    }

    static bool SignTexture(FrameSignature s, Texture? texture)
    {
        if (texture is null)
        {
            s.Add(Nothing);
            return true;
        }

        if (texture is RenderTexture)
            return false;
        s.Add(texture);
        s.Add(texture.Version);
        s.Add((int)texture.Filter);
        s.Add((int)texture.Wrap);
        return true;
    }
}
