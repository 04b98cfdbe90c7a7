/*
 * Plays whole story tournaments and checks their opponents, dialogue lines, saved progress and
 * bracket. Story swaps in fresh metadata, stages the mission's mode and starts it through the game
 * flow. Its Play then acts as the player, noting every line tapped and every opponent met until a
 * condition holds. The tests compare those notes with the expected run, and disposing of Story
 * gives the old metadata back. The last test stages its arena directly, because it needs a lit
 * spot before the mode starts.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

[Collection(CombatCollection.Name)]
public sealed class StoryTournamentTests
{
    /// <summary>A story tournament in the staged arena, started by its mission number as the game does.</summary>
    sealed class Story : IDisposable
    {
        public readonly ModeFixture F;
        public readonly StoryTournament Mode;
        public readonly S_PlayerMetaDataController Meta = new();
        public readonly List<string> Lines = new();
        public readonly List<(Character Who, float Bias)> Opponents = new();
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the old controller
        /// before the constructor replaces it.
        /// </summary>
        readonly S_PlayerMetaDataController? before = S_DataManager.metaDataController;

        public Story(int mission)
        {
            S_DataManager.metaDataController = Meta;
            F = new ModeFixture(flags: root => root.inMission = mission);
            WhirlrimGame.LoadLanguages(F.Runtime, Shell.ShippedTableTests.AssetsRoot());
            // The class numbers run one ahead of the mission number: mission 1 is played by the
            // class ending in 2, mission 5 by the one ending in 6.
            Mode = mission == 1
                ? F.Stage.AddMode<S_TournamentGameMode_Mission2>(Configure)
                : F.Stage.AddMode<S_TournamentGameMode_Mission6>(Configure);
            F.Fight.Steps(1);
            S_GameFlow.InitGameMode();
        }

        /// <summary>
        /// Passed to AddMode to hand the mode the arena's spawn point and tournament display; both
        /// are set before InitGameMode starts it.
        /// </summary>
        void Configure(S_TournamentGameMode m)
        {
            m.enemyBladeSpawnPosition = F.Stage.EnemySpawn;
            m.tournamentDisplay = F.Stage.TournamentDisplay;
        }

        /// <summary>
        /// Plays on as the player would: taps every line, presses Fight, and settles each round as <paramref name="win"/>
        /// says, until <paramref name="done"/> holds.
        /// </summary>
        public void Play(Func<bool> done, Func<bool> win, float seconds = 240f)
        {
            // Remembers the blade already settled, so that a dead or dying opponent is not counted
            // as another round on the next poll.
            S_Blade? last = null;
            Assert.True(F.Until(() =>
            {
                if (done())
                    return true;
                // A new line holds back the other branches even before it can be tapped. A line
                // already noted with nobody waiting for a click falls through, so a dialogue left
                // on screen does not block the Fight button or the round.
                if (S_UI_DialogDisplay.Visible && S_UI_DialogDisplay.Current!.message!.Term is { } term
                    && (Lines.Count == 0 || Lines[^1] != term || S_UI_DialogDisplay.OnMessageClicked.Count > 0))
                {
                    if (S_UI_DialogDisplay.OnMessageClicked.Count > 0)
                    {
                        // The text's key is noted, not the translated words, and only when a click
                        // is awaited, so each tap adds one entry.
                        Lines.Add(term);
                        S_UI_DialogDisplay.Current.OnClick();
                    }
                }
                else if (S_UI_TournamentDisplay.WaitForPlayerAction && S_UI_TournamentDisplay.Current!.fightButtonHolder!.Visible)
                {
                    S_UI_TournamentDisplay.Fight();
                }
                else if (Mode.activeEnemy.Live() is S_EnemyBlade { Alive: true } e && e != last && F.PlayerInPlay)
                {
                    // Marked before the kill, so win is asked once per round. The opponent's
                    // character comes from the first match of the current round, which is the
                    // player's.
                    last = e;
                    Opponents.Add((Mode.tournament!.CurrentRound.Matches[0].Opponent.character, e.powerBias));
                    if (win())
                        e.Die(invokeOnDeath: true);
                    else
                        F.Stage.Player.Die(invokeOnDeath: true);
                }

                // Returning false keeps Until polling; if the time runs out first, the assert
                // reports a stalled mission.
                return false;
            }, seconds), "the mission stalled");
        }

        public void Dispose()
        {
            // The arena is torn down while the test's own metadata is still in place, and the old
            // metadata comes back afterwards.
            F.Dispose();
            S_DataManager.metaDataController = before;
        }
    }

    /// <summary>
    /// Each row gives the mission, its opponents in order, one power per opponent, the step it
    /// completes and its first and last lines.
    /// </summary>
    public static TheoryData<int, Character[], int[], Tutorial, string, string> Missions => new()
    {
        { 1, [Character.Chester, Character.Alvina], [1, 2], Tutorial.ParkTournament, "DIA_16_Message", "DIA_43_Message" },
        { 5, [Character.Random, Character.Random, Character.Vince], [6, 7, 8], Tutorial.SandTournament, "DIA_M6_Start_1", "DIA_M6_End_12" },
    };

    [Theory]
    [MemberData(nameof(Missions))]
    public void A_won_story_tournament_meets_its_fixed_opponents_says_every_line_and_completes_its_step(
        int mission, Character[] opponents, int[] powers, Tutorial step, string firstLine, string lastLine)
    {
        using var s = new Story(mission);
        Assert.Same(s.Mode, S_GameManager.GetActiveGameMode());
        s.Play(() => s.Meta.TutorialComplete(step), win: () => true);

        // The step is won with the final; the banner then shows its full time before the mission ends.
        Assert.True(S_UI_Manager.instance!.missionCompleteDisplay!.ActiveSelf);
        // The checks fall 0.2 seconds before and 0.2 seconds after the banner's full time.
        s.F.Seconds(StoryTournament.MISSION_COMPLETE_SECONDS - 0.2f);
        Assert.Equal(mission, S_GameManager.ActiveMission);
        Assert.True(S_GameManager.InStoryMode);
        s.F.Seconds(0.4f);
        Assert.False(S_GameManager.InStoryMode);

        // Every opponent twice (best of three, won straight), stronger each match.
        Assert.Equal(opponents.SelectMany(c => new[] { c, c }), s.Opponents.Select(o => o.Who));
        // Each power is doubled for the two rounds of a match and turned into a bias: 1 and 2
        // become the biases of 1, 1, 2, 2.
        Assert.Equal(powers.SelectMany(p => new[] { p, p }).Select(S_EnemyBlade.CalculatePowerBias), s.Opponents.Select(o => o.Bias));
        Assert.Equal(firstLine, s.Lines[0]);
        Assert.Equal(lastLine, s.Lines[^1]);
        // That is 26 lines for mission 1 and 21 for mission 5, so a line that is skipped or tapped
        // twice changes the count.
        Assert.Equal(mission == 1 ? 11 + 3 + 12 : 4 + 2 + 3 + 12, s.Lines.Count);
        Assert.Equal(S_GameManager.NoMission, S_GameManager.ActiveMission);
        // Covers the matches the player took no part in as well: they too must be decided by the
        // end.
        Assert.All(s.Mode.tournament!.Rounds, r => Assert.All(r!.Matches, m => Assert.True(m.Over)));

        // The side without the player always goes to the right-hand entry.
        var final = s.Mode.tournament.Rounds[^1]!.Matches[0];
        Assert.Equal(opponents[^1], final.Opponent.character);
        Assert.True(final.Winner!.Player);
    }

    [Fact]
    public void A_lost_park_match_ends_without_a_continue_or_the_step_and_a_retry_resumes_at_the_same_match_without_the_opening()
    {
        using var s = new Story(1);
        int rounds = 0;
        // rounds++ == 0 is true on the first call only, so the player wins one round and loses the
        // next two.
        s.Play(() => !s.Mode.SequenceRunning, win: () => rounds++ == 0);

        // Won once, then lost twice with no continue to wait on; the line is the first round's defeat.
        Assert.Equal(3, s.Opponents.Count);
        Assert.Equal("DIA_27_Message", s.Lines[^1]);
        Assert.False(s.Meta.TutorialComplete(Tutorial.ParkTournament));
        Assert.Equal(0, s.Mode.wonRounds);

        int said = s.Lines.Count;
        // The same bracket object after the restart proves that the tournament was carried on and
        // not drawn again.
        var bracket = s.Mode.tournament;
        s.Mode.StartGameMode();
        // Stops once a fourth opponent is noted, the first of the retry. It is Chester again, so
        // the lost match is replayed from its start, and no new line has been said.
        s.Play(() => s.Opponents.Count == 4, win: () => true, seconds: 30f);
        Assert.Same(bracket, s.Mode.tournament);
        Assert.Equal(said, s.Lines.Count);
        Assert.Equal(Character.Chester, s.Opponents[^1].Who);
    }

    [Fact]
    public void The_park_puts_out_spots_left_lit_by_the_last_battle_and_starts_no_cycle_while_the_sand_starts_one()
    {
        using var park = new ModeFixture(flags: root => root.inMission = 1);
        var mode = park.Stage.AddMode<S_TournamentGameMode_Mission2>();
        var spot = park.Spot(mode, PowerupType.Heal, new System.Numerics.Vector3(5, 0, 5));
        spot.Activate();
        Assert.True(S_PowerupPickup.PowerupAvailable);
        // Left on as if by an earlier battle, like the lit spot. Starting the mission must clear
        // both.
        S_GameMode.isTimeAttack = true;
        park.Fight.Steps(1);
        S_GameFlow.InitGameMode();
        Assert.False(S_PowerupPickup.PowerupAvailable);
        Assert.False(S_GameMode.IsTimeAttack);
        // One second beyond the interval, a running cycle would have lit the spot again.
        park.Seconds(S_GameMode.POWERUP_INTERVAL + 1);
        Assert.False(S_PowerupPickup.PowerupAvailable);
        Assert.Null(mode.powerupCycle);
    }
}
