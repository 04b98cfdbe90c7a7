using Whirlrim.Engine;
using Whirlrim.Engine.Audio;

namespace Whirlrim.Game.Shell;

/// <summary>
/// The fader on a music source: fades a song in to <see cref="S_AudioManager.MUSIC_AUDIOSOURCE_LEVEL"/> and out to
/// silence, one second of real time each way, and asks for the next song when one ends.
/// </summary>
public sealed class S_AudioSourceControler : Component
{
    // The fade moves a fifth of the frame's real time: from silence to the music source level in one second.
    const float FadeDivisor = 5;

    public AudioSource audioSource = null!;

    /// <summary>True while fading in or playing; false while fading out.</summary>
    public bool fadeIn;

    /// <summary>The volume the fader drives, 0 to the music source level.</summary>
    public float currentVaule;

    /// <summary>True while the object is active and its song plays.</summary>
    public bool IsPlaying => Object.ActiveInHierarchy && audioSource.IsPlaying;

    public void SetAudioClip(AudioClip? audioClip) => audioSource.Clip = audioClip;

    /// <summary>Starts the clip from its beginning; the fade rises from wherever the fader stands.</summary>
    public void Play()
    {
        Object.SetActive(true);
        fadeIn = true;
        audioSource.Volume = 0;
        audioSource.Play();
    }

    /// <summary>Fades out from the present volume.</summary>
    public void Stop()
    {
        fadeIn = false;
        currentVaule = audioSource.Volume;
    }

    public string AudioClipName() => audioSource.Clip?.Name ?? "";

    protected override void OnFrame()
    {
        float step = Time.RealDelta / FadeDivisor;
        if (fadeIn)
        {
            currentVaule = Math.Min(currentVaule + step, S_AudioManager.MUSIC_AUDIOSOURCE_LEVEL);
            if (!audioSource.IsPlaying)
            {
                currentVaule = 0;
                Object.SetActive(false);
                S_AudioManager.RepeatOrShuffle();
            }
        }
        else
        {
            currentVaule -= step;
            if (currentVaule < 0)
            {
                currentVaule = 0;
                Object.SetActive(false);
            }
        }

        audioSource.Volume = currentVaule;
    }
}
