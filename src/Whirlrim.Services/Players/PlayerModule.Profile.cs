using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Whirlrim.Services.Http;

namespace Whirlrim.Services.Players;

// The public profile: the name, portrait and blade other players see beside the player's scores.
internal sealed partial class PlayerModule
{
    /// <summary>Longer names are refused: they are shown in one line of a leaderboard.</summary>
    public const int MaxNameLength = 64;

    /// <summary>Blades are a few hundred bytes of snapshot JSON; anything much larger is not one.</summary>
    public const int MaxBladeLength = 16 * 1024;

    const int MaxBladeDepth = 16;

    const string ProfileSchema = """
        CREATE TABLE IF NOT EXISTS profiles (
            player INTEGER PRIMARY KEY REFERENCES players(id),
            name TEXT NOT NULL,
            icon INTEGER NOT NULL,
            blade TEXT NOT NULL,
            updated INTEGER NOT NULL);
        """;

    // The profile names its social id; a player stores only their own, so the id must be the token's.
    IResult StoreProfile(HttpContext http, PlayerInfo profile)
    {
        if (!Readable(profile))
            return Results.BadRequest();
        long player = Caller.Id(http);
        bool stored = context.Database.Transaction(session =>
        {
            if (session.Scalar("SELECT social_id FROM players WHERE id = $id", ("$id", player)) as string != profile.playerId)
                return false;
            session.Execute(
                """
                INSERT INTO profiles (player, name, icon, blade, updated) VALUES ($player, $name, $icon, $blade, $now)
                ON CONFLICT(player) DO UPDATE SET name = excluded.name, icon = excluded.icon, blade = excluded.blade, updated = excluded.updated
                """,
                ("$player", player), ("$name", profile.playerName), ("$icon", profile.playerIcon), ("$blade", profile.playerBlade),
                ("$now", context.Now.ToUnixTimeSeconds()));
            return true;
        });
        return stored ? Results.Ok() : Results.StatusCode(StatusCodes.Status403Forbidden);
    }

    static bool Readable(PlayerInfo profile)
    {
        if (profile.playerId is null || profile.playerName is null || profile.playerBlade is null)
            return false;
        if (profile.playerName.Length > MaxNameLength || profile.playerIcon < 0)
            return false;
        return IsBlade(profile.playerBlade);
    }

    /// <summary>
    /// Whether a blade text can be kept: other players' screens read it back as a snapshot, so only a JSON object of
    /// modest size and depth is, or nothing yet.
    /// </summary>
    internal static bool IsBlade(string blade)
    {
        if (blade.Length == 0)
            return true;
        if (blade.Length > MaxBladeLength)
            return false;
        try
        {
            using var parsed = JsonDocument.Parse(blade, new JsonDocumentOptions { MaxDepth = MaxBladeDepth });
            return parsed.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>A player's stored profile, or null before their first push; the social id is left out, as it is private.</summary>
    internal static PlayerInfo? ProfileOf(Storage.Database.Session session, long player)
    {
        var rows = session.Query(
            "SELECT name, icon, blade FROM profiles WHERE player = $player",
            r => new PlayerInfo { playerName = r.GetString(0), playerIcon = (int)r.GetInt64(1), playerBlade = r.GetString(2) },
            ("$player", player));
        return rows.Count == 0 ? null : rows[0];
    }
}
