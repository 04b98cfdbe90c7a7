/*
 * Names each one-shot sound by a fixed number, running from 0 to 21 without a gap. An unset
 * variable of this type equals 0, so it means TavrinIntro rather than no sound.
 */
namespace Whirlrim.Game.Shell;

/// <summary>The one-shot interface and game sounds played through <see cref="S_AudioManager.PlaySound"/>.</summary>
public enum SoundType
{
    TavrinIntro = 0,
    UiClick = 1,
    UiPopUpFadeIn = 2,
    UiPopUpFadeOut = 3,
    Equip = 4,
    SwipeHorizontal = 5,
    SwipeVertical = 6,
    Swish = 7,
    Blip = 8,
    Ding = 9,
    GameModeUnlock = 10,
    StartGameDash = 11,
    BattleStartCountdown = 12,
    BattleStartCountdownTap = 13,
    BattleStartCountdownSwish = 14,
    FirstDash = 15,
    PointReached = 16,
    BladeReady = 17,
    NewAnimal = 18,
    Sparcle = 19,
    PowerupSpawn = 20,
    Metalic = 21,
}
