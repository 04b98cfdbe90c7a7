/*
 * Checks the tournament bracket screen: its rows of icons, connection lines, result animations,
 * captions and fight button. Bracket creates a stage with a plain test mode, builds a tournament
 * and binds it to the display through Init. The tests then call Show, let simulated time pass for
 * the icons to come in, and compare the rows with the tournament's contestants and matches.
 * Results are forced on the matches, so no fight is played. Contestants also list the icons that
 * show them, and that list has to follow the bracket on display.
 */
using Whirlrim.Engine.Input;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Modes;

[Collection(CombatCollection.Name)]
public sealed class TournamentDisplayTests
{
    /// <summary>
    /// Returns a display already bound to its bracket but not yet shown. The fixture goes to the
    /// caller, which must dispose it.
    /// </summary>
    static (ModeFixture F, S_UI_TournamentDisplay Display, S_Tournament Bracket) Bracket(int size)
    {
        var f = new ModeFixture();
        // The caption test compares finished English text, so the language tables must be loaded
        // before the display is used.
        WhirlrimGame.LoadLanguages(f.Runtime, Shell.ShippedTableTests.AssetsRoot());
        var mode = f.Stage.AddMode<TestMode>();
        f.Fight.Steps(1);
        mode.Init();
        // Place 0 takes the parameterless constructor and the rest take characters from 0 up, so a
        // field of 8 uses characters 0 to 6.
        var field = Enumerable.Range(0, size).Select(i => i == 0 ? new S_TournamentContestant() : new S_TournamentContestant((Character)(i - 1))).ToArray();
        var bracket = new S_Tournament(field);
        var display = f.Stage.TournamentDisplay!;
        S_UI_TournamentDisplay.Init(display, bracket);
        return (f, display, bracket);
    }

    /// <summary>
    /// A bracket is aligned to the final: 8 contestants start on row 0, while 4 leave that row
    /// hidden and start on row 1.
    /// </summary>
    [Theory]
    [InlineData(8, new[] { true, true, true })]
    [InlineData(4, new[] { false, true, true })]
    public void Each_round_fills_its_row_and_rounds_not_reached_show_empty_places(int size, bool[] rowsShown)
    {
        var (f, display, bracket) = Bracket(size);
        using var _ = f;
        S_UI_TournamentDisplay.Show();
        f.Seconds(3);
        Assert.Equal(rowsShown, display.rows.Select(r => r.Object.ActiveSelf));

        // Gives 0 for eight contestants and 1 for four, so the row after it, used below for the
        // empty places, exists in both cases.
        int first = Array.IndexOf(rowsShown, true);
        var row = display.rows[first];
        Assert.Equal(bracket.Contestants, row.icons.Select(i => i.contestant));
        // Checks the link from the other side: a contestant lists exactly one icon, the one at its
        // own index in the starting row.
        Assert.All(bracket.Contestants, c => Assert.Equal([row.icons[Array.IndexOf(bracket.Contestants, c)]], c.Icons));
        Assert.All(row.icons, i => Assert.True(i.holder!.Visible));
        Assert.All(display.rows[first + 1].icons, i => Assert.Null(i.contestant));
        Assert.Same(display.rows[first + 1].icons[0].playerIcon!.Path, display.rows[first + 1].icons[0].defaultIconSprite);
        Assert.Same(display.rows[first].connections[0], bracket.CurrentRound.Matches[0].Connection);
    }

    [Fact]
    public void A_decided_match_lights_its_winners_line_moves_the_winner_up_and_replays_when_shown_again()
    {
        var (f, display, bracket) = Bracket(8);
        using var _ = f;
        S_UI_TournamentDisplay.Show();
        f.Seconds(3);
        // Match 1 pairs places 2 and 3. Winner 1 is the right side, so icon 3 wins, icon 2 loses,
        // and the winner moves to place 1 of the next row.
        var match = bracket.CurrentRound.Matches[1];
        match.ForceResolveWinner(1);
        match.ShowWinnerAnimation();
        f.Seconds(1.5f);
        var row = display.rows[0];
        var next = display.rows[1].icons[1];
        Assert.Equal("Victory", row.icons[3].lastTrigger);
        Assert.Equal("Defeat", row.icons[2].lastTrigger);
        Assert.True(row.connections[1].rightConnection!.Visible);
        Assert.False(row.connections[1].leftConnection!.Visible);
        Assert.Same(match.Winner, next.contestant);
        Assert.Same(match.Winner!.Image, next.playerIcon!.Sprite);

        // Shown again, the row is drawn afresh and the result plays once more after the icons come in.
        S_UI_TournamentDisplay.Hide();
        f.Seconds(1);
        S_UI_TournamentDisplay.Show();
        // Straight after Show the line is already lit, but the icon's trigger is cleared; it is
        // set again only once the icons have come in.
        Assert.Null(row.icons[3].lastTrigger);
        Assert.True(row.connections[1].rightConnection!.Visible);
        f.Seconds(3);
        Assert.Equal("Victory", row.icons[3].lastTrigger);
        Assert.Equal("Defeat", row.icons[2].lastTrigger);
        // The winner is drawn in the next row too, yet its list still holds one icon. A second is
        // added when the next round is set up and shown.
        Assert.Single(match.Winner.Icons);
        Assert.Same(match.Winner, next.contestant);
        Assert.Same(match.Winner.Image, next.playerIcon.Sprite);
    }

    [Fact]
    public void A_replayed_tournament_plays_its_first_results_on_the_first_row_whatever_rounds_the_last_one_reached()
    {
        var (f, display, bracket) = Bracket(8);
        using var _ = f;

        // The last bracket: the right side reaches the second row, and the display lists its places there.
        S_UI_TournamentDisplay.Show();
        f.Seconds(3);
        foreach (var m in bracket.CurrentRound.Matches)
            m.ForceResolveWinner(1);
        // Needs the winners forced above, since they make up the next round: places 1, 3, 5 and 7.
        bracket.SetupNextRound();
        S_UI_TournamentDisplay.Show();
        f.Seconds(3);
        var field = bracket.Contestants;
        // Contestant 3 now stands at place 3 of the first row and place 1 of the second.
        Assert.Equal(2, field[3].Icons.Count);

        // The replay enters the same field; the first row's result lights the first row.
        var replay = new S_Tournament(field);
        S_UI_TournamentDisplay.Init(display, replay);
        S_UI_TournamentDisplay.Show();
        f.Seconds(3);
        var match = replay.CurrentRound.Matches[1];
        match.ForceResolveWinner(1);
        match.ShowWinnerAnimation();
        f.Seconds(1.5f);
        // The same contestant objects carry over from the old bracket, so this shows that their
        // earlier second-row icon was dropped.
        Assert.Equal([display.rows[0].icons[3]], field[3].Icons);
        Assert.Equal("Victory", display.rows[0].icons[3].lastTrigger);
        Assert.Equal("Defeat", display.rows[0].icons[2].lastTrigger);
        Assert.Same(field[3], display.rows[1].icons[1].contestant);
    }

    /// <summary>
    /// The round shown is the rounds won plus one. The XP bonus grows by 2 a round, but the drop
    /// chance goes 0, 10, 30 and is not linear.
    /// </summary>
    [Theory]
    [InlineData(0, "Round 1", "Bonus drop chance: 0%", "Bonus XP per victory: +0")]
    [InlineData(1, "Round 2", "Bonus drop chance: 10%", "Bonus XP per victory: +2")]
    [InlineData(2, "Round 3", "Bonus drop chance: 30%", "Bonus XP per victory: +4")]
    public void The_captions_name_the_round_and_its_bonuses(int roundsWon, string round, string chance, string xp)
    {
        // The underscore here is a discard, while the one in the using declaration is a real
        // variable that disposes the fixture.
        var (f, display, _) = Bracket(8);
        using var _ = f;
        S_UI_TournamentDisplay.UpdateRound(roundsWon);
        Assert.Equal([round, chance, xp], new[] { display.roundText!.Text, display.roundChanceText!.Text, display.roundXPText!.Text });
    }

    [Fact]
    public void The_fight_button_shows_only_when_asked_and_its_key_lets_the_match_start_once()
    {
        var (f, display, _) = Bracket(8);
        using var _ = f;
        S_UI_TournamentDisplay.Show();
        f.Seconds(2);
        // Waiting begins with Show, before the button is offered, so the hidden button alone has
        // to keep Enter from starting the match.
        Assert.True(S_UI_TournamentDisplay.WaitForPlayerAction);
        Assert.False(display.fightButtonHolder!.Visible);

        // Enter does nothing while the button is hidden.
        Press(f, Key.Enter);
        Assert.True(S_UI_TournamentDisplay.WaitForPlayerAction);

        S_UI_TournamentDisplay.EnableFightButton();
        f.Seconds(1);
        Press(f, Key.Enter);
        Assert.False(S_UI_TournamentDisplay.WaitForPlayerAction);
        f.Seconds(1);
        Assert.False(display.fightButtonHolder.Visible);
    }

    /// <summary>
    /// Holds the key for one step and leaves it up for another, so a second call is seen as a new
    /// press and not as a key held down.
    /// </summary>
    static void Press(ModeFixture f, Key key)
    {
        f.Runtime.Input.PressKey(key);
        f.Fight.Steps(1);
        f.Runtime.Input.ReleaseKey(key);
        f.Fight.Steps(1);
    }
}
