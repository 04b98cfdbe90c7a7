/*
 * Checks the spirit animal figures, from raw meshes to moving scene objects. One theory measures
 * each mesh, using Passes to treat every submesh as a solid of its own; another compares the built
 * hierarchy with the roles listed in Moving. The remaining tests cover materials, fading and idle
 * motion on single animals. Each test that builds a figure creates a Runtime before it.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Content.Animals;

public sealed class AnimalFigureTests
{
    public static TheoryData<SpiritAnimal> All => new(Enum.GetValues<SpiritAnimal>());

    /// <summary>The pieces each animal's dash moves, by role, beyond the body, head and mouth every figure has.</summary>
    public static TheoryData<SpiritAnimal, AnimalPart[]> Moving => new()
    {
        { SpiritAnimal.Eagle, [AnimalPart.Wing, AnimalPart.Wing, AnimalPart.Tail] },
        { SpiritAnimal.Horse, [AnimalPart.Leg, AnimalPart.Leg, AnimalPart.Leg, AnimalPart.Leg, AnimalPart.Tail] },
        { SpiritAnimal.Fox, [AnimalPart.Jaw, AnimalPart.Leg, AnimalPart.Leg, AnimalPart.Leg, AnimalPart.Leg, AnimalPart.Tail] },
        { SpiritAnimal.Turtle, [AnimalPart.Leg, AnimalPart.Leg, AnimalPart.Leg, AnimalPart.Leg] },
        { SpiritAnimal.Wolf, [AnimalPart.Jaw, AnimalPart.Leg, AnimalPart.Leg, AnimalPart.Leg, AnimalPart.Leg, AnimalPart.Tail] },
        { SpiritAnimal.Viper, [AnimalPart.Neck, AnimalPart.Jaw] },
        { SpiritAnimal.Boar, [AnimalPart.Leg, AnimalPart.Leg, AnimalPart.Leg, AnimalPart.Leg, AnimalPart.Tail] },
        { SpiritAnimal.Bull, [AnimalPart.Leg, AnimalPart.Leg, AnimalPart.Leg, AnimalPart.Leg, AnimalPart.Tail] },
    };

    [Theory]
    [MemberData(nameof(All))]
    public void Every_piece_is_a_closed_flat_shaded_low_poly_solid_of_a_few_units(SpiritAnimal animal)
    {
        // Starting from the opposite extremes lets the first vertex set both bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        int triangles = 0;
        // The meshes are in piece space; the pose brings them into figure space, where the overall
        // size is measured.
        foreach (var (mesh, pose, _) in AnimalFigures.Meshes(animal))
        {
            // Glass pieces draw their triangles twice (glass, then glow): each pass must be a whole solid.
            foreach (var pass in Passes(mesh))
            {
                Assert.Empty(MeshChecks.OpenOrInconsistentEdges(pass));
                Assert.True(MeshChecks.SignedVolume(pass) > 0, mesh.Name);
                // Much stricter than for smooth shapes: flat shading needs normals that
                // practically equal those of their faces.
                Assert.True(MeshChecks.WorstNormalAgreement(pass) > 0.999f, mesh.Name);
            }

            Assert.True(MeshChecks.AllNormalsUnit(mesh), mesh.Name);
            // The first submesh alone is counted, so the glow pass does not double the total.
            triangles += mesh.SubMeshes[0].Count / 3;
            foreach (var p in mesh.Positions)
            {
                var at = Vector3.Transform(p, pose);
                min = Vector3.Min(min, at);
                max = Vector3.Max(max, at);
            }
        }

        var size = max - min;
        // The pieces are measured together in their built pose, so a badly placed piece can fail
        // these ranges even when its own mesh is right.
        Assert.InRange(size.Y, 1.2f, 6f);
        Assert.InRange(MathF.Max(size.X, size.Z), 3.5f, 10f);
        Assert.InRange(min.Y, -0.05f, 1.6f);
        Assert.InRange(triangles, 200, 5000);
    }

    [Theory]
    [MemberData(nameof(Moving))]
    public void A_figure_names_the_pieces_its_dash_moves_each_hinged_at_its_joint(SpiritAnimal animal, AnimalPart[] moving)
    {
        var runtime = new Runtime(1);
        var figure = AnimalFigures.Create(animal, Color.FromHex("#3fae6a"));

        Assert.Equal(animal, figure.Animal);
        // A role repeated in Moving states how many pieces are expected: two Wing entries mean two
        // wings. Body, head and mouth are not listed, so Max raises their count of 0 to 1.
        foreach (var role in new[] { AnimalPart.Body, AnimalPart.Head, AnimalPart.Mouth }.Concat(moving).Distinct())
            Assert.Equal(Math.Max(1, moving.Count(m => m == role)), figure.Parts(role).Count);
        // Asking for a second head gives null, not an exception.
        Assert.Null(figure.Part(AnimalPart.Head, 1));
        // The mouth is a bare point in the hierarchy with nothing to draw.
        Assert.Null(figure.Part(AnimalPart.Mouth)!.Get<MeshRenderer>());
        // Every moving piece hangs below the body (the head may be a child of a neck), never loose on the root.
        var body = figure.Part(AnimalPart.Body)!;
        foreach (var role in moving.Distinct())
            Assert.All(figure.Parts(role), p => Assert.True(IsBelow(p, body), p.Name));
        // A piece turns about its joint: the joint's mesh vertex nearest it is near, not across the figure.
        foreach (var piece in moving.Distinct().SelectMany(figure.Parts))
        {
            var mesh = piece.Get<MeshRenderer>()!.Mesh!;
            // The origin of a piece's mesh is its hinge, so a vertex's length is its distance from
            // the joint.
            Assert.InRange(mesh.Positions.Min(p => p.Length()), 0f, 0.6f);
        }
    }

    [Fact]
    public void Glass_pieces_glow_from_inside_and_the_head_takes_the_head_material()
    {
        var runtime = new Runtime(1);
        var glass = AnimalLooks.NewGlass(Color.FromHex("#7d8fa8"));
        var head = AnimalLooks.NewHead(SpiritAnimal.Wolf, Color.FromHex("#7d8fa8"));
        var figure = AnimalFigures.Create(SpiritAnimal.Wolf, glass, head);

        var headRenderer = figure.Part(AnimalPart.Head)!.Get<MeshRenderer>()!;
        var jawRenderer = figure.Part(AnimalPart.Jaw)!.Get<MeshRenderer>()!;
        // Head and jaw carry one material and no glow pass, unlike the tail below.
        Assert.Equal([head], headRenderer.Materials);
        Assert.Equal([head], jawRenderer.Materials);
        var tail = figure.Part(AnimalPart.Tail)!.Get<MeshRenderer>()!;
        Assert.Equal(2, tail.Materials.Length);
        Assert.Same(glass, tail.Materials[0]);
        Assert.Equal(ShaderKind.Additive, tail.Materials[1].Shader);
        Assert.Equal(2, tail.Mesh!.SubMeshes.Length);
        // Both passes draw the same triangles, so their index counts must agree.
        Assert.Equal(tail.Mesh.SubMeshes[0].Count, tail.Mesh.SubMeshes[1].Count);

        // The head samples the emblem where it is solid, so it shows as one even glass, not a picture.
        var uv = headRenderer.Mesh!.Uvs.Distinct().Single();
        var mask = (Texture2D)head.MainTexture!;
        // V runs opposite to the picture's rows, hence 1 - uv.Y; the casts cut down to a whole
        // texel.
        var texel = mask.GetPixel((int)(uv.X * mask.Width), (int)((1 - uv.Y) * mask.Height));
        Assert.Equal(1f, texel.A, 2);
    }

    [Fact]
    public void Fading_one_figure_leaves_the_shared_materials_and_other_figures_alone()
    {
        var runtime = new Runtime(1);
        var color = Color.FromHex("#d8413c");
        var fading = AnimalFigures.Create(SpiritAnimal.Bull, color);
        var other = AnimalFigures.Create(SpiritAnimal.Bull, color);

        fading.SetOpacity(0.25f);
        // The second call must replace the first: multiplying them would leave 0.125 instead of
        // 0.5.
        fading.SetOpacity(0.5f);

        Assert.All(fading.Renderers.SelectMany(r => r.Materials), m => Assert.Equal(0.5f, m.GetFloat(ShaderValues.Opacity)));
        // The other figure must not have the value at all; a value of 1 would already show that a
        // shared material had been written to.
        Assert.All(other.Renderers.SelectMany(r => r.Materials), m => Assert.False(m.Has(ShaderValues.Opacity)));
        Assert.False(AnimalLooks.Glass(color).Has(ShaderValues.Opacity));
        // Fading also scales the figure's light, measured against the untouched twin.
        Assert.Equal(other.Light!.Intensity * 0.5f, fading.Light!.Intensity, 4);
        // One copy per shared material, whatever the number of pieces that draw with it.
        Assert.Equal(3, fading.Renderers.SelectMany(r => r.Materials).Distinct().Count());
    }

    [Fact]
    public void Idle_motion_swings_pieces_about_their_built_pose_and_keeps_them_near_it()
    {
        var runtime = new Runtime(1);
        var figure = AnimalFigures.Create(SpiritAnimal.Eagle, Color.FromHex("#f2b134"));
        figure.Object.Add(new AnimalIdle());
        var wing = figure.Part(AnimalPart.Wing, 1)!;
        // Read before the first tick, so it is the pose as built.
        var built = wing.LocalRotation;

        float most = 0;
        // Ninety ticks of a thirtieth of a second make three seconds of motion, and the widest
        // swing seen in them is kept.
        for (int i = 0; i < 90; i++)
        {
            runtime.Tick(1 / 30f);
            most = MathF.Max(most, Angle(built, wing.LocalRotation));
        }

        // The lower bound proves that the wing visibly moves, the upper that it stays near its
        // pose.
        Assert.InRange(most, 5f, 30f);
        // The stored rest pose must not drift along with the motion.
        Assert.Equal(built, figure.RestOf(wing));
    }

    /// <summary>
    /// Splits a mesh into one mesh per submesh, sharing the vertices and slicing the indices, so
    /// that edge and volume checks do not see the same triangles twice.
    /// </summary>
    static IEnumerable<Mesh> Passes(Mesh mesh) => mesh.SubMeshes.Select(range => new Mesh(mesh.Name)
    {
        Positions = mesh.Positions,
        Normals = mesh.Normals,
        Indices = mesh.Indices[range.Start..(range.Start + range.Count)],
    });

    static bool IsBelow(SceneObject piece, SceneObject ancestor)
    {
        // The walk starts at the parent, so a piece does not count as being below itself.
        for (var p = piece.Parent; p is not null; p = p.Parent)
        {
            if (p == ancestor)
                return true;
        }

        return false;
    }

    /// <summary>
    /// The angle in degrees between two rotations. Abs is needed because q and -q are the same
    /// rotation, and the clamp keeps rounding above 1 from turning Acos into NaN. A dot product of
    /// 0.966 gives about 30 degrees.
    /// </summary>
    static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;
}
