using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;
using Palette = Whirlrim.Game.Content.Theme;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// A night arena for looking at the renderer: a painted floor, props, three spinning blades (metal, glass, animal colour),
/// moonlight with a cyan rim, a warm lamp and a magenta neon, and a small camera drawing a fourth blade into a texture.
/// </summary>
public static class TestScene
{
    // The floor disc and the painted ring the blades fight inside.
    const float ArenaRadius = 7.4f;
    const float RingRadius = 4.6f;
    const float OuterGround = 80f;

    // The view: how far the camera stands from the centre and how steeply it looks down.
    const float CameraDistance = 9.5f;
    const float CameraPitchDegrees = 40f;

    // A little beyond the centre, so the far props are in view and the near floor is not all the picture.
    static readonly Vector3 CameraTarget = new(0, 0, 1f);

    // Where the preview blade stands, far outside the main camera's view, and how far its camera stands from it.
    static readonly Vector3 PreviewSpot = new(40, 0, 40);
    const float PreviewDistance = 2.8f;

    /// <summary>Size of the texture the part camera draws into.</summary>
    public const int PreviewSize = 256;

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
        float pitch = CameraPitchDegrees * MathF.PI / 180f;
        var camera = new SceneObject("Camera").Add(new Camera { FieldOfView = 45f, ClearColor = Palette.Ground, Far = 120f });
        camera.Object.SetPose(
            CameraTarget + new Vector3(0, CameraDistance * MathF.Sin(pitch), -CameraDistance * MathF.Cos(pitch)),
            Quaternion.CreateFromYawPitchRoll(0, pitch, 0));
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
        Light("Ramp glow", new Vector3(5.6f, 0.6f, -0.8f), Palette.RimCyan, 0.7f, 4f);
    }

    static void AddFloor()
    {
        // Beyond the arena the lot goes on, darker, so the camera never looks into nothing.
        var lot = Primitives.Plane(OuterGround, OuterGround, 4, 4);
        Place("Lot", lot.ToMesh("Lot"), new Vector3(0, -0.02f, 0), 0, ModelMaterials.Painted(Palette.Darken(Palette.Floor, 0.3f), outline: 0));
        var floor = Primitives.Cylinder(ArenaRadius, 0.3f, 64).Transform(Matrix4x4.CreateTranslation(0, -0.15f, 0));
        Place("Floor", floor.ToMesh("Floor"), Vector3.Zero, 0, ModelMaterials.Painted(Palette.Floor, outline: 0));

        // Painted lines lie a hair above the floor so that they never flicker against it.
        var paint = new MeshBuilder();
        paint.Append(Primitives.Tube(RingRadius, RingRadius + 0.2f, 0.01f, 96), Matrix4x4.CreateTranslation(0, 0.006f, 0));
        paint.Append(Primitives.Tube(0.9f, 1.0f, 0.01f, 48), Matrix4x4.CreateTranslation(0, 0.006f, 0));
        for (int i = 0; i < 12; i++)
        {
            var dash = Primitives.Box(new Vector3(0.12f, 0.01f, 0.7f));
            paint.Append(dash, Matrix4x4.CreateTranslation(0, 0.006f, RingRadius + 0.9f) * Matrix4x4.CreateRotationY(MathF.Tau * i / 12));
        }

        Place("Floor paint", paint.ToMesh("Floor paint"), Vector3.Zero, 0, ModelMaterials.Painted(Palette.FloorPaint, outline: 0));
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
        Place("Kerb", Props.Kerb(), new Vector3(-1.20f, 0, 6.24f), 0, prop);
        Place("Kerb", Props.Kerb(), new Vector3(1.44f, 0, 6.24f), 0, prop);
        Place("Bench", Props.Bench(), new Vector3(0, 0, 8.6f), MathF.PI, prop);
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

    static void AddBlades()
    {
        var metal = ModelMaterials.Metal(Palette.Metal);
        var glass = ModelMaterials.Glass(Palette.Glass);
        var animal = ModelMaterials.Painted(Palette.AnimalColors[0]);
        var tintedGlass = ModelMaterials.Glass(Palette.Platinum.WithAlpha(0.5f));

        // One blade all metal, one mostly glass, one in its animal's colour; materials follow the slot order.
        Blade("Metal blade", BladeDesign.Attack, new Vector3(-1.9f, 0, 0.5f), 200f, [metal, glass, ModelMaterials.Metal(Palette.Gold)]);
        Blade("Glass blade", BladeDesign.Defense, new Vector3(1.9f, 0, 0.5f), 150f, [metal, glass, tintedGlass]);
        Blade("Animal blade", BladeDesign.Balanced, new Vector3(0, 0, -1.4f), 240f, [metal, glass, animal]);
    }

    // A fourth blade far off the arena, drawn by its own camera into a texture: how part icons are made.
    static void AddPreview()
    {
        var spot = PreviewSpot;
        Blade("Preview blade", BladeDesign.Stamina, spot, 90f, ModelMaterials.Blade(Palette.AnimalColors[3]));
        var target = new RenderTexture(PreviewSize, PreviewSize) { Name = "Blade preview" };
        var camera = new SceneObject("Preview camera").Add(new Camera { Target = target, ClearColor = Palette.Panel, FieldOfView = 30f, Order = -1 });
        // A third of a unit above the floor is about the middle of a blade; the camera looks at it from 30 degrees up.
        var middle = spot + new Vector3(0, 0.3f, 0);
        float pitch = MathF.PI / 6;
        camera.Object.SetPose(middle + PreviewDistance * new Vector3(0, MathF.Sin(pitch), -MathF.Cos(pitch)), Quaternion.CreateFromYawPitchRoll(0, pitch, 0));
        Light("Preview light", spot + new Vector3(1, 1.5f, -1), Palette.LampWarm, 1f, 4f);
    }

    static void Blade(string name, BladeDesign design, Vector3 at, float degreesPerSecond, Material[] materials)
    {
        var o = new SceneObject(name) { Tag = "Blade" };
        o.Position = at;
        o.Add(new MeshRenderer { Mesh = BladeParts.Blade(design), Materials = materials, CastsShadow = true, ShadowRadius = design.Ring.ReachRadius });
        o.Add(new Spin { DegreesPerSecond = degreesPerSecond });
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
