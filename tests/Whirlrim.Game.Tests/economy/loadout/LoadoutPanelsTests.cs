/*
 * Works the panels by calling their methods and toggling their controls, then checks the result in
 * up to three places: what the screen shows, the live game controller, and the record Restart
 * reads from disk. Tests that open the loadout stock the stash first, so the list is built from
 * known parts. Filter and preset changes act on state shared with the list, which is why the tests
 * read the list straight after a press, with no frames run in between.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using static Whirlrim.Game.Tests.MainMenu.LoadoutMenu;

namespace Whirlrim.Game.Tests.MainMenu;

// The loadout's filter panel, its presets, its stats panel and the list's pool and culling, driven through the
// panels' own controls.
[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class LoadoutPanelsTests : IDisposable
{
    readonly LoadoutMenu menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// The default 720 by 1280 screen is portrait, so the portrait panel is the one in use.
    /// </summary>
    S_MM_FiltersDisplay Filters => menu.Screen.filtersHolderPortrait!;

    S_MM_PresetsScreen Presets => menu.Screen.presetsScreen!;

    // The same-rarity season's panel names the bonus the equipped parts earn together, in their rarity's hue.
    [Theory]
    [InlineData(false, "PartSetGold")]
    [InlineData(true, "PartSetNone")]
    public void The_part_set_panel_names_and_tints_the_bonus_the_equipped_parts_share(bool oneOdd, string header)
    {
        foreach (var type in Enum.GetValues<PartType>())
        {
            var stash = menu.Game.GetPartsOfType(type)!;
            // A single common seat among gold parts is enough to lose the whole bonus.
            var rarity = oneOdd && type == PartType.Seat ? PartRarity.Common : PartRarity.Gold;
            stash.Clear();
            // With one part per stash, the default equipped index 0 already points at it, so no
            // EquipPart call is needed.
            stash.Add(Part(type, rarity));
        }

        var panel = menu.Screen.partSetSeasonalBonusPortrait!;
        panel.Init();
        Assert.Equal(header, panel.headerText!.Term);
        Assert.Equal(header + "Description", panel.descriptionText!.Term);
        var tint = oneOdd ? panel.defaultColor : Whirlrim.Game.Shell.S_PrefabManager.GetRarityHue(PartRarity.Gold, false, false);
        Assert.Equal(tint, panel.borderImg!.OutlineColor);
    }

    [Fact]
    public void The_filter_panel_edits_the_one_filter_and_the_list_follows_each_press()
    {
        var bases = menu.Stock(PartType.Base, Part(PartType.Base), Part(PartType.Base, PartRarity.Gold), Part(PartType.Base, PartRarity.Mythic));
        // A set piece answers to the set button instead of its rarity's, so switching Mythic off
        // below leaves it in the list.
        bases[2].LegendarySet = LegendarySet.Vigilance;
        menu.Open();
        menu.Screen.OpenFilter();
        Assert.Equal(10, Filters.activeStatButtons.Count);

        // Common and gold off: only the set piece stays, by the set-piece button alone.
        Filters.rarityButtons[0].Toggle();
        Filters.rarityButtons[(int)PartRarity.Mythic].Toggle();
        Assert.Equal([bases[1], bases[2]], menu.Shown());
        Filters.rarityButtons[1].Toggle();
        Assert.Equal([bases[2]], menu.Shown());
        Filters.rarityButtons[S_MM_FiltersDisplay.SetButton].Toggle();
        Assert.Empty(menu.Shown());
        Assert.True(menu.Screen.emptyListPortrait!.ActiveSelf);
        // The panel must hold the very object the list filters by; a copy would let the two drift
        // apart.
        Assert.Same(S_MM_Loadout.ActiveFilter, Filters.activeFilter);

        // Reopened, the panel keeps its ten checkboxes and shows the filter as it stands.
        menu.Screen.CloseFilter();
        menu.Screen.OpenFilter();
        Assert.Equal(10, Filters.activeStatButtons.Count);
        Assert.False(Filters.rarityButtons[0].Selected);

        // Called with the panel open, so the buttons have to follow the reset as well as the list.
        menu.Screen.ResetFilter();
        Assert.Equal(3, menu.Shown().Count);
        Assert.True(Filters.rarityButtons[0].Selected);
    }

    [Fact]
    public void Unticking_every_stat_empties_an_inclusive_list_and_fills_an_exclusive_one()
    {
        menu.Stock(PartType.Base, 2);
        menu.Open();
        menu.Screen.OpenFilter();
        foreach (var box in Filters.activeStatButtons)
            box.Toggle();
        Assert.Empty(menu.Shown());
        // The ticks stay as they are and only their reading changes: with none ticked, nothing can
        // match inclusively, while exclusively nothing is turned away, so both Handling parts
        // return.
        Filters.inclusiveSwitch!.Toggle();
        Assert.Equal(2, menu.Shown().Count);
        Assert.True(Filters.exclusiveTextDisplay!.ActiveSelf);
    }

    [Fact]
    public void Presets_are_named_kept_to_three_and_survive_a_restart()
    {
        menu.Stock(PartType.Base, 2);
        menu.Open();
        menu.Screen.ShowPresetsScreen();
        Presets.CreateNewPreset();
        Assert.False(Presets.confirmPresetButton!.Interactable);
        // A single space already counts as input and enables the button.
        Presets.OnTextInput(" ");
        Assert.True(Presets.confirmPresetButton.Interactable);
        foreach (var name in new[] { "One", "Two", "Three" })
        {
            Presets.nameField!.Text = name;
            // The name is taken from the field at each call, so three presets can follow from one
            // CreateNewPreset.
            Presets.ConfirmNewPreset();
        }

        Assert.False(Presets.createNewButtonPortrait!.ActiveSelf);
        Assert.Equal(["One", "Two", "Three"], Restart().Presets!.Select(p => p.PresetName));
        // All three were made from the same setup, which is still equipped, so each tile matches
        // it.
        Assert.All(menu.Screen.portraitPresets, tile => Assert.True(tile.selectionOutline!.ActiveSelf));

        // Replace and delete wait for a tile to be chosen, and every refresh forgets the choice.
        Assert.False(Presets.deleteButtonPortrait!.Interactable);
        // Calling the method directly goes round the disabled button, so the method itself has to
        // do nothing without a choice.
        Presets.DeletePreset();
        Assert.Equal(3, menu.Game.Presets.Count);
        // Tile 1 is "Two", which leaves "One" and "Three" after the deletion.
        Presets.displaysPortrait[1].Press();
        Assert.True(Presets.deleteButtonPortrait.Interactable);
        Presets.DeletePreset();
        Assert.False(Presets.deleteButtonPortrait.Interactable);
        Assert.Equal(["One", "Three"], Restart().Presets!.Select(p => p.PresetName));
        Assert.True(Presets.createNewButtonPortrait.ActiveSelf);
    }

    [Fact]
    public void A_preset_whose_seat_was_sold_sets_the_rest_keeps_the_seat_and_is_written()
    {
        foreach (var type in Enum.GetValues<PartType>())
            menu.Stock(type, 3);
        menu.Game.EquipPart(PartType.Seat, 1);
        // The preset records base 0 and the seat at index 1; that seat is then deleted, and base 2
        // with another seat is equipped, so pressing the tile has something to restore and
        // something to leave alone.
        menu.Game.CreatePresetFromCurrentSetup("Old");
        menu.Game.DeletePart(menu.Game.GetPartsOfType(PartType.Seat)![1]);
        menu.Game.EquipPart(PartType.Base, 2);
        menu.Game.EquipPart(PartType.Seat, 1);
        menu.Open();

        var tile = menu.Screen.portraitPresets[0];
        Assert.True(tile.missingIndicator!.ActiveSelf);
        Assert.False(tile.selectionOutline!.ActiveSelf);
        tile.Press();
        // Base goes back from 2 to 0, while the seat stays at 1 because the preset's own seat is
        // gone. For the same reason the preset cannot match in full, and its outline stays off.
        Assert.Equal(0, Restart().EquippedBase);
        Assert.Equal(1, Restart().EquippedSeat);
        Assert.False(menu.Screen.portraitPresets[0].selectionOutline!.ActiveSelf);
    }

    [Fact]
    public void A_stash_of_hundreds_reuses_its_icons_and_draws_only_those_near_the_view()
    {
        menu.Stock(PartType.Base, 500);
        menu.Open();
        var container = menu.Screen.iconsHolderPortrait!.Object;
        int made = container.Children.Count;
        // There is an icon for each of the 500 parts, drawn or not; culling switches
        // contentHolder, not the icon.
        Assert.Equal(500, menu.Screen.activeIcons.Count);

        menu.Screen.SwitchTabNoSound((int)PartType.Core);
        menu.Screen.SwitchTabNoSound((int)PartType.Base);
        menu.Frames(2);
        // An unchanged child count shows that coming back to the tab took icons from the pool
        // instead of building more.
        Assert.Equal(made, container.Children.Count);
        int drawn = menu.Screen.activeIcons.Count(i => i.contentHolder!.ActiveSelf);
        // The bounds are loose on purpose of layout: enough to fill a view, yet far below 500.
        Assert.InRange(drawn, 8, 100);
        Assert.True(menu.Screen.activeIcons[0].contentHolder!.ActiveSelf);
    }

    [Fact]
    public void Sell_all_and_preset_changes_before_the_loadout_was_ever_opened_touch_nothing()
    {
        var seats = menu.Stock(PartType.Seat, 2);
        menu.Game.CreatePresetFromCurrentSetup("Before");
        // These static calls must cope with no screen. Keep menu.Screen out of this test: the
        // part-set test obtains a screen through it without Open, which would defeat the
        // LoadoutExists check.
        S_MM_Loadout.ForceRefreshStats();
        S_MM_Loadout.ForceUpdatePresets();
        menu.Game.DeletePart(seats[0]);
        Assert.False(menu.Nav.LoadoutExists);
        // The preset was made with seat 0 equipped, so deleting that seat must flag it even with
        // no screen.
        Assert.True(menu.Game.Presets[0].missingSeat);
    }

    [Fact]
    public void A_blade_with_only_damage_stats_shows_the_range_row_alone()
    {
        var part = Part(PartType.Base);
        part.Stats = [new S_BladeStat(StatType.AttackMin, 3), new S_BladeStat(StatType.AttackMax, 5), new S_BladeStat(StatType.Attack, 1)];
        menu.Stock(PartType.Base, part);
        menu.Open();
        var row = Assert.Single(menu.Screen.statRows);
        Assert.Equal("StatTypeAttack", row.nameLoc);
        // Flat attack is added to both bounds, 3 + 1 and 5 + 1, and gets no row of its own.
        Assert.Equal("4.0 - 6.0", row.ValueText);
    }
}
