using System.Numerics;
using Whirlrim.Game.Combat;

namespace Whirlrim.Game.Modes;

/// <summary>The health, shield and energy bars that float over a blade in battle.</summary>
// TODO: the battle interface draws these bars, places them over the blade on screen and fades them in and out; until
// then the display only keeps what it was last told.
public sealed class S_UI_IngameBarsDisplay
{
    public S_Blade? Blade { get; private set; }

    public float HpRatio { get; private set; }

    public float ShieldRatio { get; private set; }

    public float Energy { get; private set; }

    public bool Shown { get; private set; }

    /// <summary>Binds the display to a blade: full health, no shield, shown.</summary>
    public void Init(S_Blade blade)
    {
        Blade = blade;
        HpRatio = 1;
        ShieldRatio = 0;
        Shown = true;
    }

    public void UpdateHP(float hpRatio, float shieldRatio)
    {
        HpRatio = hpRatio;
        ShieldRatio = shieldRatio;
    }

    public void UpdateEnergy(float ratio) => Energy = ratio;

    public void UpdatePosition(Vector3 worldPosition)
    {
    }

    public void Hide() => Shown = false;
}
