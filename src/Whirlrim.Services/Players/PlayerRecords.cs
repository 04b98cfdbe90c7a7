namespace Whirlrim.Services.Players;

// The records of the game's wire, named and ordered as the client writes them.

/// <summary>A login: the social id and the client's build; the account's secret rides in a header.</summary>
internal sealed class LoginData
{
    public string playerId = "";
    public int appVersion;
}

/// <summary>The answer to a login.</summary>
internal sealed class LoginAuth
{
    public string accessToken = "";
    public bool exists;
    public int playerId;
}

/// <summary>A player's public profile: social id, name, portrait, and the blade as snapshot JSON.</summary>
internal sealed class PlayerInfo
{
    public string playerId = "";
    public string playerName = "";
    public int playerIcon;
    public string playerBlade = "";
}

/// <summary>The message a claim is for.</summary>
internal sealed class ObjectId
{
    public int id;
}

/// <summary>The player's unclaimed messages.</summary>
internal sealed class Inbox
{
    public List<MessageData> messages = [];
}

/// <summary>One message; <c>reward</c> is empty or the JSON text of a <see cref="Reward"/>.</summary>
internal sealed class MessageData
{
    public int id;
    public int player;
    public string reward = "";
    public string message = "";
    public string subject = "";
}

/// <summary>What a message gives: an amount, or for chests and boosters the kind's number. Never a part.</summary>
internal sealed class Reward
{
    public RewardType type;
    public int quantity;
}

/// <summary>The kinds of reward, by the numbers the game uses.</summary>
internal enum RewardType
{
    Gem = 0,
    BattleOrb = 1,
    Part = 2,
    FusiblePart = 3,
    Chest = 4,
    Booster = 5,
}
