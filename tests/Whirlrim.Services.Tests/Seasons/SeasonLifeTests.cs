/*
 * Runs the game's season generator against a backend and checks the state it keeps in static
 * members. StartGame builds the game side in a fixed order, Fetch asks for the season and waits
 * until the generator shows the expected state, and Dispose clears the statics and the data
 * folder. The first test uses the real backend and its clock; the second scripts the answers to
 * see which 404 bodies leave a season running.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Storage;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using Whirlrim.Services.Seasons;

namespace Whirlrim.Services.Tests.Seasons;

/// <summary>The game's season life cycle against the local backend: no set-up, only the backend's clock.</summary>
[Collection(ClientCollection.Name)]
public sealed class SeasonLifeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "whirlrim-life-" + Guid.NewGuid().ToString("N")[..12]);

    public void Dispose()
    {
        // Static state outlives the test instance, so without these resets the next test would
        // start with this one's season.
        S_SeasonRewardsGenerator.ResetStatics();
        S_PrefabManager.ResetStatics();
        // The folder does not exist if the test stopped before anything was written, and Delete
        // would throw then.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    // The game's side: the shipped tables, a data folder and fresh records, then the season generator's start-up.
    S_SeasonRewardsGenerator StartGame(ClientFixture client)
    {
        // The data folder is set before S_DataManager.Load, so that loading works on this test's
        // folder and not on another one.
        client.Runtime.Platform.Data = new DataDirectory(folder);
        S_SeasonRewardsGenerator.ResetStatics();
        var root = new SceneObject("Game");
        // The prefab manager is started before the generator, pointed at the shipped assets.
        root.Add(new S_PrefabManager { assetsRoot = AssetsRoot() }).Init();
        S_DataManager.Load();
        var generator = root.Add(new S_SeasonRewardsGenerator());
        generator.Init();
        return generator;
    }

    static void Fetch(ClientFixture client, Func<bool> until)
    {
        // The request only starts here; its answer arrives while the client is run by Until.
        S_SeasonRewardsGenerator.FetchNewInfo();
        client.Until(until, what: "the season answer");
    }

    [Fact]
    public async Task The_running_season_is_entered_and_its_end_announces_the_next_one()
    {
        await using var backend = await BackendFixture.StartAsync();
        using var client = new ClientFixture(backend.Url);
        StartGame(client);
        // Running gives null between seasons, so the backend's starting time must lie inside one.
        var running = SeasonSchedule.Running(backend.Clock.GetUtcNow())!.Value;

        Fetch(client, () => S_SeasonRewardsGenerator.CurrentSeasonState == SeasonState.SeasonOngoing);
        var progress = S_SeasonRewardsGenerator.Progress!;
        Assert.Equal((running.Number, running.Name), (progress.Seed, progress.SeasonName));
        Assert.Equal((SeasonalMechanics)running.Mechanic, S_SeasonRewardsGenerator.CurrentMechanic);
        Assert.NotNull(S_SeasonRewardsGenerator.JourneyData);

        // Moves exactly to the end, which already counts as the break.
        backend.Clock.Advance(running.End - backend.Clock.GetUtcNow());
        Fetch(client, () => S_SeasonRewardsGenerator.CurrentSeasonState == SeasonState.SeasonUpcoming);
        var next = SeasonSchedule.Numbered(running.Number + 1);
        Assert.Equal(next.Name, S_SeasonRewardsGenerator.UpcomingSeasonName);
        Assert.Null(S_SeasonRewardsGenerator.Progress);
        // The leading slash has to go, because Path.Combine would take a rooted path as it is and
        // drop the folder.
        Assert.False(File.Exists(Path.Combine(folder, S_SeasonRewardsGenerator.sgLoc.TrimStart('/'))));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("<html>Not Found</html>")]
    [InlineData("{\"error\":\"no such route\"}")]
    public void A_not_found_that_announces_no_season_leaves_the_running_one_alone(string body)
    {
        using var server = new ScriptedServer
        {
            Body = "{\"seed\":8,\"name\":\"Eight\",\"image\":\"s.png\",\"mech\":3,\"remaining\":86400000}",
        };
        using var client = new ClientFixture(server.Url);
        StartGame(client);
        // The season must have been entered first, or there would be nothing for the 404 to leave
        // alone.
        Fetch(client, () => S_SeasonRewardsGenerator.Progress is not null);

        server.Status = 404;
        server.Body = body;
        // A second request beside the generator's tells when the server's answers have come back.
        bool answered = false;
        // All three callbacks set the flag, because which one runs depends on the body and only
        // the arrival matters.
        Game.Backend.S_NetworkManager.GetSeasonInfo(_ => answered = true, () => answered = true, _ => answered = true);
        S_SeasonRewardsGenerator.FetchNewInfo();
        client.Until(() => answered);
        // The flag speaks for the extra request only, so the client runs a little longer to let
        // the generator handle its own answer.
        client.For(0.3f);

        Assert.Equal(SeasonState.SeasonOngoing, S_SeasonRewardsGenerator.CurrentSeasonState);
        Assert.Equal(8, S_SeasonRewardsGenerator.Progress?.Seed);
    }

    static string AssetsRoot()
    {
        // Climbs from the test's output folder towards the root. It looks for the part table and
        // not just for an "assets" folder, so an unrelated folder of that name is passed over.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, SO_PartTable.AssetPath)))
                return candidate;
        }

        throw new DirectoryNotFoundException("The game's assets folder was not found above the test's folder.");
    }
}
