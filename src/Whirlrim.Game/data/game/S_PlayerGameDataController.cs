using Whirlrim.Game.Economy;

namespace Whirlrim.Game.Data;

/// <summary>The only writer of one game record. Operations here change the record but leave saving to the caller.</summary>
// TODO: experience and levels, equipping, presets, the snapshot, skins, crates and the season merge come with the
// rest of the game record.
public class S_PlayerGameDataController(S_PlayerGameData data)
{
    /// <summary>Fusing needs this many equal parts.</summary>
    public const int FuseCount = 3;

    protected readonly S_PlayerGameData data = data;

    public S_PlayerGameData Data => data;

    public int AvailablePoints => data.AvailablePoints;

    public void AddAvailablePoints(int amount) => data.AvailablePoints += amount;

    public void ReduceAvailablePoints(int amount) => data.AvailablePoints -= amount;

    public S_Animal[] Animals => data.Animals;

    public SpiritAnimal EquippedAnimal => (SpiritAnimal)data.EquippedAnimal;

    /// <summary>The record of the bound animal; null when the record has no entry for it.</summary>
    public S_Animal? ActiveAnimal =>
        (uint)data.EquippedAnimal < (uint)data.Animals.Length ? data.Animals[data.EquippedAnimal] : null;

    /// <summary>The stash of one part type.</summary>
    public List<S_BladePart> Stash(PartType type) => type switch
    {
        PartType.Base => data.StashedBases,
        PartType.Core => data.StashedCores,
        PartType.Blade => data.StashedBlades,
        PartType.Seat => data.StashedSeats,
        _ => [],
    };

    /// <summary>How many parts of the part's stash are equal to it for fusing, the part itself included when stashed.</summary>
    public int PartsFusableCount(S_BladePart part) => Stash(part.Type).Count(p => p.FusesWith(part));

    public bool PartFusable(S_BladePart part) => PartsFusableCount(part) >= FuseCount;

    // TODO: the player's portrait, kept in the game record with the rest of the profile.
    public int SelectedImageIndex => 0;

    // TODO: adds experience, raises levels and talent points and saves; comes with experience and levels.
    public void AddExperience(int xp)
    {
    }

    /// <summary>The crate whose unlock is ticking: the first listed, or none.</summary>
    public S_Crate? GetCurrentUnlockingCrate() => data.crateUnlockList.Count > 0 ? data.crateUnlockList[0] : null;
}
