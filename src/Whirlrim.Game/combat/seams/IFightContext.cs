using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

/// <summary>
/// Whose progress and season apply to one blade: its talents' season view, the season mechanics in play, its elemental
/// bonuses and how far its player has come. Offline that is this device's player; a match server answers per player.
/// </summary>
public interface IFightContext
{
    /// <summary>What the season does to this blade's talents (extracted and charged talents).</summary>
    ITalentSeason TalentSeason { get; }

    /// <summary>The animal whose passive bonuses the blade's stats get; offline the player's, for every blade.</summary>
    S_Animal? BonusAnimal { get; }

    /// <summary>True while the season mechanic is played for this blade.</summary>
    bool IsPlaying(SeasonalMechanics mechanic);

    /// <summary>True when this blade's player holds the elemental bonus.</summary>
    bool HasElementalBonus(ElementalPowerupBonus bonus);

    /// <summary>True once this blade's player has finished the tutorial step.</summary>
    bool HasCompleted(Tutorial step);

    /// <summary>The part a bottled storm adds to this blade while it blows; none outside that season.</summary>
    S_BladePart? StormPart { get; }

    /// <summary>True while the fury of Ragnarok passes between blades: its season, outside time attack.</summary>
    bool RagnarokInPlay { get; }

    /// <summary>The rarity the blade's four parts share, when the season's journey rewards it; else none.</summary>
    PartRaritySet RaritySet(S_Blade blade);
}
