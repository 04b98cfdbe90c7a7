using Whirlrim.Game.Data;

namespace Whirlrim.Game.Seasons;

/// <summary>A generated opponent of a journey room.</summary>
// TODO: generated from the act's seed with the journey.
public sealed class S_JourneyOpponent
{
    public S_BladePart BasePart = new();
    public S_BladePart CorePart = new();
    public S_BladePart BladePart = new();
    public S_BladePart SeatPart = new();
    public S_Animal Animal = new();
    public int PowerLevel = 1;
}

/// <summary>A duel room: one opponent, first to two wins.</summary>
public sealed class S_JourneyRoom_Duel : S_JourneyRoom
{
    public S_JourneyOpponent Opponent = new();
}

/// <summary>An act's boss room: one opponent, first to three wins.</summary>
public sealed class S_JourneyRoom_Boss : S_JourneyRoom
{
    public S_JourneyOpponent Opponent = new();
}

/// <summary>An elimination room: its opponents come in turn.</summary>
public sealed class S_JourneyRoom_Deathmatch : S_JourneyRoom
{
    public List<S_JourneyOpponent> Opponents = new();
}
