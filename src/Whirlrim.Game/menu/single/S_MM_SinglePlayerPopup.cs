using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The single-player popup over the home screen: a mode, an arena of that mode (or a random one), the tournament's
/// difficulty or the deathmatch's hard switch, and play. It is no menu state of its own; the scene change ends it.
/// </summary>
public sealed partial class S_MM_SinglePlayerPopup : MenuScreen<S_MM_SinglePlayerPopup>
{
    public S_UI_FadeInOut? holder;
    public SceneObject? holderPortrait;
    public SceneObject? holderLandscape;

    /// <summary>Makes one arena tile; its own arena is <see cref="Arenas.Random"/>.</summary>
    public Func<SceneObject>? arenasIconPrefab;

    /// <summary>The tiles' scale in landscape, where the canvas is larger.</summary>
    public float landscapeScale = 1f;

    public SceneObject? holderDifficultyLandscape;
    public Grid? arenasHolderGrid;
    public UiRect? arenasRectLandscape;

    /// <summary>The controls of each layout; <see cref="set"/> is the current one.</summary>
    public SinglePlayerSet? setPortrait;
    public SinglePlayerSet? setLandscape;
    public SinglePlayerSet? set;

    /// <summary>The unlocked tiles in arena-list order, then the random tile (which is shown first).</summary>
    public static List<S_MM_ArenaIcon> unlockedArenasList = [];

    public static Arenas selectedArena = Arenas.Random;

    public static GameMode selectedGameMode = GameMode.Quickplay;

    public static Arenas SelectedArena => selectedArena;

    public bool Visible => holder?.Visible ?? shown;

    public static void ResetStatics()
    {
        unlockedArenasList = [];
        selectedArena = Arenas.Random;
        selectedGameMode = GameMode.Quickplay;
    }

    public void Show()
    {
        S_MM_HomeScreen.HidePopups();
        shown = true;
        holder?.FadeIn();
        selectedArena = Arenas.Random;
        selectedGameMode = GameMode.Quickplay;
        RefreshPopup(S_MM_Manager.CurrentOrientation);
    }

    public void Hide()
    {
        S_MM_HomeScreen.ShowPopups();
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeOut);
        shown = false;
        Modes.BattlePanel.FadeOut(holder);
    }

    public override void UpdateOrientation(Orientation orientation)
    {
        switch (orientation)
        {
            case Orientation.Landscape:
                set = setLandscape;
                break;
            case Orientation.Portrait:
                set = setPortrait;
                break;
            default:
                return;
        }

        holderLandscape?.SetActive(orientation == Orientation.Landscape);
        holderPortrait?.SetActive(orientation == Orientation.Portrait);
        if (Visible)
            RefreshPopup(S_MM_Manager.CurrentOrientation);
    }

    public void OnGameModeButtonClick(int gameModeInt)
    {
        selectedGameMode = (GameMode)gameModeInt;
        RefreshPopup(S_MM_Manager.CurrentOrientation);
    }

    /// <summary>
    /// Starts the chosen mode. The popup stays up under the scene's cover, so a second press while the game is
    /// starting is ignored: it would start a second scene routine and a second meta loop.
    /// </summary>
    public void PlayButtonClick()
    {
        if (S_MM_Manager.CurrentState == MenuFlowState.GameStarting)
            return;
        switch (selectedGameMode)
        {
            case GameMode.Quickplay:
                S_GameManager.StartQuickPlay(selectedArena);
                break;
            case GameMode.Tournament:
                S_GameManager.StartTournament(selectedArena);
                break;
            case GameMode.TimeAttack:
                S_GameManager.StartTimeAttack(selectedArena);
                break;
            case GameMode.Deathmatch:
                S_GameManager.StartDeathmatch(selectedArena);
                break;
        }

        S_AudioManager.PlayGameStartSound();
    }
}

/// <summary>The controls of one layout of the single-player popup.</summary>
public sealed class SinglePlayerSet
{
    public Label? gameModeName;
    public SceneObject? arenasHolder;
    public Grid? arenasGrid;
    public S_HS_GameModeItem? quickPlayGameMode;
    public S_HS_GameModeItem? tournamentGameMode;
    public S_HS_GameModeItem? timeAttackGameMode;
    public S_HS_GameModeItem? deathMatchGameMode;
    public SceneObject? tournamentDifficultyHolder;
    public Label? selectedTournamentDifficultyText;
    public Label? enemyPowerNumber;
    public Label? dropChanceBonusNumber;
    public SceneObject? deathmatchDifficultyHolder;
    public Toggle? difficultyDeathmatchSwitch;
    public S_UI_FadeInOut? normalHover;
    public S_UI_FadeInOut? hardHover;
    public Button? playButton;

    public IEnumerable<S_HS_GameModeItem> Tabs =>
        new[] { quickPlayGameMode, tournamentGameMode, timeAttackGameMode, deathMatchGameMode }.OfType<S_HS_GameModeItem>();
}
