using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Audio;
using Whirlrim.Engine.Storage;

namespace Whirlrim.Game.Shell;

/// <summary>
/// The process-wide sound service: music per scene on two fading sources, one-shot sounds by <see cref="SoundType"/>,
/// pooled positional hit sounds, the clips that follow a ground material or a spirit animal, and the music and effects
/// levels applied to the mixer's groups. Everything but <see cref="Init"/> is static and does nothing without a manager.
/// </summary>
public sealed partial class S_AudioManager : Component
{
    public const string MUSIC_ON = "musicOn";
    public const string MUSIC_LEVEL = "musicLevel";
    public const string SFX_ON = "sfxOn";
    public const string SFX_LEVEL = "sfxLevel";

    /// <summary>The volume a music source fades up to.</summary>
    public const float MUSIC_AUDIOSOURCE_LEVEL = 0.2f;

    /// <summary>The music level of a first start.</summary>
    public const float MUSIC_DEFAULT_VALUE = 0.6f;

    /// <summary>The effects level of a first start.</summary>
    public const float SFX_DEFAULT_VALUE = 1f;

    // Keeps the logarithm finite at level 0, which then reads as -80 dB, the mixer's silence.
    const float LevelFloor = 0.0001f;
    const float SecondApplyDelay = 0.1f;
    const float GameStartDashDelay = 0.05f;

    public static S_AudioManager? instance;

    /// <summary>Where the last blade-against-blade sound played; the same contact reported twice sounds once.</summary>
    public static Vector3 lastBladeCollisionPoint;

    /// <summary>Title, then artist, of the song last started.</summary>
    public static string[] SongInfo = ["", ""];

    /// <summary>
    /// Becomes the manager (a second one removes its own object), reads the two levels from the settings and applies
    /// them now and once more a tenth of a second later.
    /// </summary>
    public void Init()
    {
        if (instance.Live() is { } running)
        {
            if (running != this)
                Object.Destroy();
            return;
        }

        instance = this;
        var settings = Runtime.Platform.Settings;
        float music = ReadLevel(settings, MUSIC_ON, MUSIC_LEVEL, MUSIC_DEFAULT_VALUE);
        float sfx = ReadLevel(settings, SFX_ON, SFX_LEVEL, SFX_DEFAULT_VALUE);
        SetMusicLevel(music);
        SetSFXLevel(sfx);
        StartRoutine(ApplyAgain(music, sfx));
    }

    /// <summary>Forgets the manager and the last song and contact; for tests and a restart of the whole start-up.</summary>
    public static void ResetStatics()
    {
        instance = null;
        lastBladeCollisionPoint = Vector3.Zero;
        SongInfo = ["", ""];
    }

    public static void SetMusicLevel(float value) => Runtime.Current.Audio.Music.VolumeDb = LevelToDecibels(value);

    public static void SetSFXLevel(float value) => Runtime.Current.Audio.Effects.VolumeDb = LevelToDecibels(value);

    /// <summary>20 log10(level + 0.0001): level 0 is -80 dB, 0.6 about -4.4 dB, 1 about 0 dB.</summary>
    public static float LevelToDecibels(float value) => 20 * MathF.Log10(value + LevelFloor);

    /// <summary>True unless "musicOn" is stored as something other than 1.</summary>
    public static bool IsMusicOn()
    {
        var settings = Runtime.Current.Platform.Settings;
        return !settings.HasKey(MUSIC_ON) || settings.GetInt(MUSIC_ON) == 1;
    }

    /// <summary>
    /// A level from the settings. With no switch stored, the switch and the default level are stored; a switch other
    /// than 1 is silence; with the switch on but no level stored, the default is stored and used, so a first start
    /// always plays music at 0.6.
    /// </summary>
    static float ReadLevel(ISettingsStore settings, string onKey, string levelKey, float fallback)
    {
        if (!settings.HasKey(onKey))
        {
            settings.SetInt(onKey, 1);
            settings.SetFloat(levelKey, fallback);
            return fallback;
        }

        if (settings.GetInt(onKey) != 1)
            return 0;
        if (settings.HasKey(levelKey))
            return settings.GetFloat(levelKey);
        settings.SetFloat(levelKey, fallback);
        return fallback;
    }

    IEnumerable<Wait> ApplyAgain(float music, float sfx)
    {
        yield return Wait.Seconds(SecondApplyDelay);
        SetMusicLevel(music);
        SetSFXLevel(sfx);
    }

    /// <summary>Plays the click, then the game-start dash a moment later.</summary>
    public static void PlayGameStartSound() => instance.Live()?.StartRoutine(instance!.GameStartSound());

    IEnumerable<Wait> GameStartSound()
    {
        PlaySound(SoundType.UiClick);
        yield return Wait.Seconds(GameStartDashDelay);
        PlaySound(SoundType.StartGameDash);
    }

    /// <summary>Plays the one-shot of <paramref name="type"/>; a value outside the enumeration plays nothing.</summary>
    public static void PlaySound(SoundType type)
    {
        if (instance.Live() is not { } m)
            return;
        switch (type)
        {
            case SoundType.TavrinIntro: Play(m.tavrinIntro); break;
            case SoundType.UiClick: Play(m.uiClickSound); break;
            case SoundType.UiPopUpFadeIn: Play(m.uiPopUpFadeIn); break;
            case SoundType.UiPopUpFadeOut: Play(m.uiPopUpFadeOut); break;
            case SoundType.Equip: Play(m.uiEquip); break;
            case SoundType.SwipeHorizontal:
                Play(m.uiSwipe);
                Play(m.uiEquip);
                break;
            case SoundType.SwipeVertical: Play(m.uiSwipe); break;
            case SoundType.Swish: Play(m.uiSwish); break;
            case SoundType.Blip: Play(m.uiBlip); break;
            case SoundType.Ding: Play(m.uiDing); break;
            case SoundType.GameModeUnlock: Play(m.uiGameModeUnock); break;
            case SoundType.StartGameDash:
                if (m.uiStartGame is not null)
                    m.uiStartGame.Clip = GetDashSound();
                Play(m.uiStartGame);
                break;
            case SoundType.BattleStartCountdown: Play(m.countdownSound); break;
            case SoundType.BattleStartCountdownTap:
                SetVolume(m.countdownSwishSound, 0.12f);
                Play(m.countdownSoundTap);
                break;
            case SoundType.BattleStartCountdownSwish:
                SetVolume(m.countdownSwishSound, 1);
                Play(m.countdownSwishSound);
                break;
            case SoundType.FirstDash: Play(m.firstDash); break;
            case SoundType.PointReached: Play(m.uiPointReached); break;
            case SoundType.BladeReady: Play(m.bladeReady); break;
            case SoundType.NewAnimal: Play(m.newAnimal); break;
            case SoundType.Sparcle: Play(m.uiSparcleSound); break;
            case SoundType.PowerupSpawn: Play(m.powerupSpawnSound); break;
            case SoundType.Metalic: Play(m.uiMetalicSound); break;
        }
    }

    static void Play(AudioSource? source) => source?.Play();

    static void SetVolume(AudioSource? source, float volume)
    {
        if (source is not null)
            source.Volume = volume;
    }
}
