using Whirlrim.Services.Storage;

namespace Whirlrim.Services.Players;

/// <summary>
/// Posting a message to one player's inbox from outside the running backend, as an operator's command does. The
/// database may be in use by a running backend at the same time: each change is one transaction.
/// </summary>
public static class BackendMessages
{
    /// <summary>
    /// Posts a message to the player with that backend id; <paramref name="rewardType"/> null for a plain message,
    /// else the reward kind's number (parts cannot be sent) with an amount, or for a chest or booster its kind's
    /// number. Returns the message's id.
    /// </summary>
    /// <exception cref="ArgumentException">The folder holds no backend, the player is unknown, or the reward is not one.</exception>
    public static long Post(string dataDirectory, int player, string subject, string body, int? rewardType = null, int quantity = 0)
    {
        var reward = RewardOf(rewardType, quantity);
        string file = Path.Combine(dataDirectory, Backend.DatabaseFile);
        if (!File.Exists(file))
            throw new ArgumentException($"\"{dataDirectory}\" holds no backend database.", nameof(dataDirectory));
        using var database = Database.Open(file);
        return database.Transaction(session =>
        {
            if (session.Scalar("SELECT id FROM players WHERE id = $id", ("$id", player)) is null)
                throw new ArgumentException($"The backend has no player {player}.", nameof(player));
            return Mailbox.Post(session, player, subject, body, reward, DateTimeOffset.UtcNow);
        });
    }

    // The kinds of chest (iron to legendary) and of booster (drop chance, quality, experience), by the game's numbers.
    const int ChestKinds = 7;
    const int BoosterKinds = 3;

    static Reward? RewardOf(int? type, int quantity)
    {
        if (type is null)
            return null;
        bool valid = (RewardType)type.Value switch
        {
            RewardType.Gem or RewardType.BattleOrb or RewardType.FusiblePart => quantity > 0,
            RewardType.Chest => quantity is >= 0 and < ChestKinds,
            RewardType.Booster => quantity is >= 0 and < BoosterKinds,
            _ => false,
        };
        if (!valid)
            throw new ArgumentException($"A reward is gems (0), battle orbs (1) or fusible parts (3) with a quantity above 0, a chest (4) of kind 0 to {ChestKinds - 1} or a booster (5) of kind 0 to {BoosterKinds - 1}; not {type} with {quantity}.", nameof(type));
        return new Reward { type = (RewardType)type.Value, quantity = quantity };
    }
}
