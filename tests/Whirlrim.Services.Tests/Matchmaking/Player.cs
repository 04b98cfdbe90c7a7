using System.Net;
using System.Net.Http.Json;
using System.Text.Json;

namespace Whirlrim.Services.Tests.Matchmaking;

/// <summary>A logged-in player speaking to the backend directly: the other side of a match, or a backend-only test.</summary>
public sealed class Player(HttpClient http, int id, string token, string socialId)
{
    // The wire's keys are the field names as they stand, not camel-cased.
    static readonly JsonSerializerOptions AsWritten = new();

    public int Id { get; } = id;

    public string Token { get; } = token;

    public string SocialId { get; } = socialId;

    /// <summary>Logs in and stores <paramref name="region"/> as the player's region, unless it is null.</summary>
    public static async Task<Player> LoginAsync(string url, string socialId, string? region = "EUW")
    {
        var http = new HttpClient { BaseAddress = new Uri(url) };
        var answer = await http.SendAsync(LoginRequest.For(socialId, 196, "secret of " + socialId));
        answer.EnsureSuccessStatusCode();
        var login = JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement;
        var player = new Player(http, login.GetProperty("playerId").GetInt32(), login.GetProperty("accessToken").GetString()!, socialId);

        // Players queue in their stored region.
        if (region is not null)
            (await player.Send(HttpMethod.Put, "/multiplayer/setregion", new { Region = region, player.Id })).Expect(HttpStatusCode.OK);
        return player;
    }

    /// <summary>The same player, token and all, speaking to a backend at another address (after a restart).</summary>
    public Player At(string url) => new(new HttpClient { BaseAddress = new Uri(url) }, Id, Token, SocialId);

    /// <summary>Someone holding a token the backend never issued.</summary>
    public Player WithToken(string token) => new(http, Id, token, SocialId);

    public Task<Reply> Queue(int? asId = null) =>
        Send(HttpMethod.Post, "/multiplayer/practice/findOpponent", new { Id = asId ?? Id, Level = 7, AzureRegion = "" });

    public Task<Reply> Poll(string ticket, string region = "EUW") => Send(HttpMethod.Get, $"/multiplayer/opponentFound/{ticket}/{region}");

    public Task<Reply> Cancel(string ticket, string region = "EUW") =>
        Send(HttpMethod.Post, "/multiplayer/cancelSearch", new { TicketID = ticket, Region = region });

    public Task<Reply> Ready(string match, bool accept, int? asId = null) =>
        Send(HttpMethod.Put, "/multiplayer/readyStatus", new { Id = asId ?? Id, MatchId = match, Status = accept });

    public Task<Reply> Server(string match) => Send(HttpMethod.Get, "/multiplayer/serverReady/" + match);

    public Task<Reply> InMatch(int? of = null) => Send(HttpMethod.Get, "/multiplayer/playerInMatch/" + (of ?? Id));

    /// <summary>Queues and returns the ticket's id.</summary>
    public async Task<string> QueueTicket() => (await Queue()).Expect(HttpStatusCode.OK).Text("TicketID");

    /// <summary>Polls a ticket that must have been paired; returns the match id.</summary>
    public async Task<string> FoundMatch(string ticket) => (await Poll(ticket)).Expect(HttpStatusCode.OK).Text("MatchID");

    /// <summary>The match's status as its player sees it.</summary>
    public async Task<string> Status(string match) => (await Server(match)).Expect(HttpStatusCode.OK).Text("Status");

    /// <summary>Sends a body as it stands, well formed or not.</summary>
    public Task<Reply> Raw(HttpMethod method, string path, string body) =>
        Send(method, path, new StringContent(body, System.Text.Encoding.UTF8, "application/json"));

    async Task<Reply> Send(HttpMethod method, string path, object? body = null)
    {
        using var request = new HttpRequestMessage(method, path);
        request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + Token);
        request.Content = body switch
        {
            null => null,
            HttpContent content => content,
            _ => JsonContent.Create(body, options: AsWritten),
        };
        using var answer = await http.SendAsync(request);
        return new Reply(answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }

    /// <summary>A status and its body.</summary>
    public sealed record Reply(HttpStatusCode Status, string Body)
    {
        public Reply Expect(HttpStatusCode status)
        {
            Assert.True(status == Status, $"expected {status}, got {Status} {Body}");
            return this;
        }

        public string Text(string key) => JsonDocument.Parse(Body).RootElement.GetProperty(key).ToString();

        public JsonElement Json => JsonDocument.Parse(Body).RootElement;
    }
}
