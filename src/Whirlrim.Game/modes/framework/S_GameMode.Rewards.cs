using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

// Reward drops: each is credited at once, and shown as a drop missile that lands and becomes a beam of light.
public abstract partial class S_GameMode
{
    /// <summary>The chance scale of an elemental bonus dropping in the elemental season.</summary>
    public const float ELEMENTAL_DROP_CHANCE = 0.075f;

    /// <summary>The chance scale of a power dropping in the seekers-of-truth season.</summary>
    public const float POWER_DROP_CHANCE = 0.1f;

    /// <summary>A won part: its beam in the part's rarity, queued for the crates.</summary>
    public void SpawnReward(S_BladePart reward, Vector3 position)
    {
        var beam = Beam(S_PrefabManager.IngameRewardPrefab, position);
        if (S_VFXManager.PlayDropMissile(position, reward.Rarity, isGem: false, reward.IsASetPiece, reward.IsAMasterPiece, isOrb: false) is { } missile)
            beam?.Get<S_IngameReward>()?.Init(reward.Rarity, missile, reward.IsASetPiece, reward.IsAMasterPiece);
        S_DataManager.GameDataController?.AddPartToQueue(reward);
    }

    public void SpawnRewardGems(int amount, Vector3 position)
    {
        SpecialDrop(S_PrefabManager.IngameRewardPrefabGems, position, PartRarity.Common, isGem: true, isOrb: false);
        S_DataManager.MetaDataController?.AddGems(amount);
    }

    public void SpawnRewardOrbs(int amount, Vector3 position)
    {
        SpecialDrop(S_PrefabManager.IngameRewardPrefabOrbs, position, PartRarity.Common, isGem: false, isOrb: true);
        S_DataManager.MetaDataController?.AddBattleOrbs(amount);
    }

    /// <summary>A season power (a legendary power or set for the seekers of truth).</summary>
    public void SpawnRewardPowers(Vector3 position)
    {
        SpecialDrop(S_PrefabManager.IngameRewardPrefabPowers, position, PartRarity.Gold, isGem: false, isOrb: true);
        S_DataManager.SeasonDataController?.AddNewLegendaryPowerSOT();
    }

    /// <summary>One mythic part of a random type at level 0.</summary>
    public void SpawnRewardPremium(Vector3 position) => SpawnReward(S_PrefabManager.GenerateRandomPart(PartRarity.Mythic, 0), position);

    /// <summary>The running season mechanic's reward for a kill; nothing outside a season.</summary>
    public void SpawnSeasonalReward(Vector3 position, float dropChanceMultiplier)
    {
        if (!S_DataManager.IsPlayingSeason() || S_DataManager.SeasonDataController is not { } season)
            return;
        var random = Runtime.Random;
        DropElementalBonus(random, season, position, dropChanceMultiplier);
        if (S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.SeekersOfTruth)
            && (random.Value < dropChanceMultiplier * POWER_DROP_CHANCE || !season.LegendaryPowerAddedSOT))
            SpawnRewardPowers(position);

        SpawnFirstMasterPart(position);
    }

    /// <summary>
    /// In the elemental-power-ups season, a chance of a bonus not found yet, scaled by the multiplier; online matches
    /// drop it by the same rule.
    /// </summary>
    internal static void DropElementalBonus(RandomStream random, S_PlayerSeasonDataController season, Vector3 position, float dropChanceMultiplier)
    {
        if (!S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.ElementalPowerups)
            || random.Value >= dropChanceMultiplier * ELEMENTAL_DROP_CHANCE)
            return;
        var undiscovered = season.GetUndiscoveredElementalBonuses();
        if (undiscovered.Count == 0)
            return;
        var bonus = random.Pick(undiscovered);
        season.AddElementalBonus(bonus);
        S_DataManager.SaveGameData();
        S_VFXManager.PlayElementalsMissile(position, Extensions.GetElementalType(bonus));
    }

    /// <summary>
    /// The master-sets season's first master part, while it has not come yet; from then on the season's master parts
    /// come from elsewhere.
    /// </summary>
    public void SpawnFirstMasterPart(Vector3 position)
    {
        if (S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.MasterSets)
            && S_DataManager.SeasonDataController is { } season && !season.IsFirstMasterPartAdded())
            SpawnReward(S_PrefabManager.GenerateRandomMasterPart(), position);
    }

    /// <summary>What winning a duel match gives where its last opponent fell: the first master part while due, a reward part and a battle orb.</summary>
    public void SpawnMatchWinRewards(Vector3 position)
    {
        SpawnFirstMasterPart(position);
        SpawnReward(S_PrefabManager.GenerateRewardPart(), position);
        SpawnRewardOrbs(1, position);
    }

    /// <summary>What a beaten blade drops where it fell.</summary>
    public void SpawnRewardsFromBlade(S_Blade blade, float bonusDropChance, float dropChanceMultiplier) =>
        SpawnRewards(blade, blade.Object.Position, bonusDropChance, dropChanceMultiplier);

    /// <summary>What a checkpoint drops, at the player's blade, drawn as for an opponent of power level 1.</summary>
    public void SpawnCheckpointRewards(float bonusDropChance, float dropChanceMultiplier) =>
        SpawnRewards(null, S_PlayerBlade.instance.Live()?.Object.Position ?? Vector3.Zero, bonusDropChance, dropChanceMultiplier);

    void SpawnRewards(S_Blade? blade, Vector3 at, float bonusDropChance, float dropChanceMultiplier)
    {
        var parts = S_RewardManager.GenerateRewards(blade, out int gems, bonusDropChance, dropChanceMultiplier);
        foreach (var part in parts)
            SpawnReward(part, at);
        if (gems > 0)
            SpawnRewardGems(gems, at);
        SpawnSeasonalReward(at, dropChanceMultiplier);
    }

    internal static void SpecialDrop(Func<SceneObject>? template, Vector3 position, PartRarity rarity, bool isGem, bool isOrb)
    {
        var beam = Beam(template, position);
        if (S_VFXManager.PlayDropMissile(position, rarity, isGem, isSet: false, isMasters: false, isOrb) is { } missile)
            beam?.Get<S_IngameReward_Special>()?.Init(missile);
    }

    // Templates come inactive: a beam shows only when its missile lands, so one whose missile never comes stays
    // hidden, and goes with its scene.
    internal static SceneObject? Beam(Func<SceneObject>? template, Vector3 position)
    {
        if (template is null)
            return null;
        var beam = template();
        beam.SetPose(position, Quaternion.Identity);
        return beam;
    }
}
