using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Content.Arenas;

// Outlines and the parts every walled place is made of: the ring of walls, the slab under it, bands drawn along it and
// the still camera an unstaged place is shown with.
public static partial class ArenaKit
{
    /// <summary>
    /// A regular outline of <paramref name="sides"/> edges, anticlockwise seen from above, whose edges stand
    /// <paramref name="apothem"/> from the origin; the first corner is at <paramref name="turnDegrees"/> from +x towards +z.
    /// </summary>
    public static Vector2[] RegularOutline(int sides, float apothem, float turnDegrees = 0)
    {
        float radius = apothem / MathF.Cos(MathF.PI / sides);
        var outline = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (turnDegrees * MathF.PI / 180f) + MathF.Tau * i / sides;
            outline[i] = radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        return outline;
    }

    /// <summary>
    /// A running-track outline, anticlockwise seen from above: straight sides at z = ±<paramref name="apothem"/> from
    /// x = -<paramref name="straight"/> to +<paramref name="straight"/>, closed at each end by a half ring of
    /// <paramref name="segments"/> edges whose edges stand <paramref name="apothem"/> from the end's centre.
    /// </summary>
    public static Vector2[] TrackOutline(float straight, float apothem, int segments)
    {
        float step = MathF.PI / segments;
        float radius = apothem / MathF.Cos(step / 2);
        var outline = new List<Vector2>();
        foreach (float side in new[] { 1f, -1f })
        {
            var centre = new Vector2(side * straight, 0);
            float start = side > 0 ? -MathF.PI / 2 : MathF.PI / 2;
            for (int i = 0; i <= segments; i++)
            {
                float a = start + step * i;
                // The half ring's end corners lie on the straight sides, so they are pulled in onto its line.
                float r = i == 0 || i == segments ? apothem : radius;
                outline.Add(centre + r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            }
        }

        return outline.ToArray();
    }

    /// <summary>
    /// Walls round a convex outline that holds the origin: one collider an edge, of <paramref name="thickness"/>,
    /// reaching far enough past each end to close the corner with the next.
    /// </summary>
    public static void Enclose(SceneObject root, IReadOnlyList<Vector2> outline, float thickness, ObstacleMaterial material)
    {
        for (int i = 0; i < outline.Count; i++)
        {
            var from = outline[i];
            var to = outline[(i + 1) % outline.Count];
            // The sharper the corner, the farther a wall must run on to meet its neighbour's outer face.
            var turn = Vector2.Normalize(outline[(i + 2) % outline.Count] - to);
            float cos = Math.Clamp(Vector2.Dot(Vector2.Normalize(to - from), turn), -1f, 1f);
            float overlap = MathF.Max(3f, thickness * MathF.Tan(MathF.Acos(cos) / 2) + 1f);
            Wall($"Wall {i + 1}", from, to, thickness, overlap, material, root);
        }
    }

    /// <summary>
    /// A round slab of ground whose top is at y = 0, for a place whose outline is round or nearly: it must reach every
    /// corner and stay under the walls between them, so no floor lies outside the walls for a walkable map to find.
    /// </summary>
    public static SceneObject RoundFloor(string name, Vector2 centre, float radius, GroundMaterial material, SceneObject root)
    {
        var o = new SceneObject(name, root) { Tag = Tags.GROUND };
        o.Position = OnFloor(centre);
        o.Add(new CylinderCollider { Radius = radius, Height = FloorThickness, Centre = new Vector3(0, -FloorThickness / 2, 0) });
        o.Add(new GroundMaterialTag { groundMaterial = material });
        return o;
    }

    /// <summary>The radius that reaches every corner of a regular outline of <paramref name="sides"/> edges <paramref name="apothem"/> from its middle.</summary>
    public static float CornerRadius(int sides, float apothem) => apothem / MathF.Cos(MathF.PI / sides);

    /// <summary>The drawn top of a floor over an outline: a slab reaching a little under the walls, its top at y = 0.</summary>
    public static MeshBuilder FloorTop(IReadOnlyList<Vector2> outline, Color color, float under = 2f) =>
        Primitives.Extrude(Offset(outline, under), 0.6f).Transform(Matrix4x4.CreateTranslation(0, -0.6f, 0)).Paint(color);

    /// <summary>A band drawn along an outline moved out by <paramref name="from"/>, <paramref name="width"/> deep outwards, from <paramref name="y"/> up by <paramref name="height"/>.</summary>
    public static void BandAlong(MeshSet into, IReadOnlyList<Vector2> outline, float from, float width, float y, float height, Color color) =>
        KerbRun(into, from == 0 ? outline : Offset(outline, from), width, height, y, color);

    /// <summary>
    /// Stepped seating round an outline: <paramref name="rows"/> rows, each <paramref name="depth"/> deep and
    /// <paramref name="rise"/> higher than the last, starting <paramref name="from"/> out from it and
    /// <paramref name="baseHeight"/> up, in the colours given in turn.
    /// </summary>
    public static void Tiers(MeshSet into, IReadOnlyList<Vector2> outline, float from, int rows, float depth, float rise, float baseHeight, Color[] colors)
    {
        for (int row = 0; row < rows; row++)
            BandAlong(into, outline, from + row * depth, depth, 0, baseHeight + (row + 1) * rise, colors[row % colors.Length]);
    }

    /// <summary>The still camera of a place shown unstaged, as the fight camera first sees it from the player's start.</summary>
    public static void ViewCamera(SceneObject root, Color clear, Vector3 lookPoint, float far = 320f)
    {
        var rig = new SceneObject("Camera rig", root);
        rig.Add(new Camera { ClearColor = clear, Near = 0.5f, Far = far });
        rig.Add(new ArenaCameraRig { LookPoint = lookPoint });
    }

    /// <summary>
    /// Starts a place: the scene's ambient light and its fog, in the sky's colour so the far side fades into it, and the
    /// place's root. Unstaged, as the rig shows it, the place keeps a still camera of its own on
    /// <paramref name="lookPoint"/>; staged, the launcher's rig is the camera.
    /// </summary>
    public static SceneObject OpenPlace(string name, Color ambient, Color sky, float fogStart, float fogEnd, bool staged, Vector3 lookPoint,
        float far = 320f)
    {
        var settings = Runtime.Current.RenderSettings;
        settings.Ambient = ambient;
        settings.FogColor = sky;
        settings.FogStart = fogStart;
        settings.FogEnd = fogEnd;
        var root = new SceneObject(name);
        if (!staged)
            ViewCamera(root, sky, lookPoint, far);
        return root;
    }

    /// <summary>
    /// Ends a place: the kill box under it and, unstaged, the markers of its points (a stage makes its own).
    /// </summary>
    public static SceneObject ClosePlace(SceneObject root, ArenaPoints points, float killBoxTop, bool staged)
    {
        KillBox(new Vector2(800, 800), killBoxTop, parent: root);
        if (!staged)
            points.Mark(new SceneObject("Points", root));
        return root;
    }

    /// <summary>A key light from <paramref name="yaw"/> and <paramref name="pitch"/> (radians), with the cyan rim every place shares.</summary>
    public static void KeyLight(SceneObject root, Color color, float intensity, float yaw, float pitch)
    {
        var light = new SceneObject("Key light", root);
        light.Add(new DirectionalLight { Color = color, Intensity = intensity, RimColor = Theme.RimCyan });
        light.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }

    /// <summary>Point lights at the given points, each named for its place.</summary>
    public static void Lights(SceneObject root, string name, IEnumerable<Vector3> at, Color color, float intensity, float range)
    {
        int i = 0;
        foreach (var p in at)
            new SceneObject($"{name} {++i}", root) { Position = p }.Add(new PointLight { Color = color, Intensity = intensity, Range = range });
    }

    /// <summary>A wide flat ground far below the view's edge, so the camera never sees past the place into nothing.</summary>
    public static void Surround(SceneObject root, SceneryMaterials look, Color color, float y, float size = 700f) =>
        Place("Far ground", Primitives.Plane(size, size, 2, 2).Paint(color).ToMesh("Far ground"), look.Flat, new Vector3(0, y, 0), parent: root);

    /// <summary>A ring painted on the floor in <paramref name="dashes"/> dashes, or solid when 0.</summary>
    public static void RingPaint(PaintMarks paint, Vector2 centre, float radius, float width, Color color, int dashes = 0)
    {
        int pieces = dashes > 0 ? dashes : Math.Max(24, (int)(radius * 2));
        float fill = dashes > 0 ? 0.55f : 1.02f;
        for (int i = 0; i < pieces; i++)
        {
            float a0 = MathF.Tau * i / pieces, a1 = MathF.Tau * (i + fill) / pieces;
            paint.Line(centre + radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), centre + radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), width, color);
        }
    }

    /// <summary>A can standing on y = 0.</summary>
    public static MeshBuilder Can(float radius, float height, int segments = 20) =>
        Primitives.Cylinder(radius, height, segments).Transform(Matrix4x4.CreateTranslation(0, height / 2, 0));

    /// <summary>A hollow can standing on y = 0: a basin's rim, a ring on the floor.</summary>
    public static MeshBuilder Ring(float inner, float outer, float height, int segments = 24, float bevel = 0) =>
        Primitives.Tube(inner, outer, height, segments, bevel).Transform(Matrix4x4.CreateTranslation(0, height / 2, 0));

    /// <summary>A disc of floor in another shade, as a patch of paint.</summary>
    public static void DiscPaint(PaintMarks paint, Vector2 centre, float radius, Color color, float lift = PaintMarks.Lift * 0.5f) =>
        paint.Patch(Primitives.Star(Math.Max(12, (int)(radius * 3)), radius, radius), color, lift, centre);
}
