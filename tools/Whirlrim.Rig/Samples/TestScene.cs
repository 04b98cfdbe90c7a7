using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;
using Palette = Whirlrim.Game.Content.Theme;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// A night arena for looking at the renderer: a painted floor, props, three blades (steel, glass and one in its animal's
/// colour; two grind round the ring with trails and sparks), moonlight with a cyan rim, a warm lamp and a magenta neon,
/// and a small camera drawing a fourth blade into a texture shown on a screen behind the ring.
/// </summary>
public static partial class TestScene
{
    // The floor disc and the painted ring the blades fight inside.
    const float ArenaRadius = 7.4f;
    const float RingRadius = 4.6f;
    const float OuterGround = 80f;
    const int MarkCount = 12;

    // The view: how far the camera stands from the centre and how steeply it looks down.
    const float CameraDistance = 8.6f;
    const float CameraPitchDegrees = 40f;
    const float CameraTallPitchDegrees = 58f;
    const float CameraFieldOfView = 45f;

    // The window shape at which the ring just fills the width; taller windows widen the view to keep it so.
    const float CameraWidestAspect = 1.3f;

    // A little beyond the centre, so the far props are in view and the near floor is not all the picture.
    static readonly Vector3 CameraTarget = new(0, 0, 1.6f);

    /// <summary>Fills the scene being loaded. Everything is made here, in code.</summary>
    public static void Build(Scene scene)
    {
        var settings = Runtime.Current.RenderSettings;
        settings.Ambient = Palette.NightAmbient;
        settings.FogColor = Palette.Ground;
        settings.FogStart = 20f;
        settings.FogEnd = 45f;
        AddCamera();
        AddLights();
        AddFloor();
        AddProps();
        AddBlades();
        AddPreview();
    }

    static void AddCamera()
    {
        var camera = new SceneObject("Camera").Add(new Camera { ClearColor = Palette.Ground, Far = 120f });
        camera.Object.Add(new ArenaView
        {
            Target = CameraTarget,
            Distance = CameraDistance,
            PitchDegrees = CameraPitchDegrees,
            TallPitchDegrees = CameraTallPitchDegrees,
            FieldOfView = CameraFieldOfView,
            WidestAspect = CameraWidestAspect,
        });
    }

    static void AddLights()
    {
        var moon = new SceneObject("Moonlight").Add(new DirectionalLight
        {
            Color = Palette.Moonlight,
            Intensity = 0.9f,
            RimColor = Palette.RimCyan,
        });
        moon.Object.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0);

        var lampFoot = new Vector3(-5.2f, 0, 4.4f);
        Light("Lamp light", lampFoot + Props.LampLight(), Palette.LampWarm, 1.6f, 9f);
        Light("Neon light", new Vector3(3.6f, 1.35f, 5.8f), Palette.NeonMagenta, 1.4f, 7f);
        // A pool of light over the ring, so the floor where blades fight is a little brighter and their shadows read.
        Light("Ring light", new Vector3(0, 3.2f, 0.4f), Palette.Moonlight, 0.45f, 7.5f);
        Light("Ramp glow", new Vector3(5.6f, 0.6f, -0.8f), Palette.RimCyan, 0.7f, 4f);
    }

    static void AddFloor()
    {
        // Beyond the arena the lot goes on, darker, so the camera never looks into nothing.
        var lot = Primitives.Plane(OuterGround, OuterGround, 4, 4);
        Place("Lot", lot.ToMesh("Lot"), new Vector3(0, -0.02f, 0), 0, ModelMaterials.Painted(Palette.Darken(Palette.Floor, 0.3f), outline: 0));
        var floor = Primitives.Cylinder(ArenaRadius, 0.3f, 64).Transform(Matrix4x4.CreateTranslation(0, -0.15f, 0));
        Place("Floor", floor.ToMesh("Floor"), Vector3.Zero, 0, ModelMaterials.Painted(Palette.Floor, outline: 0));

        // Painted lines lie a hair above the floor so that they never flicker against it: a muted band for the ring
        // with a thin cyan line inside it, a centre circle, and amber marks outside like a starting grid.
        var paint = new MeshBuilder();
        paint.Append(Primitives.Tube(RingRadius, RingRadius + 0.22f, 0.01f, 96), Matrix4x4.CreateTranslation(0, 0.006f, 0));
        paint.Append(Primitives.Tube(0.9f, 1.0f, 0.01f, 48), Matrix4x4.CreateTranslation(0, 0.006f, 0));
        Place("Floor paint", paint.ToMesh("Floor paint"), Vector3.Zero, 0, ModelMaterials.Painted(Palette.FloorPaint, outline: 0));
        var line = Primitives.Tube(RingRadius - 0.12f, RingRadius - 0.06f, 0.01f, 96).Transform(Matrix4x4.CreateTranslation(0, 0.007f, 0));
        Place("Ring line", line.ToMesh("Ring line"), Vector3.Zero, 0, ModelMaterials.Painted(Palette.Darken(Palette.RimCyan, 0.35f), outline: 0));
        var marks = new MeshBuilder();
        for (int i = 0; i < MarkCount; i++)
        {
            var dash = Primitives.Box(new Vector3(0.14f, 0.01f, 0.7f));
            marks.Append(dash, Matrix4x4.CreateTranslation(0, 0.006f, RingRadius + 0.9f) * Matrix4x4.CreateRotationY(MathF.Tau * i / MarkCount));
        }

        Place("Floor marks", marks.ToMesh("Floor marks"), Vector3.Zero, 0, ModelMaterials.Painted(Palette.Darken(Palette.MainAction, 0.35f), outline: 0));
        var rim = Primitives.Tube(ArenaRadius - 0.3f, ArenaRadius + 0.2f, 0.5f, 64, 0.06f);
        Place("Arena rim", rim.ToMesh("Arena rim"), new Vector3(0, 0.25f, 0), 0, ModelMaterials.Painted(Palette.PanelLight, ModelMaterials.PropOutline));
    }

    static void AddProps()
    {
        var prop = ModelMaterials.Prop();
        Place("Cone", Props.TrafficCone(), new Vector3(-5.76f, 0, 1.20f), 0.3f, prop);
        Place("Cone", Props.TrafficCone(), new Vector3(-6.08f, 0, 2.32f), 1.1f, prop);
        Place("Cone", Props.TrafficCone(), new Vector3(5.92f, 0, 1.92f), 0.5f, prop);
        var tyre = Props.Tyre();
        Place("Tyre", tyre, new Vector3(5.28f, 0, 3.84f), 0, prop);
        Place("Tyre", tyre, new Vector3(5.28f, 0.5f, 3.84f), 0.4f, prop);
        Place("Tyre", tyre, new Vector3(-2.56f, 0, 6.32f), 0, prop);
        AddKerb(new Vector3(-1.20f, 0, 6.24f));
        AddKerb(new Vector3(1.44f, 0, 6.24f));
        Place("Bench", Props.Bench(), new Vector3(-3.4f, 0, 8.2f), MathF.PI + 0.2f, prop);
        Place("Lamp post", Props.LampPost(), new Vector3(-5.20f, 0, 4.40f), 0, prop);
        Place("Crate", Props.Crate(), new Vector3(-6.32f, 0, -0.64f), 0.25f, prop);
        Place("Crate", Props.Crate(0.8f), new Vector3(-6.08f, 1.1f, -0.56f), 0.9f, prop);
        Place("Barrel", Props.Barrel(), new Vector3(-4.48f, 0, 5.68f), 0, prop);
        Place("Pillar", Props.Pillar(), new Vector3(-7.60f, 0, 7.20f), 0, prop);
        Place("Pillar", Props.Pillar(), new Vector3(7.60f, 0, 7.20f), 0, prop);
        Place("Low wall", Props.LowWall(), new Vector3(3.60f, 0, 6.40f), 0, prop);
        Place("Ramp", Props.Ramp(), new Vector3(5.84f, 0, -0.80f), MathF.PI / 2, prop);

        // A neon ring standing on the wall: unlit, so it reads as the source of the magenta light.
        var neon = Primitives.Torus(0.5f, 0.05f, 32, 8).Transform(Matrix4x4.CreateRotationX(MathF.PI / 2));
        Place("Neon", neon.ToMesh("Neon"), new Vector3(3.6f, 1.35f, 6.4f), 0, ModelMaterials.Glow(Palette.NeonMagenta));
    }

    // A kerb in amber and deep violet stripes, the arena's own colours rather than the street's yellow and grey.
    static void AddKerb(Vector3 at)
    {
        const float Length = 3f, Height = 0.3f, Depth = 0.5f;
        const int Blocks = 5;
        float each = Length / Blocks;
        var painted = new MeshBuilder();
        var plain = new MeshBuilder();
        for (int i = 0; i < Blocks; i++)
        {
            var block = Primitives.RoundedBox(new Vector3(each * 0.98f, Height, Depth), 0.05f, 1);
            (i % 2 == 0 ? painted : plain).Append(block, Matrix4x4.CreateTranslation(-Length / 2 + each * (i + 0.5f), Height / 2, 0));
        }

        Place("Kerb", painted.ToMesh("Kerb paint"), at, 0, ModelMaterials.Painted(Palette.MainAction, ModelMaterials.PropOutline));
        Place("Kerb", plain.ToMesh("Kerb stone"), at, 0, ModelMaterials.Painted(Palette.PanelLight, ModelMaterials.PropOutline));
    }

    static void Place(string name, Mesh mesh, Vector3 at, float yaw, Material material)
    {
        var o = new SceneObject(name);
        o.SetPose(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        o.Add(new MeshRenderer { Mesh = mesh, Material = material, IsStatic = true });
    }

    static void Light(string name, Vector3 at, Color color, float intensity, float range)
    {
        var o = new SceneObject(name);
        o.Position = at;
        o.Add(new PointLight { Color = color, Intensity = intensity, Range = range });
    }
}
