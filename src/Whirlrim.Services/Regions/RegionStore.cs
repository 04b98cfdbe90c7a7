using Whirlrim.Services.Storage;

namespace Whirlrim.Services.Regions;

/// <summary>Each player's chosen server region, which matchmaking queues them in.</summary>
internal sealed class RegionStore(Database database) : Matchmaking.IPlayerRegions
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS player_regions (
            player INTEGER PRIMARY KEY,
            region TEXT NOT NULL,
            updated INTEGER NOT NULL);
        """;

    /// <summary>The player's region name ("EUW"), or null while the player has chosen none.</summary>
    public string? RegionOf(long player) => database.Transaction(session =>
        session.Scalar("SELECT region FROM player_regions WHERE player = $player", ("$player", player)) as string);

    /// <summary>Stores the player's region, replacing the earlier one.</summary>
    public void Set(long player, string region, DateTimeOffset now) => database.Transaction(session => session.Execute(
        """
        INSERT INTO player_regions (player, region, updated) VALUES ($player, $region, $now)
        ON CONFLICT(player) DO UPDATE SET region = excluded.region, updated = excluded.updated
        """,
        ("$player", player), ("$region", region), ("$now", now.ToUnixTimeSeconds())));
}
