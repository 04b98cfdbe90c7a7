using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// Whose season applies to a networked blade. The player's own season powers (extracted power and talent, charged
/// talents, elemental bonuses) follow what the owner's client sent with its loadout; the mechanics that change what a
/// blade wears (set pieces, the bottled storm, rarity sets) follow this process's own season, which a match server
/// does not play. The fury that passes between blades, the season of hidden powers and the tutorial have no place online.
/// </summary>
public sealed class NetworkFightContext(S_NetworkBlade blade) : IFightContext
{
    public ITalentSeason TalentSeason => blade.TalentSeason;

    public S_Animal? BonusAnimal => S_DataManager.GameDataController?.ActiveAnimal;

    public bool IsPlaying(SeasonalMechanics mechanic) => mechanic switch
    {
        SeasonalMechanics.ExtractedMythicPowers or SeasonalMechanics.ExtractedTalents or SeasonalMechanics.ChargedTalents
            or SeasonalMechanics.ElementalPowerups => blade.activeSeasonMechanics == mechanic,
        SeasonalMechanics.SeekersOfTruth or SeasonalMechanics.Ragnarok => false,
        _ => S_SeasonRewardsGenerator.IsPlayingCurrentSeason(mechanic),
    };

    public bool HasElementalBonus(ElementalPowerupBonus bonus) =>
        IsPlaying(SeasonalMechanics.ElementalPowerups) && (blade.seasonData?.HasActiveElementalBonus(bonus) ?? false);

    // Both players are past every lesson: no rule runs at a learner's pace online.
    public bool HasCompleted(Tutorial step) => true;

    public S_BladePart? StormPart =>
        S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.BottledStorm) ? S_DataManager.SeasonDataController?.ExtraPartBuff : null;

    public bool RagnarokInPlay => false;

    // The parts are the owner's, as its loadout brought them; this process's own player has none on a match server.
    public PartRaritySet RaritySet(S_Blade of) =>
        S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.SameRarityParts) && S_GameManager.SeasonJourneyModeActive
            ? blade.gameDataController?.GetEquippedPartsSameRarityAndSet(of) ?? PartRaritySet.None
            : PartRaritySet.None;
}
