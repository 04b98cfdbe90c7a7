namespace Whirlrim.Game.Data;

/// <summary>The static entry to the player's data: the three controllers and the saves.</summary>
public static class S_DataManager
{
    /// <summary>The account controller.</summary>
    public static S_PlayerMetaDataController? metaDataController;

    /// <summary>The classic game controller.</summary>
    public static S_PlayerGameDataController? gameDataController;

    /// <summary>The season controller; it may hold no record.</summary>
    public static S_PlayerSeasonDataController? seasonDataController;

    public static S_PlayerMetaDataController? MetaDataController => metaDataController;

    public static S_PlayerSeasonDataController? SeasonDataController => seasonDataController;

    /// <summary>The controller of the context being played: the season's while a season is played, else the classic one.</summary>
    public static S_PlayerGameDataController? GameDataController => IsPlayingSeason() ? seasonDataController : gameDataController;

    // TODO: the season context (an ongoing season and the stored "GameContext" of 1) comes with the save files; until
    // then the classic context is always played.
    public static bool IsPlayingSeason() => false;

    // TODO: writing the game record of the context being played comes with the save files; nothing is written yet.
    public static void SaveGameData()
    {
    }
}
