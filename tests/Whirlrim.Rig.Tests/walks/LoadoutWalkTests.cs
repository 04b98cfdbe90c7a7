/*
 * Drives the loadout screen by clicks and checks the result against the game's own data,
 * restarting to see what was kept. One test equips and marks a spare blade part, the other saves a
 * preset, changes two slots and applies the preset. Both address tabs by the PartType number and
 * tiles by position, so they depend on the order in which the screen lists them.
 */
using Whirlrim.Engine.Input;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;

namespace Whirlrim.Rig.Tests.Walks;

/// <summary>The loadout as a player works it: details, equip, favourite, presets, filters, each kept over a restart.</summary>
[Collection(RigCollection.Name)]
public sealed class LoadoutWalkTests
{
    [Fact]
    public void Equipping_another_part_after_comparing_it_and_marking_it_a_favourite_outlives_a_restart()
    {
        using var walk = Walk.Stocked();
        walk.Click("HomeLoadout");
        walk.ExpectState(MenuFlowState.Loadout);
        walk.ClickAt(walk.All("Tab")[(int)PartType.Blade]);

        // The list leads with the worn part: its details offer no equip and no comparison with itself.
        walk.ClickAt(walk.All("Tile")[0]);
        walk.ExpectState(MenuFlowState.ItemDescription);
        Assert.False(walk.CanClick("Equip"));
        Assert.False(Compared());
        walk.Press(Key.Escape);
        walk.ExpectState(MenuFlowState.Loadout);

        walk.ClickAt(walk.All("Tile")[1]);
        // Taken while the details are open, so the equipped part can be checked to be this very
        // object and not just a similar one.
        var chosen = S_MM_ItemDescription.GetBladePart()!;
        Assert.True(Compared(), "the details of a spare part set the worn one beside it");
        walk.Click("Favourite");
        Assert.True(chosen.favorite);
        walk.Click("Equip");
        walk.ExpectState(MenuFlowState.Loadout);
        Assert.Same(chosen, Walk.Game.GetEquippedPart(PartType.Blade));

        // Printed before the restart, so the part worn afterwards is compared by content and need
        // not be the same object.
        string print = PartPrint.Of(chosen);
        walk.Restart();
        var worn = Walk.Game.GetEquippedPart(PartType.Blade);
        Assert.Equal(print, PartPrint.Of(worn));
        Assert.True(worn!.favorite);

        // And the mark can be taken off again from the same details.
        walk.Click("HomeLoadout");
        walk.ClickAt(walk.All("Tab")[(int)PartType.Blade]);
        walk.ClickAt(walk.All("Tile")[0]);
        // The first tile must again be the worn part, or the click below would take the mark off
        // another one.
        Assert.Same(worn, S_MM_ItemDescription.GetBladePart());
        walk.Click("Unfavourite");
        walk.Restart();
        Assert.False(Walk.Game.GetEquippedPart(PartType.Blade)!.favorite);
    }

    [Fact]
    public void A_preset_saved_from_the_worn_blade_brings_it_back_and_is_still_there_after_a_restart()
    {
        using var walk = Walk.Stocked();
        walk.Click("HomeLoadout");
        string[] before = Worn();

        walk.Click("Presets");
        walk.Click("Save current");
        walk.Click("Name");
        walk.Session.Type("Night run");
        walk.Click("Confirm");
        walk.Press(Key.Escape);
        // Assert.Single fails on no preset as well as on a second one, so saving must have added
        // exactly one.
        Assert.Equal("Night run", Assert.Single(Walk.Game.Presets!).PresetName);

        // Wear something else on two slots, then apply the preset from the popup.
        walk.ClickAt(walk.All("Tab")[(int)PartType.Core]);
        // The worn part leads the list, so index 1 here and index 2 for the seat pick spares that
        // can be equipped.
        walk.ClickAt(walk.All("Tile")[1]);
        walk.Click("Equip");
        walk.ClickAt(walk.All("Tab")[(int)PartType.Seat]);
        walk.ClickAt(walk.All("Tile")[2]);
        walk.Click("Equip");
        // One differing slot is enough to pass; it keeps the later comparison from succeeding on a
        // loadout that never changed.
        Assert.NotEqual(before, Worn());

        walk.Restart();
        Assert.Equal("Night run", Assert.Single(Walk.Game.Presets!).PresetName);
        walk.Click("HomeLoadout");
        walk.Click("Presets");
        walk.Click("Night run");
        walk.Click("Apply");
        walk.Press(Key.Escape);
        Assert.Equal(before, Worn());

        // The restart before this one showed that the preset is kept; this one shows that the
        // loadout it applied is kept too.
        walk.Restart();
        Assert.Equal(before, Worn());
    }

    /// <summary>
    /// One print per slot in PartType order, so two results compare slot by slot.
    /// </summary>
    static string[] Worn() =>
        Enum.GetValues<PartType>().Select(t => PartPrint.Of(Walk.Game.GetEquippedPart(t))).ToArray();

    /// <summary>
    /// With no description held, the null-conditional chain yields null, which fails the pattern
    /// and counts as not compared.
    /// </summary>
    static bool Compared() =>
        S_MM_ItemDescription.Current?.currentBlock.root is { ActiveInHierarchy: true };
}
