using Whirlrim.Game.Economy;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Data;

/// <summary>
/// The progress of one context: experience, talent points, spirit animals, parts, queues, crates, presets, skins and
/// the daily login. The classic progress is one; every season record derives from it. Every field is saved under its
/// own name, in this order ("Avaiable" letter for letter).
/// </summary>
public class S_PlayerGameData
{
    /// <summary>No skin equipped in a slot.</summary>
    public const int NoSkin = -1;

    /// <summary>Only the migration fills it.</summary>
    public int AvailableExperience;
    public int Level;
    public int Experience;

    /// <summary>Unspent talent points.</summary>
    public int AvailablePoints;

    /// <summary>The portrait; equipping an animal sets it to that animal.</summary>
    public int SelectedImageIndex;

    /// <summary>The value of the bound spirit animal.</summary>
    public int EquippedAnimal;

    /// <summary>One record per animal, at the animal's value.</summary>
    public S_Animal[]? Animals;
    public SpiritAnimal LastSpiritAnimalUnlocked;
    public List<S_BladePreset>? Presets;

    /// <summary>Indices of the equipped parts in their stashes.</summary>
    public int EquippedBase;
    public int EquippedCore;
    public int EquippedBlade;
    public int EquippedSeat;
    public List<S_BladePart> StashedBases = [];
    public List<S_BladePart> StashedCores = [];
    public List<S_BladePart> StashedBlades = [];
    public List<S_BladePart> StashedSeats = [];
    public List<S_BladePart>? UnopenedParts;
    public List<S_BladePart>? UnopenedPartsPremium;
    public Queue<S_BladePart>? commonPartsQueue;
    public Queue<S_BladePart>? goldPlatinumPartsQueue;
    public Queue<S_BladePart>? mythicPartsQueue;
    public List<S_Crate>? crateUnlockList;
    public Dictionary<CrateType, int>? crateUnlockCount;
    public int EquippedSkinBase = NoSkin;
    public int EquippedSkinCore = NoSkin;
    public int EquippedSkinBlade = NoSkin;
    public int EquippedSkinSeat = NoSkin;
    public int EquippedSkinTrail = NoSkin;
    public int EquippedSkinAttack = NoSkin;
    public List<int>? SkinBasesAvaiable;
    public List<int>? SkinCoresAvaiable;
    public List<int>? SkinBladesAvaiable;
    public List<int>? SkinSeatsAvaiable;
    public List<int>? SkinTrailsAvaiable;
    public List<int>? SkinAttacksAvaiable;
    public bool PurchasedSkinBase;
    public bool PurchasedSkinCore;
    public bool PurchasedSkinBlade;
    public bool PurchasedSkinSeat;
    public bool PurchasedSkinTrail;
    public bool PurchasedSkinAttack;
    public DateTime dailyLoginRewardClaimedDate;
    public int dailyLoginRewardsClaimedCount;
    public DateTime dailyLoginRewardClosed;

    /// <summary>A new record with the starting content, from the registry's spirit-animal table.</summary>
    public S_PlayerGameData()
        : this(S_PrefabManager.AnimalStats)
    {
    }

    /// <summary>A new record with the starting content; without a table each animal keeps its own slot count.</summary>
    public S_PlayerGameData(SO_AnimalStats? animalStats) => InitData(animalStats);

    /// <summary>
    /// The starting content: one common archetype-0 part per stash (none when the registry lacks it), every animal with
    /// at least as many slots as the table lists, level 1, skin 0 unlocked per cosmetic type, empty collections.
    /// </summary>
    public void InitData(SO_AnimalStats? animalStats)
    {
        StashedBases = StarterStash(PartType.Base);
        StashedCores = StarterStash(PartType.Core);
        StashedBlades = StarterStash(PartType.Blade);
        StashedSeats = StarterStash(PartType.Seat);
        UnopenedParts = [];
        UnopenedPartsPremium = [];
        Animals = Enum.GetValues<SpiritAnimal>().Select(a => new S_Animal(a)).ToArray();
        foreach (var animal in Animals)
            LengthenSlots(animal, animalStats?.TalentCount(animal.Animal) ?? 0);
        Level = 1;
        SkinBasesAvaiable = [0];
        SkinCoresAvaiable = [0];
        SkinBladesAvaiable = [0];
        SkinSeatsAvaiable = [0];
        SkinTrailsAvaiable = [0];
        SkinAttacksAvaiable = [0];
        Presets = [];
        commonPartsQueue = new();
        goldPlatinumPartsQueue = new();
        mythicPartsQueue = new();
        crateUnlockList = [];
        crateUnlockCount = [];
    }

    /// <summary>Repairs a record read from a file: missing presets, queues and crate collections become empty.</summary>
    public void FillOutMissingData()
    {
        Presets ??= [];
        commonPartsQueue ??= new();
        goldPlatinumPartsQueue ??= new();
        mythicPartsQueue ??= new();
        crateUnlockList ??= [];
        crateUnlockCount ??= [];
    }

    /// <summary>Fills this record from an older single-file record; season records take none of these fields.</summary>
    public virtual void Copy(S_PlayerData data)
    {
        SelectedImageIndex = data.SelectedImageIndex;
        AvailableExperience = data.availableExperience;
        Level = data.Level;
        Experience = data.Experience;
        AvailablePoints = data.AvailablePoints;
        EquippedBase = data.equippedBase;
        EquippedCore = data.equippedCore;
        EquippedBlade = data.equippedBlade;
        EquippedSeat = data.equippedSeat;
        EquippedAnimal = data.equippedAnimal;
        StashedBases = data.stashedBases!;
        StashedCores = data.stashedCores!;
        StashedBlades = data.stashedBlades!;
        StashedSeats = data.stashedSeats!;
        UnopenedParts = [.. data.unopenedParts ?? []];
        UnopenedPartsPremium = [.. data.unopenedPartsPremium ?? []];
        Animals = data.Animals;
        LastSpiritAnimalUnlocked = data.lastSpiritAnimalUnlocked;
        EquippedSkinBase = data.equippedSkinBase;
        EquippedSkinCore = data.equippedSkinCore;
        EquippedSkinBlade = data.equippedSkinBlade;
        EquippedSkinSeat = data.equippedSkinSeat;
        EquippedSkinTrail = data.equippedSkinTrail;
        EquippedSkinAttack = data.equippedSkinAttack;
        SkinBasesAvaiable = data.skinBasesAvaiable;
        SkinCoresAvaiable = data.skinCoresAvaiable;
        SkinBladesAvaiable = data.skinBladesAvaiable;
        SkinSeatsAvaiable = data.skinSeatsAvaiable;
        SkinTrailsAvaiable = data.skinTrailsAvaiable;
        SkinAttacksAvaiable = data.skinAttacksAvaiable;
        PurchasedSkinBase = data.PurchasedSkinBase;
        PurchasedSkinCore = data.PurchasedSkinCore;
        PurchasedSkinBlade = data.PurchasedSkinBlade;
        PurchasedSkinSeat = data.PurchasedSkinSeat;
        PurchasedSkinTrail = data.PurchasedSkinTrail;
        PurchasedSkinAttack = data.PurchasedSkinAttack;
        Presets = data.presets ?? [];
    }

    static List<S_BladePart> StarterStash(PartType type) =>
        S_PrefabManager.GetPartInfo(type, 0, PartRarity.Common)?.stats is { } template ? [template.Clone()] : [];

    static void LengthenSlots(S_Animal animal, int talents)
    {
        var points = animal.AllocatedPoints ?? [];
        if (points.Length >= talents)
            return;
        Array.Resize(ref points, talents);
        animal.AllocatedPoints = points;
    }
}
