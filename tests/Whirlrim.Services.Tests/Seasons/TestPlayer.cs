using System.Text;
using System.Text.Json;
using Whirlrim.Game.Data;

namespace Whirlrim.Services.Tests.Seasons;

/// <summary>An account on a test backend, logged in over plain HTTP: its token and its backend id.</summary>
sealed record TestPlayer(string Token, int Id, string SocialId = "")
{
    public static async Task<TestPlayer> NewAsync(string backendUrl)
    {
        using var http = new HttpClient { BaseAddress = new Uri(backendUrl) };
        string socialId = "social-" + Guid.NewGuid().ToString("N")[..10];
        var answer = await http.SendAsync(LoginRequest.For(socialId, 196, Guid.NewGuid().ToString("N")));
        answer.EnsureSuccessStatusCode();
        using var reply = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return new TestPlayer(reply.RootElement.GetProperty("accessToken").GetString()!, reply.RootElement.GetProperty("playerId").GetInt32(), socialId);
    }

    /// <summary>Makes this player the game client's logged-in player.</summary>
    public void Use(ClientFixture client)
    {
        S_DataManager.authHash = Token;
        client.Network.baseId = Id;
    }

    /// <summary>A request as this player, or with no token when <paramref name="player"/> is null.</summary>
    public static HttpRequestMessage As(TestPlayer? player, HttpMethod method, string path, string? body = null)
    {
        var request = new HttpRequestMessage(method, path);
        if (player is not null)
            request.Headers.Authorization = new("Bearer", player.Token);
        if (body is not null)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        return request;
    }
}
