using Whirlrim.Engine.Storage.Nrbf;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Data;

/// <summary>
/// The binary format of the save files and cloud-save payloads. Only the record classes listed here, and collections of
/// them, are ever built from a file; any other class in a file makes it unreadable.
/// </summary>
public static class SaveFormat
{
    /// <summary>The library the record classes are stored as belonging to.</summary>
    public const string LibraryName = "Whirlrim.Game";

    /// <summary>The codec of every save file.</summary>
    public static readonly NrbfCodec Codec = new(LibraryName,
    [
        typeof(S_PlayerMetaData), typeof(S_PlayerGameData), .. S_PlayerBaseSeasonalData.Variants, typeof(S_PlayerData),
        typeof(S_BladePart), typeof(S_BladeStat), typeof(S_BladePreset), typeof(S_Animal), typeof(S_ExtractedTalent),
        typeof(S_DailyQuestInstance), typeof(S_Message), typeof(S_LegendaryPowerSOT), typeof(S_Crate),
        typeof(S_SeasonalProgress), typeof(S_SeasonalReward_Orb), typeof(S_SeasonalReward_Booster), typeof(S_SeasonalReward_Part),
        typeof(S_SeasonalReward_Gems), typeof(S_JourneyData), typeof(S_JourneyAct), typeof(S_JourneyFloor), typeof(S_JourneyRoom),
        typeof(S_JourneyRoom_Duel), typeof(S_JourneyRoom_Deathmatch), typeof(S_JourneyRoom_Boss), typeof(S_JourneyRoom_Chest),
        typeof(S_JourneyRoom_Upgrade), typeof(S_JourneyRoom_Shop), typeof(S_JourneyRoom_Unknown), typeof(S_JourneyOpponent),
        typeof(S_JourneyReward), typeof(S_JourneyReward_Part), typeof(S_JourneyShopItem_Powerup), typeof(S_JourneyShopItem_Part),
        typeof(S_JourneyShopItem_Chest), typeof(S_JourneyShopItem_Relic),
    ]);

    /// <summary>A record's bytes as Base64 text, the form a cloud save carries.</summary>
    public static string ToBase64(object record) => Convert.ToBase64String(Codec.Write(record));
}
