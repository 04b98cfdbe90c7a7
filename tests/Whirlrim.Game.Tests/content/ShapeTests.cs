/*
 * Checks the procedural mesh primitives by building them and measuring the finished mesh: closed
 * edges, unit normals, outward faces, enclosed volume, fold symmetry and behaviour on collapsed
 * input. The closed-shape theory takes a name and a volume from ClosedShapes and hands the name to
 * Make, so those two lists must agree on their names. The ring theory uses Matches to compare a
 * turned mesh with the untouched one.
 */
using System.Numerics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;

namespace Whirlrim.Game.Tests.Content;

public class ShapeTests
{
    // Closed shapes with the volume they should enclose (loosely: faceting loses a little).
    public static TheoryData<string, float> ClosedShapes => new()
    {
        { "cylinder", MathF.PI * 0.25f * 2 },
        { "cone", MathF.PI * 1 * 1.5f / 3 },
        { "capsule", MathF.PI * 0.25f * 1 + 4f / 3 * MathF.PI * 0.125f },
        { "uv sphere", 4f / 3 * MathF.PI },
        { "ico sphere", 4f / 3 * MathF.PI },
        { "torus", 2 * MathF.PI * MathF.PI * 1 * 0.09f },
        { "tube", MathF.PI * (1 - 0.25f) * 0.4f },
        { "rounded box", 5.805f },
        { "extruded star", 0 },
        { "lathe with socket", 0 },
        { "toothed ring", 0 },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_are_watertight_face_outward_and_enclose_their_volume(string name, float volume)
    {
        var mesh = Make(name).ToMesh(name);
        // Edges come first because a signed volume means something only for a closed surface.
        Assert.Empty(MeshChecks.OpenOrInconsistentEdges(mesh));
        Assert.True(MeshChecks.AllNormalsUnit(mesh));
        // Normals may bend across smooth edges, but never turn against the face they shade.
        Assert.True(MeshChecks.WorstNormalAgreement(mesh) > 0.2f, $"{name}: a normal disagrees with its face");
        float actual = MeshChecks.SignedVolume(mesh);
        Assert.True(actual > 0, $"{name} faces inward");
        // A table volume of 0 means that no figure is given, so the star, the socketed lathe and
        // the toothed ring are checked for sign alone.
        if (volume > 0)
            Assert.InRange(actual, volume * 0.9f, volume * 1.02f);
    }

    [Fact]
    public void A_lathe_turns_outward_even_with_hard_corners_and_stays_low_poly()
    {
        var can = Primitives.Cylinder(1, 2, segments: 12).ToMesh();
        // Each of the 12 segments gives two side triangles and one in each cap, 48 in all.
        Assert.Equal(12 * 4, can.TriangleCount);
        // The side keeps its round shading and the caps stay flat: the rim is split, not averaged.
        foreach (var (p, n) in can.Positions.Zip(can.Normals))
        {
            float radial = new Vector2(p.X, p.Z).Length();
            bool capNormal = MathF.Abs(n.Y) > 0.999f;
            // The dot product is the radius times the cosine of the angle to straight outward, so
            // 0.99 allows about 8 degrees. On the axis the radius is 0 and the strict comparison
            // fails, which leaves a cap normal as the one valid answer there.
            bool sideNormal = MathF.Abs(n.Y) < 1e-3f && Vector3.Dot(n, p with { Y = 0 }) > 0.99f * radial;
            Assert.True(capNormal || sideNormal, $"normal {n} at {p} is neither cap nor side");
        }
    }

    [Theory]
    [InlineData(RingStyle.Toothed, 2)]
    [InlineData(RingStyle.Toothed, 5)]
    [InlineData(RingStyle.Winged, 3)]
    [InlineData(RingStyle.Bladed, 4)]
    [InlineData(RingStyle.Bladed, 8)]
    public void Rings_have_n_fold_symmetry_and_no_other(RingStyle style, int folds)
    {
        var mesh = Primitives.Ring(new RingShape(style, folds, Sweep: 20)).ToMesh();
        Assert.Empty(MeshChecks.OpenOrInconsistentEdges(mesh));
        // Turning a vertex leaves rounding error, so points are compared by integer keys, not by
        // exact floats.
        var points = mesh.Positions.Select(MeshBuilder.PointKeyLoose).ToHashSet();
        Assert.True(Matches(mesh, points, MathF.Tau / folds), "not symmetric under a turn of one fold");
        // With 5 folds a turn of 72 degrees must map the ring onto itself and a turn of 36 must
        // not; a plain round ring could pass the first check alone.
        Assert.False(Matches(mesh, points, MathF.Tau / (2 * folds)), "symmetric under half a fold: the features are lost");
        var (min, max) = mesh.Bounds;
        Assert.InRange(max.X, 0.42f, 0.55f + 1e-3f);
        Assert.True(MeshChecks.SignedVolume(mesh) > 0);
    }

    [Fact]
    public void Degenerate_input_gives_no_bad_normals()
    {
        // Repeated profile points make segments of zero length, which have no direction to take a
        // normal from.
        var repeated = Primitives.Lathe([new(0, 0), new(0, 0), new(1, 0), new(1, 0), new(1, 1), new(1, 1), new(0, 1)], 8).ToMesh();
        Assert.True(MeshChecks.AllNormalsUnit(repeated));
        Assert.Empty(MeshChecks.OpenOrInconsistentEdges(repeated));

        // A repeated point on the axis followed by a negative radius must give an empty mesh, not
        // an exception.
        var collapsed = Primitives.Lathe([new(0, 0), new(0, 0), new(-1, 2)], 8).ToMesh();
        Assert.Equal(0, collapsed.TriangleCount);

        var b = new MeshBuilder();
        // The three points lie on one line, so the face has no area and its cross product is zero;
        // normalising that directly would give NaN.
        int a = b.Vertex(Vector3.Zero, Vector3.UnitY), c = b.Vertex(Vector3.UnitX, Vector3.UnitY), d = b.Vertex(2 * Vector3.UnitX, Vector3.UnitY);
        b.Triangle(a, c, d);
        Assert.True(MeshChecks.AllNormalsUnit(b.ComputeNormals().ToMesh()));
        Assert.True(MeshChecks.AllNormalsUnit(Primitives.Extrude([Vector2.Zero, Vector2.Zero, Vector2.UnitX], 1, 0.1f).ToMesh()));
    }

    static bool Matches(Mesh mesh, HashSet<(int, int, int)> points, float angle)
    {
        var turn = Matrix4x4.CreateRotationY(angle);
        // One missing key is enough to fail, so a single feature out of place breaks the symmetry.
        return mesh.Positions.All(p => points.Contains(MeshBuilder.PointKeyLoose(Vector3.Transform(p, turn))));
    }

    /// <summary>
    /// An unknown name throws, so a row added to ClosedShapes without an arm here fails instead of
    /// being skipped.
    /// </summary>
    static MeshBuilder Make(string name) => name switch
    {
        "cylinder" => Primitives.Cylinder(0.5f, 2, 48),
        "cone" => Primitives.Cone(1, 1.5f, 48),
        "capsule" => Primitives.Capsule(0.5f, 2, 48, 12),
        "uv sphere" => Primitives.UvSphere(1, 48, 24),
        "ico sphere" => Primitives.IcoSphere(1, 3),
        "torus" => Primitives.Torus(1, 0.3f, 48, 24),
        "tube" => Primitives.Tube(0.5f, 1, 0.4f, 64),
        "rounded box" => Primitives.RoundedBox(new Vector3(1, 2, 3), 0.2f, 3),
        "extruded star" => Primitives.Extrude(Primitives.Star(5, 1, 0.4f), 0.3f, 0.05f),
        "lathe with socket" => Primitives.Lathe([new(0, 0), new(1, 0), new(1, 1), new(0.4f, 1), new(0.4f, 0.6f), new(0, 0.6f)], 16),
        "toothed ring" => Primitives.Ring(new RingShape()),
        _ => throw new ArgumentException(name),
    };
}
