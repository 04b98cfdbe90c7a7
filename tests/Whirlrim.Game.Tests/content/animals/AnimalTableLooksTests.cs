/*
 * Reads the shipped animal table through S_PrefabManager and checks the emblem, glass and head
 * material it gives for each animal. The constructor sets up the registry's static state before a
 * test and Dispose clears it afterwards. One test goes through the registry; the other loads the
 * table directly to see it before and after Dress.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Content.Animals;

/// <summary>The shipped animal table's looks, as the registry hands them out.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AnimalTableLooksTests : IDisposable
{
    public AnimalTableLooksTests()
    {
        // The runtime is created before the scene object that goes into it, and Init comes last
        // because the tests read the registry's statics straight away.
        _ = new Runtime(3);
        new SceneObject("Root").Add(new S_PrefabManager { assetsRoot = ShippedTableTests.AssetsRoot() }).Init();
    }

    /// <summary>
    /// The registry is static, so without the reset its contents would leak into later tests.
    /// </summary>
    public void Dispose() => S_PrefabManager.ResetStatics();

    [Fact]
    public void Every_animal_has_an_emblem_a_glass_and_a_head_in_its_colour_made_once()
    {
        var table = S_PrefabManager.AnimalStats!;
        var glasses = new HashSet<Material>();
        foreach (var animal in Enum.GetValues<SpiritAnimal>())
        {
            var color = table.Entry(animal)!.DominantColor;
            var sprite = S_PrefabManager.GetAnimalSprite(animal);
            var glass = S_PrefabManager.GetAnimalGlass(animal);
            var head = S_PrefabManager.GetAnimalHeadMaterial(animal);

            Assert.NotNull(sprite);
            Assert.NotNull(glass);
            Assert.NotNull(head);
            // A second request must return the same instance; a new material per call would break
            // sharing between figures.
            Assert.Same(sprite, S_PrefabManager.GetAnimalSprite(animal));
            Assert.Same(glass, S_PrefabManager.GetAnimalGlass(animal));
            Assert.Same(head, S_PrefabManager.GetAnimalHeadMaterial(animal));
            // The glass keeps its own alpha, so only red, green and blue are held against the
            // table.
            Assert.Equal(color with { A = glass.Color.A }, glass.Color);
            Assert.InRange(glass.Color.A, 0.1f, 0.8f);
            Assert.NotSame(glass, head);
            Assert.NotNull(head.MainTexture);
            glasses.Add(glass);

            // The picture is filled in the animal's colour, lightening towards the top: its foot is the colour itself.
            var texture = (Texture2D)sprite.Texture;
            // Coverage runs row by row from the top, so the last fully covered index lies in the
            // lowest solid row. With a width of 256, index 1000 is column 232 of row 3. Full
            // coverage is asked for because edge pixels are blended.
            int solid = Array.FindLastIndex(Whirlrim.Game.Content.Animals.AnimalEmblems.Coverage(animal), c => c >= 1f);
            var foot = texture.GetPixel(solid % texture.Width, solid / texture.Width);
            Assert.True(Distance(foot, color) < 0.25f, $"{animal}: {foot} against {color}");
        }

        // One distinct glass per animal: a material shared by two animals would lower the count.
        Assert.Equal(8, glasses.Count);
    }

    [Fact]
    public void A_table_nobody_dressed_has_no_looks_and_set_looks_are_kept()
    {
        // Loaded straight from the file, bypassing the registry, so nothing has filled in the
        // looks yet.
        var table = SO_AnimalStats.Load(Path.Combine(ShippedTableTests.AssetsRoot(), SO_AnimalStats.AssetPath));
        var eagle = table.Entry(SpiritAnimal.Eagle)!;
        Assert.Null(eagle.animalIcon);
        Assert.Null(eagle.animalGlass);

        var own = new Material(ShaderKind.Transparent);
        eagle.animalGlass = own;
        table.Dress(Whirlrim.Game.Content.Animals.AnimalLooks.Shared);

        // Dress fills only what is missing: the glass set by hand survives while the empty head
        // gets a material.
        Assert.Same(own, eagle.animalGlass);
        Assert.NotNull(eagle.animalHead);
    }

    /// <summary>
    /// Sum of the channel differences with alpha left out, so transparency does not affect the
    /// match.
    /// </summary>
    static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
