using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>The 3D menu blade.</summary>
// TODO: the blade's model, its poses and its moves come with the menu blade; until then the carousel's calls land here
// and change nothing.
public sealed class S_MM_Blade : MenuScreen<S_MM_Blade>
{
    public void UpdateBladeParts()
    {
    }

    public void ParentToLeft(Orientation orientation)
    {
    }

    public void ParentToLoadout(Orientation orientation)
    {
    }

    public void ParentToFarLeft()
    {
    }

    public void ParentToCenterGallery()
    {
    }

    /// <summary>Follows the carousel's glide, 0 at its start and 1 at the new spot.</summary>
    public void UpdateAnim(float progress)
    {
    }

    public void InstantSnapFarLeft()
    {
    }

    public void InstantSnapLeft()
    {
    }

    public void InstantSnapCenter()
    {
    }

    public void ChangeFocus(PartType type)
    {
    }

    /// <summary>The equipped blade's power level, at least 1.</summary>
    // TODO: summed from the equipped parts, animal and talents with the menu blade; until then every blade reads as 1.
    public static int BladePowerLevel() => 1;
}
