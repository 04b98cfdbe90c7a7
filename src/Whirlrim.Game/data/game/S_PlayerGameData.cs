using Whirlrim.Game.Economy;

namespace Whirlrim.Game.Data;

/// <summary>The progress of one context: talent points, spirit animals and the stashed parts.</summary>
// TODO: the rest of the game record (experience, level, equipped parts, queues, crates, skins, presets, daily login)
// and its save format come with the save files.
public class S_PlayerGameData
{
    /// <summary>Unspent talent points.</summary>
    public int AvailablePoints;

    /// <summary>The value of the bound spirit animal.</summary>
    public int EquippedAnimal;

    /// <summary>One record per animal, at the animal's value.</summary>
    public S_Animal[] Animals = Enum.GetValues<SpiritAnimal>().Select(a => new S_Animal(a)).ToArray();

    public List<S_BladePart> StashedBases = [];

    public List<S_BladePart> StashedCores = [];

    public List<S_BladePart> StashedBlades = [];

    public List<S_BladePart> StashedSeats = [];

    /// <summary>Crates being unlocked, the first one ticking.</summary>
    public List<S_Crate> crateUnlockList = [];
}
