/*
 * Tests the menu blade, which turns the equipped parts and animal into stat totals, set counts, a
 * camera focus and a place on screen. Each test gets a fresh PartScreens, which builds the menu
 * scene, and puts parts in through Stash, which also makes the blade read the loadout again. The
 * assertions then read S_MM_Blade, partly through its statics and partly through Current, so
 * Dispose has to reset the scene before the next test builds its own.
 */
using System.Numerics;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using static Whirlrim.Game.Tests.PartScreensArea.PartScreens;

namespace Whirlrim.Game.Tests.PartScreensArea;

// The menu blade as the one source of the equipped blade's numbers, and its moves between the carousel's anchors.
[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class MenuBladeTests : IDisposable
{
    readonly PartScreens menu = new();

    public void Dispose() => menu.Dispose();

    static S_MM_Blade Blade => S_MM_Blade.Current!;

    [Fact]
    public void The_blade_sums_its_four_parts_and_its_animal_and_an_empty_slot_wears_the_plain_common_part()
    {
        // Emptying the stashes leaves base and blade with nothing to equip, so those two slots
        // must be filled by the fallback part. Core and seat then give defence 2 + 3 = 5.
        foreach (var type in Enum.GetValues<PartType>())
            Played.GetPartsOfType(type)!.Clear();
        menu.Stash(Part(PartType.Core, stats: new S_BladeStat(StatType.Defense, 2)), equip: true);
        menu.Stash(Part(PartType.Seat, stats: [new(StatType.Defense, 3), new(StatType.RechargeRate, 20)]), equip: true);
        Played.EquipAnimal(SpiritAnimal.Wolf);
        // Stash last refreshed the blade before the wolf was equipped, so the loadout is read once
        // more before the sums are checked.
        Blade.UpdateBladeParts();

        Assert.All(Blade.EquippedParts, Assert.NotNull);
        Assert.Equal(PartRarity.Common, Blade.equippedBase!.Rarity);
        Assert.Equal(0, Blade.equippedBase.ArchetypeIndex);
        // The registry's plain base and blade add handling 1 each; the wolf adds 1 energy for its empty tree.
        Assert.Equal(5f, S_MM_Blade.Stats.GetStatAmount(StatType.Defense));
        Assert.Equal(2f, S_MM_Blade.Stats.GetStatAmount(StatType.Handling));
        Assert.Equal(1f, S_MM_Blade.Stats.GetStatAmount(StatType.Energy));
        Assert.Equal(SpiritAnimal.Wolf, S_MM_Blade.Animal!.Animal);

        // A recharge rate of 20 halves the ten-second attack cooldown.
        Assert.Equal(5f, S_MM_Blade.GetAttackCooldown(), 4);
    }

    [Fact]
    public void Set_pieces_count_once_each_up_to_the_sets_size()
    {
        // One piece goes into each part type, yet the count must stop at 2, the size of this set.
        foreach (var type in Enum.GetValues<PartType>())
            menu.Stash(Part(type, PartRarity.Mythic, LegendarySet.VipersLegacy), equip: true);
        Assert.Equal(2, S_MM_Blade.CountPartsOfSet(LegendarySet.VipersLegacy));
        Assert.Equal(0, S_MM_Blade.CountPartsOfSet(LegendarySet.Vigilance));
        Assert.Equal(0, S_MM_Blade.MasterItemsEquipped);
    }

    [Fact]
    public void A_move_starts_where_the_blade_stood_on_screen_and_settles_in_its_anchor_however_far_it_is_pushed()
    {
        menu.Tick();
        var holder = Blade.holder!;
        Blade.InstantSnapLeft(Orientation.Landscape);
        // Transforming the zero point by the world matrix gives the holder's place on screen,
        // which can be compared across a change of parent, unlike its anchored position.
        var before = Vector2.Transform(Vector2.Zero, holder.WorldMatrix);

        Blade.ParentToLoadout(Orientation.Landscape);
        Assert.Same(Blade.loadoutPositionLandscape, holder.ParentRect);
        var start = Vector2.Transform(Vector2.Zero, holder.WorldMatrix);
        Assert.True(Vector2.Distance(before, start) < 0.5f, $"jumped from {before} to {start}");
        // A scale other than one shows that the move is still under way and has not simply jumped
        // to its end.
        Assert.NotEqual(Vector3.One, holder.Scale);

        // One large step of 1.5 seconds must land exactly on the anchor, so an overshoot would
        // fail the two equality checks.
        Blade.UpdateAnim(1.5f);
        Assert.Equal(Vector3.One, holder.Scale);
        Assert.Equal(Vector2.Zero, holder.AnchoredPosition);
    }

    [Fact]
    public void The_focus_follows_a_part_a_skin_slot_and_the_way_back_home()
    {
        Blade.ChangeFocus(PartType.Core);
        Assert.Equal(BladeFocus.LoadoutCore, Blade.Focus);
        S_MM_Blade.PlayGalleryPartAnimation(CosmeticType.Seat);
        Assert.Equal(BladeFocus.GallerySeat, Blade.Focus);
        // A trail has no focus of its own here, so the seat focus set just before has to survive
        // the call.
        S_MM_Blade.PlayGalleryPartAnimation(CosmeticType.Trail);
        Assert.Equal(BladeFocus.GallerySeat, Blade.Focus);
        Blade.ParentToLeft(Orientation.Portrait);
        Assert.Equal(BladeFocus.Whole, Blade.Focus);
    }
}
