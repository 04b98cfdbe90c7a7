namespace Whirlrim.Services.Players;

// The records of the game's wire, named and ordered as the client writes them.

/// <summary>A login: the social id, the client's build, and the account's secret.</summary>
internal sealed class LoginData
{
    public string playerId = "";
    public int appVersion;
    public string playerSecret = "";
}

/// <summary>The answer to a login.</summary>
internal sealed class LoginAuth
{
    public string accessToken = "";
    public bool exists;
    public int playerId;
}
