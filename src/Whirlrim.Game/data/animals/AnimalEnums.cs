namespace Whirlrim.Game.Data;

/// <summary>The eight spirit animals; the value is the animal's index in every per-animal table. Saved as 32 bits.</summary>
public enum SpiritAnimal
{
    Eagle = 0,
    Horse = 1,
    Fox = 2,
    Turtle = 3,
    Wolf = 4,
    Viper = 5,
    Boar = 6,
    Bull = 7,
}

/// <summary>How a talent's value is read: as a bonus that is added, or as a multiplier.</summary>
public enum AnimalBonusType
{
    Additive = 0,
    Multiplicative = 1,
}
