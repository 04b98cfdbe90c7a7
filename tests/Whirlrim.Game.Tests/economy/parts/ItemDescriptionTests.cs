/*
 * Opens the part details through the static S_MM_ItemDescription.Show and inspects the resulting
 * form through Details. The flags passed to Show select the form: worn part, stash part beside the
 * worn one, or part for sale. Buying and equipping are called as methods on the form, then checked
 * in the live controllers, in the saved files and on the menu stack. Where the state underneath
 * matters, it is pushed before Show, because the details go on top of it.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using static Whirlrim.Game.Menu.MenuFlowState;
using static Whirlrim.Game.Tests.PartScreensArea.PartScreens;

namespace Whirlrim.Game.Tests.PartScreensArea;

// The part details in the menu scene: what each form offers, the rows of a part, the set block and the purchase.
[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class ItemDescriptionTests : IDisposable
{
    const int Price = 40;

    readonly PartScreens menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Needs a Show call first; Current is read afresh at each use, and the exclamation mark checks
    /// nothing at run time.
    /// </summary>
    static S_MM_ItemDescription Details => S_MM_ItemDescription.Current!;

    /// <summary>
    /// Looks at the object's own flag, not its parents'; a null control counts as hidden.
    /// </summary>
    static bool Shown(Component? c) => c is not null && c.Object.ActiveSelf;

    static bool Shown(SceneObject? o) => o is not null && o.ActiveSelf;

    /// <summary>
    /// Turns each row into its term and value, such as "StatTypeDefense 2.0", so one comparison
    /// covers content and order.
    /// </summary>
    static List<string> Rows(SceneObject? container) =>
        [.. container!.Children.Select(c => c.Get<S_MM_StatDisplay>()!).Select(r => r.nameLoc + " " + r.ValueText)];

    [Fact]
    public void The_worn_part_shows_alone_and_without_actions_a_stash_part_beside_it_with_equip_and_recycle()
    {
        var worn = menu.Stash(Part(PartType.Core, stats: new S_BladeStat(StatType.Defense, 2)), equip: true);
        var spare = menu.Stash(Part(PartType.Core, PartRarity.Platinum, stats: new S_BladeStat(StatType.Defense, 5)));

        S_MM_ItemDescription.Show(worn, Played.GetEquippedPartIndex(PartType.Core), true, false, 0, true, false);
        // The worn part would only be compared with itself, so the second block stays hidden.
        Assert.False(Shown(Details.currentStatsHolder));
        Assert.False(Shown(Details.equipButton));
        Assert.False(Shown(Details.recycleButton));
        Assert.False(Shown(Details.buyPartButton));

        S_MM_ItemDescription.Show(spare, 1, false, false, 0, true, false);
        Assert.True(Shown(Details.currentStatsHolder));
        // The current block must show the worn part's 2, not the 5 of the spare being viewed.
        Assert.Equal(["StatTypeDefense 2.0"], Rows(Details.currentBlock.detailsRows));
        Assert.True(Shown(Details.equipButton) && Shown(Details.recycleButton));

        S_MM_ItemDescription.Show(spare, 0, false, true, Price, false, false);
        Assert.False(Shown(Details.currentStatsHolder));
        Assert.True(Shown(Details.buyPartButton));
        Assert.False(Shown(Details.equipButton));
        Assert.Equal(Price, Details.partPrice);
    }

    [Fact]
    public void A_damage_range_takes_the_place_of_its_bounds_and_enchantments_follow_in_their_own_colour()
    {
        var part = Part(PartType.Blade, stats: [new(StatType.Attack, 2), new(StatType.AttackMin, 1), new(StatType.AttackMax, 3), new(StatType.Handling, 4)]);
        part.EnchantedStats = [new(StatType.Defense, 1)];
        part.MasterStat = new S_BladeStat(StatType.Energy, 5);

        S_MM_ItemDescription.Show(menu.Stash(part), 0, false, true, 0, false, true);
        // The flat 2 keeps its own row and is also added to both bounds, 1 + 2 and 3 + 2. The
        // master stat, Energy, does not appear among these rows.
        Assert.Equal(["StatTypeAttack 2.0", "StatTypeAttack 3.0 - 5.0", "StatTypeHandling 4.0", "StatTypeDefense 1.0"], Rows(Details.newBlock.detailsRows));
        Assert.Equal(S_MM_StatDisplay.EnchantedColor, Details.details[^1].value!.Color);

        // Showing again in the same frame rebuilds the list rather than adding to it.
        S_MM_ItemDescription.Show(part, 0, false, true, 0, false, true);
        // No frame runs between the two calls, so the old rows must leave the container at once;
        // otherwise there would be 8.
        Assert.Equal(4, Details.newBlock.detailsRows!.Children.Count);
    }

    [Fact]
    public void A_set_bonus_is_grey_until_enough_pieces_are_worn_and_worn_pieces_add_their_set_stats()
    {
        // Makes a piece of one shared set, with a Defense stat of its own and one set stat, so the
        // two kinds can be told apart in the rows.
        S_BladePart Piece(PartType type)
        {
            var piece = Part(type, PartRarity.Mythic, LegendarySet.Vigilance, new S_BladeStat(StatType.Defense, 1));
            piece.SetStats = [new(StatType.Durability, 1)];
            return piece;
        }

        var first = menu.Stash(Piece(PartType.Base), equip: true);
        S_MM_ItemDescription.Show(first, 0, true, false, 0, false, false);
        var lines = Details.newBlock.setBonusesHolder!.Children.Select(c => c.Get<Label>()!.Color).ToList();
        // One worn piece unlocks neither of the two bonus lines, and its set stat is not listed
        // yet.
        Assert.Equal([S_MM_ItemDescription.LockedBonusColor, S_MM_ItemDescription.LockedBonusColor], lines);
        Assert.Empty(Details.newBlock.setStatsBonusesRows!.Children);

        menu.Stash(Piece(PartType.Core), equip: true);
        menu.Stash(Piece(PartType.Seat), equip: true);
        S_MM_ItemDescription.Show(first, 0, true, false, 0, false, false);
        Assert.DoesNotContain(S_MM_ItemDescription.LockedBonusColor, Details.newBlock.setBonusesHolder.Children.Select(c => c.Get<Label>()!.Color));
        // Three pieces share a single row. Its value is not the plain sum of their Durability
        // stats, which would be 3.0.
        Assert.Equal(["StatTypeDurability 6.0"], Rows(Details.newBlock.setStatsBonusesRows));
    }

    /// <summary>
    /// The last row has 80 gems for a price of 40, so only the stack can be the reason for its
    /// refusal.
    /// </summary>
    public static TheoryData<MenuFlowState[], int, bool> Purchases => new()
    {
        // Exactly the price buys; one gem short asks for gems and changes nothing.
        { [HomePage, Shop], Price, true },
        { [HomePage, Shop], Price - 1, false },
        // A shop left lower on the stack (the shop, a reward screen, then home) is not where the details came from.
        { [Shop, Rewards, HomePage], Price * 2, false },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_part_is_bought_only_from_the_shop_directly_under_the_details_and_only_for_its_full_price(MenuFlowState[] under, int gems, bool bought)
    {
        // Pushed in order, so the last state is the one directly under the details.
        foreach (var state in under)
            menu.Nav.PushMenuState(state);
        Meta.RestoreGems(gems);
        // Puts the starting gems on disk, so that a refused purchase can be checked against the
        // saved account too.
        S_DataManager.SaveMetaData();
        int seatsSaved = menu.Account.SavedGame().StashedSeats?.Count ?? 0;
        var offer = Part(PartType.Seat, PartRarity.Platinum, stats: new S_BladeStat(StatType.Regen, 1));
        S_MM_ItemDescription.Show(offer, 0, false, false, Price, false, false);

        Details.BuyPart();

        Assert.Equal(bought, Played.GetPartsOfType(PartType.Seat)!.Contains(offer));
        // Zero holds only because the buying row has exactly the price; a buying row with more
        // gems would need gems - Price here, as in the saved check.
        Assert.Equal(bought ? 0 : gems, Meta.AvailableGems);
        Assert.Equal(bought ? gems - Price : gems, menu.Account.SavedAccount().AvailableGems);
        Assert.Equal(seatsSaved + (bought ? 1 : 0), menu.Account.SavedGame().StashedSeats?.Count ?? 0);
        // The gem prompt is expected only when the shop is on top; from elsewhere the purchase is
        // refused without it.
        bool shortOfGems = !bought && under[^1] == Shop;
        Assert.Equal(shortOfGems, S_MM_Manager.CurrentState == MenuFlowState.NoEnoughResources);
        // Searches the stack instead of comparing the current state, since after a refusal the gem
        // prompt may cover the details.
        Assert.Equal(bought, !S_MM_Manager.HasState(ItemDescription));
    }

    [Fact]
    public void Equipping_wears_the_part_completes_the_equip_step_and_closes_the_details()
    {
        menu.Stash(Part(PartType.Blade), equip: true);
        var spare = menu.Stash(Part(PartType.Blade, PartRarity.Platinum, stats: new S_BladeStat(StatType.Attack, 9)));
        menu.Nav.PushMenuState(HomePage);
        menu.Nav.PushMenuState(Loadout);
        // Looked up rather than assumed, because Equip and the saved EquippedBlade both go by
        // stash index.
        int index = Played.GetPartsOfType(PartType.Blade)!.IndexOf(spare);
        S_MM_ItemDescription.Show(spare, index, false, false, 0, true, false);

        Details.Equip();

        Assert.Same(spare, Played.GetEquippedPart(PartType.Blade));
        Assert.True(Meta.TutorialComplete(Tutorial.EquipNewBlade));
        Assert.Equal(Loadout, S_MM_Manager.CurrentState);
        Assert.Equal(index, menu.Account.SavedGame().EquippedBlade);
    }

    [Fact]
    public void The_part_stage_draws_only_while_its_picture_is_open_and_holds_the_part_from_its_first_drawn_frame()
    {
        var part = menu.Stash(Part(PartType.Blade));
        menu.Nav.PushMenuState(HomePage);
        S_MM_ItemDescription.Show(part, 1, false, false, 0, true, false);
        menu.Tick(30);
        var stage = Details.stage!;
        // DrawsWhen is the camera's own condition, called here directly to ask whether it would
        // draw now.
        Assert.True(stage.camera!.DrawsWhen!());

        Details.Hide();
        menu.Tick(30);
        Assert.False(stage.camera.DrawsWhen());

        // The first frame its camera may draw again, the part already stands on the stage for it to film.
        S_MM_ItemDescription.Show(part, 1, false, false, 0, true, false);
        // Stops at the first frame the camera may draw, so the checks below see exactly that
        // moment; the limit of 30 turns a camera that never draws into a failed assertion instead
        // of an endless loop.
        for (int frame = 0; frame < 30 && !stage.camera.DrawsWhen(); frame++)
            menu.Tick();
        Assert.True(stage.camera.DrawsWhen());
        Assert.Same(stage.texture, Details.itemImage!.Sprite!.Texture);
        Assert.NotEmpty(stage.bladeHolders[0].Children);
    }
}
