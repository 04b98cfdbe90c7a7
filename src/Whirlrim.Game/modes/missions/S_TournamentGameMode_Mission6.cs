/*
 * Supplies the cast, difficulty and dialogue of one story tournament, while the inherited mission
 * sequence drives the bracket and calls back here. Opening runs before the first match, then each
 * match of the player ends in Defeat or Victory. The shared wonRounds counter selects strength,
 * experience and lines, and it rises after a won match but before Victory runs.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Modes;

/// <summary>
/// Story mission 6: the sand tournament. Eight entries: the player, six strangers on random gear and Vince, who wins
/// every match of his side and waits in the final. The powerup cycle runs.
/// </summary>
public class S_TournamentGameMode_Mission6 : StoryTournament
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_TournamentGameMode_Mission6? mission6Instance;

    protected override void Register() => mission6Instance = this;

    /// <summary>
    /// Order matters: null becomes the player's entry, and side 1 wins every match without the
    /// player, which carries Vince forward from the last place.
    /// </summary>
    protected override Character?[] Field =>
        [null, Character.Random, Character.Random, Character.Random, Character.Random, Character.Random, Character.Random, Character.Vince];

    protected override Tutorial Step => Tutorial.SandTournament;

    /// <summary>
    /// Read during a match, before its win is counted, so the three matches give 6, 7 and 8.
    /// </summary>
    protected override int OpponentPower => 6 + wonRounds;

    /// <summary>
    /// Paid per round won within a match: 1, 3, then 5 as wonRounds goes 0, 1, 2.
    /// </summary>
    protected override int BonusXp => (2 * wonRounds) + 1;

    protected override float DefeatPause => 0.5f;

    public override void Init()
    {
        // The base has the same guard, but returning from it would still let a repeated call reach
        // ActivatePowerups.
        if (initialized)
            return;
        base.Init();
        // Comes after the base set-up, which resets the pickups and leaves starting the cycle to
        // the mission.
        ActivatePowerups();
    }

    protected override IEnumerable<Wait> Opening() => Lines(
        (Character.Oscar, "DIA_M6_Start_1", "DIA_OK"),
        (Character.Oscar, "DIA_M6_Start_2", "DIA_OK"),
        (Character.Oscar, "DIA_M6_Start_3", "DIA_OK"),
        (Character.Oscar, "DIA_M6_Start_4", "DIA_OK"));

    /// <summary>
    /// A loss in either of the first two matches gets Oscar's line; with two wins, the final's loss
    /// gets EvilVince's.
    /// </summary>
    protected override IEnumerable<Wait> Defeat() => wonRounds < 2
        ? Lines((Character.Oscar, "DIA_M6_Die_1", "DIA_YES"))
        : Lines((Character.EvilVince, "DIA_M6_Die_2", "DIA_YES"));

    protected override IEnumerable<Wait> Victory(S_TournamentMatch match, S_Blade opponent)
    {
        // The win is already counted, so 1 and 2 are the earlier matches and 3 is the final.
        if (wonRounds < 3)
        {
            var lines = wonRounds == 1
                ? Lines((Character.Oscar, "DIA_M6_Win_1_1", "DIA_YES"), (Character.EvilVince, "DIA_M6_Win_1_2", "DIA_OK"))
                : Lines(
                    (Character.Oscar, "DIA_M6_Win_2_1", "DIA_YES"),
                    (Character.EvilVince, "DIA_M6_Win_2_2", "DIA_OK"),
                    (Character.EvilVince, "DIA_M6_Win_2_3", "DIA_OK"));
            foreach (var line in lines)
                yield return line;
            // The bracket has been hidden since the fight began, so it must return before the
            // winner animation plays on it.
            S_UI_TournamentDisplay.Show();
            yield return Wait.Seconds(3);
            match.ShowWinnerAnimation();
            yield return Wait.Seconds(0.5f);
            S_UI_DialogDisplay.HideInstantly();
            yield break;
        }

        // Only the final pays this orb, on top of the part the mission sequence drops after each
        // won match.
        SpawnRewardOrbs(1, opponent.Object.Position);
        foreach (var line in Lines(
            (Character.EvilVince, "DIA_M6_End_1", "DIA_YES"),
            (Character.Alvina, "DIA_M6_End_2", "DIA_YES"),
            (Character.Oscar, "DIA_M6_End_3", "DIA_YES"),
            (Character.Chester, "DIA_M6_End_4", "DIA_YES"),
            (Character.Oscar, "DIA_M6_End_5", "DIA_YES"),
            (Character.Vince, "DIA_M6_End_6", "DIA_YES"),
            (Character.Oscar, "DIA_M6_End_7", "DIA_YES"),
            (Character.Alvina, "DIA_M6_End_8", "DIA_YES"),
            (Character.Pharis, "DIA_M6_End_9", "DIA_YES"),
            (Character.Vince, "DIA_M6_End_10", "DIA_YES"),
            (Character.Chester, "DIA_M6_End_11", "DIA_YES"),
            (Character.Alvina, "DIA_M6_End_12", "DIA_YES")))
            yield return line;
        yield return Wait.Seconds(0.5f);
        S_UI_DialogDisplay.HideInstantly();
    }
}
