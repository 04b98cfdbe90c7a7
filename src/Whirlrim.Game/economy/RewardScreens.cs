namespace Whirlrim.Game.Economy;

/// <summary>The rewards screen's positioner.</summary>
// TODO: comes with the reward carousel; until then nothing waits to be opened.
public static class S_UI_RewardPositioner
{
    public static bool AllRewardsOpened => true;
}

/// <summary>The chests screen.</summary>
// TODO: comes with the chests screen; until then a chest counts as opened.
public static class S_MM_ChestsScreen
{
    public static bool CurrentChestOpened => true;
}
