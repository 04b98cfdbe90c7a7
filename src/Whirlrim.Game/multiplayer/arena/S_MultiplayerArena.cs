using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// The online side of an arena scene: it turns the scene's single-player rig and modes off when the scene is played
/// online, hands out the players' start places and the centre, and runs the ring of death, a circle about a fixed
/// origin that shrinks while a round is fought. The server shrinks it and asks who is outside; each client shrinks
/// its own copy in step and draws it.
/// </summary>
public sealed partial class S_MultiplayerArena : Component
{
    public const string RING_OF_DEATH_TEX = ShaderValues.RingTexture;
    public const string RING_OF_DEATH_ORIGIN = ShaderValues.RingOrigin;
    public const string RING_OF_DEATH_COLOR = ShaderValues.RingColor;
    public const string RING_OF_DEATH_RADIUS = ShaderValues.RingRadius;
    public const string RING_OF_DEATH_THICKNESS = ShaderValues.RingThickness;
    public const string RING_OF_DEATH_ALPHA = ShaderValues.RingAlpha;

    /// <summary>Below this share of its start radius the ring is drawn and its edge smokes.</summary>
    public const float SHOWN_BELOW = 0.9f;

    /// <summary>How fast the drawn ring fades out above <see cref="SHOWN_BELOW"/> and in below it, per second.</summary>
    public const float FADE_OUT_RATE = 2f;
    public const float FADE_IN_RATE = 0.2f;

    public static S_MultiplayerArena? Instance;

    /// <summary>The scene's single-player launcher and camera.</summary>
    public S_PlayerControl? singlePlayerController;

    /// <summary>The scene's single-player mode objects.</summary>
    public List<S_GameMode> singlePlayerGameModes = new();

    /// <summary>One per player, indexed by player index.</summary>
    public List<S_NetworkPlayerStartPosition> playerStartPositions = new();

    /// <summary>What the follow camera frames the fight around.</summary>
    public SceneObject? arenaCenter;

    /// <summary>The pattern laid over the floor outside the ring.</summary>
    public Texture? ringOfDeathEffectTex;

    public Color ringOfDeathColor = Color.White;

    /// <summary>The ring's centre; the distance to it is measured in 3D.</summary>
    public SceneObject? ringOfDeathOrigin;

    /// <summary>The ring's radius at the start of a round and after a reset.</summary>
    public float startingRingSize = 10f;

    /// <summary>The ring shrinks no further than this.</summary>
    public float minRingSize = 1f;

    /// <summary>How wide the drawn edge is.</summary>
    public float ringOfDeathThickness = 0.1f;

    /// <summary>Seconds from the start radius to the smallest.</summary>
    public float ringShrinkDuration = 120f;

    /// <summary>The smoke along the ring's edge, emitted over the band outside it.</summary>
    public ParticleSystem? dissolveSystem;

    public float currentRingOfDeathSize;

    /// <summary>How much of the ring is drawn, 0 to 1; only a client moves it.</summary>
    public float currentRingAlpha;

    Routine? ringLoop;

    public static float RingOfDeathSize => Instance.Live()?.currentRingOfDeathSize ?? 0;

    public static float RingOfDeathAlpha => Instance.Live()?.currentRingAlpha ?? 0;

    /// <summary>True while a shrink loop runs, on whichever side started it.</summary>
    public bool RingRunning => ringLoop is { IsRunning: true };

    protected override void OnCreated()
    {
        Instance = this;
        ResetRingOfDeath();
        if (S_GameManager.instance.Live() is null)
            DisableSinglePlayerObjects();
        else if (S_GameManager.MultiplayerActive)
            DisableSinglePlayerController();
        else
            EnableSinglePlayerController();
        UpdateRingParameters();
    }

    // Offline the running mode wires the arena's battle interface as it sets up; a match runs no such mode, and without
    // this none of its widgets (countdown, bars, buttons, pause panels, the end display) would answer.
    protected override void OnStart()
    {
        if (S_GameManager.MultiplayerActive && S_UI_Manager.instance.Live() is null)
            Runtime.Scenes.FindAll<S_UI_Manager>().FirstOrDefault()?.Init();
    }

    protected override void OnRemoved()
    {
        if (Instance == this)
            Instance = null;
    }

    public static S_NetworkPlayerStartPosition? GetStartPosition(int index)
    {
        if (Instance.Live() is not { } arena)
        {
            Log.Warning("MultiplayerArena.GetStartPostion - instance is null.");
            return null;
        }

        return index >= 0 && index < arena.playerStartPositions.Count ? arena.playerStartPositions[index] : null;
    }

    public static Vector3 GetArenaCenter() => Instance.Live()?.arenaCenter.Live()?.Position ?? Vector3.Zero;

    /// <summary>Strictly inside the ring: a blade exactly on the edge is out, and height counts.</summary>
    public static bool ObjectInsideRingOfDeath(SceneObject t)
    {
        if (Instance.Live() is not { } arena)
        {
            Log.Warning("MultiplayerArena.ObjectInsideRingOfDeath - instance is null.");
            return false;
        }

        return Vector3.Distance(t.Position, arena.Origin) < arena.currentRingOfDeathSize;
    }

    public static void ResetRingOfDeath()
    {
        if (Instance.Live() is not { } arena)
            return;
        arena.currentRingOfDeathSize = arena.startingRingSize;
        arena.currentRingAlpha = 0;
    }

    Vector3 Origin => ringOfDeathOrigin.Live()?.Position ?? Object.Position;

    /// <summary>Switches the single-player rig and every single-player mode off: the scene is a match server's.</summary>
    public void DisableSinglePlayerObjects()
    {
        DisableSinglePlayerController();
        foreach (var mode in singlePlayerGameModes)
        {
            if (mode.Live() is { } live)
                live.Enabled = false;
        }
    }

    public void EnableSinglePlayerObjects()
    {
        EnableSinglePlayerController();
        foreach (var mode in singlePlayerGameModes)
        {
            if (mode.Live() is { } live)
                live.Enabled = true;
        }
    }

    // The rig and the blade waiting in its launcher go together: online each player's blade is the match's own.
    public void DisableSinglePlayerController() => SetSinglePlayerController(false);

    public void EnableSinglePlayerController() => SetSinglePlayerController(true);

    void SetSinglePlayerController(bool on)
    {
        if (singlePlayerController.Live() is not { } rig)
            return;
        rig.Object.SetActive(on);
        rig.attachedBlade.Live()?.Object.SetActive(on);
    }
}
