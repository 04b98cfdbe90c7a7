/*
 * Follows the player's records through S_DataManager: first start, migration, season change and
 * end, reset, failed writes and language choice. The usual path is to set up files and season
 * state in a SaveSession, call Load, change held records through the controllers, save, and read
 * the files back with the codec, so that memory and disk are checked apart. The season state has
 * to be set before Load or LoadSeasonData, because those calls compare it with the season file and
 * decide whether to keep, merge or delete it.
 */
using Whirlrim.Engine.Localisation;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Data;

[Collection(DataManagerCollection.Name)]
public class DataManagerTests
{
    const string NoMeta = "DataManager.Load - no meta data file found, creating new file.";
    const string NoGame = "DataManager.Load - no game data file found, creating new file.";
    const string NoSeason = "DataManager.LoadSeasonData - no season in progress.";

    [Fact]
    public void A_first_start_creates_and_writes_the_account_and_classic_records_and_no_season_file()
    {
        using var session = new SaveSession();

        S_DataManager.Load();

        Assert.True(session.Logged(NoMeta) && session.Logged(NoGame) && session.Logged(NoSeason));
        Assert.Equal(0, session.Read<S_PlayerMetaData>(S_DataManager.sgMetaLoc).AvailableGems);
        Assert.Equal(1, session.Read<S_PlayerGameData>(S_DataManager.sgGameLoc).Level);
        Assert.False(session.Data.Exists(S_DataManager.sgSeasonLoc));
        // Without a season the controller exists but its Data is null, and GameDataController
        // falls back to the classic controller.
        Assert.Null(S_DataManager.SeasonDataController!.Data);
        Assert.Same(S_DataManager.gameDataController, S_DataManager.GameDataController);
    }

    [Fact]
    public void An_older_save_migrates_once_and_later_starts_copy_nothing_from_it()
    {
        using var session = new SaveSession();
        // The old single record holds account, classic and season values at once, so one Load has
        // to split it over three files.
        session.Write(S_DataManager.sgLoc, new S_PlayerData
        {
            PlayerName = "Old",
            Level = 17,
            timeSinceLastTalentCharge = new DateTime(2025, 1, 2),
            chargedTalentsSeen = true,
            ChargedTalents = [new S_ExtractedTalent { Animal = SpiritAnimal.Fox, TalentIndex = 2 }],
        });
        SaveSession.StartSeason(SeasonalMechanics.ChargedTalents);

        S_DataManager.Load();

        Assert.Equal("Old", session.Read<S_PlayerMetaData>(S_DataManager.sgMetaLoc).PlayerName);
        Assert.Equal(17, session.Read<S_PlayerGameData>(S_DataManager.sgGameLoc).Level);
        var season = session.Read<S_ChargedTalentsSeasonData>(S_DataManager.sgSeasonLoc);
        Assert.True(season.ChargedTalentsSeen);
        Assert.Equal(SpiritAnimal.Fox, season.ChargedTalents!.Single().Animal);

        // The values set here differ from the old file, which is still there after the restart. If
        // a later Load migrated again, the name would return to Old and the flag to true.
        var held = (S_ChargedTalentsSeasonData)S_DataManager.SeasonDataController!.Data!;
        held.ChargedTalentsSeen = false;
        S_DataManager.metaDataController!.Data.PlayerName = "New";
        S_DataManager.SaveAll(false);
        session.Restart();

        Assert.True(session.Data.Exists(S_DataManager.sgLoc));
        Assert.Equal("New", S_DataManager.metaDataController!.Data.PlayerName);
        Assert.False(((S_ChargedTalentsSeasonData)S_DataManager.SeasonDataController!.Data!).ChargedTalentsSeen);
    }

    [Fact]
    public void A_season_file_of_another_rule_is_merged_and_replaced_by_a_record_of_the_current_rule()
    {
        using var session = new SaveSession();
        // Written before Load, with a rule other than the one started next. The mismatch sends
        // this record into the classic one, and level 9 is not carried into the new season record,
        // which starts at 1.
        session.Write(S_DataManager.sgSeasonLoc, new S_ChargedTalentsSeasonData { Level = 9 });
        SaveSession.StartSeason(SeasonalMechanics.Ragnarok);

        S_DataManager.Load();

        Assert.True(session.Logged("DataManager.LoadSeasonData - saved season data mechanics: ChargedTalents not equal to current: Ragnarok.\n"
            + "Merging old season data to game data and generating new season file..."));
        var replaced = session.Read<S_PlayerBaseSeasonalData>(S_DataManager.sgSeasonLoc);
        Assert.IsType<S_RagnarokSeasonData>(replaced);
        Assert.Equal(1, replaced.Level);
        Assert.True(session.Data.Exists(S_DataManager.sgGameLoc));
    }

    [Fact]
    public void A_season_that_ends_is_merged_its_file_deleted_and_the_next_save_skips_it()
    {
        using var session = new SaveSession();
        // None is a rule like the others here: an ongoing season with it gets its own record and
        // file. Having no season is a matter of CurrentSeasonState.
        SaveSession.StartSeason(SeasonalMechanics.None);
        S_DataManager.Load();
        Assert.True(session.Logged("DataManager.LoadSeasonData - season data is null, generating new data for mechanics: None."));
        Assert.True(session.Data.Exists(S_DataManager.sgSeasonLoc));

        SaveSession.EndSeason();
        // Ending the season changes the state alone; this call merges the record and deletes the
        // file. SaveAll then meets a controller with null Data and must log and skip it, not write
        // the file anew.
        S_DataManager.LoadSeasonData(null);
        S_DataManager.SaveAll(false);

        Assert.False(session.Data.Exists(S_DataManager.sgSeasonLoc));
        Assert.Null(S_DataManager.SeasonDataController!.Data);
        Assert.True(session.Logged($"DataManager.SaveInternal - data is null, path: {S_DataManager.sgSeasonLoc}."));
    }

    /// <summary>
    /// A null context leaves the setting unstored, which counts as classic just like 0. Of these
    /// values 1 alone sends the record to the season file, although a season is running in each
    /// case.
    /// </summary>
    [Theory]
    [InlineData(null, S_DataManager.sgGameLoc)]
    [InlineData(0, S_DataManager.sgGameLoc)]
    [InlineData(1, S_DataManager.sgSeasonLoc)]
    public void The_stored_context_chooses_which_file_the_game_record_goes_to(int? context, string written)
    {
        using var session = new SaveSession();
        SaveSession.StartSeason(SeasonalMechanics.Ragnarok);
        S_DataManager.Load();
        if (context is { } value)
            session.Runtime.Platform.Settings.SetInt(S_DataManager.GAME_CONTEXT, value);

        S_DataManager.GameDataController!.Data!.Experience = 321;
        S_DataManager.SaveGameData();

        Assert.Equal(321, session.Read<S_PlayerGameData>(written).Experience);
        Assert.Equal(context == 1, S_DataManager.IsPlayingSeason());
    }

    [Fact]
    public void An_unreadable_account_file_is_set_aside_unchanged_and_a_fresh_account_written()
    {
        using var session = new SaveSession();
        byte[] damaged = [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 0x0C, 7];
        session.Data.WriteAtomic(S_DataManager.sgMetaLoc, damaged);
        // A well-formed save of the wrong class. It is refused like damaged bytes, and the log
        // names the class that was expected, S_PlayerGameData, not the one found.
        session.Write(S_DataManager.sgGameLoc, new S_PlayerMetaData("en"));

        S_DataManager.Load();

        string path = session.Data.FullPath(S_DataManager.sgMetaLoc);
        Assert.True(session.Logged($"DataManager.Load - Error when deserializing file -\nType: S_PlayerMetaData; Path: {path};\n"));
        Assert.True(session.Logged($"DataManager.Load - Error when deserializing file -\nType: S_PlayerGameData; Path: {session.Data.FullPath(S_DataManager.sgGameLoc)};\n"));
        Assert.True(session.Logged(NoMeta));
        Assert.Equal(damaged, session.Data.ReadAllBytes(session.SetAside(S_DataManager.sgMetaLoc).Single()));
        Assert.Single(session.SetAside(S_DataManager.sgGameLoc));
        Assert.Equal(0, session.Read<S_PlayerMetaData>(S_DataManager.sgMetaLoc).TotalGemsAcquired);
    }

    [Fact]
    public void A_reset_gives_back_every_gem_clears_settings_and_drops_the_held_season_but_keeps_track_files()
    {
        using var session = new SaveSession();
        SaveSession.StartSeason(SeasonalMechanics.MasterSets);
        S_DataManager.Load();
        // A reset refunds by the total ever acquired, not by what is left: total 90, available 10
        // and unclaimed 5 become 90, 90 and 0.
        var account = S_DataManager.metaDataController!.Data;
        (account.TotalGemsAcquired, account.AvailableGems, account.UnclaimedGems) = (90, 10, 5);
        S_DataManager.SeasonDataController!.Data!.Level = 30;
        session.Runtime.Platform.Settings.SetInt(S_DataManager.GAME_CONTEXT, 1);
        session.Data.WriteAtomic("kv9ss.gd", [1, 2, 3]);
        session.Data.WriteAtomic("kv9jd.gd", [4, 5]);

        S_DataManager.DeleteSavedGame();

        var reset = S_DataManager.metaDataController!.Data;
        Assert.NotSame(account, reset);
        Assert.Equal((90, 90, 0), (reset.TotalGemsAcquired, reset.AvailableGems, reset.UnclaimedGems));
        Assert.Equal(90, session.Read<S_PlayerMetaData>(S_DataManager.sgMetaLoc).AvailableGems);
        Assert.False(session.Runtime.Platform.Settings.HasKey(S_DataManager.GAME_CONTEXT));
        // The season is still running, so the reset makes a new season record at once and writes
        // it: level 30 becomes 1 in memory and on disk.
        Assert.Equal(1, S_DataManager.SeasonDataController!.Data!.Level);
        Assert.Equal(1, session.Read<S_PlayerBaseSeasonalData>(S_DataManager.sgSeasonLoc).Level);
        Assert.True(session.Data.Exists("kv9ss.gd") && session.Data.Exists("kv9jd.gd"));
        Assert.True(session.Logged("DataManager - Save files deleted."));
    }

    [Fact]
    public void The_lowest_level_is_the_season_level_when_a_season_record_is_lower()
    {
        using var session = new SaveSession();
        S_DataManager.Load();
        // Levels are set on the held records and not saved, so the result comes from memory. The
        // log line gives the season level first, then the classic one.
        S_DataManager.gameDataController!.Data!.Level = 12;
        Assert.Equal(12, S_DataManager.GetLowestLevel());

        SaveSession.StartSeason(SeasonalMechanics.WinterJoy);
        S_DataManager.LoadSeasonData(null);
        S_DataManager.SeasonDataController!.Data!.Level = 3;

        Assert.Equal(3, S_DataManager.GetLowestLevel());
        Assert.True(session.Logged("3 12"));
    }

    [Fact]
    public void An_unchanged_record_is_not_written_again_and_a_changed_one_is()
    {
        using var session = new SaveSession();
        S_DataManager.Load();
        string path = session.Data.FullPath(S_DataManager.sgMetaLoc);
        // A date far in the past marks the file, so a rewrite shows in its time stamp whatever the
        // clock's resolution.
        var past = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(path, past);

        S_DataManager.SaveMetaData();
        Assert.Equal(past, File.GetLastWriteTimeUtc(path));

        S_DataManager.metaDataController!.Data.Rated = true;
        S_DataManager.SaveMetaData();
        Assert.NotEqual(past, File.GetLastWriteTimeUtc(path));
        Assert.True(session.Read<S_PlayerMetaData>(S_DataManager.sgMetaLoc).Rated);

        // The record has not changed since the last save, so a skip based on content alone would
        // leave the file missing; its absence must force a write.
        File.Delete(path);
        S_DataManager.SaveMetaData();
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void A_failed_write_keeps_the_records_tells_once_and_the_next_save_tries_again()
    {
        using var session = new SaveSession();
        S_DataManager.Load();
        var told = new List<string>();
        S_DataManager.SaveFailed += told.Add;
        string path = session.Data.FullPath(S_DataManager.sgMetaLoc);
        // A directory under the file's name makes the write fail. The file has to go first, as a
        // directory cannot be created over it.
        File.Delete(path);
        Directory.CreateDirectory(path);
        var account = S_DataManager.metaDataController!.Data;

        account.AvailableGems = 5;
        S_DataManager.SaveMetaData();
        account.AvailableGems = 6;
        S_DataManager.SaveAll(false);

        // Both saves fail and both are logged, but SaveFailed fires for the first alone, so
        // listeners hear of it once.
        Assert.Equal([S_DataManager.sgMetaLoc], told);
        Assert.Equal(2, session.Lines.Count(l => l.StartsWith("DataManager.SaveInternal - could not write kv9_meta_sg.gd", StringComparison.Ordinal)));
        Assert.Same(account, S_DataManager.metaDataController!.Data);
        Assert.True(session.Data.Exists(S_DataManager.sgGameLoc));

        Directory.Delete(path);
        // Gems were 5 at the first failure and 6 at the second; the retry writes the held state,
        // hence 6.
        S_DataManager.SaveMetaData();
        Assert.Equal(6, session.Read<S_PlayerMetaData>(S_DataManager.sgMetaLoc).AvailableGems);
    }

    [Fact]
    public void A_merged_season_file_stays_until_the_classic_record_holding_it_is_written()
    {
        using var session = new SaveSession();
        SaveSession.StartSeason(SeasonalMechanics.Ragnarok);
        S_DataManager.Load();
        string classic = session.Data.FullPath(S_DataManager.sgGameLoc);
        // Blocks the classic file, so the merged season data cannot reach the disk. Deleting the
        // season file now would lose that data, so the deletion waits for a classic save that
        // succeeds.
        File.Delete(classic);
        Directory.CreateDirectory(classic);

        SaveSession.EndSeason();
        S_DataManager.LoadSeasonData(null);
        Assert.True(session.Data.Exists(S_DataManager.sgSeasonLoc));

        Directory.Delete(classic);
        S_DataManager.SaveGameData();
        Assert.False(session.Data.Exists(S_DataManager.sgSeasonLoc));
        Assert.True(session.Data.Exists(S_DataManager.sgGameLoc));
    }

    [Fact]
    public void The_saved_language_is_switched_to_only_when_it_is_offered_and_english_always()
    {
        using var session = new SaveSession();
        var translations = Translations.Of(session.Runtime);
        translations.Load("en", """{ "_name": "English" }""");
        translations.Load("sr", """{ "_name": "Serbian" }""");
        S_DataManager.Load();
        var account = S_DataManager.metaDataController!.Data;

        // The steps run in order and build on each other. Serbian gives sr; Korean has no
        // translation loaded and leaves sr in place, where a fallback would show en; English gives
        // en, and 9 leaves that.
        var chosen = new[] { Language.Serbian, Language.Korean, Language.English, (Language)9 }.Select(language =>
        {
            account.SelectedLanguage = language;
            S_DataManager.UpdateLanguage();
            return translations.LanguageCode;
        });

        Assert.Equal(["sr", "sr", "en", "en"], chosen);
    }
}
