using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// A scripted tournament of the story: a bracket fixed at the start, where the right side of every match without the
/// player wins, opponents of a set strength, no continue, and the characters' talk around the player's matches. The
/// bracket outlives a lost match, so a retry resumes at the player's current match.
/// </summary>
public abstract class StoryTournament : S_TournamentGameMode
{
    /// <summary>How long the mission-complete banner shows before the mission ends.</summary>
    public const float MISSION_COMPLETE_SECONDS = 3f;

    /// <summary>Matches the player has won in this mission; kept on the object so a retry keeps them.</summary>
    public int wonRounds;

    /// <summary>The bracket in its order, the player first.</summary>
    protected abstract Character?[] Field { get; }

    /// <summary>The story step a won final completes.</summary>
    protected abstract Tutorial Step { get; }

    protected abstract int OpponentPower { get; }

    protected abstract int BonusXp { get; }

    protected abstract IEnumerable<Wait> Opening();

    protected abstract IEnumerable<Wait> Defeat();

    /// <summary>What follows a won match, once <see cref="wonRounds"/> counts it.</summary>
    protected abstract IEnumerable<Wait> Victory(S_TournamentMatch match, S_Blade opponent);

    /// <summary>How long the defeat line stays before the end display.</summary>
    protected abstract float DefeatPause { get; }

    // Only this callback runs for a mission object, so the plain tournament's instance stays that arena's own.
    protected override void OnCreated()
    {
        Register();
        if (!S_GameManager.AnyGameModeActive)
            Init();
    }

    protected abstract void Register();

    public override void Init()
    {
        if (initialized)
            return;

        // Not the base set-up: the powerup cycle is the mission's to start, or not.
        SetUpArena();

        // Spots lit when the last battle ended would still count as lit, and opponents would head for a gone object.
        S_PowerupPickup.ResetPowerups();
        SwitchOnObstacles(possibleObstacles);
        contestants = new List<S_TournamentContestant>(Field.Length);
        foreach (var c in Field)
            contestants.Add(c is { } character ? new S_TournamentContestant(character) : new S_TournamentContestant());
        tournament = new S_Tournament([.. contestants]);
        S_UI_TournamentDisplay.Init(tournamentDisplay, tournament);
        wonRounds = 0;
        StartGameMode();
    }

    /// <summary>Starts (or, after a lost match, resumes) the mission on the bracket as it stands.</summary>
    public override void StartGameMode()
    {
        sequence?.Stop();
        sequence = StartRoutine(MissionSequence());
    }

    public override void InstantWin()
    {
        base.InstantWin();
        Complete();
    }

    void Complete()
    {
        S_DataManager.MetaDataController?.CompleteTutorial(Step);
        Leave();
    }

    // Clearing the story flag saves every record.
    static void Leave()
    {
        S_GameManager.InStoryMode = false;
        S_GameManager.EndMission();
    }

    IEnumerable<Wait> MissionSequence()
    {
        yield return Wait.Seconds(1);
        S_GameManager.InStoryMode = true;
        while (storyModeStartDialog)
        {
            foreach (var step in Opening())
                yield return step;
            yield return Wait.Seconds(1);
            storyModeStartDialog = false;
        }

        S_UI_DialogDisplay.HideInstantly();
        S_UI_TournamentDisplay.Show();
        S_UI_TournamentDisplay.UpdateRound(wonRounds);
        yield return Wait.Seconds(3);
        var bracket = tournament!;
        if (bracket.Done)
            yield break;
        while (true)
        {
            var round = bracket.CurrentRound;
            S_UI_TournamentDisplay.UpdateRound(wonRounds);
            for (int index = 0; index < round.Matches.Length; index++)
            {
                var match = round.Matches[index];
                foreach (var step in ClearFloor())
                    yield return step;

                // A retry passes over what is already decided.
                if (match.Over)
                    continue;
                if (!match.IncludesPlayer)
                {
                    match.ForceResolveWinner(1);
                    match.ShowWinnerAnimation();
                    yield return Wait.Seconds(2);
                    continue;
                }

                S_UI_TournamentDisplay.EnableFightButton();
                yield return Wait.Until(() => !S_UI_TournamentDisplay.WaitForPlayerAction);
                S_UI_TournamentDisplay.Hide();
                yield return Wait.Seconds(1);
                S_Blade? beaten = null;
                foreach (var step in PlayerMatch(match, b => beaten = b))
                    yield return step;
                if (beaten is null)
                {
                    foreach (var step in Defeat())
                        yield return step;
                    yield return Wait.Seconds(DefeatPause);
                    S_UI_DialogDisplay.HideInstantly();
                    S_UI_WinCounter.Hide();
                    S_UI_Manager.ShowEndGameDisplay();
                    yield break;
                }

                wonRounds++;
                match.PlayerWon();
                SpawnReward(S_PrefabManager.GenerateRewardPart(), beaten.Object.Position);
                foreach (var step in Victory(match, beaten))
                    yield return step;
            }

            if (bracket.Done)
            {
                // The step is won the moment the final is, so leaving while the banner shows loses nothing; the mission
                // ends only after it, since ending it switches the scene away.
                S_DataManager.MetaDataController?.CompleteTutorial(Step);
                S_UI_Manager.ShowMissionComplete();
                yield return Wait.Seconds(MISSION_COMPLETE_SECONDS);
                Leave();
                yield break;
            }

            bracket.SetupNextRound();
        }
    }

    // Best of three; hands back the beaten opponent of a won match, or none after a lost one.
    IEnumerable<Wait> PlayerMatch(S_TournamentMatch match, Action<S_Blade?> result)
    {
        var opponent = match.Opponent;
        victories = losses = 0;
        S_UI_WinCounter.Show();
        while (true)
        {
            foreach (var step in FightRound(opponent.character, OpponentPower))
                yield return step;
            var enemy = RoundWonBy(activeEnemy);
            if (enemy is not null)
            {
                SpawnRewardsFromBlade(enemy, BonusDropChance[Math.Min(wonRounds, BonusDropChance.Length - 1)], 1);
                S_RewardManager.AddXpFromKill(enemy, BonusXp);
                if (S_GameManager.InStoryMode)
                    S_DataManager.MetaDataController?.AddStoryModeKills(1);
                S_UI_WinCounter.AddWin();
                victories++;
            }
            else
            {
                S_UI_WinCounter.AddLose();
                losses++;
            }

            yield return Wait.Seconds(0.5f);
            foreach (var step in EndRound())
                yield return step;
            if (losses >= ROUNDS_TO_WIN_MATCH)
            {
                S_UI_WinCounter.Hide();
                victories = losses = 0;
                yield return Wait.Seconds(1);
                result(null);
                yield break;
            }

            if (victories >= ROUNDS_TO_WIN_MATCH)
            {
                S_UI_WinCounter.Hide();
                result(enemy);
                yield break;
            }
        }
    }

    /// <summary>Lines of dialogue in order, each waiting for the player's tap.</summary>
    protected static IEnumerable<Wait> Lines(params (Character Speaker, string Line, string Button)[] lines)
    {
        foreach (var (speaker, line, button) in lines)
            yield return new DialogLine(speaker, line, button);
    }
}
