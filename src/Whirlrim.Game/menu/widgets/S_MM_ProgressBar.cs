using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;

namespace Whirlrim.Game.Menu;

/// <summary>A bar of progress toward a target, with the value over the target written on it and a mark at completion.</summary>
public sealed class S_MM_ProgressBar : Component
{
    /// <summary>The kit's bar that draws the fill.</summary>
    public ProgressBar? progressBarFill;

    /// <summary>Marks along the bar; the second one marks completion.</summary>
    public List<SceneObject> notches = new();

    public Label? energyText;

    /// <summary>The share the bar shows, 0 to 1.</summary>
    public float Ratio { get; private set; }

    /// <summary>Draws <paramref name="value"/> of <paramref name="target"/>; completion lights the second mark, which stays lit.</summary>
    public void InitProgressBar(int target, int value)
    {
        Ratio = value == 0 || target == 0 ? 0 : (float)value / target;
        progressBarFill?.SetQuietly(Ratio);
        if (value == target && notches.Count > 1)
            notches[1].SetActive(true);
        if (energyText is not null)
            energyText.Text = $"{value}/{target}";
    }
}
