using Whirlrim.Services.Storage;

namespace Whirlrim.Services.Seasons;

/// <summary>How a player is shown on the leaderboards: the name and portrait of their public profile.</summary>
internal static class PublicProfiles
{
    // TODO: read the player's stored profile (name and portrait), which comes with the profile push; until then
    // players are listed with no name and the first portrait.
    public static (string Name, int Icon) Of(Database.Session session, long player) => ("", 0);
}
