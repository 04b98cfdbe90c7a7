/*
 * Checks the cast's heads, figures and profile icons, both as objects the registry returns and as
 * pixels. The constructor sets up a runtime and then a registry over the shipped assets, and
 * Dispose clears the registry's statics, so each test starts from its own set-up. Identity checks
 * show that the registry returns the kept sprites, while Difference measures whether two pictures
 * can be told apart by eye.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.Characters;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Content.Characters;

/// <summary>The cast's pictures as the registry hands them out, and what tells them apart.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CharacterArtTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before every one. The runtime is
    /// created first and its reference dropped, as it is wanted for its effect on what follows.
    /// </summary>
    public CharacterArtTests()
    {
        _ = new Runtime(3);
        new SceneObject("Root").Add(new S_PrefabManager { assetsRoot = ShippedTableTests.AssetsRoot() }).Init();
    }

    /// <summary>
    /// The registry is reached through statics that outlive the test, so they are reset here or the
    /// next test in the collection would find this one's entries.
    /// </summary>
    public void Dispose() => S_PrefabManager.ResetStatics();

    [Fact]
    public void Each_character_has_its_own_head_by_its_value_and_each_speaker_a_figure_the_stranger_none()
    {
        var seen = new HashSet<Sprite>();
        foreach (var c in Enum.GetValues<Character>())
        {
            var head = S_PrefabManager.GetCharacterHead(c);
            Assert.NotNull(head);
            Assert.Same(CharacterArt.Head(c), head);
            // Add returns false for a sprite already in the set, so two characters sharing a head
            // fail here.
            Assert.True(seen.Add(head));
            Assert.Equal((CharacterArt.HeadPixels, CharacterArt.HeadPixels), (head.Texture.Width, head.Texture.Height));

            var template = S_PrefabManager.GetCharacterImage(c);
            // Random has a head but no figure, so its template must be null, and it is skipped
            // before the template is invoked.
            if (c == Character.Random)
            {
                Assert.Null(template);
                continue;
            }

            // Each call gives a new object showing the one kept picture.
            var first = template!();
            var second = template();
            Assert.NotSame(first, second);
            Assert.Same(CharacterArt.Figure(c), first.Get<Image>()!.Sprite);
            Assert.NotNull(first.Get<UiRect>());
        }
    }

    [Fact]
    public void No_two_heads_look_alike_and_each_is_a_disc_on_a_clear_ground()
    {
        var heads = Enum.GetValues<Character>().Select(c => (Texture2D)CharacterArt.Head(c).Texture).ToArray();
        foreach (var head in heads)
        {
            // A pixel near the corner must be clear and the centre opaque, which is what a disc on
            // an empty ground gives.
            Assert.Equal(0f, head.GetPixel(2, 2).A, 2);
            Assert.Equal(1f, head.GetPixel(CharacterArt.HeadPixels / 2, CharacterArt.HeadPixels / 2).A, 2);
        }

        // The inner loop starts at i + 1, so each pair is compared once and no head with itself.
        // The casts in the message name the right characters only while the enum's values run from
        // 0 without gaps.
        for (int i = 0; i < heads.Length; i++)
        {
            for (int j = i + 1; j < heads.Length; j++)
                Assert.True(Difference(heads[i], heads[j]) > 0.06f, $"{(Character)i} and {(Character)j} look too alike");
        }
    }

    [Theory]
    [InlineData(Character.Vince, Character.EvilVince)]
    [InlineData(Character.Alvina, Character.EvilAlvina)]
    [InlineData(Character.Chester, Character.EvilChester)]
    public void A_shadow_is_its_original_turned_the_same_cut_with_burning_eyes(Character original, Character shadow)
    {
        var a = CharacterCast.Of(original);
        var b = CharacterCast.Of(shadow);
        // A shadow shares face, hair and outfit with its original, so only colours such as skin
        // and top can set the two apart.
        Assert.Equal((a.Face, a.Hair, a.Outfit), (b.Face, b.Hair, b.Outfit));
        Assert.NotEqual(a.Skin, b.Skin);
        Assert.NotEqual(a.Top, b.Top);

        // The eyes as drawn: the original's iris keeps its colour, the shadow's burns red.
        var eye = (PortraitPainter.HeadCenter + new Vector2(19.8f, 4.2f)) * CharacterArt.FigureResolution;
        var plain = CharacterArt.PaintFigure(a).PixelAt((int)eye.X, (int)eye.Y);
        var burning = CharacterArt.PaintFigure(b).PixelAt((int)eye.X, (int)eye.Y);
        // Burning means red leads green by over 0.4 and blue by over 0.2. The original's eye must
        // fail the green half of that test.
        Assert.True(burning.R > burning.G + 0.4f && burning.R > burning.B + 0.2f, $"shadow's eye {burning}");
        Assert.False(plain.R > plain.G + 0.4f, $"original's eye {plain}");
        Assert.True(Difference((Texture2D)CharacterArt.Head(original).Texture, (Texture2D)CharacterArt.Head(shadow).Texture) > 0.06f);
    }

    [Fact]
    public void There_is_a_profile_icon_for_each_animal_in_animal_order_each_its_own()
    {
        var animals = Enum.GetValues<SpiritAnimal>();
        // Icons are asked for by the animal's number, so the registry's icon order must follow the
        // enum.
        var icons = animals.Select(a => S_PrefabManager.GetPlayerIcon((int)a)).ToArray();
        Assert.All(icons, Assert.NotNull);
        Assert.Equal(animals.Length, icons.Distinct().Count());
        var table = S_PrefabManager.AnimalStats!;
        for (int i = 0; i < animals.Length; i++)
            Assert.Same(PlayerIcons.Icon(animals[i], table.Entry(animals[i])!.DominantColor), icons[i]);

        // Two animals of near colours still differ by their emblems.
        Assert.True(Difference((Texture2D)icons[(int)SpiritAnimal.Horse]!.Texture, (Texture2D)icons[(int)SpiritAnimal.Boar]!.Texture) > 0.03f);
    }

    // The mean difference of two pictures of one size, over every channel of every pixel, 0 to 1.
    static float Difference(Texture2D a, Texture2D b)
    {
        // Channel values run to 255, so the mean is divided by that. Opaque black against opaque
        // white gives 0.75, as alpha, one channel in four, is equal; the 0.06 limit used above is
        // a mean of about 15 steps per channel. The second picture must be at least as large as
        // the first.
        double sum = 0;
        for (int i = 0; i < a.Pixels.Length; i++)
            sum += Math.Abs(a.Pixels[i] - b.Pixels[i]);
        return (float)(sum / a.Pixels.Length / 255);
    }
}
