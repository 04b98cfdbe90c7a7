/*
 * Checks which parts a filter lets through and how its lists are edited. A part must first pass a
 * gate, its rarity or, for a set piece, the permission for sets, and then its stats are held
 * against the allowed ones. An inclusive filter wants at least one allowed stat and an exclusive
 * one wants none. AttackMin and AttackMax are treated as Attack throughout, both in matching and
 * in editing.
 */
using Whirlrim.Game.Data;
using static Whirlrim.Game.Data.StatType;

namespace Whirlrim.Game.Tests.Data.Items;

public class PartsFilterTests
{
    /// <summary>
    /// Each amount is 1 because the cases differ only in stat types, rarity and set membership.
    /// </summary>
    static S_BladePart Part(PartRarity rarity, StatType[] stats, StatType[] enchanted, bool set = false) => new()
    {
        Rarity = rarity,
        LegendarySet = set ? LegendarySet.Vigilance : LegendarySet.None,
        Stats = stats.Select(t => new S_BladeStat(t, 1f)).ToArray(),
        EnchantedStats = enchanted.Select(t => new S_BladeStat(t, 1f)).ToArray(),
    };

    /// <summary>A filter that allows gold parts and the listed stats; the flags as given.</summary>
    static S_PartsFilter Filter(StatType[] allowed, bool inclusive = true, bool bonusOnly = false, bool sets = true) => new()
    {
        AllowedRarities = [PartRarity.Gold],
        AllowedStats = [.. allowed],
        Inclusive = inclusive,
        BonusOnly = bonusOnly,
        SetAllowed = sets,
    };

    /// <summary>
    /// Each row starts with a sentence that is printed when it fails. With bonusOnly just the
    /// enchanted stats are looked at, in both modes: a part with base Defense and enchanted Energy
    /// fails an inclusive Defense filter but passes an exclusive one. The gate comes before the
    /// mode, so an exclusive filter still refuses a wrong rarity. Null lists allow nothing and must
    /// not throw.
    /// </summary>
    public static TheoryData<string, S_PartsFilter, S_BladePart, bool> Cases => new()
    {
        { "an allowed base stat fits", Filter([Defense]), Part(PartRarity.Gold, [Defense], []), true },
        { "no allowed stat", Filter([Defense]), Part(PartRarity.Gold, [Energy], [Regen]), false },
        { "rarity not allowed", Filter([Defense]), Part(PartRarity.Platinum, [Defense], []), false },
        { "a set piece passes the gate whatever its rarity", Filter([Defense]), Part(PartRarity.Mythic, [Defense], [], set: true), true },
        { "sets not allowed", Filter([Defense], sets: false), Part(PartRarity.Gold, [Defense], [], set: true), false },
        { "bonus only ignores base stats", Filter([Defense], bonusOnly: true), Part(PartRarity.Gold, [Defense], [Energy]), false },
        { "bonus only takes enchantments", Filter([Energy], bonusOnly: true), Part(PartRarity.Gold, [Defense], [Energy]), true },
        { "attack bounds count as attack", Filter([Attack]), Part(PartRarity.Gold, [AttackMin, AttackMax], []), true },
        { "exclusive keeps parts without allowed stats", Filter([Defense], inclusive: false), Part(PartRarity.Gold, [Energy], []), true },
        { "exclusive drops parts with one", Filter([Defense], inclusive: false), Part(PartRarity.Gold, [Energy], [Defense]), false },
        { "exclusive bonus only looks past base stats", Filter([Defense], false, true), Part(PartRarity.Gold, [Defense], [Energy]), true },
        { "exclusive still gates rarity", Filter([Defense], inclusive: false), Part(PartRarity.Common, [Energy], []), false },
        {
            "exclusive with every stat fits no part with a stat", new S_PartsFilter { Inclusive = false },
            Part(PartRarity.Gold, [AttackMin], []), false
        },
        { "no lists at all", new S_PartsFilter { AllowedRarities = null, AllowedStats = null }, Part(PartRarity.Gold, [Defense], []), false },
    };

    /// <summary>
    /// The result is compared inside Assert.True, since that overload takes the row's sentence as
    /// its message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Fits(string why, S_PartsFilter filter, S_BladePart part, bool fits) =>
        Assert.True(filter.PartFitsFilter(part) == fits, why);

    [Fact]
    public void Defaults_and_editing_store_attack_bounds_as_attack()
    {
        var filter = new S_PartsFilter();
        Assert.Equal([PartRarity.Common, PartRarity.Gold, PartRarity.Platinum, PartRarity.Mythic], filter.AllowedRarities!);
        // The defaults hold Attack but neither of its bounds, which still pass because they are
        // mapped to Attack before the lookup.
        Assert.Equal([Attack, Defense, Durability, TopSpeed, Handling, Energy, RechargeRate, CritChance, Regen, Lifesteal],
            filter.AllowedStats!);

        // Both lists start as null, so the first add has to create them.
        filter = new S_PartsFilter { AllowedStats = null, AllowedRarities = null };
        filter.AddStat(AttackMin);
        filter.AddStat(AttackMax);
        filter.AddRarity(PartRarity.Mythic);
        filter.AddRarity(PartRarity.Mythic);
        // Adding both bounds leaves one Attack entry, and adding a rarity twice leaves one as
        // well.
        Assert.Equal([Attack], filter.AllowedStats!);
        Assert.Equal([PartRarity.Mythic], filter.AllowedRarities!);
        Assert.True(filter.StatAllowed(AttackMax));

        // Removing a bound removes Attack itself, and with it the permission for the other bound.
        filter.RemoveStat(AttackMax);
        filter.RemoveRarity(PartRarity.Mythic);
        Assert.Empty(filter.AllowedStats!);
        Assert.False(filter.RarityAllowed(PartRarity.Mythic));
    }
}
