using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;
using static Whirlrim.Game.Content.Arenas.ArenaKit;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// The place behind the menu: a quiet street corner at night, seen at a top's height. A chalk ring under a street lamp
/// marks the spot where the menu blade stands; the kerbs, a shuttered shop with a neon sign, a few cones and tyres frame
/// it, and the camera keeps the spot where the interface draws the blade, whatever the window's shape.
/// </summary>
public static class MenuPlace
{
    /// <summary>Where the blade stands, on the street.</summary>
    public static readonly Vector3 Spot = Vector3.Zero;

    const float SpotRadius = 4.2f;
    const float KerbHeight = 0.9f;
    const float LampHeight = 5f;

    // Everything but the picture stages far below, where the menu's blades, crates and part icons turn for the
    // interface: no part of the street, yet drawn off screen every frame while in the camera's mask, and their turning
    // kept the still street from being kept.
    const uint StreetLayers = ~((1u << Economy.BladeStage.StageLayer) | (1u << PartIcons.StageLayer));

    public static void Build()
    {
        var look = new SceneryMaterials();
        var root = new SceneObject("Street corner");
        var settings = Runtime.Current.RenderSettings;
        settings.Ambient = Theme.NightAmbient;
        settings.FogColor = Theme.Ground;
        settings.FogStart = 45f;
        settings.FogEnd = 130f;

        var camera = new SceneObject("Camera", root);
        camera.Add(new Camera { ClearColor = Theme.Ground, Near = 0.5f, Far = 220f, CullingMask = StreetLayers });
        camera.Add(new MenuCamera());
        KeyLight(root, Theme.Moonlight, 0.55f, 0.7f, 0.95f);

        var flat = new MeshSet();
        var solid = new MeshSet();
        var glow = new MeshSet();
        Street(flat);
        Pavements(solid, flat);
        SpotMarks(flat, glow);
        Shops(solid, glow);
        Props(solid);
        Place("Street", flat.ToMesh("Street"), look.Flat, parent: root);
        Place("Scenery", solid.ToMesh("Scenery"), look.Solid, parent: root);
        Place("Lit", glow.ToMesh("Lit"), look.Glow, parent: root);
        LampRow("Corner lamp", look, [(new Vector2(-9f, 9f), MathF.PI * 0.75f)], LampHeight, 2.2f, Theme.LampWarm, 1.6f, 30f, root);
        Lights(root, "Neon", [new Vector3(14, 9, 17)], Theme.NeonMagenta, 0.9f, 26f);
        Lights(root, "Lamp pool", [new Vector3(-1, 9, 1)], Theme.LampWarm, 0.8f, 16f);
        Lights(root, "Spot glow", [new Vector3(0, 3, -3)], Theme.Player, 0.35f, 10f);
        new SceneObject("Blade spot", root) { Position = Spot };
        Surround(root, look, Theme.Darken(Theme.Ground, 0.2f), -0.2f);
    }

    // Asphalt with the road's painted lines and a zebra crossing running off to the right.
    static void Street(MeshSet flat)
    {
        var asphalt = Theme.Darken(Theme.Floor, 0.25f);
        flat.Add(Primitives.Plane(160, 160, 4, 4).Paint(asphalt), Vector3.Zero);
        var line = Theme.KerbPaint;
        for (int i = -6; i <= 6; i++)
            flat.Add(Primitives.Box(new Vector3(4f, 0.02f, 0.45f)).Paint(line), new Vector3(i * 7f, 0.01f, -9f));
        for (int i = 0; i < 7; i++)
            flat.Add(Primitives.Box(new Vector3(1.6f, 0.02f, 7f)).Paint(Theme.PaintWhite), new Vector3(11f + i * 2.8f, 0.01f, 1.5f));
    }

    // Two raised pavements meeting at the corner behind the spot, edged with painted kerbs.
    static void Pavements(MeshSet solid, MeshSet flat)
    {
        var slab = Theme.Darken(Theme.Concrete, 0.35f);
        solid.Add(Primitives.Box(new Vector3(120, KerbHeight, 14)).Paint(slab), new Vector3(0, KerbHeight / 2, 15));
        solid.Add(Primitives.Box(new Vector3(14, KerbHeight, 60)).Paint(slab), new Vector3(-15, KerbHeight / 2, -16));
        solid.Add(Primitives.Box(new Vector3(120, 0.25f, 0.7f)).Paint(Theme.KerbPaint), new Vector3(0, KerbHeight + 0.12f, 8.35f));
        solid.Add(Primitives.Box(new Vector3(0.7f, 0.25f, 60)).Paint(Theme.KerbPaint), new Vector3(-8.35f, KerbHeight + 0.12f, -16));
        for (int i = -5; i <= 5; i++)
            flat.Add(Primitives.Box(new Vector3(0.12f, 0.02f, 13f)).Paint(Theme.Darken(slab, 0.25f)), new Vector3(i * 6f, KerbHeight + 0.01f, 15));
    }

    // The blade's spot: a manhole cover in a chalk ring, a glowing ring round it and chalk ticks like a street arena.
    static void SpotMarks(MeshSet flat, MeshSet glow)
    {
        flat.Add(Primitives.Cylinder(SpotRadius * 0.55f, 0.06f, 40).Paint(Theme.Steel), new Vector3(0, 0.02f, 0));
        flat.Add(Primitives.Tube(SpotRadius * 0.45f, SpotRadius * 0.5f, 0.07f, 40).Paint(Theme.Darken(Theme.Steel, 0.35f)), new Vector3(0, 0.03f, 0));
        flat.Add(Primitives.Tube(SpotRadius, SpotRadius + 0.35f, 0.04f, 64).Paint(Theme.PaintWhite), new Vector3(0, 0.02f, 0));
        glow.Add(Primitives.Tube(SpotRadius + 0.7f, SpotRadius + 0.95f, 0.03f, 64).Paint(Theme.Player), new Vector3(0, 0.03f, 0));
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * i / 12;
            var at = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * (SpotRadius + 2.2f);
            flat.Add(Primitives.Box(new Vector3(0.3f, 0.02f, 1.3f)).Paint(Theme.PaintWhite), Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(at + new Vector3(0, 0.02f, 0)));
        }
    }

    // A row of closed shops along the back pavement, one with a magenta neon sign, and a block round the corner.
    static void Shops(MeshSet solid, MeshSet glow)
    {
        Building(solid, glow, new Vector3(-22, KerbHeight, 30), new Vector2(0, -1), new Vector3(26, 20, 12), Theme.Darken(Theme.BarrelRed, 0.45f), Theme.LampWarm, 3);
        Building(solid, glow, new Vector3(6, KerbHeight, 30), new Vector2(0, -1), new Vector3(28, 14, 12), Theme.Darken(Theme.Panel, 0.1f), Theme.LampWarm, 7);
        Building(solid, glow, new Vector3(34, KerbHeight, 30), new Vector2(0, -1), new Vector3(26, 24, 12), Theme.Darken(Theme.Steel, 0.3f), Theme.RimCyan, 11);
        Building(solid, glow, new Vector3(-34, KerbHeight, -6), new Vector2(1, 0), new Vector3(30, 18, 12), Theme.Darken(Theme.Wood, 0.5f), Theme.LampWarm, 5);
        solid.Add(Primitives.Box(new Vector3(12, 4.5f, 0.4f)).Paint(Theme.Darken(Theme.Steel, 0.5f)), new Vector3(6, KerbHeight + 2.25f, 23.8f));
        glow.Add(Primitives.Box(new Vector3(10, 1.4f, 0.3f)).Paint(Theme.NeonMagenta), new Vector3(14, KerbHeight + 8.5f, 23.7f));
        glow.Add(Primitives.Box(new Vector3(6, 0.5f, 0.3f)).Paint(Theme.RimCyan), new Vector3(13, KerbHeight + 6.9f, 23.7f));
    }

    // Street leftovers around the spot, kept out of its middle so the blade stands clear.
    static void Props(MeshSet solid)
    {
        solid.Add(Meshes.Props.TrafficCone(), new Vector3(-7.5f, 0, -3f), 0.3f, PropScale);
        solid.Add(Meshes.Props.TrafficCone(), new Vector3(9f, 0, 5.5f), -0.5f, PropScale * 0.9f);
        solid.Add(Meshes.Props.Tyre(), new Vector3(-11f, KerbHeight, 12f), 0, PropScale);
        solid.Add(Meshes.Props.Tyre(), new Vector3(-11f, KerbHeight + 1.5f, 12f), 0.4f, PropScale);
        solid.Add(Meshes.Props.Crate(), new Vector3(13f, KerbHeight, 12f), 0.3f, PropScale);
        solid.Add(Meshes.Props.Barrel(), new Vector3(17.5f, KerbHeight, 13f), 0, PropScale);
        solid.Add(Meshes.Props.Barrier(), new Vector3(-14f, 0, -10f), MathF.PI / 2, PropScale * 0.8f);
    }
}

/// <summary>
/// The menu's camera: a calm view down onto the street that keeps the blade's spot where the interface draws the
/// blade, a little left of the middle in a wide window, in the middle of a tall one.
/// </summary>
sealed class MenuCamera : Component
{
    const float Pitch = 24f;
    const float Yaw = -12f;
    const float Distance = 46f;
    const float PortraitDistance = 58f;

    // Where on the window the spot shows (0..1 from the bottom left), a little under the blade's own middle.
    static readonly Vector2 WideSpot = new(0.38f, 0.36f);
    static readonly Vector2 TallSpot = new(0.5f, 0.5f);

    Camera? camera;

    protected override void OnCreated()
    {
        camera = Object.Get<Camera>();
        Place();
    }

    protected override void OnLateFrame() => Place();

    void Place()
    {
        var screen = Runtime.Screen;
        float aspect = screen.Height > 0 ? screen.Width / (float)screen.Height : 16f / 9f;
        bool tall = aspect < 1;
        var on = tall ? TallSpot : WideSpot;
        float distance = tall ? PortraitDistance : Distance;
        float fov = camera?.FieldOfView ?? 50f;
        var rotation = Quaternion.CreateFromYawPitchRoll(Yaw * MathF.PI / 180f, Pitch * MathF.PI / 180f, 0);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float halfHeight = distance * MathF.Tan(fov * MathF.PI / 360f);
        float halfWidth = halfHeight * aspect;

        // Look at a point beside the spot, so that the spot itself lands where the blade is drawn.
        var look = MenuPlace.Spot - right * ((on.X - 0.5f) * 2 * halfWidth) - up * ((on.Y - 0.5f) * 2 * halfHeight);
        Object.SetPose(look - forward * distance, rotation);
    }
}
