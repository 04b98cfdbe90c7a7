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
    [Fact]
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
                OpenRewards(player);
            else
                player.Click("Close");
            player.Wait(1.5f);
        }

        player.UntilStack(HomePage);
    }

    /// <summary>
    /// A season starts its blade again from the starting common parts, which carry the journey's first floors with
    /// the prizes and chests found on the way; for the boss, or after a lost fight, a careful player spends gems on
    /// the shop's parts of the day, and wears what fights best.
    /// </summary>
    static void GearUp(NewPlayer player)
    {
        int stashed = Stashed();
        player.Click("HomeShop");
        player.UntilStack(HomePage, MenuFlowState.Shop);
        var screen = new System.Numerics.Vector2(player.Session.Runtime.Screen.Width, player.Session.Runtime.Screen.Height);

        // The shop's page runs sideways on a wide screen, downwards on a tall one.
        var swipe = screen.X > screen.Y ? new System.Numerics.Vector2(300, 0) : new System.Numerics.Vector2(0, 300);
        for (int look = 0; look < 12; look++)
        {
            if (!player.CanClick("Shop part"))
            {
                player.Session.Drag(screen / 2 + swipe / 2, screen / 2 - swipe / 2, 0.3f);
                player.Wait(0.5f);
                continue;
            }

            player.Click("Shop part");
            player.Until("the part's details", () => NewPlayer.State == ItemDescription);
            player.Click("Buy");
            player.Until("the shop again", () => NewPlayer.State == MenuFlowState.Shop);
        }

        Assert.True(Stashed() > stashed, "no part of the day was bought");
        player.Click("Back");
        player.UntilStack(HomePage);
        WearBest(player);
    }

    static void WearBest(NewPlayer player)
    {
        var worn = Wardrobe.WearBest(player);
        Assert.Equal(worn, Enum.GetValues<PartType>().Select(t => NewPlayer.Game.GetEquippedPart(t)!));
        player.Note($"wears {string.Join(", ", worn.Select(p => p.Rarity))}");
        player.Click("Back");
        player.UntilStack(HomePage);
    }

    static int Stashed() => Enum.GetValues<PartType>().Sum(t => NewPlayer.Game.GetPartsOfType(t)?.Count ?? 0);

    /// <summary>
    /// A fight that has gone nowhere for this long is one a player leaves, as lost: a journey duel takes a minute or
    /// two, a boss of three rounds up to a few.
    /// </summary>
    const float GiveUpSeconds = 400f;

    // A chest brings many cards: a player opens them all at once.
    static void OpenRewards(NewPlayer player)
    {
        player.Until("the reward cards", () => player.CanClick("Open all") || player.CanClick(NewPlayer.UnopenedCard));
        if (!player.CanClick("Open all"))
        {
            player.OpenRewards();
            return;
        }

        player.Click("Open all");
        player.Click("Continue", 60f);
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
        bool geared = false;
        for (int step = 0; step < 60 && !act.Boss!.Cleared; step++)
        {
            // The boss, or a fight lost, is where the day's shop is worth its gems.
            bool bossNext = act.Boss.Floor == S_SeasonRewardsGenerator.JourneyData.FloorReached;
            if (!geared && (bossNext || Losses.Count > 0))
            {
                player.Click("Back");
                player.UntilStack(HomePage);
                GearUp(player);
                geared = true;
                player.Click("Journey");
                player.UntilStack(HomePage, SeasonJourney);
            }

            var room = OpenRoom(player, preferShop: !shopped);
            player.Note($"room {room.Id} on floor {room.Floor}: {room.Type}");
            Assert.True(player.CanClick("Fight") || player.CanClick("Enter room"), $"room {room.Id}'s panel offers no way in; reachable: {player.Reachable()}");

            // The stocked account's orbs pay for a whole act.
            int stashed = Stashed();
            Assert.True(EnterRoom(player, room, ref shopped), $"out of orbs on floor {room.Floor}");

            // What a shop or a chest brought is worn before the next fight.
            if (Stashed() > stashed)
            {
                player.Click("Back");
                player.UntilStack(HomePage);
                WearBest(player);
                player.Click("Journey");
                player.UntilStack(HomePage, SeasonJourney);
            }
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
        var risk = JourneyRisks.Of(Act, preferShop);

        // A room lost there twice is one the player gives up on while another is open.
        var open = screen.markers.Where(m => m.Current && m.Room is { Cleared: false })
            .OrderBy(m => risk.GetValueOrDefault(m.ID, float.MaxValue) + 2f * (Losses.GetValueOrDefault(m.ID) / 2))
            .ToList();
        Assert.True(open.Count > 0, "no room of the map can be entered");
        var marker = open[0];

        // The map fades in when it opens again.
        player.Until($"room {marker.ID} on the map", () => player.CanClick($"Room {marker.ID}"));
        player.Session.ClickAt(player.Find($"Room {marker.ID}").Centre);
        player.Wait(1f);
        return marker.Room!;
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

        // A mystery room shows what it hid only once entered: the player goes by the screen that opens.
        var kind = JourneyRisks.Revealed(room.Type);

        switch (kind)
        {
            case JourneyRoomType.Duel or JourneyRoomType.Deathmatch or JourneyRoomType.Boss:
                var result = player.Fight($"the {room.Type} of floor {room.Floor}", giveUpAfter: GiveUpSeconds);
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
                if (NewPlayer.State == ChestRewards)
                {
                    player.Click("Open chest");
                    player.Until("the chest's rewards", () => NewPlayer.State == Rewards);
                }

                if (NewPlayer.State == Rewards)
                    OpenRewards(player);
                BackToMap(player);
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
                OpenRewards(player);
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

        // Each upgrade costs a gem or two and raises the blade for the rest of the journey: a player takes them all.
        for (int i = 0; i < 3 && player.CanClick("Upgrade"); i++)
        {
            player.Click("Upgrade");
            player.Wait(1f);
        }

        Assert.True(NewPlayer.Account.AvailableGems < gems, "the upgrades were paid in gems");

        // The parts cost a few gems each: taken from their details, one after another.
        int count = player.Targets().Count(t => t.Name == "Tile");
        for (int i = 0; i < count; i++)
        {
            var tiles = player.Targets().Where(t => t.Name == "Tile").ToList();
            if (i >= tiles.Count)
                break;
            player.Session.ClickAt(tiles[i].Centre);
            player.Wait(1f);
            if (NewPlayer.State != ItemDescription)
                continue;
            player.Click("Buy");
            player.Until("the shop again", () => NewPlayer.State == SeasonJourneyShop);
        }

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

        // The player taps along the tiles in view until one that was lit pays out.
        int Claimed() => progress.BasicRewards!.Count(r => r.Claimed);
        int claimed = Claimed();
        Assert.True(progress.BasicRewards![0].Available);
        player.Until("the track's tiles", () => player.CanClick("Level tile"));
        player.Wait(1f);

        // The track opens just past the level reached: the lit tiles lie back along it.
        for (int swipe = 0; swipe < 6 && !player.Targets().Any(t => t.Name == "Level tile" && t.Label == "1"); swipe++)
        {
            var along = player.Find("Level tile").Centre;
            player.Session.Drag(along, along + new System.Numerics.Vector2(400, 0), 0.3f);
            player.Wait(1f);
        }

        int tiles = player.Targets().Count(t => t.Name == "Level tile");
        for (int i = 0; i < tiles && Claimed() == claimed; i++)
        {
            var tile = player.Targets().Where(t => t.Name == "Level tile").ElementAtOrDefault(i);
            if (tile is null)
                break;
            player.Session.ClickAt(tile.Centre);
            player.Wait(1.5f);
            if (NewPlayer.State == Rewards)
                OpenRewards(player);
        }

        Assert.True(Claimed() > claimed, "a reached level's reward was claimed");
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
