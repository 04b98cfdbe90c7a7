namespace Whirlrim.Game.Seasons;

/// <summary>The season's journey: its acts, floors and rooms, and how far the player got.</summary>
// TODO: the acts, rooms, power-ups and the seeded generation come with the journey; the cloud save carries it whole.
public class S_JourneyData
{
    /// <summary>The highest floor reached.</summary>
    public int FloorReached;

    /// <summary>The bought level of a journey power-up.</summary>
    // TODO: levels are bought in the journey's upgrade rooms and kept in this record; until those come none is bought.
    public int GetPowerupLevel(JourneyPowerupType type) => 0;
}

/// <summary>What a journey power-up raises on the player's blade.</summary>
public enum JourneyPowerupType
{
    DamageIncrease = 0,
    DefenseIncrease = 1,
    RegenIncrease = 2,
    DurabilityIncrease = 3,
    EnergyIncrease = 4,
}
