/*
 * Checks the saved records of an account, a game and a season: their stored shape, their starting
 * values, the repair of missing collections and the move from the older S_PlayerData. Records are
 * written and read through SaveFormat.Codec, and season records are read by their base type, which
 * must give back the right class. FillOutMissingData then fills some null collections, and Copy
 * takes over from an older record the fields that belong to the new one. The field counts and
 * names are part of the save format, so a change to a record has to be matched here.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Tests.Data;

public class RecordTests
{
    /// <summary>
    /// The fields that the game record and the season records have in common. A season record with
    /// three fields of its own stores 3 + 45 = 48, so a new common field is counted by raising this
    /// number alone.
    /// </summary>
    const int GameFields = 45;

    /// <summary>
    /// Each row holds a record, the class name stored for it, its number of fields and the name of
    /// the first one. For a season record with its own fields, that first name shows that they come
    /// before the inherited ones.
    /// </summary>
    public static TheoryData<object, string, int, string> Shapes => new()
    {
        { new S_PlayerMetaData("en"), "S_PlayerMetaData", 62, "PlayerName" },
        { new S_PlayerGameData(), "S_PlayerGameData", GameFields, "AvailableExperience" },
        { new S_PlayerData(), "S_PlayerData", 128, "SelectedImageIndex" },
        { new S_PlayerSeasonData(), "S_PlayerSeasonData", GameFields, "AvailableExperience" },
        { new S_ElementalPowerupsSeasonData(), "S_ElementalPowerupsSeasonData", 3 + GameFields, "mechanics" },
        { new S_ChargedTalentsSeasonData(), "S_ChargedTalentsSeasonData", 3 + GameFields, "ChargedTalentsSeen" },
        { new S_SeekersOfTruthSeasonData(), "S_SeekersOfTruthSeasonData", 3 + GameFields, "unclaimedLegendaryPowersSOT" },
        { new S_BottledStormSeasonData(), "S_BottledStormSeasonData", 1 + GameFields, "ExtraPartBuff" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Records_are_stored_under_their_class_with_their_fields_own_first(object record, string className, int fields, string first)
    {
        var (storedClass, members) = SaveSession.Decoded(record);

        Assert.Equal(className, storedClass);
        Assert.Equal(fields, members.Count);
        Assert.Equal(first, members[0]);
        // Constants such as the orb costs, and the flag that is only used at run time, must not
        // reach the file.
        Assert.DoesNotContain(members, m => m.Contains("BATTLE_ORB_COST", StringComparison.Ordinal) || m == "CanUseExtractedPowers");
        if (record is S_PlayerGameData)
            Assert.Equal(["dailyLoginRewardClaimedDate", "dailyLoginRewardsClaimedCount", "dailyLoginRewardClosed"], members.TakeLast(3));
    }

    [Fact]
    public void A_new_account_owns_nothing_and_speaks_the_device_language_only_when_it_is_serbo_croatian()
    {
        var account = new S_PlayerMetaData("en-GB");

        Assert.Equal((0, 0, 0, 0), (account.AvailableGems, account.UnclaimedGems, account.AvailableBattleOrbs, account.UnclaimedBattleOrbs));
        Assert.Equal(DateTime.MinValue, account.BonusGemRewardDate);
        // The version is pinned, so raising it has to be done here too.
        Assert.Equal(196, S_DataManager.AppVersion);
        // The codes sr, hr and sh lead to Serbian, with or without a region. Everything else gives
        // English, a missing language included.
        Assert.Equal(
            [Language.Serbian, Language.Serbian, Language.Serbian, Language.English, Language.English, Language.English],
            new[] { "sr-Latn-RS", "hr", "sh", "en-US", "ko-KR", null }.Select(S_PlayerMetaData.StartingLanguage));
    }

    [Fact]
    public void A_new_game_record_starts_at_level_one_with_the_eagle_and_lengthens_slots_to_the_table()
    {
        // One animal has fewer bonuses than the 10 slots an animal starts with and the other has
        // more, which covers both sides of the lengthening.
        var table = new SO_AnimalStats
        {
            animalBonuses =
            [
                new SO_AnimalStats.Animals { animal = SpiritAnimal.Eagle, bonuses = new SO_AnimalStats.AnimalBonus[4] },
                new SO_AnimalStats.Animals { animal = SpiritAnimal.Horse, bonuses = new SO_AnimalStats.AnimalBonus[12] },
            ],
        };

        var record = new S_PlayerGameData(table);

        Assert.Equal((1, 0, 0, 0), (record.Level, record.Experience, record.AvailablePoints, record.EquippedAnimal));
        Assert.True(record.Animals![0].Discovered);
        Assert.All(record.Animals.Skip(1), a => Assert.False(a.Discovered));
        // Slots grow to the table but never shrink: 12 bonuses give 12 slots, while the eagle with
        // 4 bonuses keeps its 10. The added slots hold 0.
        Assert.Equal(12, record.Animals[1].AllocatedPoints!.Length);
        Assert.All(record.Animals[1].AllocatedPoints!, p => Assert.Equal(0, p));
        Assert.Equal(10, record.Animals[0].AllocatedPoints!.Length);
        // -1 stands for no trail, whereas the skin attacks start with index 0 already owned.
        Assert.Equal(-1, record.EquippedSkinTrail);
        Assert.Equal([0], record.SkinAttacksAvaiable!);
        Assert.Empty(record.commonPartsQueue!);
        Assert.Empty(record.crateUnlockCount!);
    }

    [Fact]
    public void Reading_repairs_only_the_collections_the_records_promise()
    {
        // The collections are set to null to imitate a file that lacks them, and the nulls go
        // through a write and a read before the repair.
        var account = new S_PlayerMetaData("en") { Inbox = null, DailyQuests = null };
        var game = new S_PlayerGameData { Presets = null, mythicPartsQueue = null, crateUnlockCount = null, Animals = null };

        var readAccount = SaveFormat.Codec.Read<S_PlayerMetaData>(SaveFormat.Codec.Write(account));
        var readGame = SaveFormat.Codec.Read<S_PlayerGameData>(SaveFormat.Codec.Write(game));
        readAccount.FillOutMissingData();
        readGame.FillOutMissingData();

        Assert.Empty(readAccount.Inbox!);
        // DailyQuests and, below, Animals stay null after the repair, so code that reads them has
        // to allow for that.
        Assert.Null(readAccount.DailyQuests);
        Assert.Empty(readGame.Presets!);
        Assert.Empty(readGame.mythicPartsQueue!);
        Assert.Empty(readGame.crateUnlockCount!);
        Assert.Null(readGame.Animals);
    }

    [Fact]
    public void Every_rule_has_its_season_record_which_keeps_its_own_and_inherited_fields_through_a_file()
    {
        // Running over the enum makes this test fail when a rule is added without a record for it
        // in GenerateSeasonData.
        foreach (var mechanic in Enum.GetValues<SeasonalMechanics>())
        {
            var record = S_DataManager.GenerateSeasonData(mechanic)!;
            record.Level = 7;
            record.StashedSeats.Add(new S_BladePart { Type = PartType.Seat, ArchetypeIndex = 3 });

            // The read names only the base class, so the class stored in the file has to decide
            // which record is built.
            var read = SaveFormat.Codec.Read<S_PlayerBaseSeasonalData>(SaveFormat.Codec.Write(record));

            Assert.Equal(mechanic, read.Mechanics);
            Assert.Same(record.GetType(), read.GetType());
            Assert.Equal(7, read.Level);
            // The added seat is looked up as the last one, which holds even if a new record
            // already has seats in its stash.
            Assert.Equal(3, read.StashedSeats.Last().ArchetypeIndex);
        }

        // A number outside the enum, above or below, gives null and not an exception, so callers
        // with an unchecked value must test for it.
        Assert.Null(S_DataManager.GenerateSeasonData((SeasonalMechanics)12));
        Assert.Null(S_DataManager.GenerateSeasonData((SeasonalMechanics)(-1)));
    }

    [Fact]
    public void Season_rule_fields_survive_a_file()
    {
        var charged = new S_ChargedTalentsSeasonData
        {
            ChargedTalentsSeen = true,
            TimeSinceLastTalentCharge = new DateTime(2026, 3, 4, 5, 6, 7),
            ChargedTalents = [new S_ExtractedTalent { Animal = SpiritAnimal.Wolf, TalentIndex = 10 }],
        };
        var seekers = new S_SeekersOfTruthSeasonData { legendaryPowerAddedSOT = true };
        // isSet is not assigned here: an entry made with a set and no power is expected to have it
        // true after reading.
        seekers.legendaryPowersSOT!.Add(new S_LegendaryPowerSOT(LegendaryPower.None, LegendarySet.Vigilance) { count = 2 });
        var elemental = new S_ElementalPowerupsSeasonData { ActiveElementalBonuses = [ElementalPowerupBonus.Air_LifestealOnHeal] };

        // The cast doubles as a check, since it throws if the file gave back another season class.
        var readCharged = (S_ChargedTalentsSeasonData)SaveFormat.Codec.Read<S_PlayerBaseSeasonalData>(SaveFormat.Codec.Write(charged));
        var readSeekers = (S_SeekersOfTruthSeasonData)SaveFormat.Codec.Read<S_PlayerBaseSeasonalData>(SaveFormat.Codec.Write(seekers));
        var readElemental = (S_ElementalPowerupsSeasonData)SaveFormat.Codec.Read<S_PlayerBaseSeasonalData>(SaveFormat.Codec.Write(elemental));

        Assert.True(readCharged.ChargedTalentsSeen);
        Assert.Equal(charged.TimeSinceLastTalentCharge, readCharged.TimeSinceLastTalentCharge);
        Assert.Equal((SpiritAnimal.Wolf, 10), (readCharged.ChargedTalents![0].Animal, readCharged.ChargedTalents[0].TalentIndex));
        Assert.Equal((LegendarySet.Vigilance, true, 2), (readSeekers.legendaryPowersSOT![0].legendarySet, readSeekers.legendaryPowersSOT[0].isSet, readSeekers.legendaryPowersSOT[0].count));
        Assert.Equal(SeasonalMechanics.ElementalPowerups, readElemental.Mechanics);
        Assert.Equal([ElementalPowerupBonus.Air_LifestealOnHeal], readElemental.ActiveElementalBonuses!);
    }

    [Fact]
    public void An_older_record_migrates_field_by_field_with_missing_lists_made_empty()
    {
        // These two objects are kept in variables so that the end of the test can tell a shared
        // reference from a copy.
        var part = new S_BladePart { Type = PartType.Core, Rarity = PartRarity.Gold };
        var animals = new S_PlayerGameData().Animals;
        var old = new S_PlayerData
        {
            PlayerName = "Ana",
            QuickplayUnlockAnimationPlayed = true,
            Level = 17,
            AvailablePoints = 3,
            totalGemsAcquired = 40,
            availableBattleOrbs = 6,
            unopenedParts = [part],
            Animals = animals,
            inbox = [new S_Message(4, "Hi", "Body", "")],
            ChargedTalents = [new S_ExtractedTalent()],
        };
        var account = new S_PlayerMetaData("en");
        var game = new S_PlayerGameData();
        var season = new S_ChargedTalentsSeasonData();

        // All three new records draw on the same old one, each taking its own part.
        account.Copy(old);
        game.Copy(old);
        season.Copy(old);

        // The old quick play flag carries over to the single player flag, and the multiplayer flag
        // stays false.
        Assert.Equal(("Ana", true, false, 40, 6), (account.PlayerName, account.SinglePlayerUnlockAnimationPlayed,
            account.MultiPlayerUnlockAnimationPlayed, account.TotalGemsAcquired, account.AvailableBattleOrbs));
        // The old record never had these lists set, and the new ones must be empty instead of
        // null.
        Assert.Empty(account.ShopParts!);
        Assert.Empty(account.PromotionsCloseInfo!);
        Assert.Equal(4, account.Inbox!.Single().messageId);
        Assert.Equal((17, 3), (game.Level, game.AvailablePoints));
        Assert.Empty(game.Presets!);
        Assert.Empty(game.goldPlatinumPartsQueue!);
        Assert.Empty(game.crateUnlockList!);
        // The list is new but its parts are the same objects, so adding to one list leaves the
        // other alone while editing a part shows in both. The animals below are taken over as the
        // very same collection.
        Assert.NotSame(old.unopenedParts, game.UnopenedParts);
        Assert.Same(part, game.UnopenedParts!.Single());
        Assert.Same(animals, game.Animals);
        Assert.Single(season.ChargedTalents!);
        // The season record takes the charged talents but not the old level of 17, and stays at
        // its starting level of 1.
        Assert.Equal(1, season.Level);
    }
}
