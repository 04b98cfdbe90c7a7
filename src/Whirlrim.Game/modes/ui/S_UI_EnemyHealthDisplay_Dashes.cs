using System.Numerics;
using Whirlrim.Game.Combat;

namespace Whirlrim.Game.Modes;

/// <summary>The counter of dash hits over an opponent that cannot die, shown as "{0} / {1}".</summary>
// TODO: the battle interface draws the counter over the blade, plays its "Transform" animation and fades it; until
// then it only keeps the numbers it shows.
public sealed class S_UI_EnemyHealthDisplay_Dashes
{
    public S_Blade? Blade { get; private set; }

    public int Current { get; private set; }

    public int Total { get; private set; }

    /// <summary>True once the counter has turned into the call for the special dash.</summary>
    public bool Transformed { get; private set; }

    public bool Shown { get; private set; }

    /// <summary>Binds the counter to a blade and shows 0 of the total.</summary>
    public void Init(S_Blade blade, int totalHitsRequired)
    {
        Blade = blade;
        Current = 0;
        Total = totalHitsRequired;
        Shown = true;
    }

    public void UpdateHits(int current, int total)
    {
        Current = current;
        Total = total;
    }

    /// <summary>Once: shows "0 / 1", the one special hit still wanted.</summary>
    public void Transform()
    {
        if (Transformed)
            return;
        Transformed = true;
        UpdateHits(0, 1);
    }

    /// <summary>Shows "1 / 1" and hides.</summary>
    public void Finish()
    {
        UpdateHits(1, 1);
        Hide();
    }

    public void Hide() => Shown = false;

    public void UpdatePosition(Vector3 worldPosition)
    {
    }
}
