/*
 * Plays a season to its end through the game client and reads the players' inboxes for the chests
 * they were sent. Reports go in during the last hour, the clock moves to the end, AskForTheSeason
 * confirms the break, and Chests lists what each player got. A second backend on the same folder
 * and clock then shows that a restart adds nothing.
 */
using System.Text.Json;
using Whirlrim.Game.Backend;
using Whirlrim.Services.Seasons;

namespace Whirlrim.Services.Tests.Seasons;

/// <summary>The chests the backend posts to the best players' inboxes when a season ends.</summary>
[Collection(ClientCollection.Name)]
public sealed class RankChestTests
{
    /// <summary>
    /// The reward "type" that marks a chest; Chests skips rewards of other types.
    /// </summary>
    const int Chest = 4;

    static void Goto(BackendFixture backend, DateTimeOffset at) => backend.Clock.Advance(at - backend.Clock.GetUtcNow());

    // The chest kinds in a player's inbox, one per table they placed in, best first.
    static int[] Chests(ClientFixture client, TestPlayer player)
    {
        player.Use(client);
        var inbox = client.Get<S_NetworkManager.Inbox>((ok, fail) => S_NetworkManager.GetMessages(ok, fail, fail));
        // Messages without a reward are dropped first, because parsing an empty string as JSON
        // throws. The chest kind is in "quantity".
        return inbox.messages.Where(m => m.reward.Length > 0)
            .Select(m => JsonDocument.Parse(m.reward).RootElement)
            .Where(r => r.GetProperty("type").GetInt32() == Chest)
            .Select(r => r.GetProperty("quantity").GetInt32()).OrderDescending().ToArray();
    }

    static void AskForTheSeason(ClientFixture client)
    {
        // Also proves that the clock stands in the break, since a running season would answer
        // "running".
        string heard = client.Outcome(o => S_NetworkManager.GetSeasonInfo(_ => o("running")(), o("failed"), _ => o("upcoming")()), out _);
        Assert.Equal("upcoming", heard);
    }

    [Fact]
    public async Task The_end_of_a_season_posts_each_tables_rank_chests_once()
    {
        var first = await BackendFixture.StartAsync();
        var season = SeasonSchedule.Numbered(12);
        Goto(first, season.End.AddHours(-1));
        var (ana, bo, cy) = (await TestPlayer.NewAsync(first.Url), await TestPlayer.NewAsync(first.Url), await TestPlayer.NewAsync(first.Url));
        using (var client = new ClientFixture(first.Url))
        {
            foreach (var (who, xp) in new[] { (ana, 900f), (bo, 400f) })
            {
                who.Use(client);
                Assert.Equal("ok", client.Outcome(o => S_NetworkManager.SendSeasonalXP(12, xp, "", o("ok"), o("failed"), o("ended")), out _));
            }

            // The loop left bo as the client's player, so this floor is bo's.
            Assert.Equal("ok", client.Outcome(o => S_NetworkManager.SendSeasonalFloor(12, 9, "", o("ok"), o("failed"), o("ended")), out _));
            Assert.Empty(Chests(client, bo));

            Goto(first, season.End);
            AskForTheSeason(client);
            Assert.Equal([RankChests.ChestFor(1)!.Value], Chests(client, ana));
            // Bo is first by floor and second by experience, and so gets one chest for each table.
            Assert.Equal([RankChests.ChestFor(1)!.Value, RankChests.ChestFor(2)!.Value], Chests(client, bo));
            Assert.Empty(Chests(client, cy));
        }

        // A restart pays nothing twice.
        await first.StopAsync();
        await using var backend = await BackendFixture.StartAsync(first.Folder, first.Clock);
        using var again = new ClientFixture(backend.Url);
        AskForTheSeason(again);
        // Paying again would make this four.
        Assert.Equal(2, Chests(again, bo).Length);
    }
}
