namespace Whirlrim.Game.Seasons;

/// <summary>The season's journey: its acts, floors and rooms, and how far the player got.</summary>
// TODO: the acts, rooms, power-ups and the seeded generation come with the journey; the cloud save carries it whole.
public class S_JourneyData
{
    /// <summary>The highest floor reached.</summary>
    public int FloorReached;
}
