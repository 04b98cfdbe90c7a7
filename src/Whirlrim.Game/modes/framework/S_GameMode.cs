using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// Base of every single-player mode: one component per mode an arena can play, its references filled by the arena's
/// scene. It sets the arena up, runs the powerup cycle, spawns opponents, drops rewards and keeps the continue state.
/// </summary>
public abstract partial class S_GameMode : Component
{
    public const string MATCAP_TEX_LEVEL = S_RenderTest.MATCAP_TEX_LEVEL;

    /// <summary>The mode that ran its set-up last; the continue operations act on it.</summary>
    public static S_GameMode? instance;

    /// <summary>The deathmatch's hard difficulty, chosen in the single-player popup.</summary>
    public static bool HardDeathmatch;

    /// <summary>The tournament's difficulty, chosen in the single-player popup.</summary>
    public static int StartingPowerLevel;

    /// <summary>True while a time-attack course runs; every set-up clears it.</summary>
    public static bool isTimeAttack;

    public static bool IsTimeAttack => isTimeAttack;

    /// <summary>
    /// Forgets what the last battle and the single-player popup left class-wide: a new process has no mode, no lit
    /// spot, no chosen difficulty and no course running.
    /// </summary>
    public static void ResetStatics()
    {
        instance = null;
        HardDeathmatch = false;
        StartingPowerLevel = 0;
        isTimeAttack = false;
        // The old scene's spots are gone with it: forget them rather than put them out.
        S_PowerupPickup.powerupsAvalable = 0;
        S_PowerupPickup.availablePowerupsReferences = null;
        DeviceInUse.Current = InputDevice.Mouse;
    }

    public SceneObject? arenaCenter;
    public List<SceneObject> arenaSafeSpots = new();
    public S_PlayerControl? playerController;
    public S_UI_Manager? uiManager;
    public SceneObject? playerRipLocation;
    public SceneObject? playerStartLocation;
    public Texture? matcapLookup;
    public List<S_PowerupPickup> availablePowerups = new();
    public bool StartDefaultMode;
    public S_Blade? activeEnemy;
    public bool initialized;
    public bool continueUsed;
    public bool continueResponse;
    public bool continueBought;
    public bool continueAfterCompletedVideo;
    public int currentPowerup;
    public Routine? powerupCycle;
    public bool storyModeStartDialog = true;

    public bool ContinueActivated => continueBought || continueAfterCompletedVideo;

    // The scene's first frame: every mode object asks the flow to set up the mode the flags name.
    protected override void OnStart()
    {
        S_GameFlow.InitGameMode();
        SetMatcap();
        if (StartDefaultMode)
            Init();
    }

    /// <summary>Sets the arena up for this mode: the launch rig, the battle interface, the powerup cycle.</summary>
    public virtual void Init()
    {
        SetUpArena();
        if (StartDefaultMode)
            StartDefaultGameMode();
        ActivatePowerups();
    }

    /// <summary>
    /// What every set-up does first, the story tournaments' own among them: this mode becomes the running one, the
    /// launch rig learns the arena's centre and the battle interface wires its widgets.
    /// </summary>
    protected void SetUpArena()
    {
        // A time attack before this leaves the flag set, and the battle interface would hide the special button.
        isTimeAttack = false;
        initialized = true;
        instance = this;
        if (playerController is { } control)
        {
            control.Init();
            if (arenaCenter.Live() is { } centre)
                control.SetArenaCenter(centre.Position);
        }

        uiManager?.Init();
        SetMatcap();
    }

    /// <summary>One launch of the player's blade, for an arena opened with no mode.</summary>
    public void StartDefaultGameMode()
    {
        if (playerController is not { } control)
            return;
        control.SnapToTarget(playerRipLocation);
        control.StartBladeLaunch(playerStartLocation, canDie: true, canAttack: true);
    }

    /// <summary>Starts (or restarts) a match: the continue state is fresh.</summary>
    public virtual void StartGameMode()
    {
        continueUsed = false;
        continueResponse = false;
        continueBought = false;
        continueAfterCompletedVideo = false;
    }

    /// <summary>Completes the fight as won at once; only the story and journey modes do anything, and nothing calls it.</summary>
    public virtual void InstantWin()
    {
    }

    void SetMatcap()
    {
        if (matcapLookup is not null)
            Runtime.ShaderGlobals.Set(MATCAP_TEX_LEVEL, matcapLookup);
    }

    /// <summary>The continue was paid for with gems, or taken free.</summary>
    public static void ContinueBought()
    {
        if (instance.Live() is not { } mode)
            return;
        mode.continueBought = true;
        mode.continueUsed = true;
        mode.continueResponse = true;
    }

    /// <summary>The continue was earned by watching an advertisement to its end.</summary>
    public static void ContinueAfterCompletingVideo()
    {
        if (instance.Live() is not { } mode)
            return;
        mode.continueAfterCompletedVideo = true;
        mode.continueUsed = true;
        mode.continueResponse = true;
    }

    /// <summary>The offer was turned down.</summary>
    public static void ContinueClosed()
    {
        if (instance.Live() is { } mode)
            mode.continueResponse = true;
    }
}
