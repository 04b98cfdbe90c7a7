using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// One of the menu's four 3D crates, shown by the home row and the crate popup through its stage's picture. Idle it
/// stands still; unlocking, its rings turn and it pulses; ready, its rings turn and it glitters and steams light.
/// </summary>
public sealed class S_CrateController : Component
{
    public CrateType crateType;

    /// <summary>The rings round the crate; they turn only while the crate unlocks or waits to be opened.</summary>
    public S_D_AxialRotation? ring1;
    public S_D_AxialRotation? ring2;

    public SceneObject? backgroundParticles;
    public SceneObject? lidParticles;

    /// <summary>Drives the crate's heartbeat through its "Pulsing" value.</summary>
    public Animator? crateAnimatior;

    /// <summary>Where the crate is drawn; pictures of the crate show this stage.</summary>
    public ModelStage? stage;

    public const string PULSING = "Pulsing";

    public CrateType CrateType => crateType;

    public void CrateIdle()
    {
        SetRings(false);
        SetParticles(false);
        crateAnimatior?.SetBool(PULSING, false);
    }

    public void CrateUnlockStarted()
    {
        if (ring1 is { Enabled: false } || ring2 is { Enabled: false })
            SetRings(true);
        crateAnimatior?.SetBool(PULSING, true);
    }

    public void CrateUnlockReady()
    {
        SetRings(true);
        SetParticles(true);
        crateAnimatior?.SetBool(PULSING, false);
    }

    void SetRings(bool on)
    {
        if (ring1 is not null)
            ring1.Enabled = on;
        if (ring2 is not null)
            ring2.Enabled = on;
    }

    void SetParticles(bool on)
    {
        backgroundParticles?.SetActive(on);
        lidParticles?.SetActive(on);
    }

    public bool Pulsing => crateAnimatior?.GetBool(PULSING) ?? false;

    public bool RingsTurning => ring1 is { Enabled: true };

    public bool Glittering => backgroundParticles is { ActiveSelf: true };
}
