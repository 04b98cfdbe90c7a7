using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Online;

/// <summary>
/// One bot client of an online run, in its own process: a new account plays the game against the run's backend up to
/// the multiplayer screen, searches, accepts, plays the match with the fight bot's hands and returns to the menu, then
/// says who it was and how the match ended.
/// </summary>
static class OnlineBot
{
    public static int Run(RigOptions options)
    {
        if (options.Backend is null)
            throw new RigFailure("online-bot needs --backend");
        using var player = new NewPlayer(options);

        // Up to the menu nothing else takes part, so the tutorial runs as fast as the machine allows; from the search
        // on, the backend, the match server and the other bot keep the wall clock's time.
        player.Session.RealTime = false;
        ReachHome(player);
        player.Session.RealTime = true;
        Say("user", player.Session.Runtime.Platform.SignIn.Account?.Id ?? "");

        // TODO: the search, the match and the end display come with the game's multiplayer screens and match client.
        throw new RigFailure("the online bot cannot play yet: the game's match client is not built");
    }

    // The terms, the tutorial fight, and the skip of the menu's first hint: the shortest way a new player has to the
    // home screen with every mode open.
    static void ReachHome(NewPlayer player)
    {
        player.UntilStack(MenuFlowState.Terms);
        player.Click("Accept terms switch");
        player.Click("Accept");
        player.Until("the tutorial arena", () => S_GameManager.TutorialArenaActive);
        player.Fight("the tutorial arena");
        player.Click("Skip", limit: 60);
        player.Until("the announcement", () => S_MM_ArenaUnlock.Current is { Visible: true });
        player.Click("Close");
        player.Until("the home screen", () => player.CanClick("HomePlay"));
    }

    static void Say(string what, string value) => Console.WriteLine($"{OnlineCommand.BotPrefix} {what} {value}");
}
