using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;
using Xunit.Abstractions;

namespace Whirlrim.Game.Tests.Seasons;

/// <summary>
/// The journey's curve as the bot plays it through the player's controls, against the rooms the journey draws: the
/// first floors fall to the blade a season starts with, and the act's boss wants the track's parts. A fight against
/// opponents that heal faster than they are hurt runs for many minutes; none here may.
/// </summary>
[Collection(CombatCollection.Name)]
public sealed class JourneyCurveTests(ITestOutputHelper output)
{
    const int Seeds = 4;

    /// <summary>The longest mean fight allowed: a duel of two rounds, a boss of three, or eight kills.</summary>
    const float LongestMean = 240f;

    // Four mythic parts at level 1, as the season track and a boss pay them.
    static IEnumerable<S_BladePart> TrackParts() =>
        Enum.GetValues<PartType>().Select(t => S_PrefabManager.GenerateRandomPart(t, PartRarity.Mythic, 1));

    // What winning the first floor's duel hands out: its prize part.
    static IEnumerable<S_BladePart> FirstPrize() => [new S_JourneyReward_Part(1, JourneyRoomType.Duel).Part!];

    (int Wins, float Seconds) Play(JourneyRoomType kind, int floor, Func<IEnumerable<S_BladePart>>? gear, int seeds)
    {
        int wins = 0;
        float seconds = 0;
        for (int seed = 1; seed <= seeds; seed++)
        {
            using var fight = new JourneyFight(seed, () => (S_JourneyRoom_Fight)S_JourneyRoom.Make(kind, 1, floor), _ => gear?.Invoke().ToList() ?? []);
            var result = fight.Play(600f);
            output.WriteLine($"{kind} of floor {floor}, seed {seed}: {(fight.Room.Cleared ? "won" : "lost")}, {result}");
            wins += fight.Room.Cleared ? 1 : 0;
            seconds += result.Seconds;
        }

        return (wins, seconds / seeds);
    }

    [Fact]
    public void A_season_s_starting_blade_wins_the_first_duel_and_with_its_prize_can_win_the_second_floor_s_deathmatch()
    {
        var duel = Play(JourneyRoomType.Duel, 1, null, Seeds);
        Assert.True(duel.Wins >= Seeds - 1, $"the first floor's duel won {duel.Wins} of {Seeds}");
        Assert.InRange(duel.Seconds, 20f, LongestMean);

        var deathmatch = Play(JourneyRoomType.Deathmatch, 2, FirstPrize, Seeds);
        // Eight kills against up to four at once ask a clear edge of the player: with the prize alone it is won now and
        // then, and the room's retry for orbs is the care it takes.
        Assert.True(deathmatch.Wins >= 1, $"the second floor's deathmatch won {deathmatch.Wins} of {Seeds}");
        Assert.InRange(deathmatch.Seconds, 20f, LongestMean);
    }

    [Fact]
    public void The_act_s_boss_stands_against_the_starting_blade_and_falls_to_the_track_s_parts()
    {
        Assert.Equal(0, Play(JourneyRoomType.Boss, 15, null, Seeds - 1).Wins);
        var armed = Play(JourneyRoomType.Boss, 15, TrackParts, Seeds - 1);
        Assert.True(armed.Wins >= Seeds - 2, $"the boss fell {armed.Wins} times to mythic parts");
        Assert.InRange(armed.Seconds, 20f, LongestMean);
    }
}
