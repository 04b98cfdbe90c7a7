/*
 * Checks the popup where a single player picks a mode and an arena, at different points of the
 * story. Open builds a menu at the wanted step, shows the popup and ticks it; the tests then click
 * tiles and modes and read the result from the popup's layout, its static selection, the settings
 * store and the game mode's statics. The popup holds a portrait and a landscape layout, and set
 * points to the one in use, so controls have to be read through set again once the window has
 * turned.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.MainMenu;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the popup,
/// the menu manager and the game manager are reached through statics.
/// </summary>
[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class SinglePlayerPopupTests : IDisposable
{
    /// <summary>
    /// Null until a test has chosen its story step, so Dispose has to allow for a test that fails
    /// before that.
    /// </summary>
    StoryMenuFixture? fx;

    /// <summary>
    /// The fixture has to come first, since Current is expected to be the popup of the menu it
    /// builds.
    /// </summary>
    S_MM_SinglePlayerPopup Open(Tutorial stage)
    {
        fx = new StoryMenuFixture(stage);
        var popup = S_MM_SinglePlayerPopup.Current!;
        popup.Show();
        fx.Tick();
        return popup;
    }

    public void Dispose() => fx?.Dispose();

    /// <summary>
    /// Returns the active tiles of the layout in use, in the holder's child order. Call it again
    /// after a turn, as a list taken earlier belongs to the other layout.
    /// </summary>
    static List<S_MM_ArenaIcon> Tiles(S_MM_SinglePlayerPopup popup) =>
        [.. popup.set!.arenasHolder!.Children.Where(c => c.ActiveSelf).Select(c => c.Get<S_MM_ArenaIcon>()!)];

    [Fact]
    public void A_new_player_gets_the_one_arena_selected_no_random_tile_and_the_other_modes_locked()
    {
        var popup = Open(Tutorial.ParkTournament);
        var tiles = Tiles(popup);
        // Locked arenas get a tile too, so the count equals the whole table, with no extra tile
        // for the random choice.
        Assert.Equal(RootLayout.ArenaTable.Length, tiles.Count);
        Assert.Equal([Arenas.ParkingLot], S_MM_SinglePlayerPopup.unlockedArenasList.Select(t => t.Arena));
        Assert.Equal(Arenas.ParkingLot, S_MM_SinglePlayerPopup.SelectedArena);
        Assert.True(tiles[0].selectedArena!.ActiveSelf);
        Assert.All(tiles.Skip(1), t => Assert.True(t.Locked));
        Assert.False(popup.set!.tournamentGameMode!.button!.Interactable);
        Assert.True(popup.set.tournamentGameMode.hover!.ActiveSelf);
        Assert.True(popup.set.quickPlayGameMode!.button!.Interactable);

        // A locked tile ignores its press.
        tiles[1].OnButtonClick();
        Assert.Equal(Arenas.ParkingLot, S_MM_SinglePlayerPopup.SelectedArena);
    }

    [Fact]
    public void Play_starts_quick_play_in_the_chosen_arena_once_however_often_it_is_pressed()
    {
        var popup = Open(Tutorial.ParkTournament);
        popup.PlayButtonClick();
        Assert.True(S_GameManager.QuickPlayActive);
        Assert.Equal(MenuFlowState.GameStarting, S_MM_Manager.CurrentState);

        // A second press under the scene's cover must not start a second scene routine and mode.
        S_GameManager.EndQuickPlay();
        popup.PlayButtonClick();
        Assert.False(S_GameManager.QuickPlayActive);
    }

    [Fact]
    public void With_several_arenas_the_random_tile_leads_and_a_mode_without_the_chosen_arena_falls_back_to_it()
    {
        var popup = Open(Tutorial.GymBossFight);
        var tiles = Tiles(popup);
        // FindIndex gives -1 when no tile shows the random icon, so 0 proves both that the tile
        // exists and that it leads.
        Assert.Equal(0, tiles.FindIndex(t => t.randomIconObject!.ActiveSelf));
        Assert.Equal(Arenas.Random, S_MM_SinglePlayerPopup.SelectedArena);
        Assert.True(tiles[0].selectedArena!.ActiveSelf);

        var park = tiles.Single(t => t.Arena == Arenas.Park);
        park.OnButtonClick();
        Assert.Equal(Arenas.Park, S_MM_SinglePlayerPopup.SelectedArena);
        Assert.False(tiles[0].selectedArena!.ActiveSelf);

        // The park is not on offer in time attack, so the choice made above cannot stand and goes
        // back to random.
        popup.OnGameModeButtonClick((int)GameMode.TimeAttack);
        Assert.Equal(Arenas.Random, S_MM_SinglePlayerPopup.SelectedArena);
        Assert.Equal(3, Tiles(popup).Count(t => !t.Locked));
        Assert.True(popup.set!.timeAttackGameMode!.selected!.ActiveSelf);
        Assert.False(popup.set.quickPlayGameMode!.selected!.ActiveSelf);
    }

    [Fact]
    public void Turning_the_window_while_open_moves_the_choice_into_the_other_layout()
    {
        var popup = Open(Tutorial.GymBossFight);
        Tiles(popup).Single(t => t.Arena == Arenas.Lab).OnButtonClick();
        // The choice was made on a portrait tile, so it has to be carried over: the landscape
        // layout has tiles of its own.
        fx!.Runtime.Screen.Set(1280, 720);
        fx.Tick();
        Assert.Same(popup.setLandscape, popup.set);
        Assert.True(popup.holderLandscape!.ActiveSelf);
        Assert.False(popup.holderPortrait!.ActiveSelf);
        Assert.True(Tiles(popup).Single(t => t.Arena == Arenas.Lab).selectedArena!.ActiveSelf);
        Assert.Equal(S_MM_SinglePlayerPopup.WideColumns, popup.arenasHolderGrid!.Columns);
    }

    /// <summary>
    /// Quick play and time attack share the ratio 1.6 yet get 3 and 1 columns, so the mode counts
    /// as well as the width.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Quickplay, 1.6f, 3)]
    [InlineData(GameMode.Tournament, 1.8f, 2)]
    [InlineData(GameMode.TimeAttack, 1.6f, 1)]
    public void Landscape_tiles_go_three_abreast_on_narrow_screens_two_on_wide_ones_and_courses_one(GameMode mode, float ratio, int columns) =>
        Assert.Equal(columns, S_MM_SinglePlayerPopup.LandscapeColumns(mode, ratio));

    [Fact]
    public void The_tournament_difficulty_follows_the_blade_until_stepped_and_never_stores_less_than_one()
    {
        var popup = Open(Tutorial.GymBossFight);
        var store = fx!.Runtime.Platform.Settings;
        popup.OnGameModeButtonClick((int)GameMode.Tournament);
        // FollowBlade is a marker and not a level; the starting power of 1 comes from the blade.
        Assert.Equal(S_MM_SinglePlayerPopup.FollowBlade, store.GetInt(S_MM_SinglePlayerPopup.TOURNAMENT_DIFFICULTY));
        Assert.Equal(1, S_GameMode.StartingPowerLevel);
        Assert.True(popup.set!.tournamentDifficultyHolder!.ActiveSelf);

        // Following a level-1 blade, easier stores 1: a 0 would read as 1 yet step from the blade's later level.
        popup.DecreaseTournamentDifficulty();
        Assert.Equal(1, store.GetInt(S_MM_SinglePlayerPopup.TOURNAMENT_DIFFICULTY));
        popup.DecreaseTournamentDifficulty();
        Assert.Equal(1, store.GetInt(S_MM_SinglePlayerPopup.TOURNAMENT_DIFFICULTY));

        // After the reset the steps count from the blade's level again: 1 to 2, then 2 to 3, and
        // the result is stored as a fixed level.
        popup.ResetTournamentDifficulty();
        popup.IncreaseTournamentDifficulty();
        popup.IncreaseTournamentDifficulty();
        Assert.Equal(3, store.GetInt(S_MM_SinglePlayerPopup.TOURNAMENT_DIFFICULTY));
        Assert.Equal(3, S_GameMode.StartingPowerLevel);
        Assert.Equal("Level 3", popup.set.selectedTournamentDifficultyText!.Text);

        popup.ResetTournamentDifficulty();
        Assert.Equal(S_MM_SinglePlayerPopup.FollowBlade, store.GetInt(S_MM_SinglePlayerPopup.TOURNAMENT_DIFFICULTY));
    }

    [Fact]
    public void A_stored_hard_deathmatch_opens_switched_on_and_a_toggle_is_stored_once()
    {
        // Built here and not through Open, because the setting has to be stored before the popup
        // is shown.
        fx = new StoryMenuFixture(Tutorial.GymBossFight);
        fx.Runtime.Platform.Settings.SetInt(S_MM_SinglePlayerPopup.DEATHMATCH_HARD, 1);
        var popup = S_MM_SinglePlayerPopup.Current!;
        popup.Show();
        popup.OnGameModeButtonClick((int)GameMode.Deathmatch);
        var toggle = popup.set!.difficultyDeathmatchSwitch!;
        Assert.True(toggle.IsOn);
        Assert.True(S_GameMode.HardDeathmatch);

        // Refreshing again must not stack a second listener on the switch.
        popup.OnGameModeButtonClick((int)GameMode.Deathmatch);
        Assert.Equal(1, toggle.Changed.Count);
        // Changing the switch runs its listener, which updates both the store and the flag that
        // the game mode reads.
        toggle.IsOn = false;
        Assert.Equal(0, fx.Runtime.Platform.Settings.GetInt(S_MM_SinglePlayerPopup.DEATHMATCH_HARD));
        Assert.False(S_GameMode.HardDeathmatch);
    }
}
