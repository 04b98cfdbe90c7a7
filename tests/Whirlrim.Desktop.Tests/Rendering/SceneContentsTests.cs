/*
 * Checks which renderers, cameras and lights SceneContents.Gather picks out of a scene and in what
 * order. One test builds the scene object by object, gathers it and compares four lists, then
 * activates a hidden parent and gathers again into the same instance. The scene objects are not
 * handed the runtime, yet Gather finds them through it, so the runtime is created before them.
 */
using Whirlrim.Desktop.Rendering;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using SurfaceMaterial = Whirlrim.Engine.Rendering.Material;

namespace Whirlrim.Desktop.Tests.Rendering;

public class SceneContentsTests
{
    [Fact]
    public void Only_live_renderers_with_something_to_draw_are_gathered_in_scene_order()
    {
        var runtime = new Runtime();
        var mesh = new Mesh();
        var material = new SurfaceMaterial(ShaderKind.Cel);
        MeshRenderer Renderer(string name, SceneObject? parent = null, bool active = true) =>
            new SceneObject(name, parent, active).Add(new MeshRenderer { Mesh = mesh, Material = material });

        var first = Renderer("first");
        var parentOfHidden = new SceneObject("hidden parent", active: false);
        Renderer("under an inactive parent", parentOfHidden);
        Renderer("disabled").Enabled = false;
        new SceneObject("no mesh").Add(new MeshRenderer { Material = material });
        new SceneObject("no material").Add(new MeshRenderer { Mesh = mesh });
        var second = Renderer("second");
        var camera = new SceneObject("camera").Add(new Camera());
        new SceneObject("off camera").Add(new Camera()).Enabled = false;
        var sun = new SceneObject("sun").Add(new DirectionalLight());
        var lamp = new SceneObject("lamp").Add(new PointLight());

        var contents = new SceneContents();
        contents.Gather(runtime);

        Assert.Equal([first, second], contents.Renderers);
        Assert.Equal([camera], contents.Cameras);
        Assert.Equal([sun], contents.DirectionalLights);
        Assert.Equal([lamp], contents.PointLights);

        // Gathering again starts afresh rather than piling up.
        parentOfHidden.SetActive(true);
        // Waking the parent brings in its child, giving first, the child and second. Lists that
        // piled up would hold five, two from the first call and three from this one.
        contents.Gather(runtime);
        Assert.Equal(3, contents.Renderers.Count);
    }
}
