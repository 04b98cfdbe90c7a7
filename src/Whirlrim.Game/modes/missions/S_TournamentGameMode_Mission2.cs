/*
 * Fills in the park tournament that StoryTournament runs: who enters, how strong the opponents
 * are, and what is said before, between and after the matches. The overrides only read the
 * inherited wonRounds, which picks the opponent's power, the bonus and the lines, so the moment at
 * which it goes up matters to nearly all of them.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Modes;

/// <summary>
/// Story mission 2: the park tournament. Four entries: the player meets Chester, then Alvina, who always beats Vince.
/// The park has no powerup cycle here.
/// </summary>
public class S_TournamentGameMode_Mission2 : StoryTournament
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_TournamentGameMode_Mission2? mission2Instance;

    protected override void Register() => mission2Instance = this;

    /// <summary>
    /// The null entry is the player's place. The order matters: the player stands beside Chester,
    /// and Vince beside Alvina, who comes through to the final.
    /// </summary>
    protected override Character?[] Field => [null, Character.Chester, Character.Vince, Character.Alvina];

    protected override Tutorial Step => Tutorial.ParkTournament;

    /// <summary>
    /// Worked out anew at each read: 1 with no round won, 2 once the first is won.
    /// </summary>
    protected override int OpponentPower => 1 + wonRounds;

    /// <summary>
    /// Depends on when it is read: with wonRounds at 1 it gives 2, with 2 it gives 3.
    /// </summary>
    protected override int BonusXp => wonRounds + 1;

    protected override float DefeatPause => 1f;

    protected override IEnumerable<Wait> Opening() => Lines(
        (Character.Vince, "DIA_16_Message", "DIA_OK"),
        (Character.Alvina, "DIA_17_Message", "DIA_OK"),
        (Character.Chester, "DIA_18_Message", "DIA_OK"),
        (Character.Vince, "DIA_19_Message", "DIA_YES"),
        (Character.Chester, "DIA_20_Message", "DIA_YES"),
        (Character.Alvina, "DIA_21_Message", "DIA_YES"),
        (Character.Vince, "DIA_22_Message", "DIA_YES"),
        (Character.Vince, "DIA_23_Message", "DIA_YES"),
        (Character.Alvina, "DIA_24_Message", "DIA_YES"),
        (Character.Vince, "DIA_25_Message", "DIA_YES"),
        (Character.Chester, "DIA_26_Message", "DIA_YES"));

    /// <summary>
    /// No round won means the loss was to Chester, so he speaks; otherwise it came in the final
    /// against Alvina.
    /// </summary>
    protected override IEnumerable<Wait> Defeat() => wonRounds == 0
        ? Lines((Character.Chester, "DIA_27_Message", "DIA_YES"))
        : Lines((Character.Alvina, "DIA_31_Message", "DIA_YES"));

    /// <summary>
    /// Expects wonRounds to include the win just gained: 1 is the win over Chester, and any other
    /// count is treated as the final.
    /// </summary>
    protected override IEnumerable<Wait> Victory(S_TournamentMatch match, S_Blade opponent)
    {
        if (wonRounds == 1)
        {
            foreach (var line in Lines(
                (Character.Chester, "DIA_28_Message", "DIA_YES"),
                (Character.Vince, "DIA_29_Message", "DIA_OK"),
                (Character.Alvina, "DIA_30_Message", "DIA_YES")))
                yield return line;
            yield return Wait.Seconds(1);
            // The dialog goes before the tournament display comes up, and the display stands for
            // three seconds before the winner's animation plays on it.
            S_UI_DialogDisplay.HideInstantly();
            S_UI_TournamentDisplay.Show();
            yield return Wait.Seconds(3);
            match.ShowWinnerAnimation();
            // Ending here keeps the orb and the closing lines for the final.
            yield break;
        }

        // The orb drops before the long closing talk, where the beaten opponent is, so that
        // blade's object must still exist when this runs.
        SpawnRewardOrbs(1, opponent.Object.Position);
        foreach (var line in Lines(
            (Character.Alvina, "DIA_32_Message", "DIA_YES"),
            (Character.Vince, "DIA_33_Message", "DIA_OK"),
            (Character.Pharis, "DIA_34_Message", "DIA_YES"),
            (Character.Oscar, "DIA_35_Message", "DIA_YES"),
            (Character.Vince, "DIA_36_Message", "DIA_YES"),
            (Character.Elizabeth, "DIA_37_Message", "DIA_YES"),
            (Character.Andre, "DIA_38_Message", "DIA_YES"),
            (Character.Alvina, "DIA_39_Message", "DIA_YES"),
            (Character.Chester, "DIA_40_Message", "DIA_YES"),
            (Character.Vince, "DIA_41_Message", "DIA_YES"),
            (Character.Pharis, "DIA_42_Message", "DIA_YES"),
            (Character.Alvina, "DIA_43_Message", "DIA_YES")))
            yield return line;
        yield return Wait.Seconds(1);
        S_UI_DialogDisplay.HideInstantly();
    }
}
