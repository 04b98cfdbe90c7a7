using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Data;

/// <summary>
/// What the running season does to talents. The talent queries read the live season unless given another view, as the
/// match server does for each player.
/// </summary>
public interface ITalentSeason
{
    /// <summary>The extracted talent while the extracted-talents season is played; null otherwise.</summary>
    S_ExtractedTalent? ExtractedTalent { get; }

    /// <summary>Whether the talent is charged (its value doubled); false unless the charged-talents season is played.</summary>
    bool IsTalentCharged(SpiritAnimal animal, int index);
}

/// <summary>The season as this game client plays it.</summary>
public sealed class LiveTalentSeason : ITalentSeason
{
    public static readonly LiveTalentSeason Instance = new();

    LiveTalentSeason()
    {
    }

    public S_ExtractedTalent? ExtractedTalent =>
        S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.ExtractedTalents)
            ? S_DataManager.SeasonDataController?.ExtractedTalent
            : null;

    public bool IsTalentCharged(SpiritAnimal animal, int index) =>
        S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.ChargedTalents)
        && (S_DataManager.SeasonDataController?.IsTalentCharged(animal, index) ?? false);
}
