using System.Numerics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Meshes;
using static Whirlrim.Game.Content.Arenas.ArenaKit;

namespace Whirlrim.Game.Content.Arenas;

// What makes the roof read as a roof wherever the fight camera looks: a railing and warning lamps along the edge with
// a keep-clear line inside it, skylights glowing up from the floors below, vents and a pipe run to steer round, and,
// over the edge, the tower's own lit windows falling away to the avenues far below.
public static partial class SkylineRooftop
{
    static class FurniturePalette
    {
        public static readonly Color Rail = Color.FromHex("#b7c0d2");
        public static readonly Color Warning = Color.FromHex("#ff5a4e");
        public static readonly Color KeepClear = Color.FromHex("#e6c143");
        public static readonly Color Skylight = Color.FromHex("#e9b877");
        public static readonly Color SkylightFrame = Color.FromHex("#39404f");
        public static readonly Color Vent = Color.FromHex("#a4adbd");
        public static readonly Color VentCap = Color.FromHex("#6f7a8e");
        public static readonly Color Pipe = Color.FromHex("#c9714a");
        public static readonly Color Avenue = Color.FromHex("#ffb45a");
        public static readonly Color Tail = Color.FromHex("#ff3d5a");
        public static readonly Color Head = Color.FromHex("#fff2d0");
        public static readonly Color Puddle = Color.FromHex("#3b2a52");
        public static readonly Color Paver = Color.FromHex("#7b8499");
    }

    // Rain left on the roof, each with the billboard's neon caught in it.
    static readonly (Vector2 At, float Radius)[] Puddles = [(new(-18, 12), 3f), (new(20, -14), 2.5f), (new(6, 19), 2.2f), (new(-29, -29), 2.4f), (new(-4, -29), 1.8f)];

    // The pavers' walk from the stair house's door to the helipad: corners of its path.
    static readonly Vector2[] Walk = [new(26.5f, -24), new(14, -24), new(14, -11)];
    const float PaverSize = 1.5f;
    const float PaverPitch = 1.85f;

    const float CapTop = ParapetHeight + 0.35f;
    const float RailHeight = 1.3f;
    const float PostEvery = 4f;

    // Where the skylights lie, and their size: clear of the helipad, the spots, the launch line and the safe spots.
    static readonly (Vector2 At, Vector2 Size)[] Skylights =
    [
        (new(-25, -3), new(6, 10)), (new(25, 4), new(6, 10)), (new(-14, -25), new(9, 5)), (new(14, 26), new(9, 5)),
    ];

    // Each stands a blade's width and more off the parapet, so nothing is caught behind one.
    static readonly Vector2[] Vents = [new(-34, -13), new(-22, 28), new(22, 28), new(34, 6), new(-34, 16)];
    const float VentRadius = 0.9f;
    const float VentHeight = 2.4f;

    // The pipe run along the west parapet, from one end to the other (z), and its depth off the wall.
    const float PipeFromZ = -6f;
    const float PipeToZ = 10f;
    const float PipeDepth = 1.2f;
    const float PipeHeight = 1.3f;

    static void AddEdge(WalledPlace roof)
    {
        for (int i = 0; i < Outline.Length; i++)
        {
            var a = Outline[i];
            var b = Outline[(i + 1) % Outline.Length];
            float length = Vector2.Distance(a, b);
            var along = (b - a) / length;
            var outward = Outward(a, b);
            var top = a + outward * 0.7f;
            var turn = Matrix4x4.CreateRotationY(YawOf(along));

            // A rail on posts over the parapet's cap, a warning lamp on every third post.
            roof.Solid.Add(Primitives.Box(new Vector3(length + 1.4f, 0.22f, 0.22f)).Paint(FurniturePalette.Rail),
                turn * Matrix4x4.CreateTranslation(OnFloor(top + along * (length / 2), CapTop + RailHeight)));
            int posts = (int)(length / PostEvery);
            for (int k = 0; k <= posts; k++)
            {
                var at = top + along * (length * k / posts);
                roof.Solid.Add(Primitives.Box(new Vector3(0.2f, RailHeight, 0.2f)).Paint(FurniturePalette.Rail), Matrix4x4.CreateTranslation(OnFloor(at, CapTop + RailHeight / 2)));
                if (k % 3 == 0)
                    roof.Glow.Add(Primitives.IcoSphere(0.32f, 0).Paint(FurniturePalette.Warning), Matrix4x4.CreateTranslation(OnFloor(at, CapTop + RailHeight + 0.3f)));
            }

            // The keep-clear line a stride in from the parapet; the near side has its arrows instead.
            if (MathF.Abs(a.Y - b.Y) < 1e-3f && a.Y < 0)
                continue;
            var inset = -outward * 1.4f;
            roof.Paint.Dashed(a + inset + along * 1.4f, b + inset - along * 1.4f, 0.5f, 2f, 1.4f, FurniturePalette.KeepClear);
        }
    }

    // Skylights lie flush with the roof, so blades roll over them: a dark frame, glass lit from below and its glazing bars.
    static void AddSkylights(WalledPlace roof)
    {
        foreach (var (at, size) in Skylights)
        {
            roof.Paint.Patch(Rectangle(at, size / 2 + new Vector2(0.6f)), FurniturePalette.SkylightFrame, lift: PaintMarks.Lift * 1.5f);
            roof.Glow.Add(Primitives.Plane(size.X, size.Y).Paint(FurniturePalette.Skylight), Matrix4x4.CreateTranslation(OnFloor(at, 0.03f)));
            bool wide = size.X > size.Y;
            float span = wide ? size.X : size.Y;
            for (float t = -span / 2 + span / 3; t < span / 2 - 0.5f; t += span / 3)
            {
                var offset = wide ? new Vector2(t, 0) : new Vector2(0, t);
                var bar = wide ? new Vector3(0.35f, 0.02f, size.Y) : new Vector3(size.X, 0.02f, 0.35f);
                roof.Flat.Add(Primitives.Box(bar).Paint(FurniturePalette.SkylightFrame), Matrix4x4.CreateTranslation(OnFloor(at + offset, 0.05f)));
            }

            var across = wide ? new Vector3(size.X, 0.02f, 0.35f) : new Vector3(0.35f, 0.02f, size.Y);
            roof.Flat.Add(Primitives.Box(across).Paint(FurniturePalette.SkylightFrame), Matrix4x4.CreateTranslation(OnFloor(at, 0.05f)));
        }
    }

    static void AddPuddlesAndWalk(WalledPlace roof)
    {
        foreach (var (at, radius) in Puddles)
        {
            roof.Paint.Patch(WalledPlace.Blob(radius, 0.85f), FurniturePalette.Puddle, at: at);
            var streak = new Vector2(radius * 0.45f, 0);
            roof.Paint.Line(at - streak + new Vector2(0, radius * 0.2f), at + streak + new Vector2(0, radius * 0.2f), 0.25f, Palette.Neon)
                .Line(at - streak * 0.6f - new Vector2(0, radius * 0.25f), at + streak * 0.4f - new Vector2(0, radius * 0.25f), 0.18f, Palette.NeonBlue);
        }

        for (int i = 0; i + 1 < Walk.Length; i++)
        {
            var from = Walk[i];
            var to = Walk[i + 1];
            float length = Vector2.Distance(from, to);
            var along = (to - from) / length;
            var across = new Vector2(-along.Y, along.X) * (PaverPitch / 2);
            for (float t = 0; t <= length; t += PaverPitch)
            {
                foreach (float side in new[] { -1f, 1f })
                    roof.Paint.Patch(Rectangle(from + along * t + across * side, new Vector2(PaverSize / 2)), FurniturePalette.Paver, lift: PaintMarks.Lift * 1.5f);
            }
        }
    }

    // Mushroom vents, each a round obstacle, and a run of two pipes on stands along the west parapet.
    static void AddVentsAndPipes(WalledPlace roof)
    {
        foreach (var at in Vents)
        {
            roof.Column("Roof vent", at, VentRadius, VentHeight, ObstacleMaterial.Metal, FurniturePalette.Vent);
            roof.Solid.Add(Primitives.Cylinder(VentRadius + 0.25f, 0.3f, 16).Paint(FurniturePalette.Vent), Matrix4x4.CreateTranslation(OnFloor(at, 0.15f)));
            roof.Solid.Add(Primitives.Cone(VentRadius + 0.6f, 0.9f, 16).Paint(FurniturePalette.VentCap), Matrix4x4.CreateTranslation(OnFloor(at, VentHeight + 0.25f)));
        }

        float x = -HalfWidth + PipeDepth / 2;
        float length = PipeToZ - PipeFromZ;
        var middle = new Vector2(x, (PipeFromZ + PipeToZ) / 2);
        roof.ObstacleHull("Pipe run", middle, new Vector3(PipeDepth, PipeHeight, length), ObstacleMaterial.MetalPipe);
        var lie = Matrix4x4.CreateRotationX(MathF.PI / 2);
        foreach (var (depth, height, radius) in new[] { (0.35f, 0.55f, 0.38f), (0.8f, 1.0f, 0.3f) })
            roof.Solid.Add(Primitives.Cylinder(radius, length, 14).Paint(FurniturePalette.Pipe), lie * Matrix4x4.CreateTranslation(-HalfWidth + depth, height, middle.Y));
        for (float z = PipeFromZ + 1; z <= PipeToZ - 1; z += 3.5f)
            roof.Solid.Add(Primitives.Box(new Vector3(PipeDepth, 0.2f, 0.3f)).Paint(FurniturePalette.VentCap), Matrix4x4.CreateTranslation(x, 0.3f, z));

        // A work lamp over the pipes, and the stair house's door light: warm and cold pools on the grey roof.
        roof.Lamp(new Vector3(-HalfWidth + 0.6f, 4.2f, middle.Y), Palette.Dusk, 1.1f, 24f, 0.35f);
        roof.Lamp(new Vector3(27.3f, 4.4f, -24f), Palette.NeonBlue, 1.1f, 22f, 0.35f);
    }

    // The tower's own faces under the roof, lit floor by floor, and the avenues at its foot with their traffic.
    static void AddTowerSides(WalledPlace roof)
    {
        const float Storey = 6f, Bay = 5f, PaneWidth = 2.6f, PaneHeight = 3.2f;
        float halfX = HalfWidth + 1.5f, halfZ = HalfDepth + 1.5f;
        var dark = Theme.Darken(Palette.Towers[0], 0.45f);
        uint state = 7;
        foreach (var (centre, facing, width) in new[]
        {
            (new Vector2(0, -halfZ), new Vector2(0, -1), 2 * halfX), (new Vector2(0, halfZ), new Vector2(0, 1), 2 * halfX),
            (new Vector2(-halfX, 0), new Vector2(-1, 0), 2 * halfZ), (new Vector2(halfX, 0), new Vector2(1, 0), 2 * halfZ),
        })
        {
            // Panes face -z; this turn points -z along the face's outward direction.
            var place = Matrix4x4.CreateRotationY(MathF.Atan2(-facing.X, -facing.Y)) * Matrix4x4.CreateTranslation(OnFloor(centre + facing * 0.06f));
            int columns = (int)(width / Bay);
            for (float y = -Storey; y > Street + Storey; y -= Storey)
            {
                for (int c = 0; c < columns; c++)
                {
                    state = state * 1664525u + 1013904223u;
                    bool lit = (state >> 24) % 5 < 3;
                    float x = -width / 2 + width * (c + 0.5f) / columns;
                    (lit ? roof.Glow : roof.Solid).Add(Pane(PaneWidth, PaneHeight, lit ? Palette.Window : dark), Matrix4x4.CreateTranslation(x, y, 0) * place);
                }
            }
        }

        // The avenues round the tower's foot, and a car's lights here and there along them.
        float street = Street + 0.1f;
        foreach (float d in new[] { 60f, -60f })
        {
            roof.Glow.Add(Primitives.Plane(3f, 400f).Paint(FurniturePalette.Avenue), Matrix4x4.CreateTranslation(d, street, 0));
            roof.Glow.Add(Primitives.Plane(400f, 3f).Paint(FurniturePalette.Avenue), Matrix4x4.CreateTranslation(0, street, d));
        }

        for (int k = 0; k < 28; k++)
        {
            state = state * 1664525u + 1013904223u;
            float along = ((state >> 8) % 360) - 180f;
            float side = k % 4 < 2 ? 60f : -60f;
            var colour = k % 2 == 0 ? FurniturePalette.Tail : FurniturePalette.Head;
            var at = k % 4 is 0 or 2 ? new Vector3(side + 2.2f, street + 0.1f, along) : new Vector3(along, street + 0.1f, side + 2.2f);
            roof.Glow.Add(Primitives.Box(new Vector3(1.2f, 0.2f, 1.2f)).Paint(colour), Matrix4x4.CreateTranslation(at));
        }
    }

    // A flat window facing -z: seen only from outside the tower, so two triangles do.
    static MeshBuilder Pane(float width, float height, Color color)
    {
        var b = new MeshBuilder { Color = color };
        float w = width / 2, h = height / 2;
        b.FlatQuad(new Vector3(-w, -h, 0), new Vector3(-w, h, 0), new Vector3(w, h, 0), new Vector3(w, -h, 0));
        return b;
    }

    static Vector2[] Rectangle(Vector2 centre, Vector2 half) =>
        [centre + new Vector2(half.X, -half.Y), centre + half, centre + new Vector2(-half.X, half.Y), centre - half];
}
