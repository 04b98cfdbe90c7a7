using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// One 3D chest of the chests scene. Made hidden, it signs up with the chests screen the moment the scene creates it;
/// the screen shows the one to open, and its opening lifts the lid in a burst of light.
/// </summary>
public sealed class S_ChestController : Component
{
    public const string OPEN = "Open";

    public Animator? anim;
    public Camera? cam;
    public ParticleSystem? loopParticles;
    public ParticleSystem? backgroundParticles;
    public ChestType chestType;

    /// <summary>Played as the lid lifts; none for a quiet chest.</summary>
    public SoundType? chestOpenSound;

    public ChestType ChestType => chestType;

    protected override void OnCreated()
    {
        Object.SetActive(false);
        S_MM_ChestsScreen.RegisterChestObject(this);
    }

    public void Activate()
    {
        Object.SetActive(true);
        if (cam is not null)
            cam.Enabled = true;
    }

    public void Open()
    {
        if (chestOpenSound is { } sound)
            S_AudioManager.PlaySound(sound);
        anim?.SetTrigger(OPEN);
        loopParticles?.Stop();
        backgroundParticles?.Stop();
    }
}
