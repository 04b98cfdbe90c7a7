namespace Whirlrim.Services.Matchmaking;

/// <summary>
/// Where a player queues: the region stored for the player, by its name, or null when none is stored. The queue asks
/// before it opens a transaction of its own, so an implementation may read the backend's database.
/// </summary>
internal interface IPlayerRegions
{
    string? RegionOf(long player);
}
