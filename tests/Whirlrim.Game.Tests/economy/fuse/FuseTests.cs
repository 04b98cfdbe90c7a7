/*
 * Follows a fusion from the choice of parts to the saved result. Stock puts handmade parts in the
 * stash, Open walks to the fuse screen, and Choose selects the parts. FuseParts then checks the
 * means and asks for confirmation, and FuseConfirm makes the new part, spends the price, deletes
 * the old parts and shows the rewards. The account starts with one base part, the worn one, which
 * is included in the counts the tests expect. ShopWorld must be up first, since the price list and
 * the records are reached through statics.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.EconomyScreens;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Menu.MenuFlowState;
using static Whirlrim.Game.Tests.EconomyScreens.ShopWorld;

namespace Whirlrim.Game.Tests.Fusing;

// Fusing in the menu scene: what comes out, what it costs, what is spent and deleted, and what the files hold after.
[Collection(StartupCollection.Name)]
public sealed class FuseTests : IDisposable
{
    readonly ShopWorld world = new();

    public FuseTests()
    {
        // The level in a price's name is the one the fusion leads to: two gold parts of level 0
        // cost goldPartLevel1GemPrice, here 5. Within a rarity the levels differ in price, so a
        // wrong level shows up as a wrong number.
        var prices = S_PrefabManager.PriceList!;
        prices.commonPartGemPrice = 2;
        prices.goldPartLevel1GemPrice = 5;
        prices.goldPartLevel2GemPrice = 10;
        prices.goldPartLevel3GemPrice = 20;
        prices.platinumPartLevel1GemPrice = 11;
        prices.platinumPartLevel2GemPrice = 21;
        prices.platinumPartLevel3GemPrice = 41;
        prices.mythicPartLevel1GemPrice = 30;
        prices.mythicPartLevel2GemPrice = 60;
        prices.mythicPartLevel3GemPrice = 120;
    }

    public void Dispose() => world.Dispose();

    S_MM_Fuse Screen => world.Nav.FuseInstance;

    /// <summary>
    /// Looked up at each use, so after a restart a test reads the records now in place.
    /// </summary>
    static S_PlayerGameDataController Played => S_DataManager.GameDataController!;

    /// <summary>
    /// The stash's own list and not a copy, so Stock can add to it and a fusion changes what it
    /// shows.
    /// </summary>
    static List<S_BladePart> Bases => Played.Stash(PartType.Base);

    /// <summary>A part made by hand, so a test says exactly what goes in; archetype 1 of the test registry's bases.</summary>
    static S_BladePart Part(PartRarity rarity, int level, params StatType[] enchantments) => new()
    {
        Type = PartType.Base,
        ArchetypeIndex = 1,
        Rarity = rarity,
        level = level,
        seen = true,
        Stats = [new S_BladeStat(StatType.Handling, 2)],
        EnchantedStats = [.. enchantments.Select(t => new S_BladeStat(t, 3))],
    };

    /// <summary>
    /// Adds after what is already there, saves, and hands back the same instances, so that tests
    /// can compare parts by reference.
    /// </summary>
    static S_BladePart[] Stock(params S_BladePart[] parts)
    {
        Bases.AddRange(parts);
        S_DataManager.SaveAll(false);
        return parts;
    }

    // The way a player comes: home, loadout, the fuse button.
    S_MM_Fuse Open()
    {
        // The loadout lies beneath the fuse screen, so going back from it leads there.
        world.Nav.PushMenuState(Loadout);
        S_MM_Manager.OpenFuse();
        world.Frame();
        return Screen;
    }

    /// <summary>
    /// Selects in the order given; the first part matters most, since it sets the price and what
    /// may join it.
    /// </summary>
    void Choose(params S_BladePart[] parts)
    {
        foreach (var part in parts)
            Screen.AddOrRemoveFromFuse(null, part, false);
    }

    /// <summary>
    /// Matches by reference because handmade parts can have equal values; Single fails if the part
    /// has no icon or more than one.
    /// </summary>
    S_MM_ItemIcon IconOf(S_BladePart part) => Screen.activeIcons.Single(i => ReferenceEquals(i.Part, part));

    /// <summary>
    /// Also false when the icon has no button at all.
    /// </summary>
    static bool Clickable(S_MM_ItemIcon icon) => icon.button is { Interactable: true };

    /// <summary>
    /// The level is that of the parts going in. Common has one price at both levels tried, a part
    /// at top level 3 cannot go further and gives 0, and so does a rarity outside the known ones.
    /// </summary>
    [Theory]
    [InlineData(PartRarity.Common, 0, 2)]
    [InlineData(PartRarity.Common, 2, 2)]
    [InlineData(PartRarity.Gold, 0, 5)]
    [InlineData(PartRarity.Gold, 1, 10)]
    [InlineData(PartRarity.Gold, 2, 20)]
    [InlineData(PartRarity.Gold, 3, 0)]
    [InlineData(PartRarity.Platinum, 0, 11)]
    [InlineData(PartRarity.Platinum, 2, 41)]
    [InlineData(PartRarity.Mythic, 1, 60)]
    [InlineData(PartRarity.Mythic, 3, 0)]
    [InlineData((PartRarity)9, 0, 0)]
    public void The_gem_price_of_a_two_part_fusion_goes_by_the_first_parts_rarity_and_level(PartRarity rarity, int level, int price) =>
        Assert.Equal(price, S_MM_Fuse.GetFusePartGemPrice(rarity, level));

    public static TheoryData<string, PartRarity, int, bool, int, int> Fusions => new()
    {
        // what, rarity, level, pay with a fusible part (two parts; false with three), gems spent, fusible parts spent
        { "three gold", PartRarity.Gold, 0, false, 0, 0 },
        { "two gold and gems", PartRarity.Gold, 0, false, 5, 0 },
        { "two gold and a fusible part", PartRarity.Gold, 0, true, 0, 1 },
        { "two platinum level 1 and gems", PartRarity.Platinum, 1, false, 21, 0 },
        { "three platinum level 2", PartRarity.Platinum, 2, false, 0, 0 },
        { "three common", PartRarity.Common, 0, false, 0, 0 },
        { "two common and gems", PartRarity.Common, 1, false, 2, 0 },
    };

    /// <summary>
    /// For example, two platinum parts of level 1 paid in gems leave 100 - 21 = 79 gems and all
    /// three fusible parts, and give a platinum part of level 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fusions))]
    public void A_fusion_makes_one_better_part_spends_its_price_and_deletes_what_went_in(string what, PartRarity rarity, int level, bool fusible, int gems, int fusibles)
    {
        Give(100);
        Account.Data.AvailableFusibleParts = 3;
        // The count comes from the name, so the first word of each row above is data: three means
        // three parts, anything else means two.
        int count = what.StartsWith("three", StringComparison.Ordinal) ? 3 : 2;
        // A copy is needed because Bases is the live list and is about to change.
        var before = Bases.ToList();
        var used = Stock([.. Enumerable.Range(0, count).Select(_ => Part(rarity, level, StatType.Attack, StatType.Regen))]);
        var screen = Open();
        screen.useFusibleParts = fusible;
        Choose(used);
        // This step asks for confirmation; the fusion itself waits for FuseConfirm.
        screen.FuseParts();
        Assert.Equal(FuseConfirm, S_MM_Manager.CurrentState);
        screen.FuseConfirm();

        Assert.Equal(Rewards, S_MM_Manager.CurrentState);
        Assert.Equal(100 - gems, Account.AvailableGems);
        Assert.Equal(3 - fusibles, Account.AvailableFusibleParts);
        // The parts used were added after the snapshot, so one left undeleted would be a second
        // match and fail here.
        var made = Assert.Single(Bases, p => !before.Contains(p));
        Assert.Equal(before, Bases.Except([made]));
        // The new part goes straight into the stash, so the rewards screen shows it without it
        // also waiting as unopened, which would give it twice.
        Assert.Empty(Played.UnopenedParts);
        Assert.Equal(1, made.ArchetypeIndex);
        // Common parts move up in rarity and start at level 0, whatever level went in; the others
        // keep their rarity and gain one level.
        if (rarity == PartRarity.Common)
        {
            Assert.Contains(made.Rarity, new[] { PartRarity.Gold, PartRarity.Platinum });
            Assert.Equal(0, made.level);
        }
        else
        {
            Assert.Equal((rarity, level + 1), (made.Rarity, made.level));
            // Enchantments are drawn from the kinds the used parts carried.
            Assert.All(made.EnchantedStats!, s => Assert.Contains(s.type, new[] { StatType.Attack, StatType.Regen }));
        }
    }

    [Fact]
    public void The_rewards_continue_back_to_the_fuse_screen_and_a_second_confirm_fuses_nothing()
    {
        var used = Stock(Part(PartRarity.Gold, 0, StatType.Attack), Part(PartRarity.Gold, 0, StatType.Attack), Part(PartRarity.Gold, 0, StatType.Attack));
        var screen = Open();
        Choose(used);
        screen.FuseParts();
        screen.FuseConfirm();
        // The first confirm has consumed the choice, so the stash stays at two: the worn part and
        // the one just made.
        screen.FuseConfirm();
        Assert.Equal(2, Bases.Count);
        world.Frame();

        world.Nav.rewardPositioner!.Continue();
        world.Frame();
        // The rewards page gives way to the fuse screen beneath it, not to the home page.
        Assert.Equal([HomePage, Loadout, Fuse], world.Stack);
        Assert.True(screen.shown);
        Assert.Empty(screen.fuseParts);
        Assert.Equal(Bases.Count, screen.activeIcons.Count);
    }

    [Fact]
    public void Too_few_gems_stop_the_fusion_and_the_next_one_draws_only_from_its_own_parts()
    {
        // One gem short of the 5 that two gold parts of level 0 cost.
        Give(4);
        // These carry kinds the second group lacks, so anything left over from the refused attempt
        // would show up in the next fusion.
        var rich = Stock(Part(PartRarity.Gold, 0, StatType.Lifesteal, StatType.CritChance), Part(PartRarity.Gold, 0, StatType.Lifesteal));
        var plain = Stock(Part(PartRarity.Gold, 1, StatType.Attack, StatType.Defense), Part(PartRarity.Gold, 1, StatType.Defense, StatType.Regen), Part(PartRarity.Gold, 1, StatType.Attack));
        var screen = Open();
        Choose(rich);
        // Kept from the file, to show that the refusal writes no changed balance.
        var saved = world.Game.SavedAccount();
        screen.FuseParts();

        Assert.Equal(MenuFlowState.NoEnoughResources, S_MM_Manager.CurrentState);
        Assert.Equal(4, Account.AvailableGems);
        Assert.Equal(saved.AvailableGems, world.Game.SavedAccount().AvailableGems);
        // The worn part, two of the first group and three of the second are all still there.
        Assert.Equal(6, Bases.Count);
        world.Nav.PopMenuState();
        screen.RemoveAllFromFuse();
        Choose(plain);
        screen.FuseParts();

        Assert.Equal(FuseConfirm, S_MM_Manager.CurrentState);
        // Five enchantments on the three parts come down to three kinds, each listed once.
        Assert.Equal([StatType.Attack, StatType.Defense, StatType.Regen], screen.potentialStatsList.Select(s => s.type));
        // The message uses the names from the English text table, which differ from the enum's
        // own.
        Assert.Contains("from Attack, Defence, Regeneration,", screen.holderFuseConfirmText!.Text);
        Assert.Contains("level 2", screen.holderFuseConfirmText.Text);
        Assert.Contains("70 %", screen.holderFuseConfirmText.Text);
        screen.FuseConfirm();
        // The parts used were level 1, so level 2 singles out the new one.
        var made = Bases.Single(p => p.level == 2);
        Assert.DoesNotContain(made.EnchantedStats!, s => s.type is StatType.Lifesteal or StatType.CritChance);
    }

    [Fact]
    public void Cancelling_the_confirmation_forgets_what_was_gathered_and_keeps_the_choice()
    {
        var used = Stock(Part(PartRarity.Platinum, 2, StatType.Energy), Part(PartRarity.Platinum, 2), Part(PartRarity.Platinum, 2));
        var screen = Open();
        Choose(used);
        screen.FuseParts();
        Assert.Contains("level 3", screen.holderFuseConfirmText!.Text);
        Assert.Contains("100 %", screen.holderFuseConfirmText.Text);

        screen.FuseCancel();
        Assert.Equal(Fuse, S_MM_Manager.CurrentState);
        // Emptied so that the next attempt gathers afresh instead of adding to this list.
        Assert.Empty(screen.potentialStatsList);
        Assert.Equal(used, screen.fuseParts);
        // The worn part and the three chosen ones; nothing was deleted.
        Assert.Equal(4, Bases.Count);
    }

    [Fact]
    public void Only_parts_equal_to_the_first_can_be_chosen_and_a_lone_part_or_a_top_level_one_never()
    {
        // Three groups: equal parts that can fuse, a single part with no equal, and parts that
        // have equals but are already at the top level.
        var twins = Stock(Part(PartRarity.Gold, 1), Part(PartRarity.Gold, 1), Part(PartRarity.Gold, 1));
        var lone = Stock(Part(PartRarity.Gold, 0))[0];
        var top = Stock(Part(PartRarity.Gold, 3), Part(PartRarity.Gold, 3), Part(PartRarity.Gold, 3))[0];
        var screen = Open();
        Assert.All(twins, p => Assert.True(Clickable(IconOf(p))));
        Assert.False(Clickable(IconOf(lone)));
        Assert.False(Clickable(IconOf(top)));
        // Parts that can be fused come first in the list, ahead of the worn part that leads the
        // stash.
        Assert.Same(twins[0], screen.activeIcons[0].Part);
        Assert.False(screen.View!.fuseButton!.Interactable);

        Choose(twins[0]);
        Assert.False(Clickable(IconOf(lone)));
        Assert.All(twins, p => Assert.True(Clickable(IconOf(p))));
        Choose(twins[1]);
        // Two parts are enough to fuse when something pays for the third; the glow waits until all
        // three are in.
        Assert.True(screen.View.fuseButton.Interactable);
        Assert.False(screen.View.fuseButtonGlow!.ActiveSelf);
        Choose(twins[2]);
        Assert.True(screen.View.fuseButtonGlow.ActiveSelf);
        // With the slots full, the chosen parts stay clickable, or they could not be taken out
        // again.
        Assert.All(twins, p => Assert.True(Clickable(IconOf(p))));

        // A chosen part's press takes it out again, from the list or from its slot.
        IconOf(twins[1]).OnButtonClick();
        Assert.Equal([twins[0], twins[2]], screen.fuseParts);
        // The remaining parts closed up after the removal, so slot 0 holds the first twin and
        // pressing it leaves the third.
        screen.View.slots[0]!.OnButtonClick();
        Assert.Equal([twins[2]], screen.fuseParts);
    }

    [Fact]
    public void A_fusion_of_the_worn_part_wears_the_new_one_and_all_of_it_survives_a_restart()
    {
        Give(50);
        var worn = Bases[0];
        // The twin copies the worn part's rarity and level, and the archetype below, so that the
        // two match.
        var twin = Stock(Part(worn.Rarity, worn.level))[0];
        twin.ArchetypeIndex = worn.ArchetypeIndex;
        var other = Stock(Part(PartRarity.Platinum, 0))[0];
        // Worked out before the fusion, which deletes the part it depends on.
        int price = S_MM_Fuse.GetFusePartGemPrice(worn.Rarity, worn.level);
        var screen = Open();
        Choose(worn, twin);
        screen.FuseParts();
        screen.FuseConfirm();

        world.Game.Restart();
        var stash = Played.Stash(PartType.Base);
        // Three parts less the two fused plus the new one. The platinum part moves up to index 0
        // and the new part follows it.
        Assert.Equal(2, stash.Count);
        Assert.Equal(PartRarity.Platinum, stash[0].Rarity);
        // The place of the worn part has changed, so the equipped choice has to be moved to the
        // new part and saved with it.
        Assert.Same(stash[1], Played.GetEquippedPart(PartType.Base));
        Assert.Equal(other.level, stash[0].level);
        Assert.Empty(Played.UnopenedParts);
        Assert.Equal(50 - price, Account.AvailableGems);
        // Guards the line above, which would prove nothing about spending if the price were 0.
        Assert.True(price > 0);
    }

    [Fact]
    public void A_new_window_shape_rebuilds_the_screen_in_its_layout_with_the_choice_kept()
    {
        // The world opens at 1280 by 720, so the screen begins in landscape and the size set below
        // turns it.
        var used = Stock(Part(PartRarity.Gold, 0), Part(PartRarity.Gold, 0));
        var screen = Open();
        Choose(used);
        Assert.True(screen.fuseLandscape!.ActiveSelf);
        world.Game.Runtime.Screen.Set(720, 1280);
        // Two ticks pass after the turn before the new layout is checked.
        world.Frame();
        world.Frame();

        Assert.True(screen.fusePortrait!.ActiveSelf);
        Assert.False(screen.fuseLandscape.ActiveSelf);
        Assert.Equal(used, screen.fuseParts);
        Assert.Equal(Bases.Count, screen.activeIcons.Count);
        // Each icon must hang in the portrait holder, so none was left behind in the landscape
        // one.
        Assert.All(screen.activeIcons, i => Assert.Same(screen.portrait!.iconsHolder!.Object, i.Object.Parent));
        S_MM_Manager.BackStatic();
        Assert.Equal(Loadout, S_MM_Manager.CurrentState);
        // Leaving by the back button drops the choice, unlike turning the window.
        Assert.Empty(screen.fuseParts);
    }
}
