using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Rendering;

/// <summary>
/// What a frame draws, collected in one walk over the scenes: live renderers, cameras and lights, in scene order.
/// One walk with plain loops keeps drawing from allocating for every object each frame.
/// </summary>
sealed class SceneContents
{
    public List<MeshRenderer> Renderers { get; } = new();

    public List<Camera> Cameras { get; } = new();

    public List<DirectionalLight> DirectionalLights { get; } = new();

    public List<PointLight> PointLights { get; } = new();

    readonly List<SceneObject> objects = new();

    public void Gather(Runtime runtime)
    {
        Renderers.Clear();
        Cameras.Clear();
        DirectionalLights.Clear();
        PointLights.Clear();
        objects.Clear();
        runtime.Scenes.CollectActive(objects);
        foreach (var o in objects)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.IsActiveAndEnabled)
                    continue;
                switch (c)
                {
                    case MeshRenderer r when r.Mesh is not null && r.Materials.Length > 0:
                        Renderers.Add(r);
                        break;
                    case Camera camera:
                        Cameras.Add(camera);
                        break;
                    case DirectionalLight light:
                        DirectionalLights.Add(light);
                        break;
                    case PointLight light:
                        PointLights.Add(light);
                        break;
                }
            }
        }
    }
}
