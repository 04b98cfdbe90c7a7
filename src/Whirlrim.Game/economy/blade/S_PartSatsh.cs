using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Economy;

/// <summary>The part-stash counter of the crate previews: a count beside a tinted picture.</summary>
public sealed class S_PartSatsh : Component
{
    public Image? image;
    public Label? count;

    public void Init(string text, Color color)
    {
        SetCount(text);
        if (image is not null)
            image.Color = color;
    }

    public void SetCount(string text)
    {
        if (count is not null)
            count.Text = text;
    }
}
