using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.Effects;

// What the effect components share: the renderer that draws their world-space mesh, and the main camera, looked up once
// a frame rather than once per effect.
internal static class EffectSupport
{
    [ThreadStatic]
    static Looked? looked;

    public static Material DefaultMaterial(string name) => new(ShaderKind.Additive, name) { DoubleSided = true };

    /// <summary>The object's renderer set up for a rewritten world-space mesh, added when the object has none.</summary>
    public static MeshRenderer Renderer(SceneObject owner, string meshName, Material material)
    {
        var renderer = owner.Get<MeshRenderer>();
        if (renderer is null)
            renderer = owner.Add(new MeshRenderer());
        else if (renderer.Mesh is { IsDynamic: false })
            Log.Warning($"{owner.Name}: an effect takes over the renderer of fixed mesh {renderer.Mesh.Name}; give it its own object.");
        if (renderer.Mesh is not { IsDynamic: true })
            renderer.Mesh = new Mesh(meshName) { IsDynamic = true };
        renderer.WorldSpace = true;
        renderer.Material ??= material;
        return renderer;
    }

    public static Camera? MainCamera(Runtime runtime)
    {
        var seen = looked ??= new Looked();
        if (!seen.Runtime.TryGetTarget(out var was) || was != runtime || seen.Frame != runtime.Time.Frame)
        {
            seen.Runtime.SetTarget(runtime);
            seen.Frame = runtime.Time.Frame;
            seen.Camera.SetTarget(Camera.Main);
        }

        return seen.Camera.TryGetTarget(out var camera) ? camera.Live() : null;
    }

    // Held weakly: a game stopped without being unloaded must not stay alive through the last camera its effects
    // looked at on this thread.
    sealed class Looked
    {
        public readonly WeakReference<Runtime?> Runtime = new(null);
        public readonly WeakReference<Camera?> Camera = new(null);
        public long Frame = -1;
    }
}
