/*
 * Plays a room's fight as a match of rounds. InitDuel stores the room, sets the arena up and
 * starts a routine on DuelRounds.Run, which is handed this object and works through its
 * IDuelRounds members: the win target, the two scores, the opponent's spawn and the outcomes. The
 * room has to be stored before the match starts, because the target, the win counter and the
 * opponent are all read from it. Either end of a match goes to EndIE, which reports the result or
 * shows the end display.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>A journey room's duel (first to two wins) or its act's boss (first to three) against the room's opponent.</summary>
public class S_Journey_DuelGameMode : S_GameMode, IDuelRounds
{
    /// <summary>This arena's journey-duel object.</summary>
    public static S_Journey_DuelGameMode? duelInstance;

    public const int DUEL_WINS = 2;
    public const int BOSS_WINS = 3;

    public SceneObject? enemyBladeSpawnPosition;
    public List<SceneObject> possibleObstacles = new();
    public S_JourneyRoom? room;
    public int victories;
    public int losses;

    Routine? sequence;

    protected override void OnCreated() => duelInstance = this;

    /// <summary>Sets the arena up for the room's fight and starts it.</summary>
    public virtual void InitDuel(S_JourneyRoom journeyRoom)
    {
        // SetUpArena, reached through Init, sets this flag, so a second call leaves the running
        // fight and its room untouched.
        if (initialized)
            return;
        room = journeyRoom;
        Init();
        SwitchOnObstacles(possibleObstacles);
        StartGameMode();
    }

    public override void StartGameMode()
    {
        base.StartGameMode();
        victories = losses = 0;
        S_UI_WinCounter.Reset();
        // A restart stops the earlier sequence first; otherwise two would run at once on the same
        // scores.
        sequence?.Stop();
        sequence = StartRoutine(SequenceIE());
        ActivatePowerups();
    }

    public virtual IEnumerable<Wait> SequenceIE() => DuelRounds.Run(this, this);

    public override void InstantWin()
    {
        base.InstantWin();
        if (room is not null)
            S_GameManager.EndJourneyFight(room, true);
    }

    /// <summary>
    /// Without a room the comparison is false, so the match counts as a duel with a target of 2,
    /// not 3.
    /// </summary>
    bool IsBoss => room?.Type == JourneyRoomType.Boss;

    int IDuelRounds.Target => IsBoss ? BOSS_WINS : DUEL_WINS;

    int IDuelRounds.Victories { get => victories; set => victories = value; }

    int IDuelRounds.Losses { get => losses; set => losses = value; }

    void IDuelRounds.BeginMatch()
    {
        if (IsBoss)
            S_UI_WinCounter.Show5();
        else
            S_UI_WinCounter.Show();
    }

    S_Blade? IDuelRounds.SpawnOpponent()
    {
        var opponent = room switch
        {
            S_JourneyRoom_Boss boss => boss.Opponent,
            S_JourneyRoom_Duel duel => duel.Opponent,
            _ => null,
        };
        if (opponent is null)
            return null;
        // A missing spawn marker falls back to the arena's centre, then to the world's origin.
        var at = enemyBladeSpawnPosition.Live()?.Position ?? arenaCenter.Live()?.Position ?? default;
        var gear = new[] { opponent.BasePart, opponent.CorePart, opponent.BladePart, opponent.SeatPart };
        var kind = IsBoss ? JourneyRoomType.Boss : JourneyRoomType.Duel;
        if (SpawnSpecificEnemy(opponent.Animal, gear, opponent.FightLevel(kind), at) is not S_EnemyBlade enemy)
            return null;
        AddAnimalControllerToEnemy(enemy.Animal.Animal, enemy, opponent.SkillLevel);
        return enemy;
    }

    // A journey round drops only the season's kill reward and experience.
    void IDuelRounds.RoundWon(S_Blade opponent)
    {
        SpawnSeasonalReward(opponent.Object.Position, 1);
        S_RewardManager.AddXpFromKill(opponent, 1);
    }

    void IDuelRounds.MatchWonExtras(S_Blade opponent)
    {
    }

    IEnumerable<Wait> IDuelRounds.AfterRoundWon()
    {
        // The two waits add up to 2.5 seconds between rounds.
        yield return Wait.Seconds(0.5f);
        yield return Wait.Seconds(2);
    }

    void IDuelRounds.MatchWon() => StartRoutine(EndIE(won: true));

    void IDuelRounds.MatchLost() => StartRoutine(EndIE(won: false));

    IEnumerable<Wait> EndIE(bool won)
    {
        yield return Wait.Seconds(1);
        // After a loss, a player with enough orbs for this room type gets the end display, and the
        // fight is not reported here. A win, or a loss without the orbs, goes on to
        // EndJourneyFight.
        if (!won && room is not null && Data.S_DataManager.MetaDataController is { } meta && meta.HasEnoughBattleOrbs(room.Type))
        {
            S_UI_Manager.ShowEndGameDisplay();
            S_UI_WinCounter.Hide();
            yield break;
        }

        if (room is not null)
            S_GameManager.EndJourneyFight(room, won);
    }
}
