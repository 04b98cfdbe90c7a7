using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Rig.Playthrough;

sealed partial class PlaythroughRun
{
    /// <summary>Rooms entered in one act before the walk counts as going round in circles.</summary>
    const int RoomLimit = 120;

    /// <summary>Fights lost by room in this act.</summary>
    readonly Dictionary<int, int> losses = new();

    static S_JourneyAct Act => S_SeasonRewardsGenerator.JourneyData?.GetCurrentAct() ?? throw new RigFailure("no journey act is held");

    /// <summary>Into the season's context, then the first act floor by floor until its boss falls.</summary>
    void Journey()
    {
        var p = Player;
        p.Until("a season to be held", () => S_SeasonRewardsGenerator.Progress is not null, 60f);
        Home();
        p.Click("Classic");
        Home();
        if (S_MM_HomeScreen.GetPlayerContext() != HSContext.Seasonal)
            throw new RigFailure($"the home screen did not turn to the season; reachable: {p.Reachable()}");
        WearBest();
        OpenJourney();
        var act = Act;
        bool shopped = false;
        for (int step = 0; !act.Boss!.Cleared; step++)
        {
            if (step >= RoomLimit)
                throw new RigFailure($"the act's boss still stands after {RoomLimit} rooms; floor reached {S_SeasonRewardsGenerator.JourneyData!.FloorReached}");
            var room = OpenRoom(act, preferShop: !shopped);
            p.Note($"room {room.Id} on floor {room.Floor}: {room.Type}");
            int stashed = Stashed();
            EnterRoom(room, ref shopped);

            // What a shop or a chest brought, or what a loss calls for, is seen to before the next fight.
            if (Stashed() > stashed || (!room.Cleared && room.Type is JourneyRoomType.Duel or JourneyRoomType.Deathmatch or JourneyRoomType.Boss))
            {
                p.Click("Back");
                Home();
                if (!room.Cleared)
                    Spend();
                WearBest();
                OpenJourney();
            }
        }

        p.Click("Back");
        Home();
    }

    void OpenJourney()
    {
        var p = Player;
        p.Click("Journey");
        p.UntilStack(HomePage, SeasonJourney);
    }

    static int Stashed() => Enum.GetValues<PartType>().Sum(t => NewPlayer.Game.GetPartsOfType(t)?.Count ?? 0);

    // The open rooms light up; a player picks the one with the easiest road to the boss and taps it.
    S_JourneyRoom OpenRoom(S_JourneyAct act, bool preferShop)
    {
        var p = Player;
        var screen = S_MM_SeasonJourneyScreen.Current ?? throw new RigFailure("the journey map is not showing");
        var risk = JourneyRisks.Of(act, preferShop);

        // A room lost there twice is one the player gives up on while another is open.
        var open = screen.markers.Where(m => m.Current && m.Room is { Cleared: false })
            .OrderBy(m => risk.GetValueOrDefault(m.ID, float.MaxValue) + 2f * (losses.GetValueOrDefault(m.ID) / 2))
            .ToList();
        if (open.Count == 0)
            throw new RigFailure($"no room of the map can be entered; floor reached {S_SeasonRewardsGenerator.JourneyData!.FloorReached}");
        var marker = open[0];
        p.Until($"room {marker.ID} on the map", () => p.CanClick($"Room {marker.ID}"));
        p.Session.ClickAt(p.Find($"Room {marker.ID}").Centre);
        p.Wait(1f);
        return marker.Room!;
    }

    void EnterRoom(S_JourneyRoom room, ref bool shopped)
    {
        var p = Player;
        if (!p.CanClick("Fight") && !p.CanClick("Enter room"))
            throw new RigFailure($"room {room.Id}'s panel offers no way in; reachable: {p.Reachable()}");
        p.Click(p.CanClick("Fight") ? "Fight" : "Enter room");
        p.Wait(1f);
        if (NewPlayer.State == MenuFlowState.NoEnoughResources)
        {
            p.Click("Close");
            BuyOrbs();
            return;
        }

        // A mystery room shows what it hid only once entered: the player goes by the screen that opens.
        var kind = JourneyRisks.Revealed(room.Type);

        switch (kind)
        {
            case JourneyRoomType.Duel or JourneyRoomType.Deathmatch or JourneyRoomType.Boss:
                string stage = kind == JourneyRoomType.Boss ? "act boss" : $"act floor {room.Floor}";
                int attempt = losses.GetValueOrDefault(room.Id) + 1;
                Battle($"journey {kind.ToString().ToLowerInvariant()}", stage, attempt, () => room.Cleared);
                if (!room.Cleared)
                {
                    losses[room.Id] = attempt;
                    if (kind == JourneyRoomType.Boss && attempt >= Wall)
                        throw new RigFailure($"the act's boss is a wall: lost {Wall} times");
                }

                BackToMap();
                break;
            case JourneyRoomType.Shop:
                JourneyShop();
                shopped = true;
                break;
            case JourneyRoomType.Upgrade:
                p.UntilStack(HomePage, SeasonJourney, SeasonJourneyUpgrade);
                p.Click("Upgrade");
                p.UntilStack(HomePage, SeasonJourney);
                break;
            default:
                p.Wait(Beat);
                if (NewPlayer.State == ChestRewards)
                {
                    p.Click("Open chest");
                    p.Until("the chest's rewards", () => NewPlayer.State == Rewards);
                }

                BackToMap();
                break;
        }
    }

    // A fight ends at the home screen; what the menu brings up there (spoils, the season's banner, offers) is dealt
    // with as anywhere else, and the journey opened again.
    void BackToMap()
    {
        var p = Player;
        p.Wait(Beat);
        if (NewPlayer.Stack == "HomePage, SeasonJourney")
            return;
        Home();
        OpenJourney();
    }

    // Upgrades first, a gem or two each for the rest of the journey; then the parts while the gems last.
    void JourneyShop()
    {
        var p = Player;
        p.UntilStack(HomePage, SeasonJourney, SeasonJourneyShop);
        for (int i = 0; i < 3 && p.CanClick("Upgrade"); i++)
        {
            int gems = NewPlayer.Account.AvailableGems;
            p.Click("Upgrade");
            p.Wait(1f);
            if (CloseShortage() || NewPlayer.Account.AvailableGems == gems)
                break;
        }

        int count = p.Targets().Count(t => t.Name == "Tile");
        for (int i = 0; i < count; i++)
        {
            var tiles = p.Targets().Where(t => t.Name == "Tile").ToList();
            if (i >= tiles.Count)
                break;
            p.Session.ClickAt(tiles[i].Centre);
            p.Wait(1f);
            if (NewPlayer.State != ItemDescription)
                continue;
            p.Click("Buy");
            p.Wait(1f);
            if (CloseShortage())
                break;
            p.Until("the shop again", () => NewPlayer.State == SeasonJourneyShop);
        }

        if (NewPlayer.State == ItemDescription)
            p.Press(Whirlrim.Engine.Input.Key.Escape);
        p.Click("Back");
        p.UntilStack(HomePage, SeasonJourney);
    }

    bool CloseShortage()
    {
        if (NewPlayer.State != MenuFlowState.NoEnoughResources)
            return false;
        Player.Note("too few gems");
        Player.Click("Close");
        Player.Wait(1f);
        return true;
    }

    // Out of orbs: the shop's free daily claims come first, then a pack for gems; without either the player has
    // nowhere left to go.
    void BuyOrbs()
    {
        var p = Player;
        int orbs = NewPlayer.Account.AvailableBattleOrbs;
        p.Click("Back");
        Home();
        p.Click("HomeShop");
        p.UntilStack(HomePage, Shop);
        foreach (string free in new[] { "Daily bonus", "Daily gem" })
        {
            if (TryClick(free))
                Home();
            if (NewPlayer.State != Shop)
            {
                p.Click("HomeShop");
                p.UntilStack(HomePage, Shop);
            }
        }

        var screen = new System.Numerics.Vector2(p.Session.Runtime.Screen.Width, p.Session.Runtime.Screen.Height);
        var swipe = screen.X > screen.Y ? new System.Numerics.Vector2(300, 0) : new System.Numerics.Vector2(0, 300);
        for (int look = 0; look < ShopLooks && NewPlayer.Account.AvailableBattleOrbs + NewPlayer.Account.UnclaimedBattleOrbs <= orbs; look++)
        {
            if (TryClick("Orbs 30"))
            {
                p.Wait(Beat);
                CloseShortage();
                break;
            }

            p.Session.Drag(screen / 2 + swipe / 2, screen / 2 - swipe / 2, 0.3f);
            p.Wait(0.5f);
        }

        Home();
        if (NewPlayer.Account.AvailableBattleOrbs <= orbs)
            throw new RigFailure($"a dead end: out of battle orbs on floor {S_SeasonRewardsGenerator.JourneyData!.FloorReached} with {NewPlayer.Account.AvailableGems} gems");
        OpenJourney();
    }
}
