using System.Globalization;
using Microsoft.AspNetCore.Http;
using Whirlrim.Services.Http;

namespace Whirlrim.Services.Players;

// The inbox: a player reads only their own messages and claims only their own.
internal sealed partial class PlayerModule
{
    const string InboxSchema = Mailbox.Schema;

    IResult Messages(HttpContext http, string player)
    {
        // 404 tells the client it has no messages, so an id that is not the caller's, a malformed one too, is 403.
        if (!long.TryParse(player, NumberStyles.None, CultureInfo.InvariantCulture, out long id) || !Caller.Is(http, id))
            return Results.StatusCode(StatusCodes.Status403Forbidden);
        var messages = context.Database.Transaction(session => Mailbox.Unclaimed(session, id));
        return messages.Count == 0 ? Results.NotFound() : Results.Json(new Inbox { messages = messages }, WireJson.Options);
    }

    // Claiming twice answers 200 both times, so a client that missed the first answer can send it again. A message
    // that is not the caller's is not found, whoever it belongs to.
    IResult Claim(HttpContext http, ObjectId claim)
    {
        long player = Caller.Id(http);
        bool claimed = context.Database.Transaction(session => Mailbox.Claim(session, player, claim.id));
        return claimed ? Results.Ok() : Results.NotFound();
    }
}
