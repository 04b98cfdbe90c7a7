/*
 * Writes a blade snapshot to JSON text, reads it back and compares the two. The snapshot mixes
 * filled parts with parts left unset, so the test covers both the values that must survive and the
 * defaults written in place of missing ones.
 */
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Data.Items;

public class SnapshotTests
{
    [Fact]
    public void A_snapshot_survives_its_json_text()
    {
        var master = new S_BladePart
        {
            Type = PartType.Blade,
            ArchetypeIndex = 3,
            Rarity = PartRarity.Mythic,
            Stats = [new S_BladeStat(StatType.AttackMax, 6.5f)],
            EnchantedStats = [new S_BladeStat(StatType.CritChance, 1.1f)],
            SetStats = [new S_BladeStat(StatType.Attack, 0.1f)],
            LegendaryPower = LegendaryPower.NemesisMissile,
            LegendarySet = LegendarySet.YmirsMight,
            level = 3,
            favorite = true,
        };
        // Only the type is given here; the amount of 5 expected further down comes from
        // AddMasterStat.
        master.AddMasterStat(StatType.Lifesteal);
        master.AddSeasonalLegendaryPower(LegendaryPower.Stabilizer, LegendarySet.DemonsSoul);
        // The flag is set to true so that its loss shows: it must be missing from the text and
        // read back as false.
        var animal = new S_Animal(SpiritAnimal.Viper) { CanUseExtractedPowers = true };
        animal.AllocatedPoints![10] = 2;
        var snapshot = new S_BladeSnapshot
        {
            animal = animal,
            bladePart = master,
            seatPart = new S_BladePart { Type = PartType.Seat, Stats = [], EnchantedStats = [] },
            coreCosmeticOverride = 4,
            extractedPower = LegendaryPower.HealDrops,
            extractedTalent = new S_ExtractedTalent { Animal = SpiritAnimal.Fox, TalentIndex = 6 },
            activeElementalBonuses = [ElementalPowerupBonus.Air_LifestealOnHeal, ElementalPowerupBonus.Fire_Damage],
        };

        string text = snapshot.ToJson();
        var back = S_BladeSnapshot.FromJson(text);

        // Equal texts show that nothing changes between reading and writing again, but a field
        // missing from both would go unnoticed, so single values are checked below.
        Assert.Equal(text, back.ToJson());
        Assert.DoesNotContain(nameof(S_Animal.CanUseExtractedPowers), text);
        Assert.False(back.animal.CanUseExtractedPowers);
        Assert.Equal((SpiritAnimal.Viper, 2), (back.animal.Animal, back.animal.AllocatedPoints![10]));
        Assert.Equal((StatType.Lifesteal, 5f), (back.bladePart.MasterStat!.type, back.bladePart.MasterStat.amount));
        Assert.Equal(LegendarySet.DemonsSoul, back.bladePart.LegendarySetSOT);
        // A missing master stat is written as type 0 with amount 0, and reading has to turn that
        // back into null instead of a real stat worth nothing.
        Assert.Null(back.seatPart.MasterStat);
        // An override that was not set is -1, so that 0 remains usable as an index.
        Assert.Equal([-1, 4, -1, -1],
            [back.baseCosmeticOverride, back.coreCosmeticOverride, back.bladeCosmeticOverride, back.seatCosmeticOverride]);
        Assert.Equal((SpiritAnimal.Fox, 6), (back.extractedTalent.Animal, back.extractedTalent.TalentIndex));
        Assert.Equal(snapshot.activeElementalBonuses, back.activeElementalBonuses);

        // Every key is written even for absent parts, so a reader finds them all.
        Assert.Contains("\"basePart\":{\"Type\":0,", text);
        Assert.Contains("\"MasterStat\":{\"type\":0,\"amount\":0.0}", text);
    }
}
