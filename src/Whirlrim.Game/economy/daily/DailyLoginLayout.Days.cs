using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Economy;

// The twenty days. Gems and orbs climb slowly through the month, every fifth day is a chest, a better one each time,
// and fusible parts come between; the last day is the best.
public static partial class DailyLoginLayout
{
    public enum DayKind
    {
        Gems,
        Orbs,
        Fusible,
        Chest,
    }

    public readonly record struct Day(DayKind Kind, int Amount, ChestType Chest = ChestType.Iron)
    {
        public GameIcon Icon => Kind switch
        {
            DayKind.Gems => GameIcon.Gem,
            DayKind.Orbs => GameIcon.Orb,
            DayKind.Fusible => GameIcon.Plus,
            _ => GameIcon.Gift,
        };

        public Color Tone => Kind switch
        {
            DayKind.Gems => Theme.Platinum,
            DayKind.Orbs => Theme.Mythic,
            DayKind.Fusible => Theme.MythicSet,
            _ => Chest switch
            {
                ChestType.Gold => Theme.Gold,
                ChestType.Platinum => Theme.Platinum,
                ChestType.Epic => Theme.Master,
                _ => Theme.Common,
            },
        };
    }

    /// <summary>The calendar's days in order; exactly twenty.</summary>
    public static readonly Day[] Days =
    [
        new(DayKind.Gems, 5), new(DayKind.Orbs, 3), new(DayKind.Fusible, 1), new(DayKind.Gems, 5), new(DayKind.Chest, 1, ChestType.Iron),
        new(DayKind.Orbs, 5), new(DayKind.Gems, 8), new(DayKind.Fusible, 1), new(DayKind.Orbs, 5), new(DayKind.Chest, 1, ChestType.Gold),
        new(DayKind.Gems, 10), new(DayKind.Orbs, 8), new(DayKind.Fusible, 1), new(DayKind.Gems, 12), new(DayKind.Chest, 1, ChestType.Platinum),
        new(DayKind.Orbs, 10), new(DayKind.Gems, 15), new(DayKind.Fusible, 1), new(DayKind.Gems, 20), new(DayKind.Chest, 1, ChestType.Epic),
    ];
}
