using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Content;

/// <summary>The shipped look of every archetype, its meshes, the skins that borrow it and the models the registry hands out.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PartLookTests : IDisposable
{
    readonly S_PrefabManager registry;

    public PartLookTests()
    {
        _ = new Runtime(11);
        registry = new SceneObject("Root").Add(new S_PrefabManager { assetsRoot = ShippedTableTests.AssetsRoot() });
        registry.Init();
    }

    public void Dispose()
    {
        S_PrefabManager.ResetStatics();
        S_SkinManager.ResetStatics();
        PartIcons.Forget();
    }

    IEnumerable<S_BladePartInfo> Everything => registry.bases.Concat(registry.cores).Concat(registry.blades).Concat(registry.seats).Concat(registry.mythicParts);

    [Fact]
    public void The_shipped_looks_match_the_part_table_and_break_no_rule()
    {
        var table = SO_PartTable.Load(Path.Combine(ShippedTableTests.AssetsRoot(), SO_PartTable.AssetPath));
        Assert.NotNull(registry.partLooks);
        Assert.Empty(registry.partLooks.Check(name => S_PrefabManager.Archetypes(table, name)));
        foreach (var part in Everything)
        {
            Assert.NotNull(part.design);
            Assert.Equal(part.stats.Type, part.design.Type);
        }

        // Mythic parts are the rarer look: every one glows, no ordinary part does.
        Assert.All(registry.mythicParts, m => Assert.True(m.design!.Glows, m.bladeName));
        Assert.All(registry.bases.Concat(registry.cores).Concat(registry.blades).Concat(registry.seats), p => Assert.False(p.design!.Glows, p.bladeName));
    }

    [Fact]
    public void The_pieces_of_a_set_share_a_finish_a_colour_and_a_symmetry()
    {
        var sets = registry.mythicParts.Where(m => m.stats.LegendarySet != LegendarySet.None).GroupBy(m => m.stats.LegendarySet).ToList();
        Assert.Equal(6, sets.Count);
        foreach (var set in sets)
        {
            var motifs = set.Select(m => (m.design!.Finish, m.design.Accent, Symmetry(m.design))).Distinct().ToList();
            Assert.True(motifs.Count == 1, $"{set.Key} pieces differ: {string.Join(", ", motifs)}");
            Assert.True(motifs[0].Item3 >= 2, $"{set.Key} has no features to share");
        }
    }

    // How many times a part's features repeat round it.
    static int Symmetry(PartDesign d) => d.Type switch
    {
        PartType.Base => d.Base!.Fins,
        PartType.Core => d.Core!.Lugs,
        PartType.Blade => d.Ring!.Folds,
        _ => d.Seat!.CrownPoints,
    };

    [Fact]
    public void Every_design_has_a_closed_still_mesh_and_a_clean_spinning_mesh()
    {
        foreach (var part in Everything)
        {
            var d = part.design!;
            var (still, spinning) = PartModels.MeshesOf(d);
            foreach (var mesh in new[] { still, spinning })
            {
                Assert.Equal(BladeParts.SlotCount, mesh.SubMeshes.Length);
                Assert.True(MeshChecks.DegenerateTriangles(mesh).Count == 0, $"{part.bladeName} {mesh.Name}: {string.Join("; ", MeshChecks.DegenerateTriangles(mesh).Take(3))}");
                Assert.True(MeshChecks.AllNormalsUnit(mesh), $"{part.bladeName} {mesh.Name} has bad normals");
                Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
            }

            var open = MeshChecks.OpenOrInconsistentEdges(still);
            Assert.True(open.Count == 0, $"{part.bladeName}: {open.Count} open edges, {string.Join("; ", open.Take(3))}");
            Assert.InRange(still.TriangleCount, 100, 8000);
            Assert.Equal(0, still.SubMeshes[(int)BladeSlot.Blur].Count + still.SubMeshes[(int)BladeSlot.Shine].Count);
            Assert.Equal(d.Glows, still.SubMeshes[(int)BladeSlot.Glow].Count > 0);

            // At speed the highlight always sweeps, and whatever stands out of the round smears into a band.
            Assert.True(spinning.SubMeshes[(int)BladeSlot.Shine].Count > 0, part.bladeName);
            Assert.Equal(StandsOut(d), spinning.SubMeshes[(int)BladeSlot.Blur].Count > 0);

            // The spinning body hides inside the still one, so the two never fight while both show.
            var (min, max) = SolidBounds(still);
            var (smin, smax) = SolidBounds(spinning);
            Assert.True(smin.X >= min.X && smin.Y >= min.Y - 1e-4f && smax.X <= max.X && smax.Y <= max.Y + 1e-4f, $"{part.bladeName}: spinning body pokes out");
        }
    }

    static bool StandsOut(PartDesign d) => d.Type switch
    {
        PartType.Base => d.Base!.Fins >= 2,
        PartType.Core => d.Core!.Lugs >= 2,
        PartType.Blade => d.Ring!.Depth > 0,
        _ => d.Seat!.EmblemPoints >= 3 || d.Seat.CrownPoints >= 2,
    };

    // The box round the opaque slots only: metal, glass, plastic and glow.
    static (Vector3 Min, Vector3 Max) SolidBounds(Mesh mesh)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int slot = 0; slot <= (int)BladeSlot.Glow; slot++)
        {
            var (start, count) = mesh.SubMeshes[slot];
            for (int i = start; i < start + count; i++)
            {
                min = Vector3.Min(min, mesh.Positions[mesh.Indices[i]]);
                max = Vector3.Max(max, mesh.Positions[mesh.Indices[i]]);
            }
        }

        return (min, max);
    }

    [Fact]
    public void Designs_of_a_type_differ_in_outline_from_above_or_from_the_side()
    {
        foreach (var type in Enum.GetValues<PartType>())
        {
            var parts = Everything.Where(p => p.stats.Type == type).ToArray();
            var outlines = parts.Select(p => Outline(PartModels.MeshesOf(p.design!).Still)).ToArray();
            for (int i = 0; i < parts.Length; i++)
            {
                for (int j = i + 1; j < parts.Length; j++)
                {
                    float apart = outlines[i].Zip(outlines[j], static (a, b) => MathF.Abs(a - b)).Max();
                    Assert.True(apart > MinApart, $"{parts[i].bladeName} and {parts[j].bladeName} look alike ({apart:0.000})");
                }
            }
        }
    }

    // The least difference, in part units, somewhere in the outline: about a pixel and a half of a blade on screen.
    const float MinApart = 0.02f;

    // A signature that does not change when a part is turned: its reaches from above, sorted, then its widest radius in
    // each slice of height.
    static float[] Outline(Mesh mesh)
    {
        const int Directions = 72, Slices = 20;
        const float SliceHeight = 0.02f;
        var reach = new float[Directions];
        var profile = new float[Slices];
        foreach (var p in mesh.Positions)
        {
            float r = new Vector2(p.X, p.Z).Length();
            int bin = (int)((MathF.Atan2(p.Z, p.X) + MathF.PI) / MathF.Tau * Directions) % Directions;
            reach[bin] = MathF.Max(reach[bin], r);
            int slice = Math.Clamp((int)((p.Y + 0.1f) / SliceHeight), 0, Slices - 1);
            profile[slice] = MathF.Max(profile[slice], r);
        }

        Array.Sort(reach);
        return [.. reach, .. profile];
    }
}
