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

        // TODO: the walk from the first start to the multiplayer screen, the search, the match and the end display come
        // with the game's multiplayer screens and match client.
        throw new RigFailure("the online bot cannot play yet: the game's match client is not built");
    }
}
