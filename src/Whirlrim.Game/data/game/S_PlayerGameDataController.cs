namespace Whirlrim.Game.Data;

/// <summary>
/// The only writer of one game record. Operations here change the record but leave saving to the caller. The season
/// controller derives from it and may hold no record, so every member answers a neutral value without one.
/// </summary>
public partial class S_PlayerGameDataController(S_PlayerGameData? data)
{
    /// <summary>Fusing needs this many equal parts.</summary>
    public const int FuseCount = 3;

    protected readonly S_PlayerGameData? data = data;

    /// <summary>The record; none only for a season controller outside a season.</summary>
    public S_PlayerGameData? Data => data;

    public int AvailablePoints => data?.AvailablePoints ?? 0;

    public void AddAvailablePoints(int amount)
    {
        if (data is not null)
            data.AvailablePoints += amount;
    }

    public void ReduceAvailablePoints(int amount)
    {
        if (data is not null)
            data.AvailablePoints -= amount;
    }

    public S_Animal[] Animals => data?.Animals ?? [];

    public SpiritAnimal EquippedAnimal => (SpiritAnimal)(data?.EquippedAnimal ?? 0);

    /// <summary>The record of the bound animal; null when the record has no entry for it.</summary>
    public S_Animal? ActiveAnimal =>
        data?.Animals is { } animals && (uint)data.EquippedAnimal < (uint)animals.Length ? animals[data.EquippedAnimal] : null;

    /// <summary>The player level of this context; 0 without a record.</summary>
    public int GetLevel() => data?.Level ?? 0;

    /// <summary>The stash of one part type; an empty list for a value outside the four types or without a record.</summary>
    public List<S_BladePart> Stash(PartType type) => GetPartsOfType(type) ?? [];

    /// <summary>How many parts of the part's stash are equal to it for fusing, the part itself included when stashed.</summary>
    public int PartsFusableCount(S_BladePart part) => Stash(part.Type).Count(p => p.FusesWith(part));

    public bool PartFusable(S_BladePart part) => PartsFusableCount(part) >= FuseCount;

    /// <summary>The record's save bytes as Base64 text, as a cloud save carries them; empty without a record.</summary>
    public virtual string GetSerializedData() => data is null ? "" : SaveFormat.ToBase64(data);

    /// <summary>The player's portrait; 0 without a record.</summary>
    public int SelectedImageIndex => data?.SelectedImageIndex ?? 0;
}
