using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Rig;

/// <summary>How a player who reads the journey's map chooses a room: the walks and the playthrough choose alike.</summary>
static class JourneyRisks
{
    /// <summary>
    /// What the road from each room to the boss costs a player who reads the map: a deathmatch, four opponents at
    /// once, is the fight most often lost, and a mystery room might be one. A shop not yet visited draws the player.
    /// </summary>
    public static Dictionary<int, float> Of(S_JourneyAct act, bool wantShop)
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

    /// <summary>What an entered room is: a mystery room shows what it hid only once entered, by the screen that opens.</summary>
    public static JourneyRoomType Revealed(JourneyRoomType type)
    {
        if (type != JourneyRoomType.Unknown)
            return type;
        return S_GameManager.AnyGameModeActive || NewPlayer.State == GameStarting ? JourneyRoomType.Duel
            : NewPlayer.State == SeasonJourneyShop ? JourneyRoomType.Shop
            : NewPlayer.State == SeasonJourneyUpgrade ? JourneyRoomType.Upgrade
            : JourneyRoomType.Chest;
    }
}
