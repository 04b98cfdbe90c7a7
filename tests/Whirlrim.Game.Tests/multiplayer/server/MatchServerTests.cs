using Whirlrim.Engine;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.Tests.Multiplayer.Server;

/// <summary>
/// The manager and the arena are reached through static instances, so this collection turns
/// parallel running off; a second match at the same time would replace them under the first.
/// </summary>
[Collection(MatchServerCollection.Name)]
public class MatchServerTests
{
    [Fact]
    public void Only_the_matchs_two_players_get_in_and_the_start_follows_the_loaded_arena()
    {
        using var h = new MatchServerHarness(s => s.maxSecondsDisconnect = 25);
        // Two separate reasons to refuse: "uc" is not among the assignment's players, and the
        // second client names a listed player but the wrong match.
        var stranger = h.Join("uc");
        var wrongMatch = h.Join("ua", matchId: "m-other");
        h.Until(() => stranger.Disconnected && wrongMatch.Disconnected, "both refused");
        Assert.Equal(0, h.Manager.Roster.ConnectedCount);

        var a = h.Join("ua");
        var b = h.Join("ub");
        h.Until(() => a.Messages.Count > 0 && b.Messages.Count > 0, "the start message");

        // The whole list is compared, so the start message must have come exactly once. The 25 is
        // maxSecondsDisconnect as set above, which tells the clients their budget for being away.
        Assert.Equal(["StartMatch Arena_Test 25"], a.Messages);
        Assert.Equal(["StartMatch Arena_Test 25"], b.Messages);
        Assert.Contains(h.Runtime.Scenes.Loaded, s => s.Name == MatchServerHarness.Arena);
        Assert.Equal(MatchPhase.SettingUp, h.Manager.Phase);
        h.Until(() => h.Blades.Count == 2, "both blades");
        Assert.Equal($"SyncPlayerData {h.Player("ub").Index}", h.BladeOf("ub").Calls[^1]);

        // The match is full, but a player's second connection is its game come back before the server noticed the
        // first go: it takes the seat over, and the first is closed.
        var again = h.Join("ua");
        h.Until(() => a.Disconnected, "the older connection closed");
        h.Until(() => again.Messages.Any(m => m.StartsWith("UnpauseMatch")), "the seat taken over");
        Assert.False(again.Disconnected);
        Assert.Equal(2, h.Manager.Roster.ConnectedCount);
        // The brackets hold the round winners so far, empty here because no round has been played.
        // The call lands on the blade the player already had.
        Assert.Contains($"ReconnectClient {h.Player("ua").Index} []", h.BladeOf("ua").Calls);
    }

    /// <summary>
    /// The harness registers only "Room" and Arena_Test, so "Arena_Nowhere" is unknown to the
    /// server. The third case has just one known scene, which makes the random pick certain; with
    /// none left, the tutorial arena's name comes back although it is not registered here.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Arena_Nowhere" }, "Arena_TutorialArena")]
    [InlineData(new string[0], "Arena_TutorialArena")]
    [InlineData(new[] { "Arena_Nowhere", MatchServerHarness.Arena }, MatchServerHarness.Arena)]
    public void The_arena_is_one_the_server_knows_else_the_tutorial_arena(string[] scenes, string picked)
    {
        using var h = new MatchServerHarness(s => s.matchScenes = scenes);
        Assert.Equal(picked, h.Manager.GetRandomMatchScene());
    }

    [Fact]
    public void A_user_connecting_twice_while_waiting_takes_one_seat_and_leaves_the_other_free()
    {
        using var h = new MatchServerHarness();
        var first = h.Join("ua");
        h.Until(() => first.Admitted, "first admitted");
        // Unlike a takeover in a running match, no arena is loaded and no blade exists yet, so the
        // seat simply passes to the newer connection.
        var second = h.Join("ua");
        h.Until(() => first.Disconnected, "the older connection closed");

        Assert.Equal(1, h.Manager.Roster.ConnectedCount);
        Assert.False(h.Manager.MatchInProgress);

        var b = h.Join("ub");
        h.Until(() => b.Messages.Count > 0 && second.Messages.Count > 0, "the match starts with the other player");
        Assert.Equal(["ua", "ub"], h.Manager.Roster.Connected.Select(p => p.UserId));
        // Single also proves that the newer connection was treated as a waiting player: a return
        // to a running match would have brought it an UnpauseMatch.
        Assert.StartsWith("StartMatch", second.Messages.Single());
    }

    [Fact]
    public void The_match_starts_once_every_loadout_went_both_ways_and_a_repeated_confirmation_changes_nothing()
    {
        using var h = new MatchServerHarness();
        h.Join("ua");
        h.Join("ub");
        h.Until(() => h.Blades.Count == 2, "both blades");
        // Seated pairs each player with its connection. The confirmations below need both, since
        // the manager checks which connection a confirmation came from.
        var seated = h.Manager.Roster.Seated.ToList();
        uint bladeA = seated[0].Player.Blade!.NetId;
        uint bladeB = seated[1].Player.Blade!.NetId;

        h.Manager.PlayerDataReceivedFromClient(bladeA);
        Assert.DoesNotContain("SendDataToOpponent", h.BladeOf("ua").Calls);
        // Loadouts go out only when both have arrived. After A's alone nothing is sent; B's
        // arrival makes A's blade send too.
        h.Manager.PlayerDataReceivedFromClient(bladeB);
        Assert.Contains("SendDataToOpponent", h.BladeOf("ua").Calls);

        // Only the other player confirms a blade's loadout.
        h.Manager.PlayerDataSentToOpponent(bladeA, seated[0].Link);
        // The call before this one came from A's own connection and does not count. This one does,
        // yet the phase stays SettingUp because B's loadout is still unconfirmed.
        h.Manager.PlayerDataSentToOpponent(bladeA, seated[1].Link);
        Assert.Equal(MatchPhase.SettingUp, h.Manager.Phase);
        h.Manager.PlayerDataSentToOpponent(bladeB, seated[0].Link);
        h.Until(() => h.Manager.Phase == MatchPhase.Launching, "the first launch");
        // Init marks the start of the match on a blade and clears its listeners, so a second one
        // would show that the match had been started again.
        Assert.Equal(1, h.BladeOf("ua").Calls.Count(c => c == "Init"));

        // A round is won; a late or forged confirmation must not restart the match and wipe it.
        h.BladeOf("ub").Launch();
        h.BladeOf("ub").Destroy();
        h.Manager.PlayerDataSentToOpponent(bladeA, seated[1].Link);
        h.Manager.PlayerDataReceivedFromClient(bladeA);
        // Gives a wrongly accepted confirmation time to restart the match before the counts are
        // read; without these ticks a restart that waits for a later frame would go unseen.
        h.Run(1.5f);
        Assert.Equal(1, h.BladeOf("ua").Calls.Count(c => c == "Init"));
        Assert.Equal(1, h.Player("ua").RoundsWon);
    }

    [Fact]
    public void Rounds_run_to_a_majority_with_the_ring_per_round_and_the_result_reaches_clients_and_backend()
    {
        using var h = new MatchServerHarness();
        var (a, b) = h.StartedMatch();
        var bladeA = h.BladeOf("ua");
        var bladeB = h.BladeOf("ub");
        int indexA = h.Player("ua").Index;

        bladeA.Launch();
        bladeB.Launch();
        h.Until(() => a.Messages.Contains("StartRingOfDeath"), "the ring starts");
        // Both blades launched, but the ring belongs to the round and must start only once.
        Assert.Single(a.Messages, "StartRingOfDeath");

        bladeB.Destroy();
        Assert.Equal(MatchPhase.BetweenRounds, h.Manager.Phase);
        Assert.Contains($"RoundWin {bladeB.NetId} 1", bladeA.Calls);
        Assert.Contains("Die False", bladeA.Calls);
        Assert.Contains("RoundLoss", bladeB.Calls);
        // The win reward belongs to the match winner, and one round does not decide this match; it
        // appears after the second.
        Assert.DoesNotContain(bladeA.Calls, c => c.StartsWith("SpawnWinReward"));

        // The next round waits for both blades to be back in their launchers.
        h.Until(() => bladeA.Calls.Count(c => c == "StartLaunchSequence") == 2, "the second launch sequence");
        Assert.Contains("SetBladeForLaunch", bladeB.Calls);
        // One launch is enough to start the ring, so B stays in its launcher this time and can
        // still lose the round from there.
        bladeA.Launch();
        h.Until(() => a.Messages.Count(m => m == "StartRingOfDeath") == 2, "the ring starts again");
        bladeB.Destroy();

        h.Until(() => a.Messages.Contains("EndMatch ua") && b.Messages.Contains("EndMatch ua"), "the end message");
        Assert.Contains($"SpawnWinReward {bladeB.NetId}", bladeA.Calls);
        // Two entries, both A's: the majority was reached after two rounds, so no third was
        // played.
        Assert.Equal([indexA, indexA], h.Manager.Score.RoundWinners);
        h.Until(() => h.Runtime.QuitRequested, "the server quits after the report");

        // The backend's default answer is 200, which ends the posting, so exactly one post is
        // expected. The body is compared as text, which fixes the property names and their order
        // too.
        var post = Assert.Single(h.Posts);
        Assert.Equal("http://backend.test/multiplayer/matchEnded", post.Url);
        Assert.Equal("""{"draw":false,"matchId":"m-1","winnerId":"ua","loserId":"ub"}""", System.Text.Encoding.UTF8.GetString(post.Body!));
        Assert.Contains(new KeyValuePair<string, string>("X-Match-Key", "key-1"), post.Headers);
        Assert.Contains("SetRigidbodyKinematic", bladeA.Calls);
    }

    [Fact]
    public void A_blade_outside_the_ring_loses_a_hundredth_of_its_health_at_each_check_and_its_owner_sees_it()
    {
        using var h = new MatchServerHarness(s => s.ringCheckTimer = 0.5f);
        h.StartedMatch();
        var outside = h.BladeOf("ua");
        var inside = h.BladeOf("ub");
        outside.InsideRing = false;
        outside.Launch();
        // Checks every 0.5 seconds give two within 1.1 seconds. Each takes 300 / 100 = 3 health,
        // so the damage adds up to 6, and the owner is shown 3 twice.
        h.Run(1.1f);

        Assert.Equal(6f, outside.DamageTaken);
        Assert.Equal(2, outside.Calls.Count(c => c == "EnvironmentDamage 3"));
        Assert.Equal(0, inside.DamageTaken);

        // The ring stops with the round: no check runs between rounds.
        inside.Destroy();
        // As long as the first run, so a ring still going would have added another 6.
        h.Run(1.1f);
        Assert.Equal(6f, outside.DamageTaken);
    }

    [Fact]
    public void A_drop_out_mid_round_pauses_on_the_budget_and_the_return_resumes_that_round()
    {
        using var h = new MatchServerHarness(s => s.maxSecondsDisconnect = 30);
        var (a, b) = h.StartedMatch();
        h.BladeOf("ua").Launch();
        h.Until(() => b.Messages.Contains("StartRingOfDeath"), "the ring");
        h.Run(2);

        a.Leave();
        h.Until(() => b.Messages.Contains("PauseMatch 30"), "the pause");
        // The pause works by stopping scaled time, which halts the round and its ring. The budget
        // for being away must go on counting all the same, as the timer check further down shows.
        Assert.Equal(0, h.Runtime.Time.Scale);
        Assert.Contains("DisconnectClient", h.BladeOf("ua").Calls);
        Assert.Contains("OpponentDisconnected", h.BladeOf("ub").Calls);

        h.Run(10);
        var back = h.Join("ua");
        h.Until(() => back.Messages.Contains("ResumeRingOfDeath"), "the ring resumes for the one back");
        h.Until(() => back.Messages.Any(m => m.StartsWith("UnpauseMatch")) && b.Messages.Any(m => m.StartsWith("UnpauseMatch")), "unpaused");
        Assert.Equal(1, h.Runtime.Time.Scale);
        // Only the returning client has lost its ring and needs the current size; B kept its own
        // through the pause.
        Assert.DoesNotContain("ResumeRingOfDeath", b.Messages);
        Assert.InRange(back.ResumedRingSize, 1f, 9.95f);
        // Ten seconds of ticks passed while A was away. The rest of the range leaves room for the
        // ticks it took to notice the drop-out, connect again and resume.
        Assert.InRange(h.Player("ua").DisconnectedTimer, 9.5f, 12f);
        Assert.Contains($"ReconnectClient {h.Player("ua").Index} []", h.BladeOf("ua").Calls);
        Assert.Contains("ClientReconnectSyncOpponents", h.BladeOf("ub").Calls);

        // B still waits in its launcher: the launch the drop-out stopped starts again.
        Assert.Equal(2, h.BladeOf("ub").Calls.Count(c => c == "StartLaunchSequence"));

        // Its reloaded arena asks for a blade again: the one it has stays.
        h.Run(0.3f);
        Assert.Equal(2, h.Blades.Count);
    }

    [Fact]
    public void Both_away_the_first_out_of_budget_loses_to_the_one_who_comes_back()
    {
        using var h = new MatchServerHarness(s => s.maxSecondsDisconnect = 3);
        var (a, b) = h.StartedMatch();
        a.Leave();
        h.Until(() => h.Manager.Roster.Away.Count == 1, "a away");
        // The head start separates the two budgets: A's three seconds run out when B, who leaves
        // about a second later, still has roughly one left to come back in.
        h.Run(1);
        b.Leave();
        h.Until(() => h.Manager.Roster.Forfeited.Count == 1, "a's budget spent");
        // A forfeit does not end the match while the other player is away too. The server stays
        // paused until B returns or runs out of budget as well.
        Assert.Equal(0, h.Runtime.Time.Scale);

        var back = h.Join("ub");
        h.Until(() => back.Messages.Contains("EndMatch ub"), "b wins");
        h.Until(() => h.Runtime.QuitRequested, "the server quits");
        Assert.Equal("""{"draw":false,"matchId":"m-1","winnerId":"ub","loserId":"ua"}""", System.Text.Encoding.UTF8.GetString(h.Posts.Single().Body!));
    }

    [Fact]
    public void Both_away_until_both_budgets_run_out_is_a_draw()
    {
        using var h = new MatchServerHarness(s => s.maxSecondsDisconnect = 2);
        var (a, b) = h.StartedMatch();
        a.Leave();
        b.Leave();
        // Nobody returns, so both budgets of two seconds run out at nearly the same time. With no
        // player left to name, both ids in the report are empty.
        h.Until(() => h.Runtime.QuitRequested, "the server quits");
        Assert.Equal("""{"draw":true,"matchId":"m-1","winnerId":"","loserId":""}""", System.Text.Encoding.UTF8.GetString(h.Posts.Single().Body!));
    }

    [Fact]
    public void Conceding_loses_also_to_an_absent_opponent()
    {
        using var h = new MatchServerHarness();
        var (a, b) = h.StartedMatch();
        b.Leave();
        h.Until(() => a.Messages.Any(m => m.StartsWith("PauseMatch")), "the pause");
        // The match is paused and time scale is zero here, so this also shows that a concession is
        // taken, and the end carried through, during a pause.
        a.Concede();
        h.Until(() => a.Messages.Contains("EndMatch ub"), "the end names the absent player");
        h.Until(() => h.Runtime.QuitRequested, "the server quits");
        Assert.Equal("""{"draw":false,"matchId":"m-1","winnerId":"ub","loserId":"ua"}""", System.Text.Encoding.UTF8.GetString(h.Posts.Single().Body!));
    }

    /// <summary>
    /// A 500 or a status of 0 is tried again after the delay, while 404 counts as a refusal and
    /// stops the posting, just as 200 does.
    /// </summary>
    [Theory]
    [InlineData(new[] { 500, 500, 200 }, 3)]
    [InlineData(new[] { 404 }, 1)]
    [InlineData(new[] { 0, 200 }, 2)]
    public void The_result_is_posted_until_the_backend_takes_or_refuses_it(int[] answers, int posts)
    {
        using var h = new MatchServerHarness(s => s.secondsDelaySendMatchEndMessage = 1);
        // The queue starts out holding a 200, which would answer the first post and end every case
        // after one. The harness repeats the last answer, so a lone 404 would answer further posts
        // too if there were any.
        h.Answers.Clear();
        foreach (int answer in answers)
            h.Answers.Enqueue(answer);
        var (a, _) = h.StartedMatch();
        a.Concede();
        h.Until(() => h.Runtime.QuitRequested, "the server quits");
        Assert.Equal(posts, h.Posts.Count);
    }

    [Fact]
    public void A_backend_that_never_takes_the_result_ends_at_the_alive_limit()
    {
        using var h = new MatchServerHarness(s =>
        {
            s.secondsDelaySendMatchEndMessage = 1;
            // 0.05 minutes is 3 seconds. With one second between attempts only a few posts fit in,
            // and the range at the end allows for timing.
            s.minutesAliveLimitAfterMatchEnd = 0.05f;
        });
        h.Answers.Clear();
        h.Answers.Enqueue(500);
        var (a, _) = h.StartedMatch();
        a.Concede();
        h.Until(() => h.Posts.Count > 0, "the first post");

        // The arena is gone and the seats are empty: a late player must not start a second match.
        var late = h.Join("ub");
        // Turning the player away has to happen while the server is still retrying its report,
        // which is why the backend never accepts here.
        h.Until(() => late.Disconnected, "the late player turned away");
        Assert.Equal(0, h.Manager.Roster.ConnectedCount);
        Assert.Empty(late.Messages);

        h.Until(() => h.Runtime.QuitRequested, "the server quits");
        Assert.InRange(h.Posts.Count, 2, 5);
    }

    [Fact]
    public void A_player_who_never_launches_is_launched_for()
    {
        using var h = new MatchServerHarness(s => s.launchLimitSeconds = 2);
        var (a, _) = h.StartedMatch();
        h.BladeOf("ua").Launch();
        // Half a second past the limit. B is still in its launcher when the two seconds are up,
        // while A has left its own and must be left alone.
        h.Run(2.5f);
        Assert.Contains("LaunchForPlayer", h.BladeOf("ub").Calls);
        Assert.DoesNotContain("LaunchForPlayer", h.BladeOf("ua").Calls);
        Assert.Contains("StartRingOfDeath", a.Messages);
    }

    [Fact]
    public void A_blade_never_put_back_between_rounds_is_put_back_by_the_server_at_the_launch_limit()
    {
        using var h = new MatchServerHarness(s => s.launchLimitSeconds = 3);
        h.StartedMatch();
        var bladeA = h.BladeOf("ua");
        var bladeB = h.BladeOf("ub");
        // Set before the launches: when the round ends, SetBladeForLaunch then leaves this blade
        // outside its launcher, and the wait for both launchers cannot finish by itself.
        bladeB.SnapsBack = false;
        bladeA.Launch();
        bladeB.Launch();
        bladeB.Destroy();

        // Both pauses pass first, then two of the three seconds of the limit, so the next round
        // must not have begun yet.
        h.Run(MatchServerHarnessPauses + 2);
        Assert.Equal(1, bladeA.Calls.Count(c => c == "StartLaunchSequence"));
        h.Until(() => bladeB.Calls.Count(c => c == "StartLaunchSequence") == 2, "the next round after the limit");
        Assert.Contains("SnapBackForPlayer", bladeB.Calls);
        Assert.DoesNotContain("SnapBackForPlayer", bladeA.Calls);
    }

    // The round end's pause and the snap-back pause before the server waits for the launchers.
    const float MatchServerHarnessPauses = S_ServerNetworkManager.RoundEndPauseSeconds + S_ServerNetworkManager.SnapBackPauseSeconds;

    [Fact]
    public void A_drop_out_before_the_blade_exists_is_survived_and_set_up_resumes_on_return()
    {
        using var h = new MatchServerHarness();
        // This client never reports the arena as loaded, so the server makes no blade for it, and
        // its player drops out with Blade still null.
        var a = h.Join("ua", loadsScenes: false);
        var b = h.Join("ub");
        h.Until(() => h.Blades.Count == 1, "b's blade");
        a.Leave();
        h.Until(() => b.Messages.Any(m => m.StartsWith("PauseMatch")), "the pause");
        Assert.Null(h.Player("ua").Blade);

        h.Join("ua");
        h.Until(() => h.Blades.Count == 2 && h.Manager.Roster.ConnectedCount == 2, "both blades after the return");
        // Only possible now: the exchange uses the blade of each connected player, and A's was
        // made after its new client loaded the arena.
        h.ExchangeLoadouts();
        h.Until(() => h.Manager.Phase == MatchPhase.Launching, "the first launch");
    }

    [Fact]
    public void A_return_mid_exchange_resends_only_the_loadout_still_unconfirmed()
    {
        using var h = new MatchServerHarness();
        var a = h.Join("ua");
        h.Join("ub");
        h.Until(() => h.Blades.Count == 2, "both blades");
        var bladeA = h.BladeOf("ua");
        var bladeB = h.BladeOf("ub");
        h.Manager.PlayerDataReceivedFromClient(bladeA.NetId);
        h.Manager.PlayerDataReceivedFromClient(bladeB.NetId);
        // Leaves the exchange half done: B has confirmed A's loadout, but A has not yet confirmed
        // B's.
        h.Manager.PlayerDataSentToOpponent(bladeA.NetId, h.Manager.Roster.LinkOf(h.Player("ub")));

        a.Leave();
        h.Until(() => h.Manager.Roster.Away.Count == 1, "a away");
        h.Join("ua");
        h.Until(() => h.Manager.Roster.ConnectedCount == 2 && h.Runtime.Time.Scale == 1, "a back");

        Assert.Equal(1, bladeA.Calls.Count(c => c == "SendDataToOpponent"));
        // B's loadout is sent a second time because the returning client may have lost the first.
        // A's was already confirmed, so its count stays at one.
        Assert.Equal(2, bladeB.Calls.Count(c => c == "SendDataToOpponent"));
        // The link is looked up again because A came back on a new connection; the one it had
        // before leaving is no longer its seat's.
        h.Manager.PlayerDataSentToOpponent(bladeB.NetId, h.Manager.Roster.LinkOf(h.Player("ua")));
        h.Until(() => h.Manager.Phase == MatchPhase.Launching, "the first launch");
    }

    [Fact]
    public void A_return_between_rounds_restarts_the_pause_between_rounds()
    {
        using var h = new MatchServerHarness();
        var (a, b) = h.StartedMatch();
        h.BladeOf("ua").Launch();
        h.BladeOf("ub").Destroy();
        // B leaves during the pause after the round, when no launch is running. The return must
        // start that wait again, or the second launch sequence would never come.
        b.Leave();
        h.Until(() => a.Messages.Any(m => m.StartsWith("PauseMatch")), "the pause");
        h.Join("ub");
        h.Until(() => h.BladeOf("ub").Calls.Count(c => c == "StartLaunchSequence") == 2, "the next round");
        Assert.Equal(MatchPhase.Launching, h.Manager.Phase);
    }

    /// <summary>
    /// Set-up can hang in two ways: a loadout that is never confirmed, or a finished exchange after
    /// which Init brings no stats. Both must end at the limit with ub as the loser.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_set_up_that_never_finishes_ends_for_the_player_holding_it_up(bool onlyStatsMissing)
    {
        using var h = new MatchServerHarness(s => s.setUpLimitSeconds = 2);
        h.Join("ua");
        h.Join("ub");
        h.Until(() => h.Blades.Count == 2, "both blades");
        var bladeA = h.BladeOf("ua");
        if (onlyStatsMissing)
        {
            // The exchange went both ways, but ub's stats never come: no launch may start without them.
            h.BladeOf("ub").SendsStats = false;
            h.ExchangeLoadouts();
        }
        else
        {
            // Both loadouts arrive but only ua's is confirmed, so ub's blade is the one still
            // incomplete when the two seconds are over.
            h.Manager.PlayerDataReceivedFromClient(h.BladeOf("ua").NetId);
            h.Manager.PlayerDataReceivedFromClient(h.BladeOf("ub").NetId);
            h.Manager.PlayerDataSentToOpponent(h.BladeOf("ua").NetId, h.Manager.Roster.LinkOf(h.Player("ub")));
        }

        h.Until(() => h.Runtime.QuitRequested, "the server quits");
        Assert.Equal("""{"draw":false,"matchId":"m-1","winnerId":"ua","loserId":"ub"}""", System.Text.Encoding.UTF8.GetString(h.Posts.Single().Body!));
        Assert.DoesNotContain("StartLaunchSequence", bladeA.Calls);
    }

    [Fact]
    public void A_blade_lost_during_the_end_wait_still_counts_but_changes_neither_the_result_nor_starts_a_round()
    {
        using var h = new MatchServerHarness();
        var (a, b) = h.StartedMatch();
        var bladeA = h.BladeOf("ua");
        var bladeB = h.BladeOf("ub");
        bladeA.Launch();
        bladeB.Launch();
        a.Concede();
        h.Until(() => h.Manager.Phase == MatchPhase.Ending, "the end wait");

        // The concession has already decided the match for ub. The blades are still listening
        // during the wait, so this death is counted as a normal round for players and score.
        bladeA.Destroy();
        Assert.Equal((1, 0), (h.Player("ub").RoundsWon, h.Player("ub").RoundsLost));
        Assert.Equal((0, 1), (h.Player("ua").RoundsWon, h.Player("ua").RoundsLost));
        Assert.Contains($"RoundWin {bladeA.NetId} 1", bladeB.Calls);
        Assert.Contains("RoundLoss", bladeA.Calls);
        Assert.Contains("Die False", bladeB.Calls);
        Assert.Equal(1, h.Manager.Score.RoundsCount);

        h.Until(() => b.Messages.Contains("EndMatch ub"), "the end message");
        h.Until(() => h.Runtime.QuitRequested, "the server quits");
        // Preparing a next round would call SetBladeForLaunch on the blades, so its absence up to
        // the quit shows that none was begun.
        Assert.DoesNotContain("SetBladeForLaunch", bladeA.Calls.Concat(bladeB.Calls));
        Assert.Equal("""{"draw":false,"matchId":"m-1","winnerId":"ub","loserId":"ua"}""", System.Text.Encoding.UTF8.GetString(h.Posts.Single().Body!));
    }

    [Fact]
    public void Whether_the_next_round_may_start_is_asked_of_a_running_server_only()
    {
        using var h = new MatchServerHarness();
        h.StartedMatch();
        // Ready means that both blades sit in their launchers, as they do before the first launch;
        // one blade outside is enough to make it false.
        Assert.True(h.Manager.ReadyForNextRound());
        h.BladeOf("ua").Launch();
        Assert.False(h.Manager.ReadyForNextRound());
        // Puts the blades back in the state that answered true above, so the false after the stop
        // can come only from the server not being active.
        h.BladeOf("ua").InLauncher = true;

        h.Manager.Server!.Stop();
        var lines = new List<string>();
        // The sink is removed when the using ends, so the list holds just what this one call
        // logged, and the comparison expects a single line with this exact text.
        using (Log.AddThreadSink(e => lines.Add(e.Text)))
            Assert.False(h.Manager.ReadyForNextRound());
        Assert.Equal(["[Server] function 'System.Boolean S_ServerNetworkManager::ReadyForNextRound()' called when server was not active"], lines);
    }
}
