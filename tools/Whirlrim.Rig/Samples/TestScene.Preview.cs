using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;
using Palette = Whirlrim.Game.Content.Theme;

namespace Whirlrim.Rig.Samples;

// A fourth blade far off the arena, drawn by its own camera into a texture, as part icons are made; the texture is
// shown on a screen standing behind the ring, so the picture proves the texture is drawn.
public static partial class TestScene
{
    // Where the preview blade stands, far outside the main camera's view, and how far its camera stands from it.
    static readonly Vector3 PreviewSpot = new(40, 0, 40);
    const float PreviewDistance = 1.7f;

    /// <summary>Size of the texture the part camera draws into.</summary>
    public const int PreviewSize = 256;

    // The screen: where it stands, how big its picture is, how high above the floor, how far it leans back.
    static readonly Vector3 ScreenSpot = new(0, 0, 5.9f);
    const float ScreenSize = 1.3f;
    const float ScreenLift = 0.3f;
    const float ScreenLeanDegrees = 16f;
    const float FrameWidth = 0.12f;

    static void AddPreview()
    {
        var spot = PreviewSpot;
        var blade = new SceneObject("Preview blade");
        blade.Position = spot;
        blade.Add(new MeshRenderer { Mesh = BladeParts.Blade(BladeDesign.Stamina), Materials = ModelMaterials.Blade(Palette.AnimalColors[4]) });
        blade.Add(new Spin { DegreesPerSecond = 90f });
        var target = new RenderTexture(PreviewSize, PreviewSize) { Name = "Blade preview" };
        var camera = new SceneObject("Preview camera").Add(new Camera { Target = target, ClearColor = Palette.Panel, FieldOfView = 30f, Order = -1 });
        // A third of a unit above the floor is about the middle of a blade; the camera looks at it from 30 degrees up.
        var middle = spot + new Vector3(0, 0.3f, 0);
        float pitch = MathF.PI / 6;
        camera.Object.SetPose(middle + PreviewDistance * new Vector3(0, MathF.Sin(pitch), -MathF.Cos(pitch)), Quaternion.CreateFromYawPitchRoll(0, pitch, 0));
        Light("Preview light", spot + new Vector3(1, 1.5f, -1), Palette.LampWarm, 1f, 4f);
        AddScreen(target);
    }

    static void AddScreen(Texture picture)
    {
        var stand = new SceneObject("Preview screen");
        stand.SetPose(ScreenSpot, Quaternion.Identity);
        float half = ScreenSize / 2, middle = ScreenLift + half;

        var legs = new MeshBuilder();
        foreach (float x in (float[])[-half * 0.7f, half * 0.7f])
            legs.Append(Primitives.Box(new Vector3(0.12f, ScreenLift + 0.2f, 0.12f)), Matrix4x4.CreateTranslation(x, (ScreenLift + 0.2f) / 2, 0.1f));
        Part(stand, "Screen legs", legs.ToMesh("Screen legs"), Matrix4x4.Identity, ModelMaterials.Painted(Palette.Steel, ModelMaterials.PropOutline));

        // The board leans back a little, so it faces the camera above rather than the floor.
        var lean = Matrix4x4.CreateRotationX(-ScreenLeanDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0, middle, 0);
        var board = Primitives.RoundedBox(new Vector3(ScreenSize + 2 * FrameWidth, ScreenSize + 2 * FrameWidth, 0.14f), 0.04f).ToMesh("Screen board");
        Part(stand, "Screen board", board, Matrix4x4.CreateTranslation(0, 0, 0.04f) * lean, ModelMaterials.Painted(Palette.PanelDark, ModelMaterials.PropOutline));

        // The picture faces -z, towards the arena, with the texture's top at the top.
        var face = Primitives.Plane(ScreenSize, ScreenSize).Transform(Matrix4x4.CreateRotationX(-MathF.PI / 2)).ToMesh("Screen face");
        Part(stand, "Screen face", face, Matrix4x4.CreateTranslation(0, 0, -0.04f) * lean, new Material(ShaderKind.Unlit, "Screen picture") { MainTexture = picture, DoubleSided = true });

        // A neon edge round the picture, and the light it casts on the floor in front.
        var edge = new MeshBuilder();
        foreach (var (size, at) in EdgeBars(half + FrameWidth * 0.5f))
            edge.Append(Primitives.Box(size), Matrix4x4.CreateTranslation(at));
        Part(stand, "Screen edge", edge.ToMesh("Screen edge"), Matrix4x4.CreateTranslation(0, 0, -0.06f) * lean, ModelMaterials.Glow(Palette.Player));
        Light("Screen light", ScreenSpot + new Vector3(0, 1.2f, -1.2f), Palette.Player, 0.9f, 4.5f);
    }

    // Four thin bars framing a square of the given half side, in the plane z = 0.
    static IEnumerable<(Vector3 Size, Vector3 At)> EdgeBars(float half)
    {
        const float Bar = 0.05f;
        yield return (new Vector3(2 * half + Bar, Bar, Bar), new Vector3(0, half, 0));
        yield return (new Vector3(2 * half + Bar, Bar, Bar), new Vector3(0, -half, 0));
        yield return (new Vector3(Bar, 2 * half, Bar), new Vector3(half, 0, 0));
        yield return (new Vector3(Bar, 2 * half, Bar), new Vector3(-half, 0, 0));
    }

    static void Part(SceneObject parent, string name, Mesh mesh, Matrix4x4 pose, Material material)
    {
        var o = new SceneObject(name, parent);
        Matrix4x4.Decompose(pose, out _, out var rotation, out var position);
        o.LocalPosition = position;
        o.LocalRotation = rotation;
        o.Add(new MeshRenderer { Mesh = mesh, Material = material });
    }
}
