using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Data;

// Animals unlock one per ten player levels, eagle first; the boar and the bull never unlock by level.
public partial class S_PlayerGameDataController
{
    const int LevelsPerAnimal = 10;
    const int MaxedTreePoints = 9;

    /// <summary>Binds the animal and sets the portrait to it, saves, and sends the profile to the backend.</summary>
    public virtual void EquipAnimal(SpiritAnimal animal)
    {
        if (data is null)
            return;
        data.SelectedImageIndex = (int)animal;
        data.EquippedAnimal = (int)animal;
        S_DataManager.SaveGameData();
        S_DataManager.UpdateUserInfo();
    }

    /// <summary>The eagle and the horse both hold nine points: the menu stops pointing at unspent talent points.</summary>
    public bool AnimalsMaxedOut()
    {
        var animals = Animals;
        return animals.Length >= 2 && animals.Take(2).All(a => a.TotalAllocatedPoints >= MaxedTreePoints);
    }

    /// <summary>
    /// Unlocks the next animal when the level has earned it: at most one per call, so the menu shows each unlock in
    /// turn and asks again when the display closes.
    /// </summary>
    public void NewSpiritAnimalUnlock()
    {
        if (data is null)
            return;
        var last = data.LastSpiritAnimalUnlocked;
        if ((int)last >= data.Level / LevelsPerAnimal || last >= SpiritAnimal.Viper)
            return;
        var next = last + 1;
        S_MM_Manager.UnlockNewAnimal(next);
        AddNewSpiritAnimal(next);
    }

    public void AddNewSpiritAnimal(SpiritAnimal newSpiritAnimal)
    {
        if (data is null)
            return;
        data.LastSpiritAnimalUnlocked = newSpiritAnimal;
        S_DataManager.SaveGameData();
    }
}
