using Whirlrim.Engine.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

// Sound and music: a switch each, and a volume slider shown only while its switch is on. Turning one off silences it
// but keeps the stored level, so turning it on again brings the same volume back.
public sealed partial class S_MM_Settings
{
    public S_UI_FadeInOut? sfxSliderHolder;
    public S_UI_FadeInOut? musicSliderHolder;
    public Slider? sfxSlider;
    public Slider? musicSlider;

    /// <summary>True while the panel itself moves a slider, whose callback then stores nothing.</summary>
    public bool overridingSliders;

    /// <summary>The volume's label: the level as a whole percent, halves to the even neighbour (0.125 reads 12).</summary>
    public static int Percent(float level) => (int)MathF.Round(level * 100, MidpointRounding.ToEven);

    void InitAudio()
    {
        bool sfx = ReadSwitch(S_AudioManager.SFX_ON);
        sfxSwitch?.SetQuietly(sfx);
        ApplyChannel(sfx, S_AudioManager.SFX_LEVEL, sfxSlider, sfxSliderHolder, S_AudioManager.SetSFXLevel, instant: true);
        bool music = ReadSwitch(S_AudioManager.MUSIC_ON);
        musicSwitch?.SetQuietly(music);
        ApplyChannel(music, S_AudioManager.MUSIC_LEVEL, musicSlider, musicSliderHolder, S_AudioManager.SetMusicLevel, instant: true);
    }

    /// <summary>The sound switch.</summary>
    public void SetSfxOn(bool on)
    {
        StoreSwitch(S_AudioManager.SFX_ON, on);
        ApplyChannel(on, S_AudioManager.SFX_LEVEL, sfxSlider, sfxSliderHolder, S_AudioManager.SetSFXLevel, instant: false);
    }

    /// <summary>The music switch.</summary>
    public void SetMusicOn(bool on)
    {
        StoreSwitch(S_AudioManager.MUSIC_ON, on);
        ApplyChannel(on, S_AudioManager.MUSIC_LEVEL, musicSlider, musicSliderHolder, S_AudioManager.SetMusicLevel, instant: false);
    }

    /// <summary>The sound slider: stores the level and plays at it, unless the panel moved the slider itself.</summary>
    public void SetSFXLevel(float level) => StoreLevel(S_AudioManager.SFX_LEVEL, level, S_AudioManager.SetSFXLevel);

    public void SetMusicLevel(float level) => StoreLevel(S_AudioManager.MUSIC_LEVEL, level, S_AudioManager.SetMusicLevel);

    void StoreLevel(string key, float level, Action<float> apply)
    {
        if (overridingSliders)
            return;
        Store.SetFloat(key, level);
        apply(level);
    }

    void ApplyChannel(bool on, string levelKey, Slider? slider, S_UI_FadeInOut? sliderHolder, Action<float> apply, bool instant)
    {
        if (!on)
        {
            apply(0);
            if (instant)
                sliderHolder?.FadeOutInstantly();
            else
                sliderHolder?.FadeOut();
            return;
        }

        if (instant)
            sliderHolder?.FadeInInstantly();
        else
            sliderHolder?.FadeIn();
        float level = ReadLevel(levelKey);
        apply(level);
        if (slider is null)
            return;
        overridingSliders = true;
        slider.Value = level;
        overridingSliders = false;
    }

    /// <summary>A stored level clamped to 0..1; a missing one is written as 1.</summary>
    static float ReadLevel(string key)
    {
        if (!Store.HasKey(key))
            Store.SetFloat(key, 1f);
        return Math.Clamp(Store.GetFloat(key, 1f), 0f, 1f);
    }
}
