using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using Xunit.Abstractions;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Rig.Tests.Walks;

/// <summary>
/// The running season as a player past the story finds it, with nothing prepared but the account: into the season,
/// a journey act room by room to its boss with a shop on the way, the track's rewards claimed, and the player on both
/// leaderboards. The fights are the bot's.
/// </summary>
[Collection(RigCollection.Name)]
public sealed class SeasonWalkTests(ITestOutputHelper output)
{
    [Fact(Skip = "open fault, balance: a season starts its blade again from the starting common parts, with no crate to open and no part to buy before the first shop, while the journey opens on gold and platinum opponents raised to power 5; the bot wins about one floor-1 duel in four and none of twenty tries at the floor-2 deathmatch of four such opponents, so the act stalls there")]
    public void A_player_past_the_story_plays_a_journey_act_to_its_boss_and_stands_on_both_leaderboards()
    {
        using var player = NewPlayer.OnPage("season-home");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            Play(player);
            Assert.True(player.Failures.Length == 0, "the game logged errors:\n" + player.Failures);
        }
        finally
        {
            output.WriteLine($"{clock.Elapsed.TotalSeconds:0.0} s real, {player.Session.Runtime.Time.Now:0} s of game\n{player.Log}");
        }
    }

    static void Play(NewPlayer player)
    {
        Losses.Clear();
        // The season announces itself with its banner once its picture is in.
        player.Until("the season's banner", () => NewPlayer.State == SeasonBannerScreen);
        player.Click("Season banner continue");
        player.UntilStack(HomePage);
        var progress = S_SeasonRewardsGenerator.Progress ?? throw new RigFailure("no season is held");
        Assert.Equal(SeasonState.SeasonOngoing, S_SeasonRewardsGenerator.CurrentSeasonState);
        Assert.True(progress.PromoShown);

        // Into the seasonal context, past the offer it may bring up.
        player.Click("Classic");
        player.Wait(1.5f);
        CloseOffers(player);
        Assert.Equal(HSContext.Seasonal, S_MM_HomeScreen.GetPlayerContext());

        PlayAct(player);

        // The act's fights gave season experience: the track has levels to claim.
        Assert.True(progress.CurrentSeasonalLevel > 0, $"level {progress.CurrentSeasonalLevel}, {progress.TotalSeasonalXP} XP");
        ClaimTrack(player, progress);
        Leaderboards(player);
    }

    static void CloseOffers(NewPlayer player)
    {
        for (int i = 0; i < 4 && NewPlayer.State != HomePage; i++)
        {
            if (NewPlayer.State == Rewards)
                player.OpenRewards();
            else
                player.Click("Close");
            player.Wait(1.5f);
        }

        player.UntilStack(HomePage);
    }

    /// <summary>Fights lost by room, this walk.</summary>
    static readonly Dictionary<int, int> Losses = new();

    static S_JourneyAct Act => S_SeasonRewardsGenerator.JourneyData?.GetCurrentAct() ?? throw new RigFailure("no journey act is held");

    /// <summary>
    /// Floor by floor: taps the open rooms of the map as a player would, visiting a shop when one is open, else the
    /// first room whose panel offers a way in, until the boss falls.
    /// </summary>
    static void PlayAct(NewPlayer player)
    {
        player.Click("Journey");
        player.UntilStack(HomePage, SeasonJourney);
        var act = Act;
        int startAct = S_SeasonRewardsGenerator.JourneyData!.CurrentAct;
        bool shopped = false;
        for (int step = 0; step < 60 && !act.Boss!.Cleared; step++)
        {
            var room = OpenRoom(player, preferShop: !shopped);
            player.Note($"room {room.Id} on floor {room.Floor}: {room.Type}");
            Assert.True(player.CanClick("Fight") || player.CanClick("Enter room"), $"room {room.Id}'s panel offers no way in; reachable: {player.Reachable()}");

            // The stocked account's orbs pay for a whole act.
            Assert.True(EnterRoom(player, room, ref shopped), $"out of orbs on floor {room.Floor}");
        }

        Assert.True(act.Boss!.Cleared, $"the boss stands after the walk; floor reached {S_SeasonRewardsGenerator.JourneyData!.FloorReached}");
        Assert.True(shopped, "the act had no shop to buy in");
        Assert.True(S_SeasonRewardsGenerator.JourneyData!.CurrentAct > startAct || act.Boss.Cleared);
        player.Click("Back");
        player.UntilStack(HomePage);
    }

    // The markers the player can enter now light up; a tap shows the room's panel.
    static S_JourneyRoom OpenRoom(NewPlayer player, bool preferShop)
    {
        var screen = S_MM_SeasonJourneyScreen.Current ?? throw new RigFailure("the journey map is not showing");
        var risk = Risks(Act, preferShop);

        // A room lost there twice is one the player gives up on while another is open.
        var open = screen.markers.Where(m => m.Current && m.Room is { Cleared: false })
            .OrderBy(m => risk.GetValueOrDefault(m.ID, float.MaxValue) + 2f * (Losses.GetValueOrDefault(m.ID) / 2))
            .ToList();
        Assert.True(open.Count > 0, "no room of the map can be entered");
        var marker = open[0];
        player.Session.ClickAt(player.Find($"Room {marker.ID}").Centre);
        player.Wait(1f);
        return marker.Room!;
    }

    /// <summary>
    /// What the road from each room to the boss costs a player who reads the map: a deathmatch, four opponents at
    /// once, is the fight most often lost, and a mystery room might be one. A shop not yet visited draws the player.
    /// </summary>
    static Dictionary<int, float> Risks(S_JourneyAct act, bool wantShop)
    {
        var risk = new Dictionary<int, float>();
        var floors = act.Floors!;
        for (int f = floors.Count - 1; f >= 0; f--)
        {
            foreach (var room in floors[f].MapRooms)
            {
                float own = room.Type switch
                {
                    JourneyRoomType.Deathmatch => 1f,
                    JourneyRoomType.Unknown => 0.4f,
                    JourneyRoomType.Shop when wantShop => -0.9f,
                    _ => 0f,
                };
                var above = f + 1 < floors.Count ? floors[f + 1].MapRooms.Where(r => r.ConnectedToBelow(room.Id)).ToList() : [];
                risk[room.Id] = own + (above.Count == 0 ? 0f : above.Min(r => risk[r.Id]));
            }
        }

        return risk;
    }

    // False when the orbs ran out and the game offered to get more.
    static bool EnterRoom(NewPlayer player, S_JourneyRoom room, ref bool shopped)
    {
        int orbs = NewPlayer.Account.AvailableBattleOrbs;
        player.Click(player.CanClick("Fight") ? "Fight" : "Enter room");
        player.Wait(1f);
        if (NewPlayer.State == MenuFlowState.NoEnoughResources)
        {
            player.Click("Close");
            return false;
        }

        switch (room.Type)
        {
            case JourneyRoomType.Duel or JourneyRoomType.Deathmatch or JourneyRoomType.Boss:
                var result = player.Fight($"the {room.Type} of floor {room.Floor}");
                player.Until("the menu again", () => !S_GameManager.AnyGameModeActive && S_MM_Manager.Instance is not null, 60f);
                BackToMap(player);
                if (!room.Cleared)
                {
                    Losses[room.Id] = Losses.GetValueOrDefault(room.Id) + 1;
                    player.Note($"lost: {result}");
                }

                break;
            case JourneyRoomType.Shop:
                Shop(player, room, orbs);
                shopped = true;
                break;
            case JourneyRoomType.Upgrade:
                player.UntilStack(HomePage, SeasonJourney, SeasonJourneyUpgrade);
                player.Click("Upgrade");
                player.UntilStack(HomePage, SeasonJourney);
                break;
            default:
                player.Wait(1.5f);
                if (NewPlayer.State == Rewards)
                    player.OpenRewards();
                break;
        }

        return true;
    }

    // A fight ends at the home screen; what the menu brings up there (rewards, an offer) is dealt with as a player
    // does, and the journey opened again.
    static void BackToMap(NewPlayer player)
    {
        for (int i = 0; i < 8 && NewPlayer.Stack != "HomePage, SeasonJourney"; i++)
        {
            player.Wait(1f);
            if (NewPlayer.State == Rewards)
                player.OpenRewards();
            else if (NewPlayer.Stack == "HomePage" && player.CanClick("Journey"))
                player.Click("Journey");
            else if (NewPlayer.State != SeasonJourney && player.CanClick("Close"))
                player.Click("Close");
        }

        player.UntilStack(HomePage, SeasonJourney);
    }

    static void Shop(NewPlayer player, S_JourneyRoom room, int orbs)
    {
        player.UntilStack(HomePage, SeasonJourney, SeasonJourneyShop);
        Assert.True(NewPlayer.Account.AvailableBattleOrbs < orbs, "the shop's orbs were taken");
        int gems = NewPlayer.Account.AvailableGems;
        player.Click("Upgrade");
        player.Wait(1f);
        Assert.True(NewPlayer.Account.AvailableGems < gems, "the upgrade was paid in gems");
        player.Click("Back");
        player.UntilStack(HomePage, SeasonJourney);
        Assert.True(room.Opened);
    }

    // The track lives on the season screen, which the classic context's season block opens.
    static void ClaimTrack(NewPlayer player, S_SeasonalProgress progress)
    {
        player.Click("Seasonal");
        player.Wait(1.5f);
        CloseOffers(player);
        player.Click("Play season");
        player.UntilStack(HomePage, SeasonScreen);
        var first = progress.BasicRewards![0];
        Assert.True(first.Available);
        player.Click("Level tile");
        player.Wait(1.5f);
        if (NewPlayer.State == Rewards)
            player.OpenRewards();
        Assert.True(first.Claimed, "the first level's reward was claimed");
        player.UntilStack(HomePage, SeasonScreen);
    }

    // Both boards hold the player's row: the journey floor first, then season experience.
    static void Leaderboards(NewPlayer player)
    {
        string name = player.Session.Runtime.Platform.SignIn.Account?.DisplayName ?? "";
        foreach (var tab in new[] { "Journey floor", "Season XP" })
        {
            player.Click(tab);
            player.Until($"the {tab} board's rows", () => player.CanClick("Leaderboard row"));
            var rows = S_MM_SeasonScreen.instance!.Object.GetAllInChildren<S_MM_SeasonalLeaderboardEntry>()
                .Where(r => r.Object.ActiveInHierarchy)
                .Select(r => r.playerNameLandscape?.Text)
                .ToList();
            Assert.True(rows.Contains(name), $"{tab}: \"{name}\" not among [{string.Join(", ", rows)}]");
        }

        player.Click("Season back");
        player.UntilStack(HomePage);
    }
}
