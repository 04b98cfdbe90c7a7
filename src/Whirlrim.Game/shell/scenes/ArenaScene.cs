using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Meshes;

namespace Whirlrim.Game.Shell;

/// <summary>The colours of one place: its floor, the paint on it and its key light.</summary>
public sealed class ArenaLook(string scene, Color floor, Color paint, Color light)
{
    public string Scene { get; } = scene;
    public Color Floor { get; } = floor;
    public Color Paint { get; } = paint;
    public Color Light { get; } = light;
}

/// <summary>
/// A plain lit floor with a painted ring, a rim, a few props and a camera looking down on it. Every arena and course not
/// yet built as a place of its own, as the parking lot is, stands as one of these for now.
/// </summary>
// TODO: each arena's and course's real place (its obstacles, hazards, paths, spawn points and mode object) comes with
// the battle modes.
public static class ArenaScene
{
    const float ArenaRadius = 7.4f;
    const float RingRadius = 4.6f;
    const float OuterGround = 80f;
    const float CameraDistance = 13f;
    const float CameraHeight = 10.5f;
    const float FieldOfView = 45f;

    public static void Build(ArenaLook look)
    {
        var settings = Runtime.Current.RenderSettings;
        settings.Ambient = Theme.NightAmbient;
        settings.FogColor = Theme.Ground;
        settings.FogStart = 40f;
        settings.FogEnd = 90f;

        var camera = new SceneObject("Camera");
        camera.Add(new Camera { ClearColor = Theme.Ground, Far = 120f, FieldOfView = FieldOfView });
        camera.Add(new ArenaCamera());

        var sun = new SceneObject("Key light").Add(new DirectionalLight { Color = look.Light, Intensity = 0.9f, RimColor = Theme.RimCyan });
        sun.Object.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0);
        var lamp = new SceneObject("Ring light") { Position = new Vector3(0, 3.2f, 0.4f) };
        lamp.Add(new PointLight { Color = look.Light, Intensity = 0.6f, Range = 8f });

        var lot = Primitives.Plane(OuterGround, OuterGround, 4, 4);
        Place("Lot", lot.ToMesh("Lot"), new Vector3(0, -0.02f, 0), 0, ModelMaterials.Painted(Theme.Darken(look.Floor, 0.4f), outline: 0));
        var floor = Primitives.Cylinder(ArenaRadius, 0.3f, 64).Transform(Matrix4x4.CreateTranslation(0, -0.15f, 0));
        Place("Floor", floor.ToMesh("Floor"), Vector3.Zero, 0, ModelMaterials.Painted(look.Floor, outline: 0));
        var ring = Primitives.Tube(RingRadius, RingRadius + 0.22f, 0.01f, 96).Transform(Matrix4x4.CreateTranslation(0, 0.006f, 0));
        Place("Ring", ring.ToMesh("Ring"), Vector3.Zero, 0, ModelMaterials.Painted(look.Paint, outline: 0));
        var rim = Primitives.Tube(ArenaRadius - 0.3f, ArenaRadius + 0.2f, 0.5f, 64, 0.06f);
        Place("Rim", rim.ToMesh("Rim"), new Vector3(0, 0.25f, 0), 0, ModelMaterials.Painted(Theme.PanelLight, ModelMaterials.PropOutline));

        var prop = ModelMaterials.Prop();
        Place("Cone", Props.TrafficCone(), new Vector3(-5.8f, 0, 1.2f), 0.3f, prop);
        Place("Tyre", Props.Tyre(), new Vector3(5.3f, 0, 3.8f), 0, prop);
        Place("Crate", Props.Crate(), new Vector3(-6.3f, 0, -0.6f), 0.25f, prop);
        Place("Barrel", Props.Barrel(), new Vector3(4.5f, 0, -5.2f), 0, prop);
    }

    /// <summary>Keeps the whole ring in view: a window narrower than landscape moves the camera back along its line.</summary>
    sealed class ArenaCamera : Component
    {
        const float WidestAspect = 1.3f;

        protected override void OnLateFrame()
        {
            var screen = Runtime.Screen;
            float aspect = screen.Height > 0 ? screen.Width / (float)screen.Height : WidestAspect;
            float back = MathF.Max(1f, WidestAspect / MathF.Max(aspect, 0.1f));
            var eye = new Vector3(0, CameraHeight, -CameraDistance) * back;
            Object.SetPose(eye, LookAt(eye, Vector3.Zero));
        }
    }

    static Quaternion LookAt(Vector3 eye, Vector3 target)
    {
        var forward = Vector3.Normalize(target - eye);
        float yaw = MathF.Atan2(forward.X, forward.Z);
        float pitch = -MathF.Asin(forward.Y);
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }

    static void Place(string name, Mesh mesh, Vector3 at, float yaw, Material material)
    {
        var o = new SceneObject(name);
        o.SetPose(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        o.Add(new MeshRenderer { Mesh = mesh, Material = material, IsStatic = true });
    }
}
