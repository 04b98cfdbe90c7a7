using Whirlrim.Engine.Audio;

namespace Whirlrim.Game.Shell;

// What the manager plays: set up with the manager (see AudioRig), in the names the rest of the game knows them by.
public sealed partial class S_AudioManager
{
    // Music: one list of songs per place, and the two faders the songs alternate on.
    public List<AudioClip> mainMenuMusic = new();
    public List<AudioClip> parkingLotArenaMusic = new();
    public List<AudioClip> parkArenaMusic = new();
    public List<AudioClip> sewersArenaMusic = new();
    public List<AudioClip> labArenaMusic = new();
    public List<AudioClip> gymArenaMusic = new();
    public List<AudioClip> sandArenaMusic = new();
    public List<AudioClip> alleyArenaMusic = new();
    public List<AudioClip> grandHallArenaMusic = new();
    public List<AudioClip> skylineArenaMusic = new();
    public S_AudioSourceControler[] musicSources = [];

    /// <summary>The place whose music plays, and the index of its song last started.</summary>
    public string sceneName = "";
    public int currentSongIndex;

    /// <summary>Set while each song that ends should be followed by another of the same place.</summary>
    public bool shuffleEnabled;

    // One-shots, one source each.
    public AudioSource? tavrinIntro;
    public AudioSource? uiClickSound;
    public AudioSource? uiPopUpFadeIn;
    public AudioSource? uiPopUpFadeOut;
    public AudioSource? uiEquip;
    public AudioSource? uiSwipe;
    public AudioSource? uiSwish;
    public AudioSource? uiStartGame;
    public AudioSource? uiGameModeUnock;
    public AudioSource? uiBlip;
    public AudioSource? uiDing;
    public AudioSource? uiPointReached;
    public AudioSource? newAnimal;
    public AudioSource? uiSparcleSound;
    public AudioSource? powerupSpawnSound;
    public AudioSource? uiMetalicSound;
    public AudioSource? countdownSound;
    public AudioSource? countdownSwishSound;
    public AudioSource? countdownSoundTap;
    public AudioSource? firstDash;
    public AudioSource? bladeReady;

    // The spin loop and the landing by ground material.
    public AudioClip? bladeRotationAsphalt;
    public AudioClip? bladeRotationConcrete;
    public AudioClip? bladeRotationMetal;
    public AudioClip? bladeRotationMetalWent;
    public AudioClip? bladeRotationWood;
    public AudioClip? bladeRotationPlastic;
    public AudioClip? bladeGroundHitAsphalt;
    public AudioClip? bladeGroundHitConcrete;
    public AudioClip? bladeGroundHitMetal;
    public AudioClip? bladeGroundHitMetalWent;
    public AudioClip? bladeGroundHitWood;
    public AudioClip? bladeGroundPlastic;

    // Obstacle impacts: positional sources per material, and the slots they are played through.
    public List<AudioSource> concreteHit = new();
    public List<AudioSource> woodHit = new();
    public List<AudioSource> plasticConeHit = new();
    public List<AudioSource> plasticHit = new();
    public List<AudioSource> metalHit = new();
    public List<AudioSource> metalHit2 = new();
    public List<AudioSource> cardboardHit = new();
    public List<AudioSource> metalPipeHit = new();
    public List<AudioSource> canHit = new();
    public List<AudioSource> garbageHit = new();
    public AudioSource[] obstacleHits = [];

    // Blade against blade, and the dashes.
    public AudioSource[] bladeHits = [];
    public AudioSource[] bladeDashHits = [];
    public AudioSource? bladeSpecialAttackHits;
    public List<AudioClip> dashes = new();
    public AudioClip? specialDashEagle;
    public AudioClip? specialDashHorse;
    public AudioClip? specialDashFox;
    public AudioClip? specialDashTurtle;
    public AudioClip? specialDashSnake;
    public AudioClip? specialDashBoar;
    public AudioClip? specialDashBull;
    public AudioClip? specialDashWolf;
}
