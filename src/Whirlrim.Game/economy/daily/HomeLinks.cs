namespace Whirlrim.Game.Economy;

/// <summary>What the quests popup tells the home screen: it hides the home's popup column while open, and refreshes the rows.</summary>
// TODO: the home screen's popup column and quest rows come with the home screen; forward these to its statics then
// (S_MM_HomeScreen.HidePopups, ShowPopups, RefreshDailyQuestHomeScreen).
static class HomeLinks
{
    public static void HidePopups()
    {
    }

    public static void ShowPopups()
    {
    }

    public static void RefreshDailyQuestHomeScreen()
    {
    }
}
