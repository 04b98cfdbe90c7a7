/*
 * Exercises selling in the loadout menu, from marking parts to the save that a restart reads back.
 * The tests stock the stash through LoadoutMenu, open a sell screen, mark or sell, let a few
 * frames pass and compare the menu state with the account; two of them also call Restart to look
 * at what was stored. OpenMultiSell is the shared way into the multiple-sell screen, and tests
 * stock their parts before calling it.
 */
using Whirlrim.Engine.Localisation;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Tests.MainMenu;
using static Whirlrim.Game.Menu.MenuFlowState;
using static Whirlrim.Game.Tests.MainMenu.LoadoutMenu;

namespace Whirlrim.Game.Tests.Selling;

// Selling in the menu scene: what goes, what it brings, what stays untouchable, and what is on disk afterwards.
[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class SellTests : IDisposable
{
    readonly LoadoutMenu menu = new();

    // The texts are checked for their numbers, so the shipped terms are loaded.
    public SellTests()
    {
        // Field initialisers run before this body, so the menu and its Runtime already exist here.
        var translations = Translations.Of(menu.Runtime);
        string path = Path.Combine(Whirlrim.Game.Tests.Shell.ShippedTableTests.AssetsRoot(), "lang", "en.json");
        translations.Load("en", File.ReadAllText(path));
        translations.SetLanguage("en");
    }

    public void Dispose() => menu.Dispose();

    S_MM_SellMultipleParts OpenMultiSell()
    {
        menu.Open();
        S_MM_Manager.OpenMultipleSell();
        menu.Frames(3);
        return menu.Nav.MultipleSellInstance;
    }

    [Fact]
    public void One_part_sold_from_its_details_leaves_the_stash_and_its_worth_reaches_the_files()
    {
        var parts = menu.Stock(PartType.Blade, Part(PartType.Blade), Part(PartType.Blade, PartRarity.Gold));
        menu.Open();
        var sold = parts[1];
        // Worth and experience are read before the sale, because the last check adds them up: the
        // price is paid as experience.
        int value = sold.CalculateValue();
        int xpBefore = menu.Game.Data!.Experience;
        S_MM_ItemDescription.Show(sold, 2, false, false, 0, true, false);
        S_MM_SellPopup.Show(value, sold);
        menu.Frames(2);
        Assert.Equal(SellItem, S_MM_Manager.CurrentState);
        Assert.Contains(value.ToString(), S_MM_SellPopup.Current!.sellItemText!.Text);

        S_MM_SellPopup.Current.Sell();
        // The second press must change nothing, or the worth would be paid twice.
        S_MM_SellPopup.Current.Sell();
        menu.Frames(2);

        Assert.Equal(Loadout, S_MM_Manager.CurrentState);
        Assert.DoesNotContain(sold, menu.Game.GetPartsOfType(PartType.Blade)!);
        // Restart gives the account as it was saved, so these checks do not depend on the objects
        // still in memory. Of the two stocked blades one is left.
        var disk = Restart();
        Assert.Single(disk.StashedBlades);
        Assert.Equal(xpBefore + value, disk.Experience);
    }

    [Fact]
    public void Marking_toggles_a_part_and_select_all_marks_a_type_then_unmarks_it_but_never_the_equipped_part()
    {
        var bases = menu.Stock(PartType.Base, 3);
        var screen = OpenMultiSell();
        var equipped = menu.Game.GetEquippedPart(PartType.Base);
        // The equipped base is missing from allIcons, which the marking works on; it stands among
        // activeIcons with a button that cannot be pressed.
        var baseIcons = screen.allIcons.Where(i => i.Part!.Type == PartType.Base).ToList();
        Assert.DoesNotContain(baseIcons, i => ReferenceEquals(i.Part, equipped));
        Assert.Contains(screen.activeIcons, i => ReferenceEquals(i.Part, equipped) && i.button is { Interactable: false });
        Assert.False(screen.multipleSelectSellButton!.Interactable);

        screen.AddOrRemoveFormSellList(baseIcons[0]);
        Assert.Equal([baseIcons[0].Part!], screen.sellList);
        Assert.True(screen.multipleSelectSellButton.Interactable);
        // One base is marked already, so this call has to add the rest without listing that one
        // twice. With the whole type marked, the same call further down clears it.
        screen.SelectAllPartsOfType((int)PartType.Base);
        Assert.Equal(baseIcons.Count, screen.sellList.Count);
        float all = baseIcons.Sum(i => (float)i.Part!.CalculateValue());
        Assert.Equal(all, screen.partsValue, 3);
        // The seasonal worth is twice the ordinary one; both are float sums, hence the comparison
        // to three decimals.
        Assert.Equal(2 * all, screen.partsValueSeasonal, 3);

        screen.SelectAllPartsOfType((int)PartType.Base);
        Assert.Empty(screen.sellList);
        Assert.Equal(0, screen.partsValue, 3);
        Assert.False(screen.multipleSelectSellButton.Interactable);
        Assert.Contains(bases[0], menu.Game.GetPartsOfType(PartType.Base)!);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sell_all_keeps_the_equipped_parts_and_favourites_only_when_protected_and_the_sale_is_on_disk(bool protect)
    {
        menu.Stock(PartType.Core, 2);
        var loved = menu.Stock(PartType.Core, Part(PartType.Core, favourite: true))[0];
        menu.Stock(PartType.Seat, 2);
        var screen = OpenMultiSell();
        // A type with nothing equipped gives null, which OfType drops, so the count is that of the
        // parts really worn.
        var equipped = Enum.GetValues<PartType>().Select(t => menu.Game.GetEquippedPart(t)).OfType<S_BladePart>().ToList();

        screen.SellAllParts(protect);
        menu.Frames(2);
        Assert.Equal(MultipleSellConfirm, S_MM_Manager.CurrentState);
        Assert.Equal(!protect, screen.sellList.Contains(loved));
        screen.ConfirmSell();
        // Confirming again must leave the outcome below as it is.
        screen.ConfirmSell();
        menu.Frames(2);

        Assert.Equal(MultipleSell, S_MM_Manager.CurrentState);
        Assert.Empty(screen.sellList);
        var disk = Restart();
        var left = disk.StashedBases.Concat(disk.StashedCores).Concat(disk.StashedBlades).Concat(disk.StashedSeats).ToList();
        // The stashes still hold the equipped parts, so without protection exactly those remain,
        // and with it the favourite core makes one more.
        Assert.Equal(equipped.Count + (protect ? 1 : 0), left.Count);
        Assert.Equal(protect, left.Any(p => p.favorite));
        Assert.All(screen.activeIcons, i => Assert.Contains(i.Part!, equipped.Append(loved)));
    }

    [Fact]
    public void The_confirmation_names_up_to_seven_parts_and_counts_more()
    {
        var seven = Enumerable.Range(0, 7).Select(_ => Part(PartType.Seat)).ToList();
        // Seven names joined in one text take six commas, while nine parts are given as a count.
        string names = S_MM_SellMultipleParts.PartListText(seven);
        Assert.Equal(6, names.Count(c => c == ','));
        var nine = Enumerable.Range(0, 9).Select(_ => Part(PartType.Seat)).ToList();
        Assert.StartsWith("9 ", S_MM_SellMultipleParts.PartListText(nine));
        Assert.Equal("", S_MM_SellMultipleParts.PartListText([]));

        // One more than named: the first is equipped and stays.
        menu.Stock(PartType.Seat, 10);
        var screen = OpenMultiSell();
        screen.SelectAllPartsOfType((int)PartType.Seat);
        screen.ShowConfirmScreen();
        menu.Frames(2);
        string text = screen.confirmSellText!.Text;
        Assert.Contains("9 ", text);
        // The worth is a float and the text carries a whole number, so the fraction is cut before
        // the search.
        Assert.Contains(((int)screen.partsValue).ToString(), text);
    }
}
