/*
 * Checks how a blade snapshot is validated and displayed on the menu's snapshot screen. Sound
 * builds a snapshot that passes, and most tests spoil or extend one detail of it before handing it
 * to ShowBladeSnapshot. An unsound animal or part must leave the menu on the home page, while an
 * unknown extra is only dropped from the display. The screen keeps a portrait and a landscape
 * view, so checks on shared content run over both. Pressing a part leads on to the item details,
 * which must work from the snapshot and not from the player's own loadout.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using static Whirlrim.Game.Menu.MenuFlowState;
using static Whirlrim.Game.Tests.PartScreensArea.PartScreens;

namespace Whirlrim.Game.Tests.PartScreensArea;

// Another player's blade comes as their upload: the screen opens only on a sound animal and parts, and leaves out any
// extra this game cannot show.
[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class SnapshotScreenTests : IDisposable
{
    readonly PartScreens menu = new();

    /// <summary>
    /// The home page is pushed first so that a refused snapshot has a known state to remain on.
    /// </summary>
    public SnapshotScreenTests() => menu.Nav.PushMenuState(HomePage);

    public void Dispose() => menu.Dispose();

    static S_MM_BladeSnapshotDisplay Screen => S_MM_BladeSnapshotDisplay.Current!;

    // Mythic parts name their archetype in the mythic list: the registry's core power part and its two set pieces.
    static S_BladeSnapshot Sound()
    {
        // The fox has one point in its first node, and three parts belong to the same two-piece
        // set. The amounts are picked so that the stat rows can be worked out by hand, so changing
        // them also changes the expected rows further down.
        var snapshot = new S_BladeSnapshot
        {
            animal = Animal(SpiritAnimal.Fox, 0),
            basePart = Part(PartType.Base, stats: new S_BladeStat(StatType.Attack, 2)),
            corePart = Part(PartType.Core, PartRarity.Mythic, LegendarySet.VipersLegacy, new S_BladeStat(StatType.Defense, 3)),
            bladePart = Part(PartType.Blade, PartRarity.Mythic, LegendarySet.VipersLegacy, [new(StatType.AttackMin, 1), new(StatType.AttackMax, 4)]),
            seatPart = Part(PartType.Seat, PartRarity.Mythic, LegendarySet.VipersLegacy),
        };
        snapshot.corePart.ArchetypeIndex = 1;
        snapshot.bladePart.ArchetypeIndex = 4;
        snapshot.seatPart.ArchetypeIndex = 5;
        return snapshot;
    }

    /// <summary>
    /// Each name must match a case in the switch of the test below. Only "amount" relies on the
    /// default branch, so a new name without its own case would silently test the NaN amount again.
    /// </summary>
    public static TheoryData<string> BadCores => ["animal", "part", "type", "archetype", "amount"];

    [Theory]
    [MemberData(nameof(BadCores))]
    public void A_snapshot_whose_animal_or_part_is_unsound_opens_nothing(string fault)
    {
        var snapshot = Sound();
        switch (fault)
        {
            case "animal":
                snapshot.animal.Animal = (SpiritAnimal)42;
                break;
            case "part":
                snapshot.corePart = null!;
                break;
            case "type":
                // Base is a valid part type but the wrong one for the seat slot, so the check has
                // to compare the type with the slot and not just with the enum.
                snapshot.seatPart.Type = PartType.Base;
                break;
            case "archetype":
                snapshot.bladePart.ArchetypeIndex = 9999;
                break;
            default:
                snapshot.basePart.Stats![0].amount = float.NaN;
                break;
        }

        S_MM_Manager.ShowBladeSnapshot(snapshot, "Mallory", 1, "XP: 1");
        // A refusal has to leave nothing behind: the state is unchanged, the screen is hidden and
        // no snapshot is held as active.
        Assert.Equal(HomePage, S_MM_Manager.CurrentState);
        Assert.False(Screen.shown);
        Assert.Null(S_MM_BladeSnapshotDisplay.activeSnapshot);
    }

    [Fact]
    public void Unknown_extras_are_left_out_and_the_rest_of_the_blade_still_shows()
    {
        var snapshot = Sound();
        snapshot.baseCosmeticOverride = 4000;
        snapshot.extractedPower = (LegendaryPower)999;
        // The eagle is a known animal but its tree has no node 50, so the talent has to be dropped
        // because of its index.
        snapshot.extractedTalent = new S_ExtractedTalent { Animal = SpiritAnimal.Eagle, TalentIndex = 50 };
        // The list mixes an unknown bonus with a known one given twice. Just the known one may
        // light up, and only once.
        snapshot.activeElementalBonuses = [(ElementalPowerupBonus)77, ElementalPowerupBonus.Water_AttackCooldown, ElementalPowerupBonus.Water_AttackCooldown];

        S_MM_Manager.ShowBladeSnapshot(snapshot, "Nightshade", 7, "XP: 4800");

        Assert.Equal(SnapshotScreen, S_MM_Manager.CurrentState);
        foreach (var view in new[] { Screen.portraitView, Screen.landscapeView })
        {
            // Pairs each icon with its position and keeps the active ones, so the comparison names
            // exactly which bonuses are lit.
            Assert.Equal([(int)ElementalPowerupBonus.Water_AttackCooldown], view.elementalPowerups.Select((o, i) => (o, i)).Where(p => p.o.ActiveSelf).Select(p => p.i));
            Assert.False(view.extractedLegendary!.Object.ActiveSelf);
            Assert.False(view.extractedTalent!.Object.ActiveSelf);
            Assert.Equal("Nightshade", view.playerName!.Text);
        }

        // Three pieces of a two-piece set count two, with no season doubling another player's count.
        Assert.Equal(2, S_MM_BladeSnapshotDisplay.CountPartsOfSet(LegendarySet.VipersLegacy));
        // The range row first, then every stat the blade has; the fox's critical talent shows its chance from nothing.
        var rows = Screen.landscapeView.detailsRows!.Children.Select(c => c.Get<S_MM_StatDisplay>()!).Select(r => r.nameLoc + " " + r.ValueText);
        // The base's attack of 2 is added to both ends of the blade's 1 to 4, giving 3.0 - 6.0.
        // Defence 3 comes from the core, and the fox's first node adds 5 to a critical chance of
        // zero.
        Assert.Equal(["StatTypeAttack 3.0 - 6.0", "StatTypeDefense 3.0", "StatTypeCritChance 5.0"], rows);
    }

    [Theory]
    [InlineData(SpiritAnimal.Eagle, 0, false)]
    [InlineData(SpiritAnimal.Eagle, 3, true)]
    [InlineData(SpiritAnimal.Viper, 0, true)]
    [InlineData(SpiritAnimal.Boar, 2, false)]
    public void The_extracted_talent_shows_for_any_node_but_the_eagles_first_and_never_on_a_tree_that_does_not_exist(SpiritAnimal owner, int node, bool shown)
    {
        var snapshot = Sound();
        snapshot.extractedTalent = new S_ExtractedTalent { Animal = owner, TalentIndex = node };
        S_MM_Manager.ShowBladeSnapshot(snapshot, "Nightshade", 7, "XP: 4800");
        Assert.Equal(shown, Screen.landscapeView.extractedTalent!.Object.ActiveSelf);
        foreach (var view in new[] { Screen.portraitView, Screen.landscapeView })
        {
            var copy = view.extractedCopy;
            Assert.Equal(shown, copy is not null);
            // When nothing may be shown there is no copy to examine, and the check above has
            // already confirmed that.
            if (copy is null)
                continue;

            // The copy is the owner's talent, full, on the snapshot animal's own tree.
            Assert.Equal(node, copy.IndexInTree);
            // The parent must be the fox's tree even though the talent belongs to another animal,
            // since the fox is the snapshot's animal.
            Assert.Same(view.talentTrees[(int)SpiritAnimal.Fox].Object, copy.Object.Parent);
            Assert.Equal($"{copy.MaxPoints} / {copy.MaxPoints}", copy.counterDisplay!.Text);
        }
    }

    [Fact]
    public void The_tree_shown_is_the_snapshot_animals_with_its_points_and_a_second_show_leaves_one_copy()
    {
        var snapshot = Sound();
        // Two points differ from the single point Sound allocates, so the later check proves that
        // the snapshot's own number reaches the tree.
        snapshot.animal.AllocatedPoints![0] = 2;
        snapshot.extractedTalent = new S_ExtractedTalent { Animal = SpiritAnimal.Wolf, TalentIndex = 3 };
        S_MM_Manager.ShowBladeSnapshot(snapshot, "Nightshade", 7, "XP: 4800");
        // Showing the same snapshot again must replace the borrowed talent and not add another
        // beside it.
        S_MM_Manager.ShowBladeSnapshot(snapshot, "Nightshade", 7, "XP: 4800");
        menu.Tick(2);

        var view = Screen.landscapeView;
        var fox = view.talentTrees[(int)SpiritAnimal.Fox];
        Assert.Equal([fox], view.talentTrees.Where(t => t.Object.ActiveSelf));
        Assert.Equal(2, fox.GetTalent(0).allocatedPoints);
        // The tree's own talents are listed in talentDisplays, so a child with a talent display
        // outside that list is the borrowed copy. Exactly one may be left after two shows.
        Assert.Single(fox.Object.Children, c => c.Get<S_TalentDisplay>() is { } d && !fox.talentDisplays.Contains(d));

        // Pressing a talent of another player's tree opens nothing.
        fox.GetTalent(0).OnButtonClick();
        Assert.Equal(SnapshotScreen, S_MM_Manager.CurrentState);
    }

    [Fact]
    public void A_boar_shows_no_tree_and_says_so()
    {
        var snapshot = Sound();
        // A boar is a sound animal, so the screen opens; it only lacks a tree, which the noTree
        // object tells the viewer.
        snapshot.animal = Animal(SpiritAnimal.Boar, 0);
        S_MM_Manager.ShowBladeSnapshot(snapshot, "Nightshade", 7, "XP: 4800");
        Assert.All(Screen.portraitView.talentTrees, t => Assert.False(t.Object.ActiveSelf));
        Assert.True(Screen.portraitView.noTree!.ActiveSelf);
    }

    [Fact]
    public void The_part_icons_show_the_snapshots_parts_and_a_press_opens_that_parts_details()
    {
        S_MM_Manager.ShowBladeSnapshot(Sound(), "Nightshade", 7, "XP: 4800");
        var icons = Screen.portraitView.equippedItemsIcons;
        // Icons run in the order base, core, blade, seat, so index 1 below opens the core.
        // ShowBladeStats takes the same numbering, where 2 is the blade.
        Assert.Equal(Screen.basePart, icons[0].Part);
        Assert.Equal(Screen.seatPart, icons[3].Part);
        icons[1].OnButtonClick();
        Assert.Equal(ItemDescription, S_MM_Manager.CurrentState);
        Assert.Same(Screen.corePart, S_MM_ItemDescription.Current!.part);
    }

    [Fact]
    public void A_part_pressed_opens_its_details_as_a_description_counting_the_snapshots_own_set_pieces()
    {
        S_MM_Manager.ShowBladeSnapshot(Sound(), "Nightshade", 7, "XP: 4800");
        Screen.ShowBladeStats(2);

        var details = S_MM_ItemDescription.Current!;
        Assert.Equal(ItemDescription, S_MM_Manager.CurrentState);
        Assert.Same(Screen.bladePart, details.part);
        // The part is another player's, so the details may offer neither equipping nor buying it.
        Assert.False(details.equipButton!.Object.ActiveSelf || details.buyPartButton!.Object.ActiveSelf);
        // The player wears none of the set, the snapshot two: its one bonus shows as reached.
        var line = Assert.Single(details.newBlock.setBonusesHolder!.Children);
        Assert.NotEqual(S_MM_ItemDescription.LockedBonusColor, line.Get<Whirlrim.Engine.UI.Label>()!.Color);
        // Going back from the details must bring the snapshot screen up again, not the home page.
        menu.Nav.PopMenuState();
        Assert.True(Screen.shown);
    }
}
