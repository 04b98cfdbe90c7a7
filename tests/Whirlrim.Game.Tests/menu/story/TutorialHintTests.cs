/*
 * Puts the menu's tutorial hints through their steps and checks which hint is up, where it hangs
 * and what a press on it does. xUnit builds a new instance of the class for each test, so each one
 * starts on its own menu scene and Dispose clears the menu's statics behind it. A test sets the
 * account's progress, asks the display for a step through its static methods, turns the window by
 * changing the screen size, and ticks frames where the display has to catch up. The display and
 * the account are reached through statics, so the collection keeps these tests from running beside
 * others that share them.
 */
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.MainMenu;

[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class TutorialHintTests : IDisposable
{
    /// <summary>
    /// The fixture's default window is 720 by 1280, so a test starts in portrait and turns to
    /// landscape by setting 1280 by 720.
    /// </summary>
    readonly StoryMenuFixture fx = new(Tutorial.OpenLoadout);

    public void Dispose() => fx.Dispose();

    static S_MM_TutorialDisplay Display => S_MM_TutorialDisplay.Current!;

    /// <summary>
    /// The number matters to the equip step: with one blade the display ends the loadout tutorial,
    /// with two it has a button to copy and point at.
    /// </summary>
    void GiveBlades(int count)
    {
        var stash = S_DataManager.gameDataController!.GetPartsOfType(PartType.Blade)!;
        for (int i = 0; i < count; i++)
            stash.Add(new S_BladePart { Type = PartType.Blade });
    }

    [Fact]
    public void The_new_blade_hint_with_a_single_blade_ends_the_loadout_tutorial_instead_of_pointing_at_nothing()
    {
        GiveBlades(1);
        S_MM_TutorialDisplay.Show(Tutorial.OpenNewBlade);
        // Completing the later equip step, not just the step asked for, is what keeps the second
        // Show below from raising a hint.
        Assert.True(fx.Meta.TutorialComplete(Tutorial.EquipNewBlade));
        Assert.False(Display.Visible);

        // The main flow goes on to the equip step, which is done already: still no hint.
        S_MM_TutorialDisplay.Show(Tutorial.EquipNewBlade);
        Assert.False(Display.Visible);
        Assert.Null(Display.newButton);
    }

    [Fact]
    public void Turning_during_the_equip_hint_leaves_exactly_one_copy_in_the_new_orientations_hint()
    {
        GiveBlades(2);
        // The crate tutorial is marked done first, so the turn below has only the loadout hint to
        // bring back.
        fx.Meta.CompleteCrateTutorial(CrateTutorial.PartsClaimed);
        S_MM_TutorialDisplay.Show(Tutorial.EquipNewBlade);
        fx.Tick();
        Assert.Equal(S_MM_TutorialDisplay.EquipHint, Display.shownHint);
        Assert.Same(Display.availableTutorials_Portrait[3], Display.newButton!.Parent);

        fx.Runtime.Screen.Set(1280, 720);
        fx.Tick();
        fx.Tick();
        // Both orientations are searched, so a copy left behind in portrait would make
        // Assert.Single fail. Destroyed copies are left out because they may still be listed under
        // their old parent.
        var copies = Display.availableTutorials_Portrait.Concat(Display.availableTutorials_Landscape)
            .SelectMany(h => h.Children).Where(c => c.Name == "Equip copy" && !c.IsDestroyed);
        Assert.Same(Display.availableTutorials_Landscape[3], Assert.Single(copies).Parent);
        Assert.True(Display.availableTutorials_Landscape[3].ActiveSelf);
        Assert.All(Display.availableTutorials_Portrait, h => Assert.False(h.ActiveSelf));
    }

    [Fact]
    public void Turning_after_the_crate_tutorial_shows_the_loadout_hint_and_the_start_unlock_hint_alone_changes_the_match()
    {
        S_MM_TutorialDisplay.ShowCrateTutorial(CrateTutorial.StartUnlock);
        Assert.Equal(1f, Display.scaler!.Match);
        fx.Runtime.Screen.Set(1280, 720);
        fx.Tick();
        Assert.Equal(8, Display.shownHint);
        Assert.Equal(S_MM_TutorialDisplay.StartUnlockLandscapeMatch, Display.scaler.Match);

        // Progress and step change while the window is still landscape, so the turn back must pick
        // its hint from the new state: hint 1, where the unlock hint was 8.
        fx.Meta.CompleteCrateTutorial(CrateTutorial.PartsClaimed);
        S_MM_TutorialDisplay.Show(Tutorial.OpenBladeCategory);
        fx.Runtime.Screen.Set(720, 1280);
        fx.Tick();
        Assert.Equal(1, Display.shownHint);
        Assert.Equal(1f, Display.scaler.Match);
    }

    [Fact]
    public void A_skip_on_the_home_screen_ends_the_tutorials_and_announces_what_they_opened_at_once()
    {
        // The home page has to be the open page, as the arena announcement is expected right after
        // the skip, with no frame ticked between.
        fx.Nav.PushMenuState(MenuFlowState.HomePage);
        S_MM_TutorialDisplay.ShowCrateTutorial(CrateTutorial.EnterCrateMeny);
        Display.SkipCrateTutorial();
        Assert.True(fx.Meta.CrateTutorialComplete(CrateTutorial.PartsClaimed));
        Assert.True(fx.Meta.TutorialComplete(Tutorial.EquipNewBlade));
        Assert.False(Display.Visible);
        Assert.True(S_MM_ArenaUnlock.Current!.shown);
        Assert.Equal(Arenas.ParkingLot, S_MM_ArenaUnlock.Current.announced);
    }

    [Fact]
    public void The_spot_stands_on_the_control_the_hint_points_at_and_passes_the_press_on()
    {
        int presses = 0;
        // A stand-alone control under the menu, bearing the name the first hint looks for, so the
        // test knows its place and can count its presses.
        var target = new Whirlrim.Engine.SceneObject(S_MM_TutorialDisplay.TargetNames[0], fx.Nav.Object);
        target.Add(new UiRect()).Place(new System.Numerics.Vector2(0.2f, 0.2f), new System.Numerics.Vector2(200, 120));
        target.Add(new Image());
        target.Add(new Button()).Clicked.Add(() => presses++);
        S_MM_TutorialDisplay.Show(Tutorial.OpenLoadout);
        fx.Tick();

        var view = Display.availableTutorials_Portrait[0].Get<S_MM_HintView>()!;
        Assert.True(view.spot!.Object.ActiveSelf);
        Assert.True(view.blocker!.ActiveSelf);
        var centre = view.spot.ScreenCenter;
        var wanted = target.Get<UiRect>()!.ScreenCenter;
        Assert.InRange(System.Numerics.Vector2.Distance(centre, wanted), 0, 2);

        // The press is raised on the spot's own button, yet the count belongs to the target: a 1
        // proves that the spot hands it on, and only once.
        view.spot.Object.Get<Button>()!.Clicked.Raise();
        Assert.Equal(1, presses);
    }

    // The talent tutorial's rings must find the talent screen's first talent and the description's learn button, or a
    // player who follows the hints stops on a screen with nothing to press but skip.
    [Fact]
    public void The_talent_hints_point_at_the_first_talent_and_at_the_learn_button()
    {
        // The screen gets a full second instead of a single short frame before the ring's target
        // is looked up.
        S_MM_Manager.OpenTalentTreesGlobal();
        fx.Tick(1f);
        Assert.Equal("Talent 0", Display.ResolveTarget(5)?.Object.Name);

        S_MM_Manager.OpenTalentDescription();
        fx.Tick(1f);
        Assert.Equal("Learn talent", Display.ResolveTarget(6)?.Object.Name);
    }
}
