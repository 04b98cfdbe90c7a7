using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Economy;

/// <summary>One elemental bonus on the elemental screen: hidden until found, then pressable, ringed while active.</summary>
public sealed class S_ElementalPowerups_Icon : Component
{
    public ElementalPowerupBonus bonus;
    public SceneObject? hiddenHolder;
    public SceneObject? revealedHolder;
    public SceneObject? selectedHolder;
    public Button? button;
    public S_ElementalPowerupsCanvas? owner;

    /// <summary>A found bonus answers presses; a hidden one ignores them.</summary>
    public bool available;

    public ElementalPowerupType Type => ElementalArt.ElementOf(bonus);

    public ElementalPowerupBonus Bonus => bonus;

    public void Init(S_ElementalPowerupsCanvas screen, bool revealed, bool selected)
    {
        owner = screen;
        hiddenHolder?.SetActive(!revealed);
        revealedHolder?.SetActive(revealed);
        selectedHolder?.SetActive(selected);
        available = revealed;
    }

    public void OnClick()
    {
        if (available)
            owner?.OnElementalBonusSelected(bonus);
    }
}
