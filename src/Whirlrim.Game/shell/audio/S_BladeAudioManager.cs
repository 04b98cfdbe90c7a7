using Whirlrim.Engine;
using Whirlrim.Engine.Audio;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Shell;

/// <summary>A blade's own sources: the spin on the ground and in the air, the landing, the move, the dashes.</summary>
public sealed class S_BladeAudioManager : Component
{
    /// <summary>The move sound's volume while it plays.</summary>
    public const float MoveVolume = 0.03f;

    public AudioSource? bladeRotation_Wind;
    public AudioSource? bladeRotation_Ground;
    public AudioSource? bladeGroundHitSound;
    public AudioSource? blade_DashSound;
    public AudioSource? blade_MoveSound;
    public AudioSource? blade_SpecialDashSound;

    /// <summary>The blade audio manager that registered last: every one registers when created and again at Init.</summary>
    public static S_BladeAudioManager? instance;

    public static void ResetStatics() => instance = null;

    public void Init() => instance = this;

    protected override void OnCreated() => instance = this;

    public void PlayBladeRotationSound(GroundMaterial groundMaterial)
    {
        SetAndPlayBladeGroundRotationSound(groundMaterial);
        bladeRotation_Wind?.Play();
    }

    /// <summary>
    /// Sets the ground loop of the registered blade, which is not necessarily the caller's, and plays it.
    /// </summary>
    public static void SetAndPlayBladeGroundRotationSound(GroundMaterial groundMaterial)
    {
        if (instance.Live() is not { } m)
        {
            Log.Info("Instance = null");
            return;
        }

        if (m.bladeRotation_Ground is not { } ground)
            return;
        ground.Clip = S_AudioManager.GetBladeRotationSound(groundMaterial);
        ground.Play();
    }

    public void StopBladeRotationSound()
    {
        bladeRotation_Ground?.Stop();
        bladeRotation_Wind?.Stop();
    }

    public void PlayBladeGroundHitSound(GroundMaterial groundMaterial, float volume)
    {
        if (bladeGroundHitSound is not { } hit)
            return;
        hit.Volume = volume;
        hit.Clip = S_AudioManager.GetBladeGroundHitSound(groundMaterial);
        hit.Play();
    }

    public void StopBladeGroundHitSound() => bladeGroundHitSound?.Stop();

    public void PlayBladeMoveSound()
    {
        if (blade_MoveSound is not { IsPlaying: false } move)
            return;
        move.Volume = MoveVolume;
        move.Play();
    }

    public void StopBladeMoveSound()
    {
        if (blade_MoveSound is not { IsPlaying: true } move)
            return;
        move.Volume = 0;
        move.Stop();
    }

    // Clips render in the background as soon as they are made, so there is nothing to load ahead here.
    public void SetDashSound()
    {
        if (blade_DashSound is not null)
            blade_DashSound.Clip = S_AudioManager.GetDashSound();
    }

    public void PlayDashSound() => blade_DashSound?.Play();

    public void StopDashSound() => blade_DashSound?.Stop();

    public void SetSpecialDashSound(SpiritAnimal spiritAnimal)
    {
        if (blade_SpecialDashSound is not null)
            blade_SpecialDashSound.Clip = S_AudioManager.GetSpecialDashSound(spiritAnimal);
    }

    /// <summary>Plays the special-dash clip set before; the animal is not consulted.</summary>
    public void PlaySpecialDashSound(SpiritAnimal spiritAnimal) => blade_SpecialDashSound?.Play();

    public void StopSpecialDashSound() => blade_SpecialDashSound?.Stop();
}

/// <summary>Plays a sound while a body is inside this object's trigger volume.</summary>
public sealed class S_PlayAudioOnTriggerEnter : Component
{
    public AudioSource? sound;

    /// <summary>When clear, the sound is played by a routine that then waits <see cref="PlayTime"/>.</summary>
    public bool loop;

    public float PlayTime = 2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (loop)
            sound?.Play();
        else
            StartRoutine(PlayOnce());
    }

    protected override void OnTriggerExit(Collider other) => sound?.Stop();

    IEnumerable<Wait> PlayOnce()
    {
        sound?.Play();
        yield return Wait.Seconds(PlayTime);
    }
}
