using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

// Entering the room: the orbs are taken, then the fight starts, the chest is granted, or the sub-screen opens.
public sealed partial class S_MM_JourneyMarkerDescription
{
    /// <summary>The start or open button.</summary>
    public void Visit()
    {
        if (marker?.Room is not { } room || S_DataManager.MetaDataController is not { } account)
            return;

        // A season that ended while the panel was open leaves nothing to enter: its rooms are no longer held.
        if (S_MM_SeasonJourneyScreen.HeldJourney()?.GetCurrentAct() is not { } act || !act.Holds(room))
        {
            Hide();
            S_MM_Manager.GoToHomeScreenCloseAll();
            return;
        }

        bool entered = room.Opened || (room is S_JourneyRoom_Unknown u && act.GetRoomWithID(u.ResolvedID) is { Opened: true });
        if (!entered && !account.HasEnoughBattleOrbs(room.Type))
        {
            S_MM_Manager.OpenNoEnoughResourcesPopup(NoEnoughResources.NoEnoughBattleOrbs);
            return;
        }

        int cost = S_PlayerMetaDataController.GetRoomBattleOrbCost(room.Type);
        switch (room)
        {
            case S_JourneyRoom_Unknown unknown:
                VisitUnknown(unknown, act.GetRoomWithID(unknown.ResolvedID), account, cost);
                break;
            case S_JourneyRoom_Fight:
                Fight(room, account, cost);
                break;
            case S_JourneyRoom_Chest:
                account.SpendBattleOrbs(cost);
                room.Clear();
                break;
            case S_JourneyRoom_Upgrade:
                PayOnce(room, account, cost);
                owner?.OpenUpgradeScreen(room);
                break;
            case S_JourneyRoom_Shop:
                PayOnce(room, account, cost);
                owner?.OpenShopScreen(room);
                break;
        }

        owner?.UpdateClearedRooms();
        Hide();
    }

    static void Fight(S_JourneyRoom room, S_PlayerMetaDataController account, int cost)
    {
        account.SpendBattleOrbs(cost);
        S_AudioManager.PlayGameStartSound();
        S_GameManager.StartJourneyFight(room);
    }

    // An upgrade room left without choosing, like a shop, is entered again without paying.
    static void PayOnce(S_JourneyRoom room, S_PlayerMetaDataController account, int cost)
    {
        if (room.Opened)
            return;
        account.SpendBattleOrbs(cost);
        room.SetRoomToOpened();
    }

    /// <summary>A mystery room is charged at its own cost, whatever it hides.</summary>
    void VisitUnknown(S_JourneyRoom_Unknown unknown, S_JourneyRoom? hidden, S_PlayerMetaDataController account, int cost)
    {
        switch (unknown.ActualType)
        {
            case JourneyRoomType.Duel or JourneyRoomType.Deathmatch when hidden is not null:
                Fight(hidden, account, cost);
                break;
            case JourneyRoomType.Chest:
                account.SpendBattleOrbs(cost);
                unknown.Clear();
                break;
            case JourneyRoomType.Upgrade:
                // The hidden room keeps the mark: a mystery room reads as entered only once it is cleared.
                if (hidden is not null)
                    PayOnce(hidden, account, cost);
                owner?.OpenUpgradeScreen(unknown);
                break;
            case JourneyRoomType.Shop:
                if (!unknown.Opened)
                {
                    account.SpendBattleOrbs(cost);
                    unknown.SetRoomToOpened();
                }

                owner?.OpenShopScreen(unknown);
                break;
        }
    }
}
