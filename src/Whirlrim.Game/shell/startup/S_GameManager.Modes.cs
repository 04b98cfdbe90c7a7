using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Shell;

// Which mode runs: queries that work without a root, and the start and end operations the screens and modes call.
public sealed partial class S_GameManager
{
    public static bool TutorialArenaActive => instance?.inTutorial ?? false;

    public static bool QuickPlayActive => instance?.inQuickMatch ?? false;

    public static bool TournamentActive => instance?.inTournament ?? false;

    public static bool DeathmatchActive => instance?.inDeathmatch ?? false;

    public static bool TimeAttackActive => instance?.inTimeAttack ?? false;

    public static bool DuelActive => instance?.inDuel ?? false;

    public static bool EliminationActive => instance?.inElimination ?? false;

    public static bool MultiplayerActive
    {
        get => instance?.inMultiplayerMatch ?? false;
        set
        {
            if (instance is { } root)
                root.inMultiplayerMatch = value;
        }
    }

    public static int ActiveMission => instance?.inMission ?? NoMission;

    public static bool AnyGameModeActive => instance is { } r
        && (r.inQuickMatch || r.inTutorial || r.inTournament || r.inDeathmatch || r.inTimeAttack || r.inDuel || r.inElimination
            || r.inMultiplayerMatch || r.inMission > 0);

    public static bool SeasonJourneyModeActive => DuelActive || EliminationActive;

    public static bool MultiplayerMatchFinished => instance?.multiplayerMatchFinished ?? false;

    /// <summary>A blade that dies keeps its buffs for a continue in these modes.</summary>
    public static bool ShouldReturnBuffsOnContinue => DeathmatchActive || EliminationActive || ActiveMission == 3;

    /// <summary>A story battle is in progress; clearing it saves every record at once.</summary>
    public static bool InStoryMode
    {
        get => inStoryMode;
        set
        {
            inStoryMode = value;
            if (!value)
                S_DataManager.SaveAll(true);
        }
    }

    public static S_ClientNetworkManager? ClientNetworkManager => instance?.clientNetworkManager;

    static S_GameManager Root => instance ?? throw new InvalidOperationException("S_GameManager - no root manager: the menu scene has not started.");

    public static void StartQuickPlay(Arenas arenas)
    {
        S_MM_Manager.StartGame();
        Root.inQuickMatch = true;
        S_GameFlow.StartQuickPlay(arenas);
    }

    public static void StartTournament(Arenas arenas)
    {
        S_MM_Manager.StartGame();
        Root.inTournament = true;
        S_GameFlow.StartTournament(arenas);
    }

    public static void StartDeathmatch(Arenas arena)
    {
        S_MM_Manager.StartGame();
        Root.inDeathmatch = true;
        S_GameFlow.StartDeathmatch(arena);
    }

    public static void StartTimeAttack(Arenas arena)
    {
        S_MM_Manager.StartGame();
        Root.inTimeAttack = true;
        S_GameFlow.StartTimeAttack(arena);
    }

    public static void StartCampaignMission(int mission)
    {
        S_MM_Manager.StartGame();
        Root.inMission = mission;
        S_GameFlow.StartMission(mission);
    }

    /// <summary>A Duel or Boss room is a duel; any other fight room an elimination.</summary>
    public static void StartJourneyFight(S_JourneyRoom room)
    {
        S_MM_Manager.StartGame();
        if (room.Type is JourneyRoomType.Duel or JourneyRoomType.Boss)
            Root.inDuel = true;
        else
            Root.inElimination = true;
        S_GameFlow.StartJourneyFight(room);
    }

    public static void StartMultiplayerMatch(string arenaName)
    {
        S_MM_Manager.StartGame();
        MarkMultiplayerStarted();
        S_GameFlow.StartMultiplayer(arenaName);
    }

    public static void ReconnectToMultiplayerMatch()
    {
        MarkMultiplayerStarted();
        S_GameFlow.StartMultiplayer("");
    }

    static void MarkMultiplayerStarted()
    {
        Root.inMultiplayerMatch = true;
        Root.multiplayerMatchFinished = false;
    }

    /// <summary>Sets the tutorial flag only: the caller switches the scene.</summary>
    public static void StartTutorialArena() => Root.inTutorial = true;

    public static void EndTutorialArena() => Root.inTutorial = false;

    public static void EndQuickPlay() => Root.inQuickMatch = false;

    public static void EndTournament(int wins) => Root.inTournament = false;

    public static void EndDeathmatch(int kills) => Root.inDeathmatch = false;

    public static void EndTimeAttack() => Root.inTimeAttack = false;

    public static void EndTimeAttack(int kills) => EndTimeAttack();

    public static void EndMission() => Root.inMission = NoMission;

    public static void EndMultiplayerMatch()
    {
        Root.inMultiplayerMatch = false;
        Root.multiplayerMatchFinished = true;
    }

    /// <summary>
    /// Abandons whatever runs, as leaving through the pause menu or the end-of-battle display does. The tutorial and
    /// story flags go too: left set, every later arena would start the tutorial's mode, and later battles would count
    /// into the story.
    /// </summary>
    public static void EndGame()
    {
        if (!AnyGameModeActive)
            return;
        var r = Root;
        r.inQuickMatch = r.inTournament = r.inDeathmatch = r.inTimeAttack = false;
        r.inDuel = r.inElimination = r.inMultiplayerMatch = false;
        r.inTutorial = false;
        r.inMission = NoMission;
        if (inStoryMode)
            InStoryMode = false;
    }

    /// <summary>Clears the fight's flag; a won fight clears its room and counts towards the duel quest.</summary>
    public static void EndJourneyFight(S_JourneyRoom room, bool victory)
    {
        var r = Root;
        if (r.inDuel)
            r.inDuel = false;
        else if (r.inElimination)
            r.inElimination = false;
        if (!victory)
            return;
        room.Clear();

        // A hidden room was fought from its unknown room on the map, which is done with it.
        if (room.Id < 0 && S_SeasonRewardsGenerator.JourneyData?.GetCurrentAct()?.GetUnknownRoomPointingTo(room.Id) is { Cleared: false } unknown)
            unknown.Clear();
        if (room.Type == JourneyRoomType.Duel)
            S_QuestManager.AddDailyQuestProgress(DailyQuest.Win_Duels_In_Pilgrimage);
    }

    /// <summary>The single-player mode object the flags name, or none.</summary>
    public static S_GameMode? GetActiveGameMode()
    {
        S_GameMode? mode = null;
        if (TutorialArenaActive)
            mode = S_TutorialGameMode.tutorialInstance;
        else if (QuickPlayActive)
            mode = S_QuickplayGameMode.quickplayInstance;
        else if (TournamentActive)
            mode = S_TournamentGameMode.tournamentInstance;
        else if (DeathmatchActive)
            mode = S_DeathmatchGameMode.deathmatchInstance;
        else if (TimeAttackActive)
            mode = S_TimeAttackGameMode.timeAttackInstance;
        else if (ActiveMission > 0)
            mode = MissionMode(ActiveMission);
        else if (DuelActive)
            mode = S_Journey_DuelGameMode.duelInstance;
        else if (EliminationActive)
            mode = S_Journey_EliminationGameMode.eliminationInstance;
        return mode.Live();
    }

    /// <summary>The mode object of a story mission by number; none outside 1 to 8.</summary>
    public static S_GameMode? MissionMode(int mission) => mission switch
    {
        1 => S_TournamentGameMode_Mission2.mission2Instance,
        2 => S_TimeAttackGameMode_Mission3.mission3Instance,
        3 => S_DeathmatchGameMode_Mission4.mission4Instance,
        4 => S_QuickplayGameMode_Mission5.mission5Instance,
        5 => S_TournamentGameMode_Mission6.mission6Instance,
        6 => S_TimeAttackGameMode_Mission7.mission7Instance,
        7 => S_SurvivalGameMode_Mission8.mission8Instance,
        8 => S_QuickplayGameMode_Mission9.mission9Instance,
        _ => null,
    };
}
