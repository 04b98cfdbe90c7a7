using System.Numerics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;
using static Whirlrim.Game.Content.Arenas.ArenaKit;

namespace Whirlrim.Game.Content.Arenas;

// The gym's people: a home crowd in the bleachers, thicker low down, some on their feet with arms or scarves up, and
// the seats they left with bags, bottles and towels on them; banners of past seasons on the hall's walls and a string
// of pennants along the top row. All of it is still and goes into the hall's one scenery mesh.
public static partial class Gym
{
    // The bleachers: rows round the court's padding, each a step higher and further back.
    const float TierStart = 1.6f;
    const int TierRows = 7;
    const float TierDepth = 2.4f;
    const float TierRise = 1.3f;
    const float TierBase = 2.2f;

    /// <summary>How far back the hall's walls stand from the court's edge: behind the top row.</summary>
    const float HallBack = TierStart + TierRows * TierDepth;

    // One place on a row every this many units, none this close to a row's corners, where two edges' rows meet.
    const float SeatPitch = 1.7f;
    const float SeatCornerMargin = 0.9f;

    static class CrowdPalette
    {
        // Home shirts outnumber the rest: the hall's own red and blue, then anything.
        public static readonly Color[] Shirts =
        [
            Palette.Red, Palette.Red, Palette.Padding, Palette.Padding, Color.FromHex("#efe9dc"), Color.FromHex("#ffc23c"),
            Color.FromHex("#4fae6a"), Color.FromHex("#7a4fc0"), Color.FromHex("#f08a3c"), Color.FromHex("#8a8f9c"),
        ];

        public static readonly Color[] Skins = [Color.FromHex("#f2c9a0"), Color.FromHex("#d9a377"), Color.FromHex("#a8714a"), Color.FromHex("#6e4a2f"), Color.FromHex("#e8b48c")];
        public static readonly Color[] Hair = [Color.FromHex("#2a1d16"), Color.FromHex("#5a3a22"), Color.FromHex("#c9a04a"), Color.FromHex("#151515"), Color.FromHex("#8a4a2a")];
        public static readonly Color[] Legs = [Color.FromHex("#2c3550"), Color.FromHex("#3a3f4a"), Color.FromHex("#5a4a3a")];
        public static readonly Color[] Bags = [Color.FromHex("#2f7a6a"), Color.FromHex("#b8473a"), Color.FromHex("#30384a"), Color.FromHex("#e0a02c")];
        public static readonly Color Towel = Color.FromHex("#f4f0e6");
        public static readonly Color Bottle = Color.FromHex("#6fc7e8");
        public static readonly Color BannerTrim = Color.FromHex("#ffc23c");
    }

    enum Pose
    {
        Seated,
        Cheering,
        Scarf,
    }

    // Filled seats on the bottom row; each row up holds a few fewer people.
    const float FrontRowFill = 0.58f;
    const float FillLostPerRow = 0.05f;

    static void AddCrowd(MeshSet solid)
    {
        var parts = new Dictionary<(string, Color), Mesh>();
        for (int row = 0; row < TierRows; row++)
        {
            var line = Offset(Outline, TierStart + (row + 0.55f) * TierDepth);
            float seat = TierBase + (row + 1) * TierRise;
            for (int edge = 0; edge < line.Length; edge++)
            {
                var a = line[edge];
                var b = line[(edge + 1) % line.Length];
                float length = Vector2.Distance(a, b);
                var along = (b - a) / length;
                var facing = -Outward(a, b);
                float yaw = MathF.Atan2(facing.X, facing.Y);
                int slots = (int)((length - 2 * SeatCornerMargin) / SeatPitch);
                float start = (length - (slots - 1) * SeatPitch) / 2;
                for (int slot = 0; slot < slots; slot++)
                {
                    uint h = Hash(row, edge, slot);
                    var at = a + along * (start + slot * SeatPitch);
                    var foot = OnFloor(at, seat);
                    if (Share(h) < FrontRowFill - row * FillLostPerRow)
                        Person(solid, parts, foot, yaw, h);
                    else if (Share(h >> 8) < 0.22f)
                        LeftBehind(solid, parts, foot, yaw, h);
                }
            }
        }
    }

    // A figure on a row with its back to the hall, seated or on its feet; local +z faces the court.
    static void Person(MeshSet solid, Dictionary<(string, Color), Mesh> parts, Vector3 foot, float yaw, uint h)
    {
        var shirt = Pick(CrowdPalette.Shirts, h >> 4);
        var skin = Pick(CrowdPalette.Skins, h >> 9);
        var hair = Pick(CrowdPalette.Hair, h >> 13);
        var legs = Pick(CrowdPalette.Legs, h >> 17);
        var pose = Share(h >> 20) switch
        {
            < 0.14f => Pose.Scarf,
            < 0.34f => Pose.Cheering,
            _ => Pose.Seated,
        };

        // Standing fans rise off the seat; the rest sit with their knees forward.
        float hips = pose == Pose.Seated ? 0.25f : 1.1f;
        var place = Matrix4x4.CreateRotationY(yaw + (Share(h >> 24) - 0.5f) * 0.5f) * Matrix4x4.CreateTranslation(foot);
        if (pose == Pose.Seated)
            solid.Add(Part(parts, "thighs", legs, () => Primitives.Box(new Vector3(1.1f, 0.5f, 1.1f))), Matrix4x4.CreateTranslation(0, 0.25f, 0.3f) * place);
        else
            solid.Add(Part(parts, "legs", legs, () => Primitives.Box(new Vector3(1.0f, 1.3f, 0.6f))), Matrix4x4.CreateTranslation(0, 0.65f, 0) * place);

        solid.Add(Part(parts, "torso", shirt, () => Primitives.Box(new Vector3(1.2f, 1.5f, 0.75f))), Matrix4x4.CreateTranslation(0, hips + 0.75f, -0.05f) * place);
        float neck = hips + 1.5f;
        // One low shape for the head: the faces looking up or back are the hair, the rest the face.
        var head = Part(parts, $"head {hair}", skin, () => Primitives.IcoSphere(0.47f, 0, flat: true), b => b.Paint(hair, (_, n) => n.Y > 0.35f || n.Z < -0.55f));
        solid.Add(head, Matrix4x4.CreateTranslation(0, neck + 0.5f, 0) * place);

        // Arms at rest are lost against the body from the fight camera's height: only raised ones are drawn.
        if (pose == Pose.Seated)
            return;
        var arm = Part(parts, "arm", shirt, () => Primitives.Box(new Vector3(0.3f, 1.3f, 0.3f)));
        foreach (float side in new[] { -1f, 1f })
        {
            // They lean out from the shoulders.
            var shoulder = new Vector3(side * 0.72f, neck - 0.15f, -0.05f);
            var turn = Matrix4x4.CreateRotationZ(side * (MathF.PI - 0.35f));
            solid.Add(arm, Matrix4x4.CreateTranslation(0, -0.6f, 0) * turn * Matrix4x4.CreateTranslation(shoulder) * place);
        }

        if (pose == Pose.Scarf)
        {
            var scarf = Part(parts, "scarf", Share(h >> 6) < 0.5f ? Palette.Red : Palette.Padding, () => Primitives.Box(new Vector3(2.3f, 0.42f, 0.1f)));
            solid.Add(scarf, Matrix4x4.CreateTranslation(0, neck + 1.05f, 0.05f) * place);
        }
    }

    // An empty seat with something left on it: a sports bag, a bottle, a folded towel.
    static void LeftBehind(MeshSet solid, Dictionary<(string, Color), Mesh> parts, Vector3 foot, float yaw, uint h)
    {
        var place = Matrix4x4.CreateRotationY(yaw + Share(h >> 3) * 1.2f) * Matrix4x4.CreateTranslation(foot);
        switch (h % 3)
        {
            case 0:
                var bag = Pick(CrowdPalette.Bags, h >> 5);
                solid.Add(Part(parts, "bag", bag, () => Primitives.RoundedBox(new Vector3(1.3f, 0.7f, 0.7f), 0.2f, 1)), Matrix4x4.CreateTranslation(0, 0.35f, 0) * place);
                solid.Add(Part(parts, "strap", Theme.Darken(bag, 0.35f), () => Primitives.Box(new Vector3(0.16f, 0.3f, 0.74f))), Matrix4x4.CreateTranslation(0.35f, 0.75f, 0) * place);
                break;
            case 1:
                solid.Add(Part(parts, "bottle", CrowdPalette.Bottle, () => Primitives.Cylinder(0.17f, 0.7f, 8)), Matrix4x4.CreateTranslation(0.3f, 0.35f, 0.2f) * place);
                solid.Add(Part(parts, "towel", CrowdPalette.Towel, () => Primitives.Box(new Vector3(1.0f, 0.18f, 0.7f))), Matrix4x4.CreateTranslation(-0.3f, 0.09f, 0) * place);
                break;
            default:
                solid.Add(Part(parts, "towel", CrowdPalette.Towel, () => Primitives.Box(new Vector3(1.0f, 0.18f, 0.7f))), Matrix4x4.CreateTranslation(0, 0.09f, 0) * place);
                break;
        }
    }

    // Season banners down the hall's walls between the windows, in the home colours, and pennants over the top row.
    static void AddBanners(MeshSet solid, Vector2[] hall)
    {
        int n = 0;
        for (int i = 0; i < hall.Length; i++)
        {
            var a = hall[i];
            var b = hall[(i + 1) % hall.Length];
            float length = Vector2.Distance(a, b);
            var along = (b - a) / length;
            var inward = -Outward(a, b);
            float yaw = MathF.Atan2(-inward.X, -inward.Y);
            // Two banners an edge, a third of the way in from each end.
            foreach (float t in new[] { 1f / 3, 2f / 3 })
            {
                var colour = n++ % 2 == 0 ? Palette.Red : Palette.Padding;
                var at = a + along * (length * t) + inward * 0.3f;
                solid.Add(Banner(colour), Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(OnFloor(at, 27f)));
            }

            // Pennants on a line along the wall, just over the heads of the top row.
            const int Pennants = 7;
            for (int k = 0; k < Pennants; k++)
            {
                var at = a + along * (length * (k + 0.5f) / Pennants) + inward * 0.6f;
                var colour = ((k + i) % 3) switch { 0 => Palette.Red, 1 => Palette.Line, _ => Palette.Padding };
                solid.Add(Pennant(colour), Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(OnFloor(at, 17.5f)));
            }

            solid.Add(Primitives.Box(new Vector3(length, 0.12f, 0.12f)).Paint(Palette.Post),
                Matrix4x4.CreateRotationY(YawOf(along)) * Matrix4x4.CreateTranslation(OnFloor((a + b) / 2 + inward * 0.6f, 17.5f)));
        }
    }

    // A hanging banner facing -z, its top at the origin: a pole, the cloth with a swallowtail foot, a gold band and star.
    static MeshBuilder Banner(Color colour)
    {
        const float Width = 2.8f, Height = 8f, Tail = 1.4f;
        var b = new MeshBuilder { Color = colour };
        float w = Width / 2;
        b.FlatQuad(new Vector3(-w, -Height, 0), new Vector3(-w, 0, 0), new Vector3(w, 0, 0), new Vector3(w, -Height, 0));
        var n = -Vector3.UnitZ;
        b.Triangle(b.Vertex(new Vector3(-w, -Height - Tail, 0), n), b.Vertex(new Vector3(-w, -Height, 0), n), b.Vertex(new Vector3(0, -Height, 0), n));
        b.Triangle(b.Vertex(new Vector3(0, -Height, 0), n), b.Vertex(new Vector3(w, -Height, 0), n), b.Vertex(new Vector3(w, -Height - Tail, 0), n));
        b.Color = CrowdPalette.BannerTrim;
        b.FlatQuad(new Vector3(-w, -2.1f, -0.03f), new Vector3(-w, -1.6f, -0.03f), new Vector3(w, -1.6f, -0.03f), new Vector3(w, -2.1f, -0.03f));
        b.Append(Star(0.9f, CrowdPalette.BannerTrim), Matrix4x4.CreateTranslation(0, -4.6f, -0.03f));
        b.Append(Primitives.Box(new Vector3(Width + 0.8f, 0.25f, 0.25f)).Paint(Palette.Post), Matrix4x4.CreateTranslation(0, 0.1f, 0));
        return b;
    }

    // A five-pointed star facing -z.
    static MeshBuilder Star(float radius, Color colour)
    {
        var b = new MeshBuilder { Color = colour };
        var n = -Vector3.UnitZ;
        int centre = b.Vertex(Vector3.Zero, n);
        var rim = Enumerable.Range(0, 10).Select(i =>
        {
            float a = i * MathF.PI / 5;
            float r = i % 2 == 0 ? radius : radius * 0.42f;
            return b.Vertex(new Vector3(MathF.Sin(a) * r, MathF.Cos(a) * r, 0), n);
        }).ToArray();
        for (int i = 0; i < rim.Length; i++)
            b.Triangle(centre, rim[i], rim[(i + 1) % rim.Length]);
        return b;
    }

    // A triangular pennant hanging point down from the line, facing -z.
    static MeshBuilder Pennant(Color colour)
    {
        var b = new MeshBuilder { Color = colour };
        var n = -Vector3.UnitZ;
        b.Triangle(b.Vertex(new Vector3(-0.8f, 0, 0), n), b.Vertex(new Vector3(0.8f, 0, 0), n), b.Vertex(new Vector3(0, -1.8f, 0), n));
        return b;
    }

    // Each shape in each colour is built once a place and copied into the scenery for every seat that uses it.
    static Mesh Part(Dictionary<(string, Color), Mesh> parts, string kind, Color colour, Func<MeshBuilder> shape, Func<MeshBuilder, MeshBuilder>? touch = null)
    {
        if (!parts.TryGetValue((kind, colour), out var mesh))
        {
            var built = shape().Paint(colour);
            parts[(kind, colour)] = mesh = (touch?.Invoke(built) ?? built).ToMesh(kind);
        }

        return mesh;
    }

    static Color Pick(Color[] colours, uint h) => colours[h % (uint)colours.Length];

    static float Share(uint h) => (h & 0xff) / 256f;

    // A stable scramble of a seat's place, so the same seats are taken in every build.
    static uint Hash(int a, int b, int c)
    {
        uint h = (uint)(a * 73856093) ^ (uint)(b * 19349663) ^ (uint)(c * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return h;
    }
}
