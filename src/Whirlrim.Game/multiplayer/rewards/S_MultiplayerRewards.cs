using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// What an online round or match won is worth, on the winner's own device: the server only says who won, and each
/// client credits its own player. Drops are shown as in single-player fights; online parts go to the unopened parts,
/// to be opened from the menu, rather than to the crate queues.
/// </summary>
public static class S_MultiplayerRewards
{
    /// <summary>
    /// A round won: experience for the kill, the defeated blade's drops and a win on the round counter. When this side
    /// could not find the defeated blade there is nothing to take the drops and experience from, but the win stands.
    /// </summary>
    public static void RoundWon(S_Blade? enemy, int bonusXp)
    {
        if (enemy.Live() is { } defeated)
        {
            S_RewardManager.AddXpFromKill(defeated, bonusXp);
            SpawnRewardsFromBlade(defeated, 0f, 1f);
        }
        else
        {
            Log.Warning("MultiplayerRewards - round won against a blade this client does not have, no drops.");
        }

        S_UI_WinCounter.AddWin();
    }

    public static void RoundLost() => S_UI_WinCounter.AddLose();

    /// <summary>
    /// The match won: one reward part where the defeated blade stands. The part is the match's prize, so it is granted
    /// even when that blade cannot be found here; it then drops at the player's own blade.
    /// </summary>
    public static void MatchWon(S_Blade? enemy)
    {
        var at = enemy.Live()?.Position ?? S_PlayerBlade.GetInstance?.Position ?? Vector3.Zero;
        SpawnReward(S_PrefabManager.GenerateRewardPart(), at);
    }

    /// <summary>All drops of a defeated blade, at its current position: parts, gems, then the elemental chance.</summary>
    public static void SpawnRewardsFromBlade(S_Blade enemy, float bonusDropChance, float dropChanceMultiplier)
    {
        var parts = S_RewardManager.GenerateRewards(enemy, out int gems, bonusDropChance, dropChanceMultiplier);
        var at = enemy.Position;
        foreach (var part in parts)
            SpawnReward(part, at);
        if (gems > 0)
            SpawnRewardGems(gems, at);
        SpawnElementalReward(at, dropChanceMultiplier);
    }

    /// <summary>One part, flown out as a drop missile and added to the unopened parts (saved with the game record later).</summary>
    public static void SpawnReward(S_BladePart reward, Vector3 position)
    {
        var beam = S_GameMode.Beam(S_PrefabManager.IngameRewardPrefab, position);
        if (S_VFXManager.PlayDropMissile(position, reward.Rarity, isGem: false, reward.IsASetPiece, reward.IsAMasterPiece, isOrb: false) is { } missile)
            beam?.Get<S_IngameReward>()?.Init(reward.Rarity, missile, reward.IsASetPiece, reward.IsAMasterPiece);
        S_DataManager.GameDataController?.AddUnopenedPart(reward);
    }

    /// <summary>Gems, shown as one drop and added to the account, which saves it.</summary>
    public static void SpawnRewardGems(int amount, Vector3 position)
    {
        S_GameMode.SpecialDrop(S_PrefabManager.IngameRewardPrefabGems, position, PartRarity.Common, isGem: true, isOrb: false);
        S_DataManager.MetaDataController?.AddGems(amount);
    }

    /// <summary>In the elemental-power-ups season, the chance of a bonus not found yet.</summary>
    public static void SpawnElementalReward(Vector3 position, float dropChanceMultiplier)
    {
        if (S_DataManager.SeasonDataController is { } season && Runtime.HasCurrent)
            S_GameMode.DropElementalBonus(Runtime.Current.Random, season, position, dropChanceMultiplier);
    }
}
