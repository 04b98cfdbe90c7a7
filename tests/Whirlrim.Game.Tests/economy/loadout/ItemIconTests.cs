/*
 * Builds a part icon and its preview from ItemIconLayout, initialises them directly with hand-made
 * parts, and reads back which child objects are active. The loadout screen is never opened;
 * LoadoutMenu only supplies the account that Init marks and saves into. xunit constructs the class
 * anew for each case, so neither icon nor account carries over, and Dispose clears the statics and
 * the folder.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;

namespace Whirlrim.Game.Tests.MainMenu;

// The part icon as every list builds it from its template: which markers an initialisation shows, what it saves, and
// that each initialisation starts its click events afresh.
[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class ItemIconTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the account's controllers are in place before
    /// the icon is built.
    /// </summary>
    readonly LoadoutMenu menu = new();
    readonly S_MM_ItemIcon icon = ItemIconLayout.Build();

    public void Dispose() => menu.Dispose();

    [Theory]
    [InlineData(true, false, true, true, false)]
    [InlineData(false, false, true, false, true)]
    [InlineData(false, false, false, false, false)]
    [InlineData(false, true, true, true, false)]
    public void Only_the_equipped_part_is_seen_by_being_shown_and_only_an_unseen_part_wears_the_new_mark(
        bool selected, bool seen, bool indicator, bool seenAfter, bool marked)
    {
        var part = LoadoutMenu.Part(PartType.Blade, seen: seen);
        // The part must be in the stash, or the record read back from disk would not contain it.
        menu.Stock(PartType.Blade, part);
        icon.Init(part, selected, indicator);
        Assert.Equal(seenAfter, part.seen);
        Assert.Equal(marked, icon.newPartMarker!.ActiveSelf);
        Assert.Equal(selected, icon.selection!.ActiveSelf);
        // Read back from disk just for the row where Init itself changed the flag.
        if (selected && !seen)
            Assert.True(LoadoutMenu.Restart().StashedBlades![0].seen);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    public void A_part_shows_a_star_per_level_up_to_three(int level, int stars)
    {
        var part = LoadoutMenu.Part(PartType.Core);
        part.level = level;
        icon.Init(part, false, false);
        // Level 7 still gives 3, so the count is capped rather than running past the star array.
        Assert.Equal(stars, icon.levelStars.Count(s => s.ActiveSelf));
    }

    [Fact]
    public void A_new_initialisation_drops_the_last_owners_click_and_a_swapped_picture_without_a_mask_hides_the_mask()
    {
        int clicks = 0;
        icon.Init(LoadoutMenu.Part(PartType.Seat), false, false);
        icon.OnClicked.Add(() => clicks++);
        // Goes through the other entry point, which must also clear the handler added above;
        // otherwise clicks would reach 1.
        icon.InitSelectableIcon(LoadoutMenu.Part(PartType.Seat), false, false);
        icon.OnButtonClick();
        Assert.Equal(0, clicks);
        Assert.True(icon.hover!.ActiveSelf);

        icon.ChangeIconAndIconAlpha(null, null, setAdditiveMaterial: true);
        Assert.False(icon.alphaIcon!.Object.ActiveSelf);
        Assert.False(icon.backGlow!.Object.ActiveSelf);
    }

    [Fact]
    public void A_scaled_icon_grows_its_holder_so_a_list_makes_room_for_it()
    {
        icon.IconScale(1.5f);
        Assert.Equal(ItemIconLayout.Size * 1.5f, icon.holderRT!.SizeDelta);
        Assert.Equal(1.5f, icon.contentHolder!.LocalScale.X);
    }

    [Theory]
    [InlineData(S_MM_ItemIconPreview.Type.RandomItem, 0)]
    [InlineData(S_MM_ItemIconPreview.Type.MythicItem, 2)]
    public void A_preview_takes_its_kinds_hue_keeping_each_images_own_alpha_and_a_star_per_level(S_MM_ItemIconPreview.Type type, int level)
    {
        var preview = ItemIconLayout.Preview();
        // ToArray reads the alphas now; a lazy query would run after Init and compare the new
        // colours with themselves.
        var before = new[] { preview.border!, preview.glow!, preview.icon! }.Select(i => i.Color.A).ToArray();
        // Both hues carry alpha 0.2, which Init must drop in favour of each image's own.
        preview.randomColor = new Engine.Rendering.Color(1f, 0f, 0f, 0.2f);
        preview.mythicColor = new Engine.Rendering.Color(0f, 0f, 1f, 0.2f);
        preview.Init(type, level);

        var hue = type == S_MM_ItemIconPreview.Type.RandomItem ? preview.randomColor : preview.mythicColor;
        var images = new[] { preview.border!, preview.glow!, preview.icon! };
        Assert.Equal(before, images.Select(i => i.Color.A));
        Assert.All(images, i => Assert.Equal(hue.WithAlpha(i.Color.A), i.Color));
        Assert.Equal(Enumerable.Range(0, preview.stars.Length).Select(i => i < level), preview.stars.Select(s => s.ActiveSelf));
    }
}
