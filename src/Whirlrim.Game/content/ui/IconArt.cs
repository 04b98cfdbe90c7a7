using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

/// <summary>
/// A small picture drawn from vector shapes: a glyph in its colour, and optionally a badge in the corner that names
/// where it comes from (an animal's emblem, an element's mark), drawn in the same colour on a dark disc.
/// </summary>
/// <param name="Glyph">The main shape, in a 24-unit square.</param>
/// <param name="Color">The colour of the glyph, the badge and whatever frames them.</param>
/// <param name="Badge">The corner mark; null for none.</param>
public sealed record IconArt(VectorPath Glyph, Color Color, VectorPath? Badge = null)
{
    /// <summary>Puts the art on a glyph image and, when given, a badge image whose parent is shown only with a badge.</summary>
    public void ShowOn(Image glyph, Image? badge = null)
    {
        glyph.Sprite = null;
        glyph.Path = Glyph;
        glyph.Color = Color;
        if (badge is null)
            return;
        badge.Path = Badge;
        badge.Color = Color;
        badge.Object.Parent?.SetActive(Badge is not null);
    }
}
