using System.Buffers.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Whirlrim.Services.Http;

namespace Whirlrim.Services.CloudSaves;

/// <summary>
/// Cloud saves: a player's whole progress kept under a name of their choosing and opened with a password, from any
/// account. A name is written once and belongs to its save for good, so nobody can replace another's save.
/// </summary>
internal sealed class CloudSaveModule(BackendContext context) : BackendModule
{
    /// <summary>Longer names are refused: a player types the name again to restore.</summary>
    public const int MaxNameLength = 64;

    public override string Schema => """
        CREATE TABLE IF NOT EXISTS cloud_saves (
            name TEXT PRIMARY KEY,
            owner INTEGER NOT NULL,
            salt BLOB NOT NULL,
            digest BLOB NOT NULL,
            player_data TEXT NOT NULL,
            seasonal_data TEXT NOT NULL,
            pilgrimage_data TEXT NOT NULL,
            game_data TEXT NOT NULL,
            season_data TEXT NOT NULL,
            created INTEGER NOT NULL);
        """;

    public override void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/cloudSave/create", Create).RequirePlayer();
        routes.MapGet("/cloudSave/check/{name}", (string name) => Check(RawPath.Text(name))).RequirePlayer();
        routes.MapGet("/cloudSave/saveExists/{name}", (string name) => Exists(RawPath.Text(name))).RequirePlayer();
        routes.MapGet("/cloudSave/getSave/{name}/{digest}", (string name, string digest) => Fetch(RawPath.Text(name), digest)).RequirePlayer();
    }

    IResult Check(string name)
    {
        if (!ValidName(name))
            return Results.BadRequest();
        return Taken(name) ? Results.StatusCode(StatusCodes.Status409Conflict) : Results.Ok();
    }

    IResult Exists(string name)
    {
        if (!ValidName(name))
            return Results.BadRequest();
        return Taken(name) ? Results.Ok() : Results.NotFound();
    }

    bool Taken(string name) => context.Database.Transaction(session =>
        session.Scalar("SELECT 1 FROM cloud_saves WHERE name = $name", ("$name", name)) is not null);

    // A taken name answers 409 whoever asks, its own creator too: a name is written once.
    IResult Create(HttpContext http, CloudSaveData save)
    {
        if (!Readable(save))
            return Results.BadRequest();
        var (salt, stretched) = SaveDigest.Protect(save.SavePassword);
        bool created = context.Database.Transaction(session => session.Execute(
            """
            INSERT INTO cloud_saves (name, owner, salt, digest, player_data, seasonal_data, pilgrimage_data, game_data, season_data, created)
            VALUES ($name, $owner, $salt, $digest, $player, $seasonal, $pilgrimage, $game, $season, $now)
            ON CONFLICT(name) DO NOTHING
            """,
            ("$name", save.SaveName), ("$owner", Caller.Id(http)), ("$salt", salt), ("$digest", stretched),
            ("$player", save.PlayerData), ("$seasonal", save.SeasonalData), ("$pilgrimage", save.PilgrimageData),
            ("$game", save.PlayerGameData), ("$season", save.PlayerSeasonData), ("$now", context.Now.ToUnixTimeSeconds())) == 1);
        return created ? Results.Ok() : Results.StatusCode(StatusCodes.Status409Conflict);
    }

    // The stretched comparison runs outside the database's lock, so a slow check holds up no other request.
    IResult Fetch(string name, string digest)
    {
        if (!ValidName(name) || !SaveDigest.WellFormed(digest))
            return Results.BadRequest();
        var key = context.Database.Transaction(session => session.Query(
            "SELECT salt, digest FROM cloud_saves WHERE name = $name",
            r => (Salt: (byte[])r[0], Digest: (byte[])r[1]),
            ("$name", name)));
        if (key.Count == 0)
            return Results.NotFound();
        if (!SaveDigest.Matches(digest, key[0].Salt, key[0].Digest))
            return Results.StatusCode(StatusCodes.Status401Unauthorized);
        var save = context.Database.Transaction(session => session.Query(
            "SELECT player_data, seasonal_data, pilgrimage_data, game_data, season_data FROM cloud_saves WHERE name = $name",
            r => new CloudSaveData
            {
                SaveName = name,
                PlayerData = r.GetString(0),
                SeasonalData = r.GetString(1),
                PilgrimageData = r.GetString(2),
                PlayerGameData = r.GetString(3),
                PlayerSeasonData = r.GetString(4),
            },
            ("$name", name)));

        // The digest is not sent back: it is not kept, and the caller has it already.
        return Results.Json(save[0], WireJson.Options);
    }

    static bool ValidName(string? name) =>
        name is { Length: > 0 and <= MaxNameLength } && !name.Any(char.IsControl);

    // A save that could not be restored is refused now rather than found out on another device.
    static bool Readable(CloudSaveData save) =>
        ValidName(save.SaveName) && SaveDigest.WellFormed(save.SavePassword) && save.PlayerData is { Length: > 0 }
        && Payload(save.PlayerData) && Payload(save.SeasonalData) && Payload(save.PilgrimageData)
        && Payload(save.PlayerGameData) && Payload(save.PlayerSeasonData);

    static bool Payload(string? text) => text is not null && Base64.IsValid(text);
}
