using Whirlrim.Bot;
using Whirlrim.Engine.Input;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Rig.Tests;

/// <summary>
/// One step of a new player's way from an empty data directory to the end of the first quick-play match: what the
/// player does, and where a player who quits right after it finds the game on starting it again. A step the game does
/// not keep half-done (a popup open, a crate's page) is done again after the restart.
/// </summary>
sealed record PathStep(string Name, Action<NewPlayer> Play, Action<NewPlayer> Returning, bool AgainAfterRestart = false)
{
    public override string ToString() => Name;
}

/// <summary>The path, step by step, as the main-menu issue writes it out.</summary>
static class NewPlayerPath
{
    public static readonly PathStep Terms = new(
        "accept the terms",
        p =>
        {
            p.UntilStack(MenuFlowState.Terms);
            p.Click("Accept terms switch");
            p.Click("Accept");
            p.Until("the tutorial arena", () => S_GameManager.TutorialArenaActive);
            Assert.True(NewPlayer.Account.Data.AcceptedTerms);
        },
        p =>
        {
            // The terms are not asked again: the game goes straight to the arena.
            p.Until("the tutorial arena", () => S_GameManager.TutorialArenaActive, 60);
            Assert.False(p.CanClick("Accept"));
        });

    public static readonly PathStep TutorialArena = new(
        "play the tutorial arena",
        p =>
        {
            var fight = p.Fight("the tutorial arena");
            Assert.Equal(Outcome.Won, fight.Outcome);
            p.Until("home with the crate hint", () => NewPlayer.State == HomePage && NewPlayer.Hint == CrateHint, 60);
            p.UntilStack(HomePage);
            Assert.Equal((int)Tutorial.TutorialArena + 1, NewPlayer.Account.Data.TutorialStage);
            Assert.Equal(TutorialExperience, NewPlayer.Game.ExperienceInCurrentLevel);
            Assert.True(NewPlayer.Game.CheckGoldAndPlatinumQueueForTutorial(), "the tutorial's gold blade waits in a crate's queue");
        },
        p =>
        {
            p.Until("home with the crate hint", () => NewPlayer.State == HomePage && NewPlayer.Hint == CrateHint, 60);
            Assert.False(S_GameManager.TutorialArenaActive);
            Assert.Equal((int)Tutorial.TutorialArena + 1, NewPlayer.Account.Data.TutorialStage);
        });

    public static readonly PathStep EnterCrate = new(
        "press the Common crate",
        p =>
        {
            p.FollowHint(CrateHint);
            p.UntilStack(HomePage, CrateInfo);
            Assert.Equal(CrateType.Common, S_MM_CrateInfo.crateType);
        },
        p =>
        {
            // The crate's page is not kept: the hint starts the crate tutorial again from the crate.
            p.UntilStack(HomePage);
            p.Until("the crate hint", () => NewPlayer.Hint == CrateHint);
        },
        AgainAfterRestart: true);

    public static readonly PathStep StartUnlock = new(
        "start the tutorial crate",
        p =>
        {
            p.FollowHint(StartUnlockHint);
            p.UntilStack(HomePage);
            Assert.True(NewPlayer.Game.IsCrateUnlockReady(CrateType.Common), "the tutorial's crate is ready at once");
        },
        p =>
        {
            // The blade went into the crate, so the tutorials end and the crate waits, ready, to be opened by hand.
            p.UntilStack(HomePage);
            p.Until("single player to open", () => NewPlayer.Account.TutorialComplete(Tutorial.EquipNewBlade));
            Assert.Equal(-1, NewPlayer.Hint);
            Assert.Equal(1, NewPlayer.Blades);
            Assert.True(NewPlayer.Game.IsCrateUnlockReady(CrateType.Common));
        });

    public static readonly PathStep OpenCrate = new(
        "open the crate and claim its parts",
        p =>
        {
            p.FollowHint(OpenCrateHint);
            p.UntilStack(HomePage, Rewards);
            p.OpenRewards();
            p.UntilStack(HomePage);
            Assert.True(NewPlayer.Account.CrateTutorialComplete(CrateTutorial.PartsClaimed));
            Assert.Equal(2, NewPlayer.Blades);
        },
        p =>
        {
            p.Until("the loadout hint", () => NewPlayer.State == HomePage && NewPlayer.Hint == 0);
            Assert.Equal(2, NewPlayer.Blades);
            Assert.Null(NewPlayer.Game.GetCrateFromUnlockList(CrateType.Common));
        });

    public static readonly PathStep EquipNewBlade = new(
        "equip the new blade",
        p =>
        {
            p.FollowHint(0);
            p.UntilStack(HomePage, Loadout);
            p.FollowHint(1);
            p.FollowHint(2);
            p.UntilStack(HomePage, Loadout, ItemDescription);
            p.FollowHint(S_MM_TutorialDisplay.EquipHint);
            p.UntilStack(HomePage, Loadout);
            Assert.Equal((int)Tutorial.EquipNewBlade + 1, NewPlayer.Account.Data.TutorialStage);
            Assert.Equal(1, NewPlayer.Game.GetEquippedPartIndex(PartType.Blade));
        },
        p =>
        {
            p.UntilStack(HomePage, DailyLoginRewards);
            Assert.Equal(1, NewPlayer.Game.GetEquippedPartIndex(PartType.Blade));
            Assert.Equal(-1, NewPlayer.Hint);
        });

    public static readonly PathStep LeaveLoadout = new(
        "go back to the home screen",
        p =>
        {
            // By the keyboard: Escape is the back button wherever one is offered, and takes one step only.
            if (NewPlayer.State == Loadout)
            {
                p.Wait(1);
                p.Press(Key.Escape);
            }

            // The first home screen after equipping announces the parking lot and offers the calendar over it.
            p.UntilStack(HomePage, DailyLoginRewards);
            Assert.True(NewPlayer.Account.SinglePlayerUnlockAnimationPlayed);
            Assert.True(S_MM_ArenaUnlock.Current is { Visible: true });
        },
        p =>
        {
            // Neither the calendar nor the announcement was closed, so both come again.
            p.UntilStack(HomePage, DailyLoginRewards);
            Assert.True(S_MM_ArenaUnlock.Current is { Visible: true });
        });

    public static readonly PathStep CloseCalendar = new(
        "close the calendar and the announcement",
        p =>
        {
            p.Click("Close");
            p.UntilStack(HomePage);
            p.Click("Close");
            p.Until("the announcement to go", () => S_MM_ArenaUnlock.Current is not { Visible: true });
            Assert.True(NewPlayer.Account.ArenaTutorialUnlockAnimationPlayed);

            // Online opens with single player: the first blade is equipped.
            p.Until("the online button", () => p.CanClick("HomeOnline"));
            p.Click("HomePlay");
            p.Until("the single-player popup", () => S_MM_SinglePlayerPopup.Current is { Visible: true });
            p.Click("Close");
            p.Until("the single-player popup to go", () => S_MM_SinglePlayerPopup.Current is not { Visible: true });
        },
        p =>
        {
            // Closed today: nothing is pushed over the home screen any more, and single player stays open.
            p.UntilStack(HomePage);
            p.Wait(3);
            p.UntilStack(HomePage);
            Assert.True(S_MM_ArenaUnlock.Current is not { Visible: true });
            p.Until("the play button", () => p.CanClick("HomePlay"));
        });

    public static readonly PathStep PressPlay = new(
        "start quick play in the parking lot",
        p =>
        {
            p.Click("HomePlay");
            p.Until("the single-player popup", () => S_MM_SinglePlayerPopup.Current is { Visible: true });
            p.Wait(0.5f);

            // A new player has one arena and only quick play: no random tile, the parking lot chosen.
            var tabs = p.Targets().Where(t => t.Name.StartsWith("Mode ", StringComparison.Ordinal)).Select(t => t.Name);
            Assert.Equal(["Mode Quickplay"], tabs);
            Assert.DoesNotContain(p.Targets(), t => t.Label == "Random");
            Assert.Equal(Arenas.ParkingLot, S_MM_SinglePlayerPopup.SelectedArena);

            // A double press starts one game, not two.
            var play = p.Find("Play");
            p.Session.ClickAt(play.Centre);
            p.Session.ClickAt(play.Centre);
            Assert.Equal(1, S_MM_Manager.Instance!.menuStates.Count(s => s == GameStarting));
            Assert.True(S_GameManager.QuickPlayActive);
        },
        p =>
        {
            // The battle never began: the player is home again, and quick play is not left set.
            p.UntilStack(HomePage);
            Assert.False(S_GameManager.QuickPlayActive);
        },
        AgainAfterRestart: true);

    public static readonly PathStep QuickPlay = new(
        "play the first quick-play match",
        p =>
        {
            var fight = p.Fight("quick play");
            Assert.NotEqual(Outcome.Unfinished, fight.Outcome);

            // Back in the menu the match's spoils are handed out first.
            p.Until("the menu again", () => NewPlayer.State is HomePage or Rewards, 60);
            if (NewPlayer.State == Rewards)
                p.OpenRewards();
            p.UntilStack(HomePage);
        },
        p =>
        {
            p.UntilStack(HomePage);
            Assert.Equal(-1, NewPlayer.Hint);
            p.Until("the play button", () => p.CanClick("HomePlay"));
        });

    /// <summary>The whole path in order.</summary>
    public static readonly PathStep[] All = [Terms, TutorialArena, EnterCrate, StartUnlock, OpenCrate, EquipNewBlade, LeaveLoadout, CloseCalendar, PressPlay, QuickPlay];

    public const int CrateHint = 7;
    public const int StartUnlockHint = 8;
    public const int OpenCrateHint = 9;

    /// <summary>Four dash hits on the target give 5, beating Vince 10.</summary>
    public const int TutorialExperience = 15;
}
