using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Tests.Seasons;

/// <summary>
/// An unexpired season held by the season generator whose journey's first act has the given rooms, one floor each,
/// so that clearing them counts. Disposing forgets the season again.
/// </summary>
sealed class HeldJourney : IDisposable
{
    public const int Seed = 4242;

    public readonly S_JourneyData Journey;

    public HeldJourney(params S_JourneyRoom[] rooms)
    {
        S_SeasonRewardsGenerator.Progress = new S_SeasonalProgress { Seed = Seed, EndTime = DateTime.MaxValue };
        var act = new S_JourneyAct { Floors = rooms.Select(r => new S_JourneyFloor { Rooms = [r] }).ToList() };
        Journey = new S_JourneyData { acts = [act] };
        S_SeasonRewardsGenerator.JourneyData = Journey;
    }

    public void Dispose()
    {
        S_SeasonRewardsGenerator.Progress = null;
        S_SeasonRewardsGenerator.JourneyData = null;
    }
}
