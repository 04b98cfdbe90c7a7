using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Backend;

// The login and what rests on it: the public profile, the inbox and the claim of a message.
public sealed partial class S_NetworkManager
{
    /// <summary>A login: the social id and this build (the account's secret goes in <see cref="PlayerSecretHeader"/>).</summary>
    public sealed class LoginData
    {
        public string playerId = "";
        public int appVersion;
    }

    /// <summary>The answer to a login: the token for later requests and the player's id on the backend.</summary>
    public sealed class LoginAuth
    {
        public string accessToken = "";
        public bool exists;
        public int playerId;
    }

    /// <summary>A player's public profile: who they are, their portrait, and their blade as snapshot JSON.</summary>
    public sealed class PlayerInfo
    {
        public string playerId = "";
        public string playerName = "";
        public int playerIcon;
        public string playerBlade = "";
    }

    /// <summary>The id of the message a claim is for.</summary>
    public sealed class ObjectId
    {
        public int id;
    }

    /// <summary>The messages the backend holds for the player.</summary>
    public sealed class Inbox
    {
        public List<MessageData> messages = [];
    }

    /// <summary>One message; <see cref="reward"/> is empty or the JSON of a <see cref="Reward"/>.</summary>
    public sealed class MessageData
    {
        public int id;
        public int player;
        public string reward = "";
        public string message = "";
        public string subject = "";
    }

    /// <summary>What a message gives when claimed; for chests and boosters the quantity is the kind's value.</summary>
    public sealed class Reward
    {
        public RewardType type;
        public int quantity;
    }

    /// <summary>The login's header with the account's secret.</summary>
    public const string PlayerSecretHeader = "X-Player-Secret";

    /// <summary>
    /// Logs in with the signed-in account's secret. On success the backend id is kept, <paramref name="Success"/> runs
    /// (and sends its own requests), and only then is the player asked whether a match of theirs is still running.
    /// </summary>

    public static void Authenticate(string playerId, Action<LoginAuth> Success, Action Fail, Action UpdateRequired)
    {
        var login = new LoginData
        {
            playerId = playerId,
            appVersion = S_DataManager.AppVersion,
        };

        // A social id is public (leaderboards show it), so the login also proves the account with its secret, in a
        // header of its own so that the login record stays as the backend expects it.
        string secret = Runtime.Current.Platform.SignIn.Account?.Secret ?? "";
        BackendCall.Post("/player/login").Body(login).Header(PlayerSecretHeader, secret)
            .OnSuccess<LoginAuth>(auth =>
            {
                if (instance is { } client)
                    client.baseId = auth.playerId;
                Success(auth);
                AskWhetherStillInMatch();
            })
            .On(UPDATE_REQUIRED, UpdateRequired)
            .OnFailure(Fail)
            .Send();
    }

    static void AskWhetherStillInMatch() => PlayerInMatch(
        match => Shell.S_GameManager.ClientNetworkManager?.PlayerInActiveMatch(match),
        () => Shell.S_GameManager.ClientNetworkManager?.PlayerNotInActiveMatch());

    /// <summary>Stores the player's public profile; <paramref name="callback"/> hears whether it was taken.</summary>
    public static void SendPlayerData(string playerId, string playerName, int playerIcon, string playerBladeSnapshot, Action<bool> callback)
    {
        var profile = new PlayerInfo { playerId = playerId, playerName = playerName, playerIcon = playerIcon, playerBlade = playerBladeSnapshot };
        BackendCall.Put("/player/login/profile").WithToken().Body(profile)
            .OnSuccess(_ => callback(true))
            .OnFailure(() => callback(false))
            .Send();
    }

    /// <summary>The player's messages; none at all is its own outcome, not a failure.</summary>
    public static void GetMessages(Action<Inbox> OnSuccess, Action NoMessageFound, Action OnError)
    {
        BackendCall.Get("/player/messages/" + BackendCall.Segment(instance?.baseId ?? 0)).WithToken()
            .OnSuccess(OnSuccess)
            .On(NOT_FOUND, NoMessageFound)
            .OnFailure(OnError)
            .Send();
    }

    /// <summary>
    /// Claims a message. Only a confirmed claim is reported; any other answer is silent and keeps the token, since
    /// the caller keeps the claim pending and sends it again at its next inbox fetch.
    /// </summary>
    public static void DismissMessage(int messageId, Action<int> claimMessage)
    {
        BackendCall.Put("/player/claim").WithToken().Body(new ObjectId { id = messageId })
            .OnSuccess(reply =>
            {
                Log.Info(reply.Status.ToString(System.Globalization.CultureInfo.InvariantCulture));
                claimMessage(messageId);
            })
            .OnFailure(reply => Log.Info(reply.Status.ToString(System.Globalization.CultureInfo.InvariantCulture)), TokenRule.Keep)
            .Send();
    }
}
