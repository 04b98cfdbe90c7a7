using System.Net.Http.Json;
using Whirlrim.Game.Backend;

namespace Whirlrim.Services.Tests;

/// <summary>A login as the game sends it, for tests that speak to the backend without the game's client.</summary>
static class LoginRequest
{
    public static HttpRequestMessage For(string socialId, int version, string secret)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "/player/login")
        {
            Content = JsonContent.Create(new { playerId = socialId, appVersion = version }),
        };
        request.Headers.Add(S_NetworkManager.PlayerSecretHeader, secret);
        return request;
    }
}
