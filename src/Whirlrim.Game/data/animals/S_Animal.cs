using Whirlrim.Engine;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Data;

/// <summary>
/// The player's state of one spirit animal: whether it is discovered and the points in each talent slot. Saved in the
/// game record and sent inside the blade snapshot, under these field names.
/// </summary>
public sealed partial class S_Animal
{
    /// <summary>The most points one tree holds; the animal's shown level is its points + 1.</summary>
    public const int MaxTreePoints = 9;

    const int DefaultSlots = 10;

    public bool Discovered;

    public SpiritAnimal Animal = SpiritAnimal.Eagle;

    /// <summary>Points in each talent slot, one entry per slot.</summary>
    public int[]? AllocatedPoints = new int[DefaultSlots];

    /// <summary>
    /// Lets the season's extracted talent count for this animal. Set on the player's own animal by the menu, clear on
    /// opponents' animals; never saved or sent (a property, so the record writers pass it by).
    /// </summary>
    [field: NonSerialized]
    public bool CanUseExtractedPowers { get; set; }

    public S_Animal()
    {
    }

    /// <summary>A new record of that animal with its slots empty; only the eagle starts discovered.</summary>
    public S_Animal(SpiritAnimal Type)
    {
        Animal = Type;
        Discovered = Type == SpiritAnimal.Eagle;
        AllocatedPoints = TalentSlots(Type) is int slots and > 0 ? new int[slots] : null;
    }

    /// <summary>
    /// The talent slots of a new record: 11 for the horse, turtle, wolf and viper, 10 for the others, 0 for a value
    /// outside <see cref="SpiritAnimal"/>. The battle rules read wolf talent 10, so the wolf needs its eleventh slot.
    /// </summary>
    public static int TalentSlots(SpiritAnimal animal) => animal switch
    {
        SpiritAnimal.Horse or SpiritAnimal.Turtle or SpiritAnimal.Wolf or SpiritAnimal.Viper => 11,
        SpiritAnimal.Eagle or SpiritAnimal.Fox or SpiritAnimal.Boar or SpiritAnimal.Bull => 10,
        _ => 0,
    };

    public int TotalAllocatedPoints => AllocatedPoints?.Sum() ?? 0;

    /// <summary>The player level at which the animal becomes available; 0 without the registry.</summary>
    public int RequiredLevel => S_PrefabManager.AnimalStats?.Entry(Animal)?.requiredLevel ?? 0;

    /// <summary>Spends one of the current game record's talent points on a slot, then saves.</summary>
    public bool AllocatePoint(int index) => AllocatePoint(index, S_DataManager.GameDataController);

    /// <summary>
    /// Spends one of the controller's talent points on a slot, refreshes the talent tree and the profile, and saves the
    /// game record. Refused with a warning, changing nothing, when the slot does not exist, no point is left, the slot
    /// is at its maximum or the tree is full.
    /// </summary>
    public bool AllocatePoint(int index, S_PlayerGameDataController? controller, SO_AnimalStats? animalStats = null)
    {
        string? refusal = AllocationRefusal(index, controller, animalStats ?? S_PrefabManager.AnimalStats);
        if (refusal is not null)
        {
            Log.Warning($"Animal.AllocatePoint - {Animal} talent {index}: {refusal}, no point spent.");
            return false;
        }

        AllocatedPoints![index]++;
        controller!.ReduceAvailablePoints(1);
        Changed();
        return true;
    }

    /// <summary>Gives every allocated point of the current game record's animal back, then saves.</summary>
    public int ResetTree() => ResetTree(S_DataManager.GameDataController);

    /// <summary>
    /// Gives every allocated point back to the controller and empties the slots, then refreshes and saves. Returns
    /// the points given back. Without a controller nothing changes, so no point is lost.
    /// </summary>
    public int ResetTree(S_PlayerGameDataController? controller)
    {
        if (controller is null)
        {
            Log.Warning($"Animal.ResetTree - {Animal}: no game record to return the points to, tree kept.");
            return 0;
        }

        int returned = 0;
        var points = AllocatedPoints ?? [];
        for (int i = 0; i < points.Length; i++)
        {
            if (points[i] == 0)
                continue;

            // A damaged record may hold a negative slot: it is cleared, but it gives nothing back.
            int slot = Math.Max(points[i], 0);
            if (slot > 0)
                controller.AddAvailablePoints(slot);
            returned += slot;
            points[i] = 0;
        }

        Changed();
        return returned;
    }

    string? AllocationRefusal(int index, S_PlayerGameDataController? controller, SO_AnimalStats? animalStats)
    {
        if (AllocatedPoints is null || (uint)index >= (uint)AllocatedPoints.Length)
            return "no such slot";
        if (controller is null)
            return "no game record";
        if (controller.AvailablePoints < 1)
            return "no talent point left";
        if (TotalAllocatedPoints >= MaxTreePoints)
            return "the tree is full";
        if (animalStats?.Bonus(Animal, index) is { } bonus && AllocatedPoints[index] >= bonus.maxPoints)
            return "the slot is at its maximum";
        return null;
    }

    static void Changed()
    {
        S_TalentTree.RefreshVisible();
        S_MM_Manager.UpdateProfile();
        S_DataManager.SaveGameData();
    }
}
