using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

/// <summary>A room won in a fight: its arena and its prize, handed out with the room's clearing.</summary>
public abstract class S_JourneyRoom_Fight : S_JourneyRoom
{
    /// <summary>The arenas a journey fight can get, in pick order; each holds a duel and four opponents at once.</summary>
    public static readonly Arenas[] JourneyArenas =
    [
        Arenas.ParkingLot, Arenas.Park, Arenas.Lab, Arenas.SkylineRooftop, Arenas.Gym, Arenas.SandTournament, Arenas.GrandHall,
    ];

    public Arenas Arena;

    public S_JourneyReward[]? Rewards = [];

    protected S_JourneyRoom_Fight()
    {
    }

    protected S_JourneyRoom_Fight(JourneyRoomType kind, int id, int floor)
        : base(kind, id, floor)
    {
    }

    protected static Arenas PickArena() => SeededScope.Random.Pick(JourneyArenas);

    /// <summary>A won fight: every prize is claimed, once, then the room is done.</summary>
    public override void Clear()
    {
        if (cleared || Journey is null)
            return;
        foreach (var reward in Rewards ?? [])
            reward.Claim();
        PlainClear();
    }
}

/// <summary>A duel with one opponent, first to two wins.</summary>
public sealed class S_JourneyRoom_Duel : S_JourneyRoom_Fight
{
    public S_JourneyOpponent Opponent = new();

    public S_JourneyRoom_Duel()
    {
    }

    public S_JourneyRoom_Duel(JourneyRoomType kind, int id, int floor)
        : base(kind, id, floor)
    {
        Opponent = new S_JourneyOpponent(false, floor);
        Arena = PickArena();

        // A draw the room keeps in its order without using it, so that every later room of the map stays the same.
        _ = SeededScope.Random.Value;
        Rewards = [new S_JourneyReward_Part(floor, kind)];
    }
}

/// <summary>An act's boss, first to three wins.</summary>
public sealed class S_JourneyRoom_Boss : S_JourneyRoom_Fight
{
    public S_JourneyOpponent Opponent = new();

    public S_JourneyRoom_Boss()
    {
    }

    public S_JourneyRoom_Boss(JourneyRoomType kind, int id, int floor)
        : base(kind, id, floor)
    {
        Opponent = new S_JourneyOpponent(true, floor);
        Arena = PickArena();
        Rewards = [new S_JourneyReward_Part(floor, kind)];
    }
}

/// <summary>An elimination against four opponents built weaker than the floor: for floor ÷ 3 × 2 − 4.</summary>
public sealed class S_JourneyRoom_Deathmatch : S_JourneyRoom_Fight
{
    const int OpponentCount = 4;

    public S_JourneyOpponent[]? Opponents = [];

    public S_JourneyRoom_Deathmatch()
    {
    }

    public S_JourneyRoom_Deathmatch(JourneyRoomType kind, int id, int floor)
        : base(kind, id, floor)
    {
        int weaker = floor / 3 * 2 - 4;
        Opponents = new S_JourneyOpponent[OpponentCount];
        for (int i = 0; i < OpponentCount; i++)
            Opponents[i] = new S_JourneyOpponent(false, weaker);
        Arena = PickArena();
        Rewards = [new S_JourneyReward_Part(floor, kind)];
    }
}
