using Whirlrim.Game.Data;

namespace Whirlrim.Game.Multiplayer;

/// <summary>The season's effects on one player's blade, as that player's client sends them with its loadout.</summary>
public sealed class S_NetworkSeasonData
{
    public LegendaryPower ExtractedPower;
    public S_ExtractedTalent? ExtractedTalent;
    public List<S_ExtractedTalent>? ChargedTalents;
    public List<ElementalPowerupBonus>? ActiveElementalBonuses;

    public bool IsTalentCharged(SpiritAnimal animal, int talentIndex) =>
        ChargedTalents is { } charged && charged.Exists(t => t is not null && t.Names(animal, talentIndex));

    public bool HasActiveElementalBonus(ElementalPowerupBonus bonus) => ActiveElementalBonuses?.Contains(bonus) == true;
}
