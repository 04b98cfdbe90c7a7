using Whirlrim.Engine;

namespace Whirlrim.Game.Data;

// The rules that lend the blade something from outside its loadout: an extracted mythic power, an extracted talent
// and the bottled-storm part.
public partial class S_PlayerSeasonDataController
{
    /// <summary>The power extracted this season; none outside the rule.</summary>
    public LegendaryPower ExtractedPower => mythicPowersData?.ExtractedPower ?? LegendaryPower.None;

    public void SetExtractedPower(LegendaryPower power)
    {
        if (mythicPowersData is not null)
            mythicPowersData.ExtractedPower = power;
    }

    /// <summary>The distinct powers on the owned parts, bases to seats, each at its first place; none outside the rule.</summary>
    public List<LegendaryPower> GetAvailablePowers()
    {
        if (mythicPowersData is not { } record)
            return [];
        return new[] { record.StashedBases, record.StashedCores, record.StashedBlades, record.StashedSeats }
            .SelectMany(stash => stash ?? [])
            .Where(part => part is not null && part.LegendaryPower != LegendaryPower.None)
            .Select(part => part.LegendaryPower)
            .Distinct()
            .ToList();
    }

    /// <summary>
    /// The talent extracted this season, which works at its maximum level for any animal; none outside the rule. It is
    /// replaced, never changed, so presets and snapshots may share it.
    /// </summary>
    public S_ExtractedTalent? ExtractedTalent => extractedTalentData?.ExtractedTalent;

    public void SetExtractedTalent(S_ExtractedTalent? talent)
    {
        if (extractedTalentData is not null)
            extractedTalentData.ExtractedTalent = talent;
    }

    /// <summary>
    /// The part in the bottled-storm slot, which the blade wears as a fifth part while the buff runs. Reading outside
    /// the rule gives none; writing needs the rule's record, which callers check first, and is otherwise dropped.
    /// </summary>
    public S_BladePart? ExtraPartBuff
    {
        get => bottledStormData?.ExtraPartBuff;
        set
        {
            if (bottledStormData is null)
            {
                Log.Warning("SeasonalDataController.ExtraPartBuff - set when active season is not Bottled Storm; ignored.");
                return;
            }

            bottledStormData.ExtraPartBuff = value;
        }
    }
}
