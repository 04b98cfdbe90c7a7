/*
 * Tests two modes that send in opponents one after another: the deathmatch and the journey's
 * elimination room. Each stage test builds its arena through Deathmatch or Elimination, runs time
 * until the first opponent or the launched player is there, then causes kills, falls and continue
 * choices directly and reads the mode and the interface displays. The account and the current
 * displays are reached through statics, so both builders install a new account before they add
 * their mode. A wait wrapped in Untouchable leaves the player unable to die, so a test that wants
 * a fall afterwards sets CanDie back first.
 */
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;
using Whirlrim.Game.Tests.Seasons;

namespace Whirlrim.Game.Tests.Modes;

/// <summary>
/// The tests read and write static game state, and xUnit does not run the tests of one collection
/// in parallel with each other, so no other test of this collection changes that state midway.
/// </summary>
[Collection(CombatCollection.Name)]
public sealed class DeathmatchTests
{
    /// <summary>
    /// Order matters here: the flag, the language, the difficulty and the account are in place
    /// before the mode is added, and one frame passes before InitGameMode starts the run.
    /// </summary>
    static ModeFixture Deathmatch(out S_DeathmatchGameMode mode, bool hard = false)
    {
        var f = new ModeFixture(1, root => root.inDeathmatch = true);
        ModeFixture.English();
        // Set on every call, including to false, because a static value left by a hard run would
        // otherwise carry over into the next test.
        S_GameMode.HardDeathmatch = hard;
        S_DataManager.metaDataController = new S_PlayerMetaDataController();
        mode = f.Stage.AddMode<S_DeathmatchGameMode>(m => m.enemyBladeSpawnPositions = [f.Stage.EnemySpawn, .. f.Stage.SafeSpots]);
        f.Fight.Steps(1);
        S_GameFlow.InitGameMode();
        return f;
    }

    /// <summary>
    /// Powers are compared through the bias calculated from them, with a small tolerance because
    /// both sides are floats.
    /// </summary>
    static bool PowerIs(S_Blade blade, int power) => MathF.Abs(blade.powerBias - S_EnemyBlade.CalculatePowerBias(power)) < 1e-5f;

    // Nobody falls by accident while a test counts arrivals: only the test's own kills count.
    static Func<bool> Untouchable(ModeFixture f, List<S_Blade> enemies, Func<bool> condition) => () =>
    {
        // The flags are renewed at each check, before the condition is read, so an opponent that
        // has just joined the list is already protected when the wait ends on its arrival. They
        // stay off after the wait.
        if (f.Stage.Player.Alive)
            f.Stage.Player.CanDie = false;
        foreach (var e in enemies)
            e.CanDie = false;
        return condition();
    };

    /// <summary>
    /// The powers rise by one in the normal mode and by three in the hard one: 1, 4, 7, 10, then
    /// 13.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, 2, 3, 4 }, 5)]
    [InlineData(true, new[] { 1, 4, 7, 10 }, 13)]
    public void Opponents_come_every_ten_seconds_each_stronger_four_at_most_and_a_kill_lets_the_next_in_within_a_second(bool hard, int[] powers, int afterKill)
    {
        using var f = Deathmatch(out var mode, hard);
        var list = mode.enemyBladeList;
        Assert.True(f.Until(Untouchable(f, list, () => list.Count == 1), 7f), "the first opponent comes once the player is launched");
        for (int n = 2; n <= 4; n++)
        {
            // Stopping 0.2 seconds short proves that nobody comes early; the half second that
            // follows brackets the arrival between 9.8 and about 10.3 seconds after the one
            // before.
            f.Seconds(9.8f);
            Assert.Equal(n - 1, list.Count);
            Assert.True(f.Until(Untouchable(f, list, () => list.Count == n), 0.5f), $"opponent {n} is ten seconds after the one before");
        }

        // Each opponent is turned back into a power by searching 1 to 20 for the matching bias.
        // Power 4 is found at index 3 and gives 4; no match gives -1 + 1 = 0, which fails the
        // comparison.
        Assert.Equal(powers, list.Select(e => Array.FindIndex(Enumerable.Range(1, 20).ToArray(), p => PowerIs(e, p)) + 1));
        // Twelve seconds is longer than the ten-second interval, so an arrival that ignored the
        // limit would show up here.
        Assert.False(f.Until(Untouchable(f, list, () => list.Count > 4), 12f), "a full arena takes no fifth");

        var first = list[0];
        // Calling Die directly kills even though the waits above have switched CanDie off.
        first.Die(invokeOnDeath: true);
        Assert.Equal(1, mode.enemiesKilled);
        Assert.DoesNotContain(first, list);
        Assert.True(f.Until(Untouchable(f, list, () => list.Count == 4), 1.05f), "the next comes within a second of the kill");
        // The newest opponent is last in the list. Its power is just one step above the fourth's,
        // so the time spent with a full arena has not raised it.
        Assert.True(PowerIs(list[^1], afterKill));
        f.Seconds(2.1f);
        Assert.True(first.Object.IsDestroyed);
    }

    [Fact]
    public void A_run_counts_its_kills_with_an_orb_every_tenth_and_one_continue_keeps_its_survivors_time_and_kills()
    {
        using var f = Deathmatch(out var mode);
        var list = mode.enemyBladeList;
        Assert.True(f.Until(Untouchable(f, list, () => list.Count == 1 && f.PlayerInPlay), 8f));
        // No frame runs inside this loop, so no timed arrival can mix with the opponents the test
        // adds. The first kill uses the opponent already waiting; later ones each need a new one.
        for (int kill = 1; kill <= 10; kill++)
        {
            if (kill > 1)
                mode.SpawnEnemyAtLocation(1, 1);
            list[^1].Die(invokeOnDeath: true);
            Assert.Equal(kill == 10 ? 1 : 0, f.Beams("orbs"));
        }

        Assert.Equal(10, mode.enemiesKilled);
        Assert.Equal("10", S_UI_DeathmatchDisplay.Current!.killsCount!.Text);

        // Two survivors when the player falls; the clock stands while the offer waits.
        mode.SpawnEnemyAtLocation(1, 1);
        mode.SpawnEnemyAtLocation(2, 1);
        var survivors = list.ToList();
        // The wait for the first opponent left the player unable to die, so this must be undone
        // before the fall.
        f.Stage.Player.CanDie = true;
        f.Stage.Player.Die(invokeOnDeath: true);
        // Taken before another frame runs, so it is the exact time of the fall that the stopped
        // clock is compared with.
        float fell = mode.timeAlive;
        var offer = S_UI_ContinueDisplay.Current!;
        Assert.True(f.Until(() => offer.holder!.Visible, 2.5f), "the offer opens after the fall");
        Assert.Equal("Continue 10", offer.continueGemPriceText!.Text);
        Assert.True(offer.continueWithAd!.ActiveSelf);
        // The survivors are protected while the offer waits, and the continue must lift that
        // protection again.
        Assert.All(survivors, e => Assert.False(e.CanDie));
        f.Seconds(5f);
        Assert.Equal(fell, mode.timeAlive);
        // Just the start is compared, because the display may show more text after the clock.
        Assert.StartsWith(S_UI_DeathmatchDisplay.Clock(fell), S_UI_DeathmatchDisplay.Current!.text!.Text);

        offer.ContinuePremium();
        Assert.True(f.Until(() => f.PlayerInPlay, 8f), "the player is launched again");
        // Gives the clock a few frames to move past the time of the fall.
        f.Seconds(0.2f);
        Assert.Equal(survivors, list);
        Assert.All(survivors, e => Assert.True(e.CanDie));
        Assert.Equal(10, mode.enemiesKilled);
        Assert.True(mode.timeAlive > fell);

        // The power of what comes next climbs again from the start.
        Assert.True(f.Until(Untouchable(f, list, () => list.Except(survivors).Any()), 10.5f));
        // Single also fails if more than one newcomer has arrived.
        Assert.True(PowerIs(list.Except(survivors).Single(), 2));

        // The second fall of the run ends on the end display, with no second offer.
        f.Stage.Player.CanDie = true;
        // The wait for the newcomer protected the player again, hence the second reset of CanDie
        // just before.
        f.Stage.Player.Die(invokeOnDeath: true);
        Assert.True(f.Until(() => S_UI_EndGameDisplay.Current!.holder!.Visible, 3f));
        Assert.False(offer.holder!.Visible);
        Assert.True(S_GameManager.DeathmatchActive, "the deathmatch never ends its flag itself");
    }

    /// <summary>
    /// The limit itself still belongs to the first price: exactly 120 seconds costs 10, and 120.01
    /// costs 25.
    /// </summary>
    [Theory]
    [InlineData(120f, "Continue 10", true)]
    [InlineData(120.01f, "Continue 25", false)]
    public void After_two_minutes_alive_the_continue_costs_the_second_price_without_the_free_option(float alive, string price, bool free)
    {
        using var f = Deathmatch(out var mode);
        Assert.True(f.Until(() => mode.enemyBladeList.Count == 1 && f.PlayerInPlay, 8f));
        // The player dies before another frame can add to the clock, so the case at exactly 120
        // seconds stays on the limit.
        mode.timeAlive = alive;
        f.Stage.Player.Die(invokeOnDeath: true);
        var offer = S_UI_ContinueDisplay.Current!;
        Assert.True(f.Until(() => offer.holder!.Visible, 2.5f));
        Assert.Equal(price, offer.continueGemPriceText!.Text);
        Assert.Equal(free, offer.continueWithAd!.ActiveSelf);
    }

    /// <summary>
    /// 3725.5 seconds is 3600 + 2 × 60 + 5.5, shown as 01:02:05.500. The float 2.3 lies slightly
    /// below 2.3, so cutting its exact value off after three digits would show 299 milliseconds
    /// instead of 300.
    /// </summary>
    [Theory]
    [InlineData(75.25f, "00:01:15.250")]
    [InlineData(7.05f, "00:00:07.050")]
    [InlineData(2.3f, "00:00:02.300")]
    [InlineData(3725.5f, "01:02:05.500")]
    public void The_clock_keeps_three_digits_of_milliseconds(float seconds, string shown) =>
        Assert.Equal(shown, S_UI_DeathmatchDisplay.Clock(seconds));

    /// <summary>
    /// The cases sit on the edges of the bands: kills 1 to 2 give 2, 3 to 6 give 3, 7 to 12 give 4,
    /// and 13 starts the band of 5. Each full band is two kills longer than the one before.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(6, 3)]
    [InlineData(7, 4)]
    [InlineData(12, 4)]
    [InlineData(13, 5)]
    public void Each_kill_gives_more_bonus_experience_as_the_run_grows(int kills, int bonus) =>
        Assert.Equal(bonus, S_DeathmatchGameMode.KillBonusXp(kills));

    /// <summary>
    /// The room must have its opponents before InitElimination receives it. The orbs set here
    /// decide whether a lost fight can be retried.
    /// </summary>
    static ModeFixture Elimination(out S_Journey_EliminationGameMode mode, out S_JourneyRoom_Deathmatch room, int orbs = 0)
    {
        var f = new ModeFixture(1, root => root.inElimination = true);
        ModeFixture.English();
        var account = new S_PlayerMetaDataController();
        account.Data.AvailableBattleOrbs = orbs;
        S_DataManager.metaDataController = account;
        room = new S_JourneyRoom_Deathmatch { Type = JourneyRoomType.Deathmatch };
        // The object is discarded at once; it is created for what its constructor does with the
        // room.
        _ = new HeldJourney(room);
        var opponents = new List<S_JourneyOpponent>();
        // Three different powers make the order of arrival readable from the opponents' bias
        // alone.
        foreach (int power in new[] { 5, 6, 9 })
        {
            var opponent = new S_JourneyOpponent { PowerLevel = power };
            foreach (var type in Enum.GetValues<PartType>())
            {
                var part = BareDuel.StarterPart(f.Fight.Parts, type);
                switch (type)
                {
                    case PartType.Base:
                        opponent.BasePart = part;
                        break;
                    case PartType.Core:
                        opponent.CorePart = part;
                        break;
                    case PartType.Blade:
                        opponent.BladePart = part;
                        break;
                    // Seat is handled as the remaining type, so a part type added to the enum
                    // would land here and overwrite the seat.
                    default:
                        opponent.SeatPart = part;
                        break;
                }
            }

            opponents.Add(opponent);
        }

        room.Opponents = [.. opponents];

        mode = f.Stage.AddMode<S_Journey_EliminationGameMode>(m => m.enemyBladeSpawnPositions = [f.Stage.EnemySpawn]);
        f.Fight.Steps(1);
        mode.InitElimination(room);
        return f;
    }

    [Fact]
    public void The_eighth_kill_wins_the_room_with_opponents_still_in_and_the_room_s_opponents_come_round_again()
    {
        using var f = Elimination(out var mode, out var room);
        var list = mode.enemyBladeList;
        Assert.True(f.Until(Untouchable(f, list, () => list.Count == 1 && f.PlayerInPlay), 8f));
        // One opponent is in and four more follow, five in all from a room of three, so the fourth
        // and fifth must be the first two again.
        for (int i = 0; i < 4; i++)
            mode.SpawnEnemyAtLocation(0);
        // Shown powers 5, 6 and 9 fight at the lowest level, -7 and -1: an elimination's opponents come below a duel's.
        Assert.Equal([5, 6, 9, 5, 6], list.Select(e => PowerIs(e, -9) ? 5 : PowerIs(e, -7) ? 6 : PowerIs(e, -1) ? 9 : 0));

        for (int kill = 1; kill <= 8; kill++)
        {
            // Keeping two opponents before each kill leaves at least one afterwards, so the win
            // cannot come from an empty arena.
            if (list.Count < 2)
                mode.SpawnEnemyAtLocation(0);
            list[0].Die(invokeOnDeath: true);
        }

        Assert.Equal("8 / 8", S_UI_EliminationDisplay.Current!.text!.Text);
        Assert.NotEmpty(list);
        Assert.True(f.Until(() => !S_GameManager.EliminationActive, 3f), "eight kills win the room");
        Assert.True(room.Cleared);
        Assert.False(S_UI_ContinueDisplay.Current!.holder!.Visible);
    }

    /// <summary>
    /// Without orbs, declining ends the elimination and no end display opens; with 5 orbs the
    /// elimination stays active and the end display offers the retry. The room stays uncleared
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(5, true)]
    public void At_seven_kills_the_offer_is_the_second_price_and_declined_it_ends_the_fight_or_offers_a_retry_for_orbs(int orbs, bool retry)
    {
        using var f = Elimination(out var mode, out var room, orbs);
        var list = mode.enemyBladeList;
        Assert.True(f.Until(Untouchable(f, list, () => list.Count == 1 && f.PlayerInPlay), 8f));
        for (int kill = 1; kill <= 7; kill++)
        {
            if (list.Count < 2)
                mode.SpawnEnemyAtLocation(0);
            list[0].Die(invokeOnDeath: true);
        }

        f.Stage.Player.CanDie = true;
        f.Stage.Player.Die(invokeOnDeath: true);
        var offer = S_UI_ContinueDisplay.Current!;
        Assert.True(f.Until(() => offer.holder!.Visible, 2.5f));
        Assert.Equal("Continue 25", offer.continueGemPriceText!.Text);
        Assert.False(offer.continueWithAd!.ActiveSelf);

        offer.Close();
        f.Seconds(0.2f);
        Assert.Equal(retry, S_GameManager.EliminationActive);
        Assert.Equal(retry, S_UI_EndGameDisplay.Current!.holder!.Visible);
        Assert.False(room.Cleared);
    }
    [Fact]
    public void Buffs_kept_for_a_continue_do_not_come_back_when_the_player_tries_again_from_the_start()
    {
        using var f = Deathmatch(out _);
        Assert.True(f.Until(() => f.PlayerInPlay, 8f));
        var player = f.Stage.Player;
        player.AddBuffStacks(BuffType.Rage, 3, 0, 0);
        player.CanDie = true;
        player.Die(invokeOnDeath: true);

        var offer = S_UI_ContinueDisplay.Current!;
        Assert.True(f.Until(() => offer.holder!.Visible, 4f));
        offer.Close();
        Assert.True(f.Until(() => S_UI_EndGameDisplay.Current!.holder!.Visible, 4f));
        Assert.False(player.HasBuffOfType(BuffType.Rage));
        // The buffs are still stored after the declined offer. Without this check the last
        // assertion could pass merely because there was nothing to bring back.
        Assert.NotNull(player.cachedBuffs);

        S_UI_EndGameDisplay.Current!.TryAgain();
        Assert.True(f.Until(() => f.PlayerInPlay, 10f));
        Assert.False(player.HasBuffOfType(BuffType.Rage), "a fresh run starts with none of the last run's buffs");
    }
}
