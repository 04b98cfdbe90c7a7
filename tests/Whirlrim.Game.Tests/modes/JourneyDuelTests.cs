/*
 * Plays season journey fights in a staged arena and checks their round counts, rewards, retries
 * and opponent strength. Fight builds the arena, equips the room's opponent and starts the mode
 * through S_GameFlow; Play then drives it frame by frame, killing one side each round, until the
 * fight ends. Room and account are static state, so Fight sets both before InitGameMode, and
 * disposing the fixture it returns clears them for the next test.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;
using Whirlrim.Game.Tests.Seasons;

namespace Whirlrim.Game.Tests.Modes;

[Collection(CombatCollection.Name)]
public sealed class JourneyDuelTests
{
    // A journey room's fight as the flow starts it, against an opponent on starter parts, with an account of some orbs.
    static ModeFixture Fight(S_JourneyRoom room, out S_Journey_DuelGameMode mode, int orbs)
    {
        var f = new ModeFixture(1, root => root.inDuel = true);
        S_DataManager.metaDataController = new S_PlayerMetaDataController();
        S_DataManager.metaDataController.Data.AvailableBattleOrbs = orbs;
        _ = new HeldJourney(room);
        var opponent = room is S_JourneyRoom_Boss boss ? boss.Opponent : ((S_JourneyRoom_Duel)room).Opponent;
        opponent.BasePart = BareDuel.StarterPart(f.Fight.Parts, PartType.Base);
        opponent.CorePart = BareDuel.StarterPart(f.Fight.Parts, PartType.Core);
        opponent.BladePart = BareDuel.StarterPart(f.Fight.Parts, PartType.Blade);
        opponent.SeatPart = BareDuel.StarterPart(f.Fight.Parts, PartType.Seat);
        opponent.Animal = new S_Animal { Animal = SpiritAnimal.Bull };
        mode = f.Stage.AddMode<S_Journey_DuelGameMode>();
        f.Fight.Steps(1);
        S_GameFlow.Room = room;
        S_GameFlow.InitGameMode();
        return f;
    }

    // Plays rounds until the fight is over, each won or lost as the test says; a lost round's offer is declined.
    static int Play(ModeFixture f, S_Journey_DuelGameMode mode, bool win)
    {
        int rounds = 0;
        S_Blade? last = null;
        // The condition doubles as the driver: Until calls it before each frame, so it acts on the
        // fight and returns false until the journey flag drops or the end-game panel shows.
        Assert.True(f.Until(() =>
        {
            if (!S_GameManager.SeasonJourneyModeActive || S_UI_EndGameDisplay.Current!.holder!.Visible)
                return true;
            // Checking continueResponse keeps the offer from being declined again while its panel
            // is still up after the first answer.
            if (S_UI_ContinueDisplay.Current!.holder!.Visible && !mode.continueResponse)
                S_GameMode.ContinueClosed();
            else if (mode.activeEnemy.Live() is { Alive: true } e && e != last && f.PlayerInPlay)
            {
                // Remembering the enemy counts a round once, even if that enemy outlives the kill,
                // as it can when the player is the one who dies.
                last = e;
                rounds++;
                if (win)
                    e.Die(invokeOnDeath: true);
                else
                    f.Stage.Player.Die(invokeOnDeath: true);
            }

            return false;
        }, 240f), "the fight stalled");
        return rounds;
    }

    [Theory]
    [InlineData(JourneyRoomType.Duel, 2, false)]
    [InlineData(JourneyRoomType.Boss, 3, true)]
    public void A_won_room_takes_its_number_of_wins_on_its_own_marks_and_drops_only_the_seasons_reward(JourneyRoomType type, int wins, bool fiveMarks)
    {
        S_JourneyRoom room = type == JourneyRoomType.Boss ? new S_JourneyRoom_Boss { Type = type } : new S_JourneyRoom_Duel { Type = type };
        using var f = Fight(room, out var mode, orbs: 0);
        Assert.Equal(wins, Play(f, mode, win: true));
        Assert.Equal(fiveMarks, S_UI_WinCounter.Current!.win5!.ActiveSelf);
        Assert.False(S_GameManager.SeasonJourneyModeActive);
        Assert.True(room.Cleared);
        // Beams counts waiting beams as well as shown ones and is never negative, so a sum of zero
        // means none of the three kinds was made.
        Assert.Equal(0, f.Beams("part") + f.Beams("gems") + f.Beams("orbs"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_lost_boss_fight_offers_a_retry_only_to_a_player_who_can_pay_for_it(int orbs, bool retry)
    {
        var room = new S_JourneyRoom_Boss { Type = JourneyRoomType.Boss };
        using var f = Fight(room, out var mode, orbs);
        Assert.Equal(S_Journey_DuelGameMode.BOSS_WINS, Play(f, mode, win: false));
        // The two cases leave Play by different exits: with one orb the end-game panel stops it
        // while the journey is still active, with none the journey flag has dropped and the panel
        // stays hidden.
        Assert.Equal(retry, S_GameManager.SeasonJourneyModeActive);
        Assert.Equal(retry, S_UI_EndGameDisplay.Current!.holder!.Visible);
        Assert.False(room.Cleared);
    }

    // The shown power starts at 5 (a boss at 10) over parts that are gold and platinum already: the first floors'
    // stats fight below their parts and each step of the climb raises them by two levels, while the opponent plays at
    // the power the map shows.
    [Theory]
    [InlineData(JourneyRoomType.Duel, 5, -5)]
    [InlineData(JourneyRoomType.Duel, 7, -1)]
    [InlineData(JourneyRoomType.Duel, 9, 3)]
    [InlineData(JourneyRoomType.Boss, 10, -2)]
    [InlineData(JourneyRoomType.Boss, 13, 4)]
    public void An_opponent_fights_at_the_climb_of_its_floor_above_the_shown_power_of_the_first(JourneyRoomType type, int shown, int fights)
    {
        S_JourneyRoom room = type == JourneyRoomType.Boss ? new S_JourneyRoom_Boss { Type = type } : new S_JourneyRoom_Duel { Type = type };
        ((room as S_JourneyRoom_Boss)?.Opponent ?? ((S_JourneyRoom_Duel)room).Opponent).PowerLevel = shown;
        using var f = Fight(room, out var mode, orbs: 0);
        Assert.True(f.Until(() => mode.activeEnemy.Live() is { Alive: true }), "no round began");
        var enemy = (S_EnemyBlade)mode.activeEnemy!;
        // A duel shown at 7 is two steps above 5, so it fights at -5 + 2 × 2 = -1; a boss shown at
        // 13 is three above 10, so -2 + 3 × 2 = 4. Only the bias follows this number; the
        // difficulty below follows the shown one.
        Assert.Equal(S_EnemyBlade.CalculatePowerBias(fights), enemy.powerBias);
        Assert.Equal(S_BladeEnemyController.Difficulty(shown), enemy.Object.Get<S_BladeEnemyController>()!.difficulty);
    }
}
