using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;
using Whirlrim.Game.Tests.Data;
using Whirlrim.Game.Tests.Modes;

namespace Whirlrim.Game.Tests.Seasons;

// Each season rule played from a generated season, in the first duel of its journey: the number the rule changes is
// read off the fight and set against the same fight of a season without a rule (the plain season, rule 0).
[Collection(CombatCollection.Name)]
public sealed partial class MechanicEffectTests
{
    const int Seed = 700;

    // The fight side of every rule: what it changes, worked by hand for the first duel of the journey, the player on
    // the starter parts of each type (common, no power, no set) against an opponent on the same.
    public static TheoryData<SeasonalMechanics, double, double> Fights => new()
    {
        // The extracted power counts as worn: the starter parts carry no power, so it is there only with the rule.
        { SeasonalMechanics.ExtractedMythicPowers, 1, 0 },
        // One worn piece of a set counts twice (min(2 x 1, 3) = 2) against once.
        { SeasonalMechanics.BonusSetPieces, 2, 1 },
        // Another animal's extracted talent works at its full points (base + per level x max points) for the
        // player's animal; without the rule another animal's talent gives 0. The row's number is that share over
        // the table's own full value: 1 against 0.
        { SeasonalMechanics.ExtractedTalents, 1, 0 },
        // A worn master part adds its master stat: one master piece gives 1 x 0.3333 - 0.2333 = 0.1 of the master
        // amount 10, so the stat is 1 higher than without the rule.
        { SeasonalMechanics.MasterSets, 1, 0 },
        // An active elemental bonus belongs to the player's blade, never to the opponent's: 1 against 0.
        { SeasonalMechanics.ElementalPowerups, 1, 0 },
        // A charged talent's value doubles: the row gives a charged talent's value over its uncharged one, 2 against 1.
        { SeasonalMechanics.ChargedTalents, 2, 1 },
        // On launch exactly one of the two blades carries Ragnarok (and deals 3 x damage), none without the rule.
        { SeasonalMechanics.Ragnarok, 1, 0 },
        // Four common starter parts, no set, earn the common rarity bonus in a journey fight: Common (1) against None (0).
        { SeasonalMechanics.SameRarityParts, (int)PartRaritySet.Common, (int)PartRaritySet.None },
        // Uncorking the storm wears the bottled part as a fifth one; without the rule the blade keeps four.
        { SeasonalMechanics.BottledStorm, 5, 4 },
        // A power enchanted onto a part in the season works in its fights; without the rule the part is plain.
        { SeasonalMechanics.SeekersOfTruth, 1, 0 },
        // Beating the opponent is worth twice the experience: the row gives the kill's over the plain season's, 2 against 1.
        { SeasonalMechanics.WinterJoy, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void Each_rule_changes_its_number_in_a_journey_duel_of_its_season(SeasonalMechanics rule, double with, double without)
    {
        double plain = FightNumber(rule, SeasonalMechanics.None);
        double played = FightNumber(rule, rule);

        // The kill's experience depends on the opponent's power, which the table does not fix: compare the two.
        if (rule == SeasonalMechanics.WinterJoy)
            (played, plain) = (played / plain, 1);
        Assert.Equal((with, without), (Math.Round(played, 3), Math.Round(plain, 3)));
    }

    // Sets the season up as the life cycle does (generated from the backend's answer, its journey with it), enters its
    // first duel as the map does and reads what the rule of the row changes, in a season of the given rule.
    static double FightNumber(SeasonalMechanics row, SeasonalMechanics played)
    {
        using var f = new ModeFixture(1, root => root.inDuel = true);
        try
        {
            S_DataManager.metaDataController = new S_PlayerMetaDataController();
            S_DataManager.metaDataController.Data.TutorialStage = (int)Tutorial.FinishedStoryMode + 1;
            S_DataManager.gameDataController = new S_PlayerGameDataController(new S_PlayerGameData());
            var generator = new SceneObject("Seasons").Add(new S_SeasonRewardsGenerator());
            generator.Init();
            SeasonWorld.PlaySeasonContext(true);
            generator.SeasonInfoReceived(ShippedSeason.Info(Seed, (int)played));
            Assert.Equal(played, S_SeasonRewardsGenerator.CurrentMechanic);
            var season = S_DataManager.SeasonDataController!;
            var room = (S_JourneyRoom_Duel)S_SeasonRewardsGenerator.JourneyData!.GetCurrentAct()!.Floors![0].MapRooms[0];
            Before(row, season, f);
            var mode = Enter(f, room);
            return Read(row, season, f, mode);
        }
        finally
        {
            S_DataManager.Reset();
        }
    }

    // What the player brings into the fight for the rule of the row, set in the season's record as the menu sets it.
    static void Before(SeasonalMechanics row, S_PlayerSeasonDataController season, ModeFixture f)
    {
        switch (row)
        {
            case SeasonalMechanics.ExtractedMythicPowers when season.mythicPowersData is not null:
                season.SetExtractedPower(LegendaryPower.DashZap);
                break;
            case SeasonalMechanics.BonusSetPieces:
                Wear(season, f, PartType.Blade, p => (p.Rarity, p.LegendarySet) = (PartRarity.Mythic, LegendarySet.VipersLegacy));
                break;
            case SeasonalMechanics.ExtractedTalents when season.extractedTalentData is not null:
                season.SetExtractedTalent(OtherTalent(season));
                // The menu's blade marks the player's own animal as the one that may use it, whenever it shows it.
                season.ActiveAnimal!.CanUseExtractedPowers = true;
                break;
            case SeasonalMechanics.MasterSets:
                Wear(season, f, PartType.Core, p => (p.Rarity, p.MasterStat) = (PartRarity.Mythic, new S_BladeStat(StatType.Attack, 10f)));
                break;
            case SeasonalMechanics.ElementalPowerups when season.elementalPowersData is not null:
                season.AddElementalBonus(ElementalPowerupBonus.Fire_Damage);
                season.ActivateElementalBonus(ElementalPowerupBonus.Fire_Damage, ElementalPowerupType.Fire);
                break;
            case SeasonalMechanics.BottledStorm when season.bottledStormData is not null:
                season.ExtraPartBuff = BareDuel.StarterPart(f.Fight.Parts, PartType.Seat);
                break;
            case SeasonalMechanics.SeekersOfTruth:
                Wear(season, f, PartType.Base, p => p.LegendaryPowerSOT = LegendaryPower.HealDrops);
                break;
        }
    }

    // The fight's number for the row, read once both blades are in play.
    static double Read(SeasonalMechanics row, S_PlayerSeasonDataController season, ModeFixture f, S_Journey_DuelGameMode mode)
    {
        var player = f.Stage.Player;
        var enemy = mode.activeEnemy!;
        switch (row)
        {
            case SeasonalMechanics.ExtractedMythicPowers:
                return player.HasLegendaryPower(LegendaryPower.DashZap) ? 1 : 0;
            case SeasonalMechanics.BonusSetPieces:
                return player.SetCount(LegendarySet.VipersLegacy);
            case SeasonalMechanics.ExtractedTalents:
                {
                    var talent = OtherTalent(season);
                    var bonus = S_PrefabManager.AnimalStats!.Bonus(talent.Animal, talent.TalentIndex)!.Value;
                    return player.animal!.GetMultiplier(talent.Animal, talent.TalentIndex) / (bonus.baseValue + bonus.perLevel * bonus.maxPoints);
                }

            case SeasonalMechanics.MasterSets:
                return player.stats.GetStatAmount(StatType.Attack) - Plain(player).GetStatAmount(StatType.Attack);
            case SeasonalMechanics.ElementalPowerups:
                Assert.False(enemy.HasElementalPowerupBonus(ElementalPowerupBonus.Fire_Damage));
                return player.HasElementalPowerupBonus(ElementalPowerupBonus.Fire_Damage) ? 1 : 0;
            case SeasonalMechanics.ChargedTalents:
                return ChargedValue(season);
            case SeasonalMechanics.Ragnarok:
                return new[] { player, enemy }.Count(b => b.HasBuffOfType(BuffType.Ragnarok));
            case SeasonalMechanics.SameRarityParts:
                return (int)player.PartsRaritySet;
            case SeasonalMechanics.BottledStorm:
                // The button is pressed only where it is offered.
                if (S_UI_BottledStormButton.Current?.holder?.Visible == true)
                    S_UI_BottledStormButton.BottledStormButtonClick();
                return player.EquippedParts.Length;
            case SeasonalMechanics.SeekersOfTruth:
                return player.HasLegendaryPower(LegendaryPower.HealDrops) ? 1 : 0;
            default:
                int before = S_DataManager.GameDataController!.Data!.Experience;
                S_RewardManager.AddXpFromKill(enemy, 0);
                return S_DataManager.GameDataController!.Data!.Experience - before;
        }
    }

    // The stats the same parts give with no master rule: the blade's own sum without the master share.
    static S_BladeStats Plain(S_Blade blade)
    {
        var stats = new S_BladeStats();
        foreach (var part in blade.EquippedParts.Take(4))
            stats.EquipBladePart(part!, 0, 0, false);
        if (S_DataManager.GameDataController?.ActiveAnimal is { } animal)
            stats.AddAnimalBonuses(animal);
        return stats;
    }

    // The first charged talent, given to the player's animal with a point in it: its value over the same talent
    // uncharged. Without the rule nothing is charged, so any talent reads the same both ways.
    static double ChargedValue(S_PlayerSeasonDataController season)
    {
        var table = S_PrefabManager.AnimalStats!;
        var charged = season.ChargedTalents?.FirstOrDefault(t => WorthAPoint(table, t.Animal, t.TalentIndex))
            ?? FirstTalent(table);
        var animal = new S_Animal(charged.Animal);
        animal.AllocatedPoints![charged.TalentIndex] = 1;
        return Value(animal, charged, null) / Value(animal, charged, Unseasoned.Instance);
    }

    static float Value(S_Animal animal, S_ExtractedTalent talent, ITalentSeason? season) =>
        S_PrefabManager.AnimalStats!.Bonus(talent.Animal, talent.TalentIndex)!.Value.type == AnimalBonusType.Multiplicative
            ? animal.GetMultiplier(talent.Animal, talent.TalentIndex, season: season)
            : animal.GetBonus(talent.Animal, talent.TalentIndex, season: season);

    static S_ExtractedTalent FirstTalent(SO_AnimalStats table)
    {
        for (int i = 0; i < 12; i++)
        {
            if (WorthAPoint(table, SpiritAnimal.Eagle, i))
                return new S_ExtractedTalent { Animal = SpiritAnimal.Eagle, TalentIndex = i };
        }

        throw new InvalidOperationException("The eagle has no talent worth a point.");
    }

    static bool WorthAPoint(SO_AnimalStats table, SpiritAnimal animal, int index) =>
        table.Bonus(animal, index) is { } bonus && bonus.baseValue + bonus.perLevel > 0;

    // A season that charges and extracts nothing, to read a talent's plain value.
    sealed class Unseasoned : ITalentSeason
    {
        public static readonly Unseasoned Instance = new();

        public S_ExtractedTalent? ExtractedTalent => null;

        public bool IsTalentCharged(SpiritAnimal animal, int index) => false;
    }

    // A multiplicative talent of an animal other than the one the player fights with.
    static S_ExtractedTalent OtherTalent(S_PlayerGameDataController record)
    {
        var table = S_PrefabManager.AnimalStats!;
        var own = record.ActiveAnimal?.Animal ?? SpiritAnimal.Eagle;
        foreach (var animal in Enum.GetValues<SpiritAnimal>().Where(a => a != own))
        {
            for (int i = 0; i < 12; i++)
            {
                if (table.Bonus(animal, i) is { type: AnimalBonusType.Multiplicative, baseValue: > 0 })
                    return new S_ExtractedTalent { Animal = animal, TalentIndex = i };
            }
        }

        throw new InvalidOperationException("The animal table has no multiplicative talent to extract.");
    }

    // A starter part, changed, put in the season's stash and worn.
    static void Wear(S_PlayerSeasonDataController season, ModeFixture f, PartType type, Action<S_BladePart> change)
    {
        var part = BareDuel.StarterPart(f.Fight.Parts, type);
        change(part);
        var stash = season.GetPartsOfType(type)!;
        stash.Add(part);
        season.EquipPart(type, stash.Count - 1);
    }

    // The room's fight as the flow starts it, run until both blades are out of their launchers.
    static S_Journey_DuelGameMode Enter(ModeFixture f, S_JourneyRoom_Duel room)
    {
        var opponent = room.Opponent;
        opponent.BasePart = BareDuel.StarterPart(f.Fight.Parts, PartType.Base);
        opponent.CorePart = BareDuel.StarterPart(f.Fight.Parts, PartType.Core);
        opponent.BladePart = BareDuel.StarterPart(f.Fight.Parts, PartType.Blade);
        opponent.SeatPart = BareDuel.StarterPart(f.Fight.Parts, PartType.Seat);
        opponent.Animal = new S_Animal { Animal = SpiritAnimal.Bull };
        var mode = f.Stage.AddMode<S_Journey_DuelGameMode>();
        f.Fight.Steps(1);
        S_GameFlow.Room = room;
        S_GameFlow.InitGameMode();
        Assert.True(f.Until(() => f.PlayerInPlay && mode.activeEnemy.Live() is { Alive: true, snapped: false }), "the duel never started");
        return mode;
    }
}
