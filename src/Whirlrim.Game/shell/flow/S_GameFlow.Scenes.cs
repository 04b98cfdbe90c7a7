using Whirlrim.Engine;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Shell;

// The scene routine of each kind of battle: into the arena, wait for the mode's flag to clear, back to the menu, and a
// new run of the meta loop.
public sealed partial class S_GameFlow
{
    /// <summary>Seconds of cover before a scene loads.</summary>
    public const float SwitchCoverSeconds = 1f;

    /// <summary>Seconds after the menu is back before the meta loop runs again.</summary>
    public const float AfterReturnSeconds = 1f;

    public static void StartQuickPlay(Arenas arena) => Flow.StartRoutine(Flow.ArenaIE(arena, quickPlaySceneNames, SceneNames.TutorialArena, () => S_GameManager.QuickPlayActive));

    public static void StartTournament(Arenas arena) => Flow.StartRoutine(Flow.ArenaIE(arena, tournamentSceneNames, SceneNames.TutorialArena, () => S_GameManager.TournamentActive));

    public static void StartDeathmatch(Arenas arena) => Flow.StartRoutine(Flow.ArenaIE(arena, deathmatchSceneNames, SceneNames.TutorialArena, () => S_GameManager.DeathmatchActive));

    public static void StartTimeAttack(Arenas arena) => Flow.StartRoutine(Flow.ArenaIE(arena, timeAttackSceneNames, SceneNames.Sewers, () => S_GameManager.TimeAttackActive));

    public static void StartMission(int mission) => Flow.StartRoutine(Flow.StartMissionIE(mission));

    public static void StartMultiplayer(string arenaName) => Flow.StartRoutine(Flow.MultiplayerIE());

    public static void StartJourneyFight(S_JourneyRoom room)
    {
        Room = room;
        Flow.StartRoutine(Flow.JourneyFightIE(room));
    }

    static S_GameFlow Flow => instance.Live() ?? throw new InvalidOperationException("S_GameFlow - no flow object: the root has not started.");

    // Quick play, tournament, deathmatch and time attack alike, each with its own list and flag.
    IEnumerable<Wait> ArenaIE(Arenas arena, string[] unlocked, string fallback, Func<bool> running)
    {
        yield return Wait.For(StartRoutine(SwitchScene(ChooseArena(arena, unlocked, fallback))));
        yield return Wait.While(running);
        foreach (var step in BackToMenu())
            yield return step;
    }

    IEnumerable<Wait> StartMissionIE(int mission)
    {
        string scene = mission >= 0 && mission < missionScenes.Length ? missionScenes[mission] : SceneNames.TutorialArena;
        yield return Wait.For(StartRoutine(SwitchScene(scene)));
        yield return Wait.Until(() => S_GameManager.ActiveMission < 0);
        foreach (var step in BackToMenu())
            yield return step;
    }

    // The online match loads its arena through the match connection; the cover stays until the match is over.
    IEnumerable<Wait> MultiplayerIE()
    {
        S_AudioManager.FadeOutMusic();
        S_UI_OverlayDisplay.Show();
        yield return Wait.Seconds(SwitchCoverSeconds);
        yield return Wait.While(() => S_GameManager.MultiplayerActive);
        foreach (var step in BackToMenu())
            yield return step;
    }

    IEnumerable<Wait> JourneyFightIE(S_JourneyRoom room)
    {
        Func<bool>? running = room.Type switch
        {
            JourneyRoomType.Duel or JourneyRoomType.Boss => () => S_GameManager.DuelActive,
            JourneyRoomType.Deathmatch => () => S_GameManager.EliminationActive,
            _ => null,
        };
        if (running is not null && room is S_JourneyRoom_Fight fight)
        {
            yield return Wait.For(StartRoutine(SwitchScene(fight.Arena)));
            yield return Wait.While(running);
        }

        foreach (var step in BackToMenu())
            yield return step;
    }

    IEnumerable<Wait> BackToMenu()
    {
        yield return Wait.For(StartRoutine(SwitchScene(SceneNames.Opening)));
        yield return Wait.Seconds(AfterReturnSeconds);
        StartRoutine(MetaLoop());
    }

    /// <summary>The switch to the scene of an arena; an arena without a scene goes back to the menu.</summary>
    public IEnumerable<Wait> SwitchScene(Arenas arena) => SwitchScene(ReturnArenaString(arena) ?? SceneNames.Opening);

    /// <summary>
    /// Fades the music out, covers the screen, waits, loads the scene in place of every loaded one, uncovers and starts
    /// the scene's music. The wait is on the scaled clock, so time runs again first: a switch asked for from a paused
    /// battle would otherwise hang under the cover, which takes every touch meanwhile.
    /// </summary>
    public IEnumerable<Wait> SwitchScene(string sceneName)
    {
        Runtime.Time.Scale = 1f;
        S_AudioManager.FadeOutMusic();
        S_AudioManager.PrepareSceneMusic(sceneName);
        S_UI_OverlayDisplay.Show();
        yield return Wait.Seconds(SwitchCoverSeconds);
        // Pooled mines, walls and tornadoes hang under the root: none may outlive the arena it was spawned in.
        S_VFXManager.DeactivateAll();
        yield return Wait.For(Runtime.Scenes.Load(sceneName));
        S_UI_OverlayDisplay.Hide();
        S_AudioManager.PlaySceneMusic(sceneName, -1);
    }

    /// <summary>Sets up the mode the running-mode flags name, when its arena scene starts.</summary>
    public static void InitGameMode()
    {
        if (S_GameManager.TutorialArenaActive || S_GameManager.QuickPlayActive || S_GameManager.TournamentActive
            || S_GameManager.DeathmatchActive || S_GameManager.TimeAttackActive || S_GameManager.ActiveMission > 0)
        {
            S_GameManager.GetActiveGameMode()?.Init();
            return;
        }

        if (Room is not { } room)
            return;
        if (S_GameManager.DuelActive)
            Modes.S_Journey_DuelGameMode.duelInstance.Live()?.InitDuel(room);
        else if (S_GameManager.EliminationActive)
            Modes.S_Journey_EliminationGameMode.eliminationInstance.Live()?.InitElimination(room);
    }
}
