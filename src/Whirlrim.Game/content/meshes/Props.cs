using System.Numerics;
using Whirlrim.Engine.Rendering;
using static Whirlrim.Game.Content.Theme;

namespace Whirlrim.Game.Content.Meshes;

/// <summary>
/// Arena furniture, seen from a toy's height: a blade is about one unit across. Each stands on y = 0, centred, painted
/// in vertex colours (draw with a white cel material), with few polygons and hard edges.
/// </summary>
public static class Props
{
    // Round props need few sides: the outline shader and cel bands carry the shape.
    const int Sides = 14;

    /// <summary>A traffic cone on its square foot, with a white band.</summary>
    public static Mesh TrafficCone(float height = 1.2f)
    {
        float foot = height * 0.07f, r = height * 0.3f, top = height * 0.07f;
        float RadiusAt(float y) => r + (top - r) * (y - foot) / (height - foot);
        float band0 = foot + (height - foot) * 0.42f, band1 = foot + (height - foot) * 0.6f;
        var b = new MeshBuilder();
        Add(b, Primitives.RoundedBox(new Vector3(r * 2.5f, foot, r * 2.5f), foot * 0.3f, 1), ConeOrange, At(0, foot / 2, 0));
        // Three open lathes that meet ring to ring, so the band has crisp edges and the cone stays one closed shell.
        Add(b, Primitives.Lathe([new(0, foot), new(r, foot), new(RadiusAt(band0), band0)], Sides), ConeOrange);
        Add(b, Primitives.Lathe([new(RadiusAt(band0), band0), new(RadiusAt(band1), band1)], Sides), PaintWhite);
        Add(b, Primitives.Lathe([new(RadiusAt(band1), band1), new(top, height), new(0, height)], Sides), ConeOrange);
        return b.ToMesh("Traffic cone");
    }

    /// <summary>A tyre lying flat with its steel hub.</summary>
    public static Mesh Tyre(float radius = 0.8f, float width = 0.5f)
    {
        float inner = radius * 0.55f, h = width / 2, round = width * 0.3f;
        List<Vector2> section =
        [
            new(inner, -h + round * 0.3f), new(inner + round * 0.3f, -h), new(radius - round, -h), new(radius, -h + round),
            new(radius, h - round), new(radius - round, h), new(inner + round * 0.3f, h), new(inner, h - round * 0.3f),
        ];
        var b = new MeshBuilder();
        Add(b, Primitives.Lathe(section, Sides * 2, closed: true, crease: 55f), Rubber, At(0, h, 0));
        Add(b, Primitives.Cylinder(inner * 1.02f, width * 0.5f, Sides), Steel, At(0, h, 0));
        return b.ToMesh("Tyre");
    }

    /// <summary>A kerb along x, in painted and plain blocks.</summary>
    public static Mesh Kerb(float length = 3f)
    {
        const float Height = 0.3f, Depth = 0.5f, BlockLength = 0.6f;
        int blocks = Math.Max(1, (int)MathF.Round(length / BlockLength));
        float each = length / blocks;
        var b = new MeshBuilder();
        for (int i = 0; i < blocks; i++)
        {
            var block = Primitives.RoundedBox(new Vector3(each * 0.98f, Height, Depth), 0.05f, 1);
            Add(b, block, i % 2 == 0 ? KerbPaint : Concrete, At(-length / 2 + each * (i + 0.5f), Height / 2, 0));
        }

        return b.ToMesh("Kerb");
    }

    /// <summary>A park bench along x: three seat planks, two back planks, steel legs.</summary>
    public static Mesh Bench(float length = 2.4f)
    {
        const float SeatHeight = 0.55f, Plank = 0.07f, Depth = 0.6f;
        var b = new MeshBuilder();
        for (int i = 0; i < 3; i++)
            Add(b, Primitives.RoundedBox(new Vector3(length, Plank, Depth / 3.4f), 0.02f, 1), Wood, At(0, SeatHeight, -Depth / 3 + i * Depth / 3));
        for (int i = 0; i < 2; i++)
        {
            var back = Primitives.RoundedBox(new Vector3(length, Depth / 4, Plank), 0.02f, 1);
            Add(b, back, Wood, Matrix4x4.CreateRotationX(-0.2f) * At(0, SeatHeight + 0.25f + i * 0.22f, Depth / 2 + 0.05f));
        }

        foreach (float x in new[] { -length / 2 + 0.25f, length / 2 - 0.25f })
        {
            Add(b, Primitives.Box(new Vector3(0.08f, SeatHeight, Depth * 0.9f)), Steel, At(x, SeatHeight / 2, 0));
            Add(b, Primitives.Box(new Vector3(0.08f, 0.6f, 0.08f)), Steel, At(x, SeatHeight + 0.3f, Depth / 2 + 0.02f));
        }

        return b.ToMesh("Bench");
    }

    /// <summary>
    /// A street lamp: a post, an arm reaching <paramref name="arm"/> along +z and a glowing head. <see cref="LampLight"/>
    /// is where its light sits.
    /// </summary>
    public static Mesh LampPost(float height = 4.5f, float arm = ArmLength)
    {
        var b = new MeshBuilder();
        Add(b, Frustum(0.22f, 0.16f, 0, 0.4f), Steel);
        Add(b, Primitives.Cylinder(0.07f, height - 0.4f, 10), Steel, At(0, 0.4f + (height - 0.4f) / 2, 0));
        Add(b, Primitives.Box(new Vector3(0.1f, 0.1f, arm)), Steel, At(0, height - 0.05f, arm / 2));
        Add(b, Primitives.RoundedBox(new Vector3(0.5f, 0.16f, 0.34f), 0.05f, 1), Steel, At(0, height - 0.08f, arm));
        Add(b, Primitives.Box(new Vector3(0.4f, 0.06f, 0.26f)), LampWarm, At(0, height - 0.18f, arm));
        return b.ToMesh("Lamp post");
    }

    /// <summary>Where the light of a <see cref="LampPost"/> of this height and arm hangs, relative to its foot.</summary>
    public static Vector3 LampLight(float height = 4.5f, float arm = ArmLength) => new(0, height - 0.35f, arm);

    const float ArmLength = 0.9f;

    /// <summary>A wooden crate with dark edge boards.</summary>
    public static Mesh Crate(float size = 1.1f)
    {
        var b = new MeshBuilder();
        float h = size / 2, board = size * 0.12f;
        Add(b, Primitives.RoundedBox(new Vector3(size * 0.96f), size * 0.02f, 1), Wood, At(0, h, 0));
        // Twelve edge boards, four along each axis. Boards across y and z stop inside the ones along x rather than at
        // their faces, since touching faces would share edges and make the shell ambiguous.
        for (int axis = 0; axis < 3; axis++)
        {
            foreach (var (s1, s2) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
            {
                var size3 = new Vector3(board);
                size3[axis] = axis == 0 ? size : size - board * 1.5f;
                var offset = Vector3.Zero;
                offset[(axis + 1) % 3] = s1 * (h - board / 2);
                offset[(axis + 2) % 3] = s2 * (h - board / 2);
                Add(b, Primitives.Box(size3), WoodDark, At(offset.X, h + offset.Y, offset.Z));
            }
        }

        return b.ToMesh("Crate");
    }

    /// <summary>An oil barrel with two steel hoops and a lid.</summary>
    public static Mesh Barrel(float height = 1.3f, float radius = 0.45f)
    {
        var profile = new List<Vector2> { new(0, 0) };
        for (int i = 0; i <= 6; i++)
        {
            float t = i / 6f;
            profile.Add(new(radius * (0.92f + 0.08f * MathF.Sin(MathF.PI * t)), height * t));
        }

        profile.Add(new(0, height));
        var b = new MeshBuilder();
        Add(b, Primitives.Lathe(profile, Sides, crease: 60f), BarrelRed);
        foreach (float y in new[] { 0.3f, 0.7f })
            Add(b, Primitives.Tube(radius * 0.98f, radius * 1.04f, height * 0.05f, Sides), Steel, At(0, height * y, 0));
        Add(b, Primitives.Cylinder(radius * 0.75f, 0.03f, Sides), Steel, At(0, height + 0.01f, 0));
        return b.ToMesh("Barrel");
    }

    /// <summary>A fluted stone pillar on a plinth, with a capital.</summary>
    public static Mesh Pillar(float height = 4f, float radius = 0.4f)
    {
        const float Plinth = 0.3f;
        var b = new MeshBuilder();
        Add(b, Primitives.RoundedBox(new Vector3(radius * 2.8f, Plinth, radius * 2.8f), 0.04f, 1), Stone, At(0, Plinth / 2, 0));
        Add(b, Primitives.RoundedBox(new Vector3(radius * 2.8f, Plinth, radius * 2.8f), 0.04f, 1), Stone, At(0, height - Plinth / 2, 0));
        var shaft = Primitives.Extrude(Primitives.Star(10, radius, radius * 0.9f), height - 2 * Plinth, 0, crease: 30f);
        Add(b, shaft, Darken(Stone, 0.08f), At(0, Plinth, 0));
        return b.ToMesh("Pillar");
    }

    /// <summary>A low concrete wall along x with a lighter cap.</summary>
    public static Mesh LowWall(float length = 4f, float height = 0.8f, float thickness = 0.4f)
    {
        const float Cap = 0.12f;
        var b = new MeshBuilder();
        Add(b, Primitives.RoundedBox(new Vector3(length, height - Cap, thickness), 0.03f, 1), Concrete, At(0, (height - Cap) / 2, 0));
        var cap = Primitives.RoundedBox(new Vector3(length + 0.08f, Cap, thickness + 0.1f), 0.03f, 1);
        Add(b, cap, Lighten(Concrete, 0.25f), At(0, height - Cap / 2, 0));
        return b.ToMesh("Low wall");
    }

    /// <summary>A wedge rising along +x from the floor to <paramref name="height"/>, <paramref name="width"/> wide across z.</summary>
    public static Mesh Ramp(float length = 3f, float width = 2f, float height = 0.7f)
    {
        float l = length / 2;
        var wedge = Primitives.Extrude([new(-l, 0), new(l, 0), new(l, height)], width, 0.03f, crease: 30f);
        // The outline was drawn with height in z and pulled along y; swapping the two stands it up.
        var swap = new Matrix4x4(1, 0, 0, 0, 0, 0, 1, 0, 0, 1, 0, 0, 0, 0, -width / 2, 1);
        var b = new MeshBuilder();
        Add(b, wedge.Transform(swap), Concrete);
        // A painted panel on the drop end warns of the edge.
        Add(b, Primitives.Box(new Vector3(0.02f, height * 0.8f, width * 0.9f)), KerbPaint, At(l + 0.01f, height * 0.45f, 0));
        return b.ToMesh("Ramp");
    }

    /// <summary>A concrete wheel stop along x, the kind at the head of a parking bay, with painted ends.</summary>
    public static Mesh WheelStop(float length = 2.4f)
    {
        const float Height = 0.26f, Depth = 0.34f, End = 0.3f, Sleeve = 0.015f;
        var b = new MeshBuilder();
        Add(b, Primitives.RoundedBox(new Vector3(length, Height, Depth), 0.06f, 1), Concrete, At(0, Height / 2, 0));
        // The painted ends are sleeves a hair proud of the block, so no two faces coincide.
        foreach (float side in new[] { -1f, 1f })
        {
            var end = Primitives.RoundedBox(new Vector3(End, Height + Sleeve, Depth + 2 * Sleeve), 0.06f, 1);
            Add(b, end, KerbPaint, At(side * (length - End) / 2 + side * Sleeve, (Height + Sleeve) / 2, 0));
        }

        return b.ToMesh("Wheel stop");
    }

    /// <summary>
    /// A concrete road barrier along x, wide at the foot and narrow at the top, with a band of hazard blocks along its
    /// crown. Its face is <see cref="BarrierFoot"/> from its centre line at the floor.
    /// </summary>
    public static Mesh Barrier(float length = 4f, float height = 1.3f, Color? concrete = null)
    {
        const float Band = 0.16f, Block = 0.6f;
        float foot = BarrierFoot, top = 0.15f, knee = height * 0.3f;
        // The cross-section, drawn across (x) and up (z), then stood up and laid along x.
        List<Vector2> section = [new(-foot, 0), new(foot, 0), new(foot, 0.12f), new(top + 0.03f, knee), new(top, height - Band),
            new(-top, height - Band), new(-top - 0.03f, knee), new(-foot, 0.12f)];
        var body = Primitives.Extrude(section, length, 0, crease: 30f).Transform(Lay(length));
        var b = new MeshBuilder();
        Add(b, body, concrete ?? Concrete);
        // A dark band along the crown, with yellow sleeves over every other block: sleeves stand a hair proud, so no
        // two faces coincide.
        const float Sleeve = 0.015f;
        Add(b, Primitives.Box(new Vector3(length, Band + Sleeve, top * 2 + Sleeve)), Rubber, At(0, height - Band / 2, 0));
        int blocks = Math.Max(1, (int)MathF.Round(length / Block));
        float each = length / blocks;
        for (int i = 0; i < blocks; i += 2)
        {
            var block = Primitives.Box(new Vector3(each, Band + 3 * Sleeve, top * 2 + 3 * Sleeve));
            Add(b, block, KerbPaint, At(-length / 2 + each * (i + 0.5f), height - Band / 2 + Sleeve, 0));
        }

        return b.ToMesh("Barrier");
    }

    /// <summary>Half the width of a <see cref="Barrier"/> at its foot.</summary>
    public const float BarrierFoot = 0.34f;

    /// <summary>
    /// A parked car along x, nose towards +x: a body in <paramref name="paint"/>, a cabin of dark glass under a painted
    /// roof, four wheels and its lamps, dark since it is parked.
    /// </summary>
    public static Mesh ParkedCar(Color paint, float length = 7.2f)
    {
        float width = length * 0.43f, clearance = length * 0.05f, body = length * 0.16f, wheel = length * 0.075f;
        float cabinLength = length * 0.55f, cabinHeight = length * 0.13f, h = length / 2;
        var b = new MeshBuilder();
        Add(b, Primitives.RoundedBox(new Vector3(length, body, width), body * 0.3f, 1), paint, At(0, clearance + body / 2, 0));
        // The cabin leans back at the windscreen and forward at the rear window.
        float c0 = -cabinLength * 0.55f, c1 = cabinLength * 0.45f, slant = cabinLength * 0.18f;
        List<Vector2> side = [new(c0, 0), new(c1, 0), new(c1 - slant * 1.4f, cabinHeight), new(c0 + slant, cabinHeight)];
        var cabin = Primitives.Extrude(side, width * 0.86f, 0.03f, crease: 30f).Transform(StandUp(width * 0.86f));
        Add(b, cabin, CarGlass, At(0, clearance + body, 0));
        var roof = Primitives.RoundedBox(new Vector3((c1 - c0) - slant * 2.6f, cabinHeight * 0.16f, width * 0.9f), 0.04f, 1);
        Add(b, roof, paint, At((c0 + slant + c1 - slant * 1.4f) / 2, clearance + body + cabinHeight, 0));
        // Eight sides put a corner at the very bottom once the wheel is turned on its side, so it stands on the floor.
        var tyre = Primitives.Cylinder(wheel, width * 0.16f, 8).Transform(Matrix4x4.CreateRotationX(MathF.PI / 2));
        foreach (float x in new[] { -h * 0.64f, h * 0.64f })
        {
            foreach (float z in new[] { -width * 0.43f, width * 0.43f })
                Add(b, tyre, Rubber, At(x, wheel, z));
        }

        foreach (float z in new[] { -width * 0.32f, width * 0.32f })
        {
            Add(b, Primitives.Box(new Vector3(0.06f, body * 0.3f, width * 0.2f)), LampWarm, At(h + 0.01f, clearance + body * 0.62f, z));
            Add(b, Primitives.Box(new Vector3(0.06f, body * 0.3f, width * 0.2f)), BarrelRed, At(-h - 0.01f, clearance + body * 0.62f, z));
        }

        return b.ToMesh("Parked car");
    }

    /// <summary>
    /// A palisade fence along x: steel posts, two rails and close upright bars. The bars are flat strips facing -z, the
    /// side a fence is seen from, since there are hundreds of them.
    /// </summary>
    public static Mesh Fence(float length = 6f, float height = 1.8f)
    {
        const float Post = 2f, Bar = 0.2f, Thin = 0.05f;
        var b = new MeshBuilder();
        int posts = Math.Max(1, (int)MathF.Round(length / Post));
        for (int i = 0; i <= posts; i++)
        {
            var post = Primitives.Box(new Vector3(0.1f, height + 0.1f, 0.1f));
            Add(b, post, Steel, At(-length / 2 + length * i / posts, (height + 0.1f) / 2, 0));
        }

        foreach (float y in new[] { height * 0.18f, height * 0.86f })
            Add(b, Primitives.Box(new Vector3(length, 0.07f, 0.08f)), Steel, At(0, y, 0.06f));
        int bars = Math.Max(1, (int)MathF.Round(length / Bar));
        var strips = new MeshBuilder { Color = FenceSteel };
        for (int i = 0; i < bars; i++)
        {
            float x = -length / 2 + length * (i + 0.5f) / bars, w = Thin / 2;
            strips.FlatQuad(new Vector3(x - w, 0, 0.12f), new Vector3(x - w, height, 0.12f), new Vector3(x + w, height, 0.12f), new Vector3(x + w, 0, 0.12f));
        }

        b.Append(strips);
        return b.ToMesh("Fence");
    }

    // A closed truncated cone from y0 to y1.
    static MeshBuilder Frustum(float bottomRadius, float topRadius, float y0, float y1) =>
        Primitives.Lathe([new(0, y0), new(bottomRadius, y0), new(topRadius, y1), new(0, y1)], Sides);

    // An outline drawn across (x) and up (z) and pulled along y by the extrusion, turned to lie along x, standing up.
    static Matrix4x4 Lay(float length) => new(0, 0, 1, 0, 1, 0, 0, 0, 0, 1, 0, 0, -length / 2, 0, 0, 1);

    // An outline drawn along (x) and up (z) and pulled along y, turned to stand up, centred across z.
    static Matrix4x4 StandUp(float width) => new(1, 0, 0, 0, 0, 0, 1, 0, 0, 1, 0, 0, 0, 0, -width / 2, 1);

    static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    static void Add(MeshBuilder into, MeshBuilder part, Color color) => Add(into, part, color, Matrix4x4.Identity);

    static void Add(MeshBuilder into, MeshBuilder part, Color color, Matrix4x4 at) => into.Append(part.Paint(color), at, 0);
}
