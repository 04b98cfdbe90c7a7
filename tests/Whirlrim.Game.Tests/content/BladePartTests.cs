/*
 * Checks the generated blade meshes for four archetype designs and one broken design. The first
 * test takes each part and the whole blade and proves that the sub-meshes split the index list
 * cleanly and that the surface is closed. The second compares whole blades with each other through
 * a coarse outline from above and their height. The last feeds in impossible sizes and expects
 * both a named problem for each bad field and a usable mesh.
 */
using System.Numerics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;

namespace Whirlrim.Game.Tests.Content;

public class BladePartTests
{
    static readonly BladeDesign[] Designs = [BladeDesign.Balanced, BladeDesign.Attack, BladeDesign.Defense, BladeDesign.Stamina];

    /// <summary>
    /// These index Designs, so a design added there is only covered by the part test once its index
    /// is added here.
    /// </summary>
    public static TheoryData<int> DesignIndices => new() { 0, 1, 2, 3 };

    [Theory]
    [MemberData(nameof(DesignIndices))]
    public void Every_part_has_one_sub_mesh_per_slot_covering_its_indices_in_order(int index)
    {
        var d = Designs[index];
        (Mesh Mesh, BladeSlot[] Used)[] parts =
        [
            (BladeParts.Base(d.Base), [BladeSlot.Metal, BladeSlot.Animal]),
            (BladeParts.Core(d.Core), [BladeSlot.Metal, BladeSlot.Animal]),
            (BladeParts.AttackRing(d.Ring), [BladeSlot.Metal, BladeSlot.Animal]),
            (BladeParts.Seat(d.Seat), [BladeSlot.Metal, BladeSlot.Glass, BladeSlot.Animal]),
            (BladeParts.Blade(d), [BladeSlot.Metal, BladeSlot.Glass, BladeSlot.Animal]),
        ];
        foreach (var (mesh, used) in parts)
        {
            Assert.Equal(BladeParts.SlotCount, mesh.SubMeshes.Length);
            // Running end of the sub-meshes so far. Each must start where the last one ended, so
            // with counts 6 and 9 the starts are 0 and 6 and the end is 15, which must equal the
            // index count: no gap, no overlap.
            int next = 0;
            foreach (var (start, count) in mesh.SubMeshes)
            {
                Assert.Equal(next, start);
                Assert.Equal(0, count % 3);
                next += count;
            }

            Assert.Equal(mesh.Indices.Length, next);
            Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
            // A slot the part does not use keeps its place as an empty sub-mesh, so slot numbers
            // mean the same on each part.
            for (int slot = 0; slot < BladeParts.SlotCount; slot++)
                Assert.Equal(used.Contains((BladeSlot)slot), mesh.SubMeshes[slot].Count > 0);
            Assert.Empty(MeshChecks.OpenOrInconsistentEdges(mesh));
            Assert.True(MeshChecks.AllNormalsUnit(mesh), $"{mesh.Name} has bad normals");
        }
    }

    [Fact]
    public void A_blade_stands_on_the_floor_centred_and_archetypes_differ_in_outline()
    {
        var outlines = new List<(float[] FromAbove, float Height)>();
        foreach (var d in Designs)
        {
            var mesh = BladeParts.Blade(d);
            var (min, max) = mesh.Bounds;
            Assert.Equal(0f, min.Y, 4);
            Assert.Equal(BladeParts.TotalHeight(d), max.Y, 3);
            // This is the mean of the vertices, not of the area, so uneven vertex density around
            // the axis would shift it too.
            var middle = mesh.Positions.Aggregate(Vector3.Zero, static (a, p) => a + p) / mesh.VertexCount;
            Assert.InRange(new Vector2(middle.X, middle.Z).Length(), 0f, 0.01f);
            Assert.InRange(mesh.TriangleCount, 500, 8000);
            outlines.Add((OutlineFromAbove(mesh), max.Y));
        }

        // Any two archetypes must differ somewhere in outline by more than a sliver, seen from above or from the side.
        for (int i = 0; i < outlines.Count; i++)
        {
            for (int j = i + 1; j < outlines.Count; j++)
            {
                // The largest gap in any one direction decides, so two designs may match nearly
                // all round and still count as different.
                float apart = outlines[i].FromAbove.Zip(outlines[j].FromAbove, static (a, b) => MathF.Abs(a - b)).Max();
                Assert.True(apart > 0.03f || MathF.Abs(outlines[i].Height - outlines[j].Height) > 0.03f, $"designs {i} and {j} look alike");
            }
        }
    }

    // The farthest reach in each of 72 directions around the axis.
    static float[] OutlineFromAbove(Mesh mesh)
    {
        var reach = new float[72];
        foreach (var p in mesh.Positions)
        {
            // Atan2 gives -pi to pi, shifted here to 0 to a full turn and cut into 72 bins of 5
            // degrees. A point on +X has angle 0 and lands in bin 36. An angle of exactly pi would
            // give 72, which the remainder wraps to bin 0.
            int bin = (int)((MathF.Atan2(p.Z, p.X) + MathF.PI) / MathF.Tau * reach.Length) % reach.Length;
            // Only vertices count, not the edges between them, so a direction without a vertex
            // stays at 0.
            reach[bin] = MathF.Max(reach[bin], new Vector2(p.X, p.Z).Length());
        }

        return reach;
    }

    [Fact]
    public void A_broken_design_names_each_bad_field_and_still_builds()
    {
        foreach (var d in Designs)
            Assert.Empty(d.Problems());
        var broken = new BladeDesign(
            new BaseShape(Radius: -1, Height: 0),
            new CoreShape(Radius: 0.1f, Height: -0.2f, SocketRadius: 0.3f),
            new RingShape(Folds: 12, OuterRadius: 0.2f, Width: 3),
            new SeatShape(Radius: 0, CapRadius: 0.4f));
        var problems = broken.Problems();
        // Ring.InnerRadius is expected as well, though the design above passes no such value: a
        // problem can show in a field that was not set directly.
        foreach (string field in new[] { "Base.Radius", "Base.Height", "Core.Height", "Core.SocketRadius", "Ring.Folds", "Ring.OuterRadius", "Ring.InnerRadius", "Ring.Width", "Seat.Radius", "Seat.CapRadius" })
            Assert.Contains(problems, p => p.StartsWith(field + " is ", StringComparison.Ordinal));
        var warnings = new List<string>();
        // The sink only listens inside this block, so the blade must be built within it for its
        // warnings to be collected.
        using (Whirlrim.Engine.Log.AddThreadSink(e => warnings.Add(e.Text)))
        {
            var mesh = BladeParts.Blade(broken);
            Assert.True(MeshChecks.AllNormalsUnit(mesh));
            Assert.Equal(BladeParts.SlotCount, mesh.SubMeshes.Length);
        }

        // One warning per problem: a build that repeated a warning, or dropped one, would break
        // the equality.
        Assert.Equal(problems.Count, warnings.Count(w => w.Contains("Blade design", StringComparison.Ordinal)));
    }
}
