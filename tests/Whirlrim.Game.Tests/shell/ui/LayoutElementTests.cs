/*
 * Runs layout and drawing components on a simulated runtime and checks the geometry and colours
 * they produce. xUnit builds a new instance of the class for each test, so the runtime and the
 * 1000 by 500 canvas start fresh. A test adds its objects under that canvas, calls Tick so that
 * the components do their per-frame work, and then reads the results. The menu navigator instance
 * is static and outlives a test, so the tests that set it clear it again in a finally block.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

// The safe area reads the menu navigator, whose instance the start-up and navigator tests also set.
[Collection(StartupCollection.Name)]
public class LayoutElementTests
{
    /// <summary>
    /// Fifty ticks make one second of game time, and the rotation test counts its frames on that.
    /// </summary>
    const float Frame = 1 / 50f;

    readonly Runtime rt = new();
    readonly SceneObject canvas;

    public LayoutElementTests()
    {
        rt.Screen.Set(1000, 500);
        canvas = new SceneObject("Canvas");
        canvas.Add(new Canvas { ReferenceSize = new Vector2(1000, 500) });
    }

    void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            rt.Tick(Frame);
    }

    /// <summary>
    /// Anchors the rectangle to its parent's edges with the same inset on all sides: 100 on the
    /// 1000 by 500 canvas leaves 800 by 300.
    /// </summary>
    UiRect Stretched(float inset)
    {
        var o = new SceneObject("Stretched", canvas);
        return o.Add(new UiRect()).Stretch(Edges.All(inset));
    }

    [Fact]
    public void Size_bounds_clamp_a_stretched_rectangle_and_follow_its_parent()
    {
        var free = Stretched(100);
        free.Object.Add(new ResponsiveSizeElement());
        var bounded = Stretched(100);
        // The stretched 800 by 300 breaks both bounds, so the width is cut to 600 and the height
        // raised to 400. The free one has no bounds set and keeps its stretched size.
        bounded.Object.Add(new ResponsiveSizeElement { MaxWidth = 600, MinHeight = 400 });
        Tick(3);
        Assert.Equal(new Vector2(800, 300), free.Size);
        Assert.Equal(new Vector2(600, 400), bounded.Size);

        // Screen and reference size change together to keep the two equal. The stretch now gives
        // 300 by 300: the width is under its maximum and follows the parent, while the height is
        // still raised to 400.
        rt.Screen.Set(500, 500);
        canvas.Get<Canvas>()!.ReferenceSize = new Vector2(500, 500);
        Tick(3);
        Assert.Equal(new Vector2(300, 400), bounded.Size);
        Assert.Equal(new Vector2(300, 300), free.Size);
    }

    [Fact]
    public void A_multiple_target_button_tints_all_its_graphics_and_shows_focus_as_normal()
    {
        var o = new SceneObject("Fuse", canvas);
        o.Add(new UiRect { SizeDelta = new Vector2(200, 80) });
        var face = o.Add(new Image());
        var icon = new SceneObject("Icon", o).Add(new Image());
        // The null entry checks that a gap in the target list doesn't keep the icon after it from
        // being tinted. With no fade time, the tint is at its final value after one tick.
        var button = o.Add(new S_ButtonMultipleTarget
        {
            targetGraphics = [face, null, icon],
            normalColor = new Color(0.9f, 0.9f, 0.9f),
            disabledColor = new Color(0.2f, 0.2f, 0.2f, 0.5f),
            colorMultiplier = 1f,
            fadeDuration = 0,
        });
        Tick();
        Assert.Equal(button.TintFor(ControlState.Normal), button.TintFor(ControlState.Focused));
        Close(new Color(0.9f, 0.9f, 0.9f), icon.Tint);
        button.Interactable = false;
        Tick();
        Close(new Color(0.2f, 0.2f, 0.2f, 0.5f), face.Tint);
        Close(new Color(0.2f, 0.2f, 0.2f, 0.5f), icon.Tint);
    }

    /// <summary>
    /// Compares channel by channel to four decimals, since tinting is float arithmetic and exact
    /// equality could fail on rounding.
    /// </summary>
    static void Close(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }

    [Fact]
    public void A_spherical_rotation_passes_its_curve_every_two_seconds_at_half_speed_and_stops_when_paused()
    {
        var o = new SceneObject("Badge", canvas);
        var rect = o.Add(new UiRect());
        o.Add(new S_UI_SphericalRotation { speed = 0.5f, curve = Curve.Linear(0, 0, 1, 1) });
        // One second at speed 0.5 reaches 0.5 on the linear curve, which is half a turn. 180 and
        // -180 are the same angle, so the sign is dropped.
        Tick(50);
        Assert.Equal(180f, MathF.Abs(rect.Angle), 1);
        // After 75 frames, 1.5 s times 0.5 gives 0.75 of a turn: 270 degrees, read back as -90.
        // Here the sign does count, as it shows the direction.
        Tick(25);
        Assert.Equal(-90f, rect.Angle, 1);
        // A time scale of zero stops game time while frames go on, so twenty more ticks must leave
        // the angle alone.
        rt.Time.Scale = 0;
        Tick(20);
        Assert.Equal(-90f, rect.Angle, 1);
    }

    [Fact]
    public void The_safe_area_holder_covers_exactly_the_safe_part_of_the_screen()
    {
        rt.Screen.Set(1000, 500, safeArea: new RectF(40, 0, 920, 480));
        S_MM_Manager.instance = new S_MM_Manager();
        try
        {
            var rect = Stretched(0);
            rect.Object.Add(new S_UI_SafeArea());
            Tick();
            // The screen rectangle counts y from the top and anchors count from the bottom. The 20
            // pixels left under the safe part give 20 / 500 = 0.04 as the lower anchor, and the
            // top reaches 1. Across, 40 / 1000 = 0.04 and 960 / 1000 = 0.96.
            Assert.Equal(new Vector2(0.04f, 0.04f), rect.AnchorMin);
            Assert.Equal(new Vector2(0.96f, 1f), rect.AnchorMax);
            Assert.Equal(new RectF(40, 0, 920, 480), S_UI_SafeArea.GetSafeArea());
        }
        finally
        {
            S_MM_Manager.instance = null;
        }
    }

    [Fact]
    public void A_safe_area_follows_turns_of_a_navigator_that_appeared_only_after_it_was_enabled()
    {
        rt.Screen.Set(1000, 500);
        try
        {
            var rect = Stretched(0);
            // The order matters: the safe area is added while no navigator exists, so it can't
            // subscribe at that moment and has to find the navigator later.
            rect.Object.Add(new S_UI_SafeArea());
            new SceneObject("Navigator", canvas).Add(new NavigatorAppears());
            Tick();
            Assert.NotNull(S_MM_Manager.instance);

            // No tick follows the event, so the anchors must change inside the handler call
            // itself: 50 / 1000 = 0.05 and 950 / 1000 = 0.95.
            rt.Screen.Set(500, 1000, safeArea: new RectF(0, 50, 500, 900));
            S_MM_Manager.instance!.OnOrientationChange!.Invoke(Orientation.Portrait);
            Assert.Equal(new Vector2(0, 0.05f), rect.AnchorMin);
            Assert.Equal(new Vector2(1, 0.95f), rect.AnchorMax);
        }
        finally
        {
            S_MM_Manager.instance = null;
        }
    }

    // The menu's navigator registering itself when its object is created, as the scene's later objects do.
    sealed class NavigatorAppears : Component
    {
        protected override void OnCreated() => S_MM_Manager.instance = new S_MM_Manager();
    }

    [Fact]
    public void Particles_in_a_panel_fill_its_rectangle()
    {
        var o = new SceneObject("Sparkles", canvas);
        var rect = o.Add(new UiRect { SizeDelta = new Vector2(180, 90) });
        var system = o.Add(new ParticleSystem());
        o.Add(new S_UI_ParticleScaler { system = system });
        Tick();
        // The box is a ninth of the rectangle, 180 by 90 giving 20 by 10, with a depth of 1.
        // Halving the width later must halve only the box's width.
        Assert.Equal(new Vector3(20, 10, 1), system.Shape.BoxSize);
        rect.SizeDelta = new Vector2(90, 90);
        Tick();
        Assert.Equal(new Vector3(10, 10, 1), system.Shape.BoxSize);
    }

    [Fact]
    public void A_projected_mesh_lands_where_the_camera_sees_it_inside_the_rectangle()
    {
        var eye = new SceneObject("Eye") { Position = new Vector3(0, 0, -10) };
        var camera = eye.Add(new Camera());
        var shape = new SceneObject("Path");
        var renderer = shape.Add(new MeshRenderer
        {
            Mesh = new Mesh { Positions = [Vector3.Zero, new Vector3(1, 0, 0), new Vector3(0, 1, 0), Vector3.One], Uvs = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One], Indices = [0, 1, 2, 3] },
        });
        var o = new SceneObject("Dots", canvas);
        o.Add(new UiRect { SizeDelta = new Vector2(400, 200) });
        var element = o.Add(new ScreenSpaceMeshElement { ReferencedRenderer = renderer, ReferenceCamera = camera });
        Tick();
        var mesh = element.Mesh;
        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal(1, mesh.TriangleCount);
        var centre = camera.WorldToViewport(Vector3.Zero);
        // Viewport coordinates run from 0 to 1 and the rectangle is centred on its origin, so x
        // maps to -200..200 and y to -100..100. A viewport value of 0.5 lands on 0.
        Assert.Equal(-200 + centre.X * 400, mesh.Positions[0].X, 3);
        Assert.Equal(-100 + centre.Y * 200, mesh.Positions[0].Y, 3);
        Assert.True(mesh.Positions[1].X > mesh.Positions[0].X);
        Assert.Equal(Vector2.One, mesh.Uvs[3]);
    }
}
