using Whirlrim.Engine;

namespace Whirlrim.Game.Data;

// The snapshot shares the record's own part and animal objects; it is not a copy.
public partial class S_PlayerGameDataController
{
    /// <summary>
    /// A new snapshot of the equipped blade: the bound animal, the four equipped parts (read through the index repair)
    /// and the four equipped skins as stored. The season extras keep their defaults; the season controller fills them.
    /// </summary>
    public virtual S_BladeSnapshot GetSnapshot()
    {
        var snapshot = new S_BladeSnapshot();
        if (data is null)
            return snapshot;
        if (ActiveAnimal is { } animal)
            snapshot.animal = animal;
        snapshot.basePart = GetEquippedPart(PartType.Base) ?? snapshot.basePart;
        snapshot.corePart = GetEquippedPart(PartType.Core) ?? snapshot.corePart;
        snapshot.bladePart = GetEquippedPart(PartType.Blade) ?? snapshot.bladePart;
        snapshot.seatPart = GetEquippedPart(PartType.Seat) ?? snapshot.seatPart;
        snapshot.baseCosmeticOverride = data.EquippedSkinBase;
        snapshot.coreCosmeticOverride = data.EquippedSkinCore;
        snapshot.bladeCosmeticOverride = data.EquippedSkinBlade;
        snapshot.seatCosmeticOverride = data.EquippedSkinSeat;
        return snapshot;
    }

    /// <summary>The JSON text of <see cref="GetSnapshot"/>; while a season is played, the season blade's.</summary>
    public string BladeSnapshot => GetSnapshot().ToJson();

    /// <summary>
    /// Makes the record describe a peer's blade: the snapshot's animal put in its slot and bound, each stash holding
    /// only the snapshot's part of that type, and the four equipped skins taken from it. The equipped indices are left
    /// (a fresh record has them at 0). A snapshot that <see cref="SnapshotChecks.Fault"/> refuses is logged and changes
    /// nothing. Does not save.
    /// </summary>
    public virtual void FeedDataFromSnapshot(S_BladeSnapshot snapshot)
    {
        if (data is null)
            return;
        if (SnapshotChecks.Fault(snapshot) is { } fault)
        {
            Log.Warning($"GameDataController.FeedDataFromSnapshot - snapshot refused: {fault}.");
            return;
        }

        int slot = (int)snapshot.animal.Animal;
        var animals = data.Animals ?? [];
        if (animals.Length <= slot)
            Array.Resize(ref animals, slot + 1);
        for (int i = 0; i < animals.Length; i++)
            animals[i] ??= new S_Animal((SpiritAnimal)i);
        animals[slot] = snapshot.animal;
        data.Animals = animals;
        data.EquippedAnimal = slot;

        data.StashedBases = [snapshot.basePart];
        data.StashedCores = [snapshot.corePart];
        data.StashedBlades = [snapshot.bladePart];
        data.StashedSeats = [snapshot.seatPart];

        data.EquippedSkinBase = snapshot.baseCosmeticOverride;
        data.EquippedSkinCore = snapshot.coreCosmeticOverride;
        data.EquippedSkinBlade = snapshot.bladeCosmeticOverride;
        data.EquippedSkinSeat = snapshot.seatCosmeticOverride;
    }
}
