using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>What the quests popup tells the home screen: it hides the home's popup column while open, and refreshes the rows.</summary>
static class HomeLinks
{
    public static void HidePopups() => S_MM_HomeScreen.HidePopups();

    public static void ShowPopups() => S_MM_HomeScreen.ShowPopups();

    public static void RefreshDailyQuestHomeScreen() => S_MM_HomeScreen.RefreshDailyQuestHomeScreen();
}
