/*
 * Tests the flow's meta loop, the routine that runs in the menu and takes the player through
 * whatever the account still has to see. Each test sets the account's fields first, then starts
 * the routine and watches whether it finishes or waits. The constructor prepares a returning
 * player who has accepted the terms and equipped the new blade. A flow's first run pauses, so
 * tests about later steps set firstLoopComplete to pass straight on.
 */
using Whirlrim.Engine.Platform;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

[Collection(StartupCollection.Name)]
public sealed class MetaLoopTests : IDisposable
{
    readonly StartupFixture fx = new();
    readonly S_GameFlow flow;
    readonly S_PlayerMetaData account;

    public MetaLoopTests()
    {
        flow = fx.BareRoot(SceneNames.Opening, SceneNames.TutorialArena);
        account = S_DataManager.metaDataController!.Data;
        account.AcceptedTerms = true;
        // The stage holds the next step, so one past EquipNewBlade means that step is done.
        account.TutorialStage = (int)Tutorial.EquipNewBlade + 1;
        S_DataManager.gameDataController = new S_PlayerGameDataController(new S_PlayerGameData());
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void A_returning_player_passes_the_crate_tutorial_unshown_and_it_is_saved_as_done()
    {
        var loop = flow.StartRoutine(flow.MetaLoop());
        // The pause ends between 2.4 and 2.6 seconds, so the two checks bracket it.
        fx.Frames(2.4f);
        Assert.False(loop.IsDone);
        fx.Frames(0.2f);
        Assert.True(loop.IsDone);
        Assert.Equal((int)CrateTutorial.PartsClaimed + 1, account.CrateTutorial);
        // The claim has to reach the disk, not just the account in memory.
        Assert.True(File.Exists(Path.Combine(fx.Runtime.Platform.Data.Path, S_DataManager.sgMetaLoc)));
    }

    [Fact]
    public void Only_the_first_run_of_a_flow_object_pauses()
    {
        flow.StartRoutine(flow.MetaLoop());
        fx.Frames(2.6f);
        var again = flow.StartRoutine(flow.MetaLoop());
        // No frame runs in between: a routine with nothing to wait for finishes inside
        // StartRoutine.
        Assert.True(again.IsDone);
    }

    [Fact]
    public void The_story_recap_is_marked_shown_once_with_the_time_played()
    {
        // A stage equal to the step count means that the whole tutorial is done.
        account.TutorialStage = S_PlayerMetaDataController.TutorialStepCount;
        account.StoryModeStartedDate = fx.Runtime.Time.Wall.Now.AddHours(-2);
        flow.firstLoopComplete = true;
        flow.StartRoutine(flow.MetaLoop());
        Assert.True(account.StoryModeRecapShown);
        // Two hours are 7200 seconds; the ten either side allow for the wall clock moving on
        // during the test.
        Assert.InRange(account.StoryModeTimePlayed, 7190, 7210);
        // Zero acts as a marker: if the second run recorded the recap again, it would be about
        // 7200 once more.
        account.StoryModeTimePlayed = 0;
        flow.StartRoutine(flow.MetaLoop());
        Assert.Equal(0, account.StoryModeTimePlayed);
    }

    [Fact]
    public void A_new_player_is_held_in_the_loadout_tutorial_until_each_step_is_done()
    {
        // The tutorial crate's blade is in the stash beside the starter one; with a single blade the hints end at once.
        var blades = S_DataManager.gameDataController!.GetPartsOfType(PartType.Blade)!;
        blades.Clear();
        blades.Add(new S_BladePart { Type = PartType.Blade, Rarity = PartRarity.Common });
        blades.Add(new S_BladePart { Type = PartType.Blade, Rarity = PartRarity.Gold });
        // The tutorial arena is done, so OpenLoadout is the first step the loop waits for.
        account.TutorialStage = (int)Tutorial.TutorialArena + 1;
        flow.firstLoopComplete = true;
        var loop = flow.StartRoutine(flow.MetaLoop());
        var meta = S_DataManager.metaDataController!;
        // The loop is checked before each step is completed, so one that slipped past a step would
        // be caught there.
        foreach (var step in new[] { Tutorial.OpenLoadout, Tutorial.OpenBladeCategory, Tutorial.OpenNewBlade })
        {
            fx.Frames(0.2f);
            Assert.False(loop.IsDone);
            meta.CompleteTutorial(step);
        }

        fx.Frames(0.2f);
        // Opening the new blade is not enough; the loop is released by equipping it.
        Assert.False(loop.IsDone);
        meta.CompleteTutorial(Tutorial.EquipNewBlade);
        fx.Frames(0.1f);
        Assert.True(loop.IsDone);
    }

    // A platform sign-in that never answers, as on a phone whose sign-in dialog is left open.
    sealed class SilentSignIn : ISignInService
    {
        public int Asked;

        public PlayerAccount? Account => null;

        public string DeviceId => "silent";

        /// <summary>
        /// Counts the request and drops the callback, so a loop that waited for an answer would
        /// hang.
        /// </summary>
        public void SignIn(Action<PlayerAccount?> done) => Asked++;

        public void SignOut()
        {
        }
    }

    [Fact]
    public void The_login_is_asked_for_and_never_waited_for()
    {
        var signIn = new SilentSignIn();
        fx.Runtime.Platform.SignIn = signIn;
        flow.firstLoopComplete = true;

        var loop = flow.StartRoutine(flow.MetaLoop());

        Assert.True(loop.IsDone);
        Assert.Equal(1, signIn.Asked);
    }
}
