/*
 * Runs S_DataManager.LoadSaveFromCloudData against a real data folder and checks the files, held
 * controllers, log lines and scene loads it leaves. A test starts a season if it needs one, calls
 * Load so that device records exist, and then restores a payload built by Cloud. A good save ends
 * in one scene load, so CountRestarts has to register the Loader scene before the restore; a
 * refused one leaves files and controllers as they were. The data manager's state is class-wide,
 * so the tests share a collection and open a SaveSession, which resets it.
 */
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Data;

/// <summary>Replacing the local progress by a cloud save made by the records' own serialisation.</summary>
[Collection(DataManagerCollection.Name)]
public sealed class CloudRestoreTests
{
    const string CannotRestore = "LoadSaveFromCloud - the cloud save cannot be restored, nothing was changed";

    // The start-up a restore ends in: the loader scene, counted.
    static Func<int> CountRestarts(SaveSession session)
    {
        int loads = 0;
        session.Runtime.Scenes.Register("Loader", _ => { });
        session.Runtime.Scenes.SceneLoaded += _ => loads++;
        return () =>
        {
            // Ticks before reading the count, so a load carried out in that frame is included.
            session.Runtime.Tick(1 / 60.0);
            return loads;
        };
    }

    /// <summary>
    /// Omitted records become empty strings. With an S_PlayerData account that is a complete older
    /// save, but with an S_PlayerMetaData an empty PlayerGameData is refused, while an empty
    /// PlayerSeasonData is allowed.
    /// </summary>
    static S_NetworkManager.CloudSaveData Cloud(object account, object? game = null, object? season = null) => new()
    {
        SaveName = "save",
        PlayerData = SaveFormat.ToBase64(account),
        PlayerGameData = game is null ? "" : SaveFormat.ToBase64(game),
        PlayerSeasonData = season is null ? "" : SaveFormat.ToBase64(season),
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_current_save_replaces_the_records_writes_them_and_restarts(bool withSeason)
    {
        using var session = new SaveSession();
        SaveSession.StartSeason(SeasonalMechanics.ChargedTalents);
        S_DataManager.Load();
        var deviceSeason = S_DataManager.seasonDataController;
        var restarts = CountRestarts(session);

        bool restored = S_DataManager.LoadSaveFromCloudData(Cloud(
            new S_PlayerMetaData { AvailableGems = 42 },
            new S_PlayerGameData { Level = 12 },
            withSeason ? new S_ChargedTalentsSeasonData { Level = 4 } : null));

        Assert.True(restored);
        Assert.True(session.Logged("LoadSaveFromCloud - data format in the cloud is in correct format."));
        Assert.Equal(42, session.Read<S_PlayerMetaData>(S_DataManager.sgMetaLoc).AvailableGems);
        Assert.Equal(12, session.Read<S_PlayerGameData>(S_DataManager.sgGameLoc).Level);
        var season = session.Read<S_PlayerBaseSeasonalData>(S_DataManager.sgSeasonLoc);
        Assert.IsType<S_ChargedTalentsSeasonData>(season);
        // Level 4 comes from the cloud. Without a cloud season the device's own record stays,
        // still at level 1 from Load, under the same controller.
        Assert.Equal(withSeason ? 4 : 1, season.Level);
        if (!withSeason)
            Assert.Same(deviceSeason, S_DataManager.seasonDataController);
        Assert.Equal(1, restarts());
    }

    [Fact]
    public void An_older_save_is_translated_into_account_and_classic_records()
    {
        using var session = new SaveSession();
        S_DataManager.Load();
        var restarts = CountRestarts(session);

        // Just the account field is filled, since an S_PlayerData holds account and classic values
        // together: gems and name go to the account record, level 17 to the classic one.
        Assert.True(S_DataManager.LoadSaveFromCloudData(Cloud(new S_PlayerData { PlayerName = "Old", Level = 17, availableGems = 9 })));

        Assert.True(session.Logged("LoadSaveFromCloud - old player data format in the cloud, translating to new format..."));
        Assert.Equal((9, "Old"), (session.Read<S_PlayerMetaData>(S_DataManager.sgMetaLoc).AvailableGems, S_DataManager.metaDataController!.Data.PlayerName));
        Assert.Equal(17, session.Read<S_PlayerGameData>(S_DataManager.sgGameLoc).Level);
        Assert.Equal(1, restarts());
    }

    [Fact]
    public void A_season_record_of_another_rule_is_merged_into_the_classic_record_and_a_new_one_started()
    {
        using var session = new SaveSession();
        SaveSession.StartSeason(SeasonalMechanics.Ragnarok);
        S_DataManager.Load();
        // The counter is not used; the call is needed for the Loader scene it registers, which the
        // restore loads at its end.
        CountRestarts(session);
        var cloudSeason = new S_ChargedTalentsSeasonData { Level = 6, SkinTrailsAvaiable = [0, 37] };

        Assert.True(S_DataManager.LoadSaveFromCloudData(Cloud(new S_PlayerMetaData(), new S_PlayerGameData(), cloudSeason)));

        Assert.True(session.Logged("DataManager.LoadSaveFromCloudData - saved season data mechanics: ChargedTalents not equal to current: Ragnarok.\n"
            + "Merging old season data to game data and generating new season file..."));
        // Trail 37 outlives its season by moving to the classic record, while the level does not:
        // 6 in the cloud becomes 1 in the new Ragnarok record.
        Assert.Contains(37, session.Read<S_PlayerGameData>(S_DataManager.sgGameLoc).SkinTrailsAvaiable!);
        var season = session.Read<S_PlayerBaseSeasonalData>(S_DataManager.sgSeasonLoc);
        Assert.IsType<S_RagnarokSeasonData>(season);
        Assert.Equal(1, season.Level);
    }

    /// <summary>
    /// Each row spoils one field of an otherwise complete save. The season record in PlayerGameData
    /// is the subtle one: a Ragnarok record can be read as S_PlayerGameData, yet it is refused in
    /// the classic slot.
    /// </summary>
    [Theory]
    [InlineData(nameof(S_NetworkManager.CloudSaveData.PlayerData), "not Base64")]
    [InlineData(nameof(S_NetworkManager.CloudSaveData.PlayerData), "not a save")]
    [InlineData(nameof(S_NetworkManager.CloudSaveData.PlayerData), "game record")]
    [InlineData(nameof(S_NetworkManager.CloudSaveData.PlayerGameData), "season record")]
    [InlineData(nameof(S_NetworkManager.CloudSaveData.PlayerGameData), "")]
    [InlineData(nameof(S_NetworkManager.CloudSaveData.PlayerSeasonData), "account record")]
    [InlineData(nameof(S_NetworkManager.CloudSaveData.SeasonalData), "not Base64")]
    [InlineData(nameof(S_NetworkManager.CloudSaveData.PilgrimageData), "not a save")]
    [InlineData(nameof(S_NetworkManager.CloudSaveData.SeasonalData), "account record")]
    public void A_payload_that_cannot_be_decoded_changes_nothing_and_says_so_once(string field, string content)
    {
        using var session = new SaveSession();
        SaveSession.StartSeason(SeasonalMechanics.ChargedTalents);
        S_DataManager.Load();
        var restarts = CountRestarts(session);
        var before = (S_DataManager.metaDataController, S_DataManager.gameDataController, S_DataManager.seasonDataController);
        // ToList reads the bytes now. Left lazy, the query would run after the restore and compare
        // the files with themselves.
        var files = new[] { S_DataManager.sgMetaLoc, S_DataManager.sgGameLoc, S_DataManager.sgSeasonLoc }.Select(session.Data.ReadAllBytes).ToList();
        var cloud = Cloud(new S_PlayerMetaData(), new S_PlayerGameData(), new S_ChargedTalentsSeasonData());
        // The contents fail at different stages: %%% lies outside the Base64 alphabet, the
        // greeting decodes but holds no record, and the three record cases are readable but of the
        // wrong class for their field.
        string payload = content switch
        {
            "not Base64" => "%%%",
            "not a save" => Convert.ToBase64String("hello, world"u8),
            "game record" => SaveFormat.ToBase64(new S_PlayerGameData()),
            "season record" => SaveFormat.ToBase64(new S_RagnarokSeasonData()),
            "account record" => SaveFormat.ToBase64(new S_PlayerMetaData()),
            _ => "",
        };
        typeof(S_NetworkManager.CloudSaveData).GetField(field)!.SetValue(cloud, payload);
        // Drops the lines written by Load, so that Assert.Single below counts just what the
        // restore logs.
        session.ClearLines();

        Assert.False(S_DataManager.LoadSaveFromCloudData(cloud));

        Assert.Equal(before, (S_DataManager.metaDataController, S_DataManager.gameDataController, S_DataManager.seasonDataController));
        Assert.Equal(files, new[] { S_DataManager.sgMetaLoc, S_DataManager.sgGameLoc, S_DataManager.sgSeasonLoc }.Select(session.Data.ReadAllBytes));
        var line = Assert.Single(session.Lines);
        Assert.StartsWith(CannotRestore, line);
        Assert.Contains(field, line);
        Assert.Equal(0, restarts());
    }
}
