/*
 * Exercises the cosmetic side of the game data: which skin index counts as worn, what the save
 * keeps, how categories and single skins are unlocked, and how the skin registry answers lookups.
 * Each test acts through world.Game or the static S_SkinManager, then compares the live answer
 * with world.Saved or with the state after a restart. The registry is reached through statics, so
 * a test may reset or challenge it, and every test starts from a world of its own.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using static Whirlrim.Game.Tests.Data.CrateWorld;

namespace Whirlrim.Game.Tests.Data;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because
/// S_SkinManager.instance is static and would be shared between them.
/// </summary>
[Collection(DataManagerCollection.Name)]
public sealed class SkinTests : IDisposable
{
    // Three base skins and five trails.
    readonly CrateWorld world = new(baseSkins: 3, trails: 5);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The rows sit on the edges of the lists: trail 4 is the last of five and survives, trail 5 is
    /// the first past the end and becomes -1. A negative index such as -4 also turns into plain -1,
    /// while seat 11 is kept as it stands.
    /// </summary>
    [Theory]
    [InlineData(CosmeticType.Trail, 5, -1)]
    [InlineData(CosmeticType.Trail, 7, -1)]
    [InlineData(CosmeticType.Trail, 4, 4)]
    [InlineData(CosmeticType.Base, 3, -1)]
    [InlineData(CosmeticType.Base, 2, 2)]
    [InlineData(CosmeticType.Base, -4, -1)]
    [InlineData(CosmeticType.Seat, 11, 11)]
    public void An_equipped_skin_the_registry_no_longer_has_reads_as_none_and_is_stored_so(CosmeticType type, int stored, int read)
    {
        world.Game.EquipSkin(type, stored);

        int answered = type switch
        {
            CosmeticType.Trail => world.Game.EquippedSkinTrail,
            CosmeticType.Base => world.Game.EquippedSkinBase,
            _ => world.Game.EquippedSkinSeat,
        };

        Assert.Equal(read, answered);
        var saved = world.Saved;
        Assert.Equal(read, type switch
        {
            CosmeticType.Trail => saved.EquippedSkinTrail,
            CosmeticType.Base => saved.EquippedSkinBase,
            _ => saved.EquippedSkinSeat,
        });
    }

    [Fact]
    public void Without_a_skin_registry_nothing_is_worn_and_the_equipped_skins_are_kept()
    {
        world.Game.EquipSkin(CosmeticType.Base, 2);
        world.Game.EquipSkin(CosmeticType.Trail, 4);
        // The registry goes only after both skins are equipped. Indexes 2 and 4 are the last valid
        // ones, so a -1 afterwards comes from the absent registry and not from a bad index.
        S_SkinManager.ResetStatics();

        Assert.Equal([-1, -1], new[] { world.Game.EquippedSkinBase, world.Game.EquippedSkinTrail });
        Assert.Equal([2, 4], new[] { world.Saved.EquippedSkinBase, world.Saved.EquippedSkinTrail });
        // The data in memory still holds 2, so the -1 above is worked out on reading and not
        // written back.
        Assert.Equal(2, world.Game.Data!.EquippedSkinBase);
    }

    [Fact]
    public void Lookups_answer_none_outside_the_lists_and_for_kinds_without_models()
    {
        Assert.Same(world.Skins.baseSkinsAvaiable[1], S_SkinManager.GetCosmeticPartInfo(CosmeticType.Base, 1));
        Assert.Null(S_SkinManager.GetCosmeticPartInfo(CosmeticType.Base, 3));
        // Trail 0 exists, yet this lookup gives null for it: trails are answered by GetTrail, as
        // the lines below show.
        Assert.Null(S_SkinManager.GetCosmeticPartInfo(CosmeticType.Trail, 0));
        Assert.Null(S_SkinManager.GetCosmeticPartInfo(CosmeticType.Attack, 0));
        Assert.Same(world.Skins.trails[4], S_SkinManager.GetTrail(4));
        Assert.Null(S_SkinManager.GetTrail(5));
        Assert.Equal(5, S_SkinManager.TrailsAvaiable.Length);
    }

    [Fact]
    public void Equipping_an_attack_skin_changes_no_index_but_equipping_a_trail_is_saved()
    {
        world.Game.EquipSkin(CosmeticType.Trail, 3);
        world.Game.EquipSkin(CosmeticType.Attack, 2);

        var saved = world.Saved;
        Assert.Equal(3, saved.EquippedSkinTrail);
        // The attack index itself stays at -1 too, although 2 was passed for it.
        Assert.Equal([-1, -1, -1, -1, -1], new[] { saved.EquippedSkinAttack, saved.EquippedSkinBase, saved.EquippedSkinCore,
            saved.EquippedSkinBlade, saved.EquippedSkinSeat });
    }

    [Fact]
    public void Opening_a_category_charges_once_and_opening_it_again_costs_nothing()
    {
        world.Meta.Data.AvailableGems = 200;

        Assert.True(S_SkinManager.UnlockSkinChange(CosmeticType.Core));
        Assert.False(S_SkinManager.UnlockSkinChange(CosmeticType.Core));
        world.Restart();

        // One charge of 60 takes 200 to 140; a second would have left 80. The restart comes first,
        // so both the balance and the opened category must have been saved.
        Assert.Equal(140, world.Meta.Data.AvailableGems);
        Assert.True(world.Game.PurchasedSkinCore);
        Assert.False(world.Game.PurchasedSkinBase || world.Game.PurchasedSkinBlade || world.Game.PurchasedSkinSeat);
    }

    [Fact]
    public void Acquiring_parts_unlocks_the_skin_of_each_archetype_model_once()
    {
        // Ordinary archetype 1 of the blades carries blade skin 1; the test registry's mythic blade set piece skin 11.
        foreach (var part in new[] { Part(PartRarity.Gold, type: PartType.Blade, archetype: 1), Part(PartRarity.Common, type: PartType.Blade, archetype: 1),
            Part(PartRarity.Mythic, type: PartType.Blade, archetype: 4) })
        {
            world.Game.AddUnopenedPart(part);
            world.Game.OpenPart(part);
        }

        // The gold and the common part share archetype 1, so skin 1 is listed once. Entry 0 comes
        // from none of the three parts.
        Assert.Equal([0, 1, 11], world.Saved.SkinBladesAvaiable!);
        Assert.False(world.Game.AddSkin(CosmeticType.Blade, 1));
        Assert.True(world.Game.AddSkin(CosmeticType.Attack, 3));
        Assert.Equal([0, 3], world.Game.SkinAttacksAvaiable);
    }

    [Fact]
    public void A_second_skin_registry_removes_its_own_object_and_the_first_stays()
    {
        var second = new SceneObject("Root copy").Add(new S_SkinManager());

        second.Init();
        // The tick gives the engine a frame to carry out the removal before IsGone is read.
        world.Session.Runtime.Tick(0.02f);

        Assert.Same(world.Skins, S_SkinManager.instance);
        Assert.True(second.IsGone);
    }
}
