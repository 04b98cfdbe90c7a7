/*
 * Runs the part registry, S_PrefabManager, together with PartModels, S_SkinManager and PartIcons.
 * Most tests begin with Registry(), which runs Init on a new manager over the shipped assets, with
 * either the shipped look table or one the test has altered. These classes keep static state, so
 * Dispose resets them after each test and the collection keeps the tests that share it from
 * running side by side.
 */
using System.Diagnostics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;
using Xunit.Abstractions;

namespace Whirlrim.Game.Tests.Content;

/// <summary>How the registry holds part models: lazily, shared, dressed for skins, stacked into blades and pictured.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PartModelTests : IDisposable
{
    readonly ITestOutputHelper output;
    readonly string assets = ShippedTableTests.AssetsRoot();
    /// <summary>
    /// A new, empty directory for each test, since xUnit makes an instance per test. As an assets
    /// root it holds no look table.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("whirlrim-looks-").FullName;

    public PartModelTests(ITestOutputHelper output)
    {
        this.output = output;
        // The instance is discarded but making it matters: the icon test reads Runtime.Current,
        // and scene objects are made here without being handed a runtime.
        _ = new Runtime(5);
    }

    /// <summary>
    /// Static state outlives the test instance, so without these resets the next test would find
    /// this one's parts, skins and icons.
    /// </summary>
    public void Dispose()
    {
        S_PrefabManager.ResetStatics();
        S_SkinManager.ResetStatics();
        PartIcons.Forget();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The look table must be set before Init, which checks and uses it. With null, Init reads the
    /// table under assetsRoot instead.
    /// </summary>
    S_PrefabManager Registry(PartLookTable? looks = null)
    {
        var registry = new SceneObject("Root").Add(new S_PrefabManager { assetsRoot = assets, partLooks = looks });
        registry.Init();
        return registry;
    }

    [Fact]
    public void The_start_builds_no_mesh_and_a_model_builds_its_own_once_on_first_use()
    {
        // Compared with a count taken now rather than with zero, because the counter is static and
        // earlier tests may have built meshes.
        int before = PartModels.BuiltCount;
        var clock = Stopwatch.StartNew();
        var registry = Registry();
        output.WriteLine($"registry Init with every archetype: {clock.Elapsed.TotalMilliseconds:0.0} ms");
        Assert.Equal(before, PartModels.BuiltCount);
        Assert.All(registry.blades, b => Assert.False(b.MeshesBuilt));

        var ring = registry.blades[3];
        // Reading staticMeshes is what builds the meshes, so the checks that nothing is built have
        // to come before this line.
        var still = ring.staticMeshes;
        Assert.Same(still, ring.staticMeshes);
        var shown = Assert.Single(still);
        var hidden = Assert.Single(ring.rotateMeshes);
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.Same(ring.Object, shown.Parent);
        // The neighbouring ring is still unbuilt: using one model does not build the rest.
        Assert.False(registry.blades[4].MeshesBuilt);

        // A copy for a blade shares the meshes but not the materials, which it colours with its animal.
        var spinner = new SceneObject("Spinner");
        var copy = PartModels.Create(ring, spinner, Color.FromHex("#ff0000"));
        var mine = copy.staticMeshes[0].Get<MeshRenderer>()!;
        var theirs = shown.Get<MeshRenderer>()!;
        Assert.Same(theirs.Mesh, mine.Mesh);
        Assert.NotSame(theirs.Materials[(int)BladeSlot.Animal], mine.Materials[(int)BladeSlot.Animal]);
        Assert.Equal(Color.FromHex("#ff0000"), mine.Materials[(int)BladeSlot.Animal].Color);
        Assert.Equal(ring.bladeName, copy.bladeName);
        Assert.Same(spinner, copy.Object.Parent);
    }

    /// <summary>
    /// Each row is a label, an edit that breaks a loaded table, and a piece of the message it must
    /// cause. In the first row, dropping the last of seven seats leaves six, hence "6 looks for 7
    /// archetypes".
    /// </summary>
    public static TheoryData<string, Action<PartLookTable>, string> LookFaults => new()
    {
        { "missing", t => t.seats = t.seats[..^1], "At seats: 6 looks for 7 archetypes" },
        { "renamed", t => t.cores[2].name = "part.core.hub", "At cores[2].name: \"part.core.hub\" stands where the part table has \"part.core.gyro\"" },
        { "wrong shape", t => (t.bases[1].@base, t.bases[1].seat) = (null, new()), "At bases[1]: a Base part needs exactly one shape, \"base\"" },
        { "two shapes", t => t.blades[0].core = new(), "At blades[0]: a Blade part needs exactly one shape, \"ring\"" },
        { "too many fins", t => t.bases[5].@base!.fins = 9, "At bases[5].base: Base.Fins is 9" },
        { "one fold", t => t.blades[2].ring!.folds = 1, "At blades[2].ring: Ring.Folds is 1" },
        { "loose ring", t => t.blades[4].ring!.innerRadius = 0.4f, "At blades[4].ring.innerRadius: 0.4 is wider than the thinnest core" },
        { "bad colour", t => t.mythicParts[3].accent = "violet", "At mythicParts[3].accent: \"violet\"" },
        { "bright", t => t.mythicParts[0].glow = 3, "At mythicParts[0].glow: 3 must be 0 to 1" },
    };

    [Theory]
    [MemberData(nameof(LookFaults))]
    public void A_broken_look_is_logged_by_field_and_the_part_is_still_built(string why, Action<PartLookTable> breakIt, string fault)
    {
        var looks = PartLookTable.Load(Path.Combine(assets, PartLookTable.AssetPath));
        // The edit has to come before Init, where the faults are found and logged.
        breakIt(looks);
        var errors = new List<string>();
        S_PrefabManager registry;
        // The sink is attached only while the registry starts, so the messages gathered all come
        // from there.
        using (Log.AddThreadSink(e => errors.Add(e.Text)))
            registry = Registry(looks);

        Assert.True(errors.Any(e => e.Contains(fault, StringComparison.Ordinal)), $"{why}: {string.Join(" | ", errors)}");
        foreach (var part in registry.bases.Concat(registry.cores).Concat(registry.blades).Concat(registry.seats).Concat(registry.mythicParts))
        {
            // Goes through all the parts, not just the broken one: a bad look must neither change
            // a part's type nor leave it without a sound mesh.
            Assert.Equal(part.stats.Type, part.design!.Type);
            Assert.Empty(MeshChecks.DegenerateTriangles(PartModels.MeshesOf(part.design).Still));
        }
    }

    [Fact]
    public void Without_the_look_table_every_archetype_is_the_plain_part_of_its_type()
    {
        var errors = new List<string>();
        S_PrefabManager registry;
        using (Log.AddThreadSink(e => errors.Add(e.Text)))
        {
            // The root is the empty folder, so the look table cannot be found. The part table is
            // handed over already loaded, so the archetypes themselves still exist.
            var r = new SceneObject("Root").Add(new S_PrefabManager { assetsRoot = folder, partTable = SO_PartTable.Load(Path.Combine(assets, SO_PartTable.AssetPath)) });
            r.Init();
            registry = r;
        }

        // Looks for the file name alone, so the message may give the path in any form.
        Assert.Contains(errors, e => e.Contains(PartLookTable.AssetPath.Split('/')[^1], StringComparison.Ordinal));
        Assert.Equal(PartDesign.Plain(PartType.Seat), registry.mythicParts[3].design);
        Assert.Single(registry.seats[2].staticMeshes);
    }

    [Fact]
    public void Every_skin_wears_the_look_of_the_archetype_that_unlocks_it()
    {
        var registry = Registry();
        new SceneObject("Skins").Add(new S_SkinManager { assetsRoot = assets }).Init();
        foreach (var type in new[] { CosmeticType.Base, CosmeticType.Core, CosmeticType.Blade, CosmeticType.Seat })
        {
            int count = S_SkinManager.SkinCount(type);
            // Without this, a type with no skins would pass through the loop unchecked.
            Assert.True(count > 0);
            for (int i = 0; i < count; i++)
            {
                var skin = S_SkinManager.GetCosmeticPartInfo(type, i)!;
                // Looks up the owner backwards, from the skin's number to the part that unlocks
                // it.
                var owner = S_PrefabManager.FindBySkin(type, i);
                Assert.True(owner is not null, $"{type} skin {i} ({skin.bladeName}) is unlocked by no part");
                Assert.Equal(owner.bladeName, skin.bladeName);
                Assert.NotNull(skin.design);
                Assert.Equal(owner.design, skin.design);
                // The cast relies on CosmeticType and PartType giving these four kinds the same
                // numbers.
                Assert.Equal((PartType)type, skin.design.Type);
                // Same, not Equal: the skin must borrow the owner's mesh object rather than build
                // a second one.
                Assert.Same(owner.staticMeshes[0].Get<MeshRenderer>()!.Mesh, skin.staticMeshes[0].Get<MeshRenderer>()!.Mesh);
            }
        }
    }

    [Fact]
    public void A_blade_stacks_its_parts_from_the_floor_and_stands_in_for_a_missing_one()
    {
        var registry = Registry();
        var spinner = new SceneObject("Spinner") { LocalScale = new System.Numerics.Vector3(2) };
        // The order is base, core, blade, seat. The null asks Assemble for a plain blade in that
        // place.
        var parts = new S_BladePartInfo?[] { registry.bases[4], registry.cores[4], null, registry.mythicParts[11] };
        var made = PartModels.Assemble(spinner, parts, Color.White);

        Assert.Equal(4, made.Length);
        Assert.Equal(PartDesign.Plain(PartType.Blade), made[2].design);
        var b = registry.bases[4].design!.Base!;
        var c = registry.cores[4].design!.Core!;
        float[] y = made.Select(m => m.Object.LocalPosition.Y).ToArray();
        Assert.Equal(0f, y[0]);
        // The core may sink up to 0.01 into the base but must not float above it: on a base 0.3
        // high it stands between 0.29 and 0.3. The ring then sits halfway up the core, and the
        // seat may sink into the core's top by the same margin.
        Assert.InRange(b.Height - y[1], 0f, 0.01f);
        Assert.Equal(y[1] + c.Height / 2, y[2], 4);
        Assert.InRange(y[1] + c.Height - y[3], 0f, 0.01f);
        Assert.All(made, m => Assert.Same(spinner, m.Object.Parent));

        // Only the ring throws the shadow, sized in the world by the spinner's scale.
        var casters = spinner.Walk().Select(o => o.Get<MeshRenderer>()).Where(r => r is { CastsShadow: true }).ToList();
        // Two renderers, because the ring has a still and a spinning mesh.
        Assert.Equal(2, casters.Count);
        // The radius follows the part that reaches furthest, which need not be the ring. The last
        // factor is the spinner's scale: a reach of 0.5 gives 0.5 * 2.2 * 2 = 2.2.
        Assert.All(casters, r => Assert.Equal(made.Max(m => m.design!.Reach) * 2.2f * 2, r!.ShadowRadius, 4));

        // The seat's foot meets the core's top: the stacked blade has no gap anywhere up its axis.
        var seatMesh = made[3].staticMeshes[0].Get<MeshRenderer>()!.Mesh!;
        Assert.Equal(0f, seatMesh.Bounds.Min.Y, 4);
    }

    [Fact]
    public void An_icon_is_drawn_once_by_a_stage_of_its_own_that_is_then_taken_down()
    {
        var registry = Registry();
        var runtime = Runtime.Current;
        var ring = registry.blades[2];
        // Reading the icon is what sets up its stage, so the cameras looked for below exist only
        // after this.
        var icon = ring.icon!;
        var mask = ring.alphaIcon!;
        Assert.Same(icon, ring.icon);
        Assert.IsType<RenderTexture>(icon.Texture);
        Assert.Equal((PartIcons.Size, PartIcons.Size), (icon.Texture.Width, icon.Texture.Height));
        Assert.NotSame(icon.Texture, mask.Texture);

        runtime.Tick(1 / 60.0);
        var cameras = runtime.Cameras.Where(c => c.Target == icon.Texture || c.Target == mask.Texture).ToList();
        Assert.Equal(2, cameras.Count);
        // A mask with one bit set limits the camera to the stage's layer, so nothing on other
        // layers can get into the picture.
        Assert.All(cameras, c => Assert.Equal(1u << PartIcons.StageLayer, c.CullingMask));
        // Asking by design gives the same icon as asking the part, so the drawing is not repeated.
        Assert.Same(icon, PartIcons.Render(ring.design!).Icon);

        // Gives the stage three more ticks to be taken down. The icon must outlast its cameras and
        // not be drawn again when read.
        for (int i = 0; i < 3; i++)
            runtime.Tick(1 / 60.0);
        Assert.DoesNotContain(runtime.Cameras, c => c.Target == icon.Texture || c.Target == mask.Texture);
        Assert.Same(icon, ring.icon);
    }
}
