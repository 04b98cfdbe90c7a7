using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Shell;

/// <summary>
/// The root object of the process: it holds the managers, initialises them in a fixed order, keeps them alive across
/// scene loads and knows which mode is running. The menu scene holds a copy each time it loads; every copy after the
/// first removes itself before it touches anything.
/// </summary>
public sealed partial class S_GameManager : Component
{
    /// <summary>Value of <see cref="inMission"/> when no story mission runs.</summary>
    public const int NoMission = -1;

    // The managers of the root object, set by the scene that builds it.
    public S_RenderManager? renderManager;
    public S_PrefabManager? prefabManager;
    public S_VFXManager? vfxManager;
    public S_DataManager? dataManager;
    public S_GameFlow? gameFlow;
    public S_SkinManager? skinManager;
    public S_AudioManager? audioManager;
    public S_AdManager? adManager;
    public S_QuestManager? questManager;
    public S_NotificationManager? notificationManager;
    public S_NetworkManager? networkManager;
    public S_SeasonRewardsGenerator? seasonRewardsManager;
    public S_ClientNetworkManager? clientNetworkManager;
    public S_PromotionsManager? promotionsManager;
    public S_CrateManager? crateManager;

    // Which mode runs; several may be set at once (the tutorial replayed from the story map sets two).
    public int inMission = NoMission;
    public bool inTutorial;
    public bool inQuickMatch;
    public bool inTournament;
    public bool inDeathmatch;
    public bool inTimeAttack;
    public bool inDuel;
    public bool inElimination;
    public bool inMultiplayerMatch;
    public bool multiplayerMatchFinished;

    /// <summary>The booster countdown step that waits now, or none.</summary>
    public Routine? cRunningBoosterTick;

    public static S_GameManager? instance;

    internal static bool inStoryMode;

    // Made once with the class and kept for the life of the process, so listeners outlive a restart of the root. A
    // listener that fails is logged and the countdown goes on.
    static readonly UiEvent boosterTickEvent = new();

    /// <summary>Raised after every booster second.</summary>
    public static UiEvent BoosterTickEvent => boosterTickEvent;

    /// <summary>Forgets the root, the story flag and the booster listeners, as a fresh process would start; for tests.</summary>
    public static void ResetStatics()
    {
        instance = null;
        inStoryMode = false;
        boosterTickEvent.Clear();
    }

    protected override void OnCreated()
    {
        Init();
        // Even the copy that removes itself resets the channels, as every new root does.
        S_NotificationManager.ClearAndSetUpChannelForNotifications();
    }

    protected override void OnStart()
    {
        S_GameFlow.StartFlowin();
        // One countdown at a time: a booster granted before the root started has already begun one.
        if (cRunningBoosterTick is not { IsRunning: true })
            CheckBoosterTick();
    }

    void Init()
    {
        if (instance is not null)
        {
            if (instance != this)
                Object.Destroy();
            return;
        }

        instance = this;
        InitManagers();
        Object.KeepAcrossLoads();
        inQuickMatch = false;
    }

    // The order is what the managers rely on: the backend client before any request, the registry before a new record
    // is made from it, the records before the flow reads the tutorial and the quests change the account.
    void InitManagers()
    {
        networkManager?.Init();
        prefabManager?.Init();
        seasonRewardsManager?.Init();
        dataManager?.Init();
        // A season that ended while the game was closed pays into the records just loaded.
        S_SeasonRewardsGenerator.PayOutExpiredSeason();
        vfxManager?.Init();
        renderManager?.Init();
        gameFlow?.Init();
        skinManager?.Init();
        audioManager?.Init();
        adManager?.Init();
        questManager?.Init();
        S_NotificationManager.instance = notificationManager;
        promotionsManager?.Init();
        crateManager?.Init();
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (instance != this)
            return;
        if (focused)
        {
            S_NotificationManager.ClearAndSetUpChannelForNotifications();
            return;
        }

        if (AnyGameModeActive && !MultiplayerActive)
            S_UI_PauseMenu.PauseBtnClickStatic();
        var settings = Runtime.Platform.Settings;
        if (settings.HasKey(NotificationsActive) && settings.GetInt(NotificationsActive) == 0)
            return;
        S_NotificationManager.SetDailyBonusNotification();
        S_NotificationManager.DailyQuestNotification();
        S_NotificationManager.SetSeasonEndingNotification();
        S_NotificationManager.SetSeasonStartingNotification();
        S_NotificationManager.SetCrateUnlockReadyNotification();
        S_NotificationManager.SetUpComeBackNotifications();
    }

    const string NotificationsActive = "notificationsActive";

    protected override void OnQuit()
    {
        if (instance == this)
            S_DataManager.SaveAll(false);
    }

    /// <summary>Removes the root and starts the program again from the loader scene, with a fresh root.</summary>
    public static void RestartGame()
    {
        if (instance.Live() is { } root)
            root.Object.Destroy();
        instance = null;
        Runtime.Current.Scenes.Load(0);
    }

    /// <summary>Starts the booster countdown unless a step of it already waits.</summary>
    public static void CheckBoosterTickStatic()
    {
        if (instance.Live() is { cRunningBoosterTick: null } root)
            root.CheckBoosterTick();
    }

    void CheckBoosterTick()
    {
        var meta = S_DataManager.metaDataController;
        bool any = meta is not null && (meta.DropChanceBoosterActive || meta.ExperienceBoosterActive || meta.QualityBoosterActive);
        cRunningBoosterTick = any ? StartRoutine(IBoosterTick()) : null;
    }

    // Real time: a paused battle does not stop a booster's clock.
    IEnumerable<Wait> IBoosterTick()
    {
        yield return Wait.RealSeconds(1);
        S_DataManager.metaDataController?.TickBoosterTime();
        boosterTickEvent.Raise();
        CheckBoosterTick();
    }
}
