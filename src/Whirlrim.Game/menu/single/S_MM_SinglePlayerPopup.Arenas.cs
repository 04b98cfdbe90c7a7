/*
 * Brings the popup in line with the static choice of mode and arena. RefreshPopup is the way in:
 * it sets the landscape column count, lets InitGameMode mark the tabs, switch the difficulty
 * panels and call BuildTiles, then tells each tab whether its tutorial requirement is met and
 * schedules one layout pass. BuildTiles refills unlockedArenasList and may change selectedArena,
 * the value PlayButtonClick hands to the game. ChangeSelected relies on that list matching the
 * tiles on screen.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

// The mode tabs and the arena tiles, rebuilt from scratch on every refresh.
public sealed partial class S_MM_SinglePlayerPopup
{
    /// <summary>Landscape tiles go three abreast below this width-to-height ratio of the popup, else two.</summary>
    public const float WideRatio = 1.7f;

    /// <summary>
    /// The names follow the popup's shape, not the count: 1920 by 1080 gives 1.78 and so two
    /// columns, 1440 by 1080 gives 1.33 and so three.
    /// </summary>
    public const int NarrowColumns = 3;
    public const int WideColumns = 2;
    public const int TimeAttackColumns = 1;

    /// <summary>
    /// Indexed by the numeric value of GameMode, so the order must match that enum; a value past
    /// the last entry throws.
    /// </summary>
    static readonly string[] ModeTerms = ["Quick Play", "Tournament", "TimeAttack", "Deathmatch"];

    Routine? layoutFix;

    /// <summary>The landscape grid's columns for a mode in a popup of this shape.</summary>
    public static int LandscapeColumns(GameMode mode, float widthOverHeight) =>
        mode == GameMode.TimeAttack ? TimeAttackColumns : widthOverHeight < WideRatio ? NarrowColumns : WideColumns;

    public void RefreshPopup(Orientation orientation)
    {
        if (orientation == Orientation.Landscape && arenasHolderGrid is { } grid)
        {
            // With no rect the size falls back to 1 by 1, which outside time attack gives three
            // columns. The Max keeps a zero height from being a divisor.
            var size = holder?.Object.Get<Engine.UI.UiRect>()?.Size ?? Vector2.One;
            grid.Columns = LandscapeColumns(selectedGameMode, size.X / MathF.Max(1f, size.Y));
        }

        InitGameMode(orientation);
        var meta = S_DataManager.metaDataController;
        set?.quickPlayGameMode?.Init(true);
        // Without a meta controller the comparison is null == true, which is false, so these three
        // modes count as not yet open.
        set?.tournamentGameMode?.Init(meta?.TutorialComplete(Tutorial.ParkTournament) == true);
        set?.timeAttackGameMode?.Init(meta?.TutorialComplete(Tutorial.SewersTimeAttack) == true);
        set?.deathMatchGameMode?.Init(meta?.TutorialComplete(Tutorial.LabDeathmatch) == true);
        if (layoutFix is not null)
            StopRoutine(layoutFix);
        // Any pass still waiting was stopped above, so several refreshes in one frame lead to a
        // single layout.
        layoutFix = StartRoutine(LayoutFix());
    }

    // The tiles made this frame are laid out at its end, so the landscape grid's new column count shows at once.
    IEnumerable<Wait> LayoutFix()
    {
        yield return Wait.EndOfFrame;
        layoutFix = null;
        if (S_MM_Manager.CurrentOrientation == Orientation.Landscape)
            arenasRectLandscape?.LayoutNow();
    }

    public void InitGameMode(Orientation orientation)
    {
        if (set is null)
            return;
        set.gameModeName?.SetTerm(ModeTerms[(int)selectedGameMode]);
        foreach (var tab in set.Tabs)
            tab.Select(tab.GameMode == selectedGameMode);

        bool tournament = selectedGameMode == GameMode.Tournament;
        bool deathmatch = selectedGameMode == GameMode.Deathmatch;
        // Only the chosen mode's display is updated, because the update also writes the stored
        // setting when it is missing and the level in S_GameMode.
        if (tournament)
            UpdateTournamentDifficultyDisplay();
        set.tournamentDifficultyHolder?.SetActive(tournament);
        if (deathmatch)
            UpdateDeathmatchDifficultyDisplay();
        set.deathmatchDifficultyHolder?.SetActive(deathmatch);
        if (tournament || deathmatch)
            holderDifficultyLandscape?.SetActive(true);
        BuildTiles(orientation);
    }

    void BuildTiles(Orientation orientation)
    {
        if (set?.arenasHolder is not { } parent)
            return;
        foreach (var child in parent.Children.ToArray())
        {
            // Out of the layout at once: removal itself waits for the end of the frame.
            child.SetActive(false);
            child.Destroy();
        }

        // The old tiles are on their way out, so the static list must drop them before the new
        // ones go in.
        unlockedArenasList.Clear();
        S_ArenaInfo[] list;
        string[] unlockedNames;
        if (selectedGameMode == GameMode.TimeAttack)
        {
            holderDifficultyLandscape?.SetActive(false);
            list = S_GameFlow.TimeAttacks;
            unlockedNames = S_GameFlow.TimeAttackSceneNames;
        }
        else
        {
            list = S_GameFlow.Arenas;
            unlockedNames = S_GameFlow.TournamentSceneNames;
        }

        bool found = false;
        foreach (var info in list)
        {
            var tile = MakeTile(parent, orientation);
            bool unlocked = unlockedNames.Contains(info.nameArenaScene);
            if (unlocked)
                unlockedArenasList.Add(tile);
            tile.Init(info, unlocked, S_GameFlow.ReturnArenaEnum(info.nameArenaScene));
            tile.DeselectArenaIcon();
            if (tile.Arena == selectedArena)
            {
                tile.SelectArenaIcon();
                found = true;
            }
        }

        // A random choice needs at least two open arenas. A single one is chosen outright,
        // replacing whatever was selected; with none, selectedArena keeps its value.
        if (unlockedArenasList.Count < 2)
        {
            if (unlockedArenasList.Count == 1)
            {
                unlockedArenasList[0].SelectArenaIcon();
                selectedArena = unlockedArenasList[0].Arena;
            }

            return;
        }

        // Made last but moved to the front of the row. When no tile matched, as after switching to
        // a mode that lacks the chosen arena, this one becomes the selection.
        var random = MakeTile(parent, orientation);
        random.Object.SiblingIndex = 0;
        random.InitRandom(!found);
        if (!found)
            selectedArena = random.Arena;
        unlockedArenasList.Add(random);
    }

    S_MM_ArenaIcon MakeTile(SceneObject parent, Orientation orientation)
    {
        var copy = (arenasIconPrefab ?? SinglePlayerLayout.Tile)();
        copy.SetParent(parent, keepWorldPose: false);
        copy.SetActive(true);
        if (orientation == Orientation.Landscape && copy.Get<Engine.UI.UiRect>() is { } rect)
            rect.Scale = new Vector3(landscapeScale, landscapeScale, 1);
        return copy.Get<S_MM_ArenaIcon>() ?? copy.Add(new S_MM_ArenaIcon());
    }

    /// <summary>Deselects the tile of the arena chosen so far (the first in list order), then chooses the new one.</summary>
    public static void ChangeSelected(Arenas newSelectedArena)
    {
        foreach (var tile in unlockedArenasList)
        {
            if (tile.Arena != selectedArena)
                continue;
            tile.DeselectArenaIcon();
            break;
        }

        // Assigned after the loop, which needs the old value to find the tile to deselect. Marking
        // the new tile is left to the caller.
        selectedArena = newSelectedArena;
    }
}
