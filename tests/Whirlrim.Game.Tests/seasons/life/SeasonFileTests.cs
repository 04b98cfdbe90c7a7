/*
 * Runs the season generator on a data folder of its own and checks what another start reads back
 * from it. The tests mostly follow one path: Running hands in a backend answer, Reach or a cleared
 * room changes the held records, and Start builds a new generator that loads from the same folder.
 * Progress and JourneyData are static on the generator, so tests read them through the class, and
 * the shared collection keeps these tests from running in parallel with others in it. Each test
 * has its own SeasonLife, whose folder is deleted at Dispose.
 */
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Seasons;

// The season and journey files across starts, and what a damaged file or an interrupted write leaves.
[Collection(StartupCollection.Name)]
public sealed class SeasonFileTests : IDisposable
{
    /// <summary>
    /// A leading slash must go, because Path.Combine drops the folder before a rooted name, and the
    /// blocking directory made below would then land outside the test's folder.
    /// </summary>
    static readonly string SeasonFile = S_SeasonRewardsGenerator.sgLoc.TrimStart('/');
    static readonly string JourneyFile = S_SeasonRewardsGenerator.jdLoc.TrimStart('/');

    readonly SeasonLife life = new();

    public void Dispose() => life.Dispose();

    [Fact]
    public void A_running_season_and_its_journey_come_back_at_the_next_start()
    {
        life.Running(1);
        SeasonLife.Reach(7);
        S_SeasonRewardsGenerator.JourneyData!.GetCurrentAct()!.Floors![0].Rooms![0].Clear();

        // No backend answer follows this start, so the state, level 7 and the rule must come from
        // what the first run left behind. Clearing the room is not followed by an explicit save
        // either, so it has to last without one.
        life.Start();

        Assert.Equal(SeasonState.SeasonOngoing, S_SeasonRewardsGenerator.CurrentSeasonState);
        Assert.Equal((1, 7), (S_SeasonRewardsGenerator.Progress!.Seed, S_SeasonRewardsGenerator.Progress.CurrentSeasonalLevel));
        Assert.True(S_SeasonRewardsGenerator.JourneyData!.GetCurrentAct()!.Floors![0].Rooms![0].Cleared);
        Assert.Equal(SeasonalMechanics.ChargedTalents, S_SeasonRewardsGenerator.CurrentMechanic);
    }

    [Fact]
    public void A_write_that_cannot_finish_leaves_the_last_season_file_whole()
    {
        life.Running(1);
        SeasonLife.Reach(7);
        // Something stands where the new file is written first, as when the device fails mid-write.
        Directory.CreateDirectory(Path.Combine(life.Folder, SeasonFile + ".tmp"));

        // The level in memory becomes 9, but its save is blocked. Start then reads the file again,
        // so finding 7 shows that the failed write neither cut short nor replaced the earlier
        // file.
        SeasonLife.Reach(9);
        life.Start();

        Assert.Equal(7, S_SeasonRewardsGenerator.Progress!.CurrentSeasonalLevel);
        Assert.Equal(SeasonState.SeasonOngoing, S_SeasonRewardsGenerator.CurrentSeasonState);
    }

    [Fact]
    public void An_unreadable_season_file_is_set_aside_and_logged_and_the_backend_season_starts_anew()
    {
        byte[] damaged = [0, 1, 2, 3, 42, 42];
        // The bytes must be in place before Start, since the file is read during the generator's
        // start-up and not when an answer arrives.
        life.Data.WriteAtomic(SeasonFile, damaged);

        life.Start();
        Assert.Equal(SeasonState.NoSeasonInfo, S_SeasonRewardsGenerator.CurrentSeasonState);
        Assert.True(life.Logged("Error when deserializing file"));
        life.Running(1);

        // The bad bytes must survive unchanged under exactly one set-aside name, while the usual
        // name already holds the new record of season 1.
        var aside = life.Data.List(SeasonFile + ".damaged-*");
        Assert.Equal(damaged, life.Data.ReadAllBytes(Assert.Single(aside)));
        Assert.Equal(1, SaveFormat.Codec.Read<S_SeasonalProgress>(life.Data.ReadAllBytes(SeasonFile)).Seed);
    }

    [Fact]
    public void A_journey_left_without_its_season_file_is_not_inherited_by_the_next_season()
    {
        life.Running(1);
        var old = S_SeasonRewardsGenerator.JourneyData!;
        old.GetCurrentAct()!.Floors![0].Rooms![0].Clear();
        // Deleting only the season file leaves a journey file with one cleared room and no season
        // that it belongs to.
        life.Data.Delete(SeasonFile);

        life.Start();
        Assert.Equal(SeasonState.NoSeasonInfo, S_SeasonRewardsGenerator.CurrentSeasonState);
        life.Running(2);

        var journey = S_SeasonRewardsGenerator.JourneyData!;
        // Memory and file are both checked, because a stale file would bring the old cleared room
        // back at the next start even if the journey in memory were new.
        Assert.Equal(0, journey.GetCurrentAct()!.TotalClearedRooms);
        Assert.Equal(0, SaveFormat.Codec.Read<S_JourneyData>(life.Data.ReadAllBytes(JourneyFile)).GetCurrentAct()!.TotalClearedRooms);
    }

    [Fact]
    public void A_cloud_restore_replaces_both_files_and_an_empty_payload_keeps_the_local_season()
    {
        life.Running(1);
        SeasonLife.Reach(12);
        // The payloads are encoded while season 1 is held at level 12. After Running(2) the same
        // static members hold season 2, so this cannot move further down.
        var cloud = new S_NetworkManager.CloudSaveData
        {
            SeasonalData = SaveFormat.ToBase64(S_SeasonRewardsGenerator.Progress!),
            PilgrimageData = SaveFormat.ToBase64(S_SeasonRewardsGenerator.JourneyData!),
        };
        life.Running(2);

        S_SeasonRewardsGenerator.LoadProgressFromCloudSave(new S_NetworkManager.CloudSaveData());
        S_SeasonRewardsGenerator.LoadJourneyFromCloudSave(new S_NetworkManager.CloudSaveData());
        Assert.Equal(2, S_SeasonRewardsGenerator.Progress!.Seed);

        S_SeasonRewardsGenerator.LoadProgressFromCloudSave(cloud);
        S_SeasonRewardsGenerator.LoadJourneyFromCloudSave(cloud);
        // Starting again drops what is only in memory, so season 1 at level 12 proves that the
        // restore reached the files.
        life.Start();
        Assert.Equal((1, 12), (S_SeasonRewardsGenerator.Progress!.Seed, S_SeasonRewardsGenerator.Progress.CurrentSeasonalLevel));
        Assert.NotNull(S_SeasonRewardsGenerator.JourneyData);
    }

    [Theory]
    [InlineData("not base64 at all!", "")]
    [InlineData("", "swap")]
    [InlineData("swap", "")]
    public void A_cloud_payload_that_is_not_its_record_is_refused_before_anything_changes(string seasonal, string journey)
    {
        life.Running(1);
        SeasonLife.Reach(3);
        byte[] before = life.Data.ReadAllBytes(SeasonFile);
        // "swap": each payload holds the other file's record, which decodes but is not the record asked for.
        var data = new S_NetworkManager.CloudSaveData
        {
            SeasonalData = seasonal == "swap" ? SaveFormat.ToBase64(S_SeasonRewardsGenerator.JourneyData!) : seasonal,
            PilgrimageData = journey == "swap" ? SaveFormat.ToBase64(S_SeasonRewardsGenerator.Progress!) : journey,
        };

        // Each case pairs one bad payload with an empty one, so the reported fault can only come
        // from the bad one. The loads are called in spite of the fault, because they must refuse
        // the payload themselves.
        Assert.NotNull(S_SeasonRewardsGenerator.CloudSaveFault(data));
        S_SeasonRewardsGenerator.LoadProgressFromCloudSave(data);
        S_SeasonRewardsGenerator.LoadJourneyFromCloudSave(data);

        Assert.Equal(before, life.Data.ReadAllBytes(SeasonFile));
        Assert.Equal(3, S_SeasonRewardsGenerator.Progress!.CurrentSeasonalLevel);
    }
}
