using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Economy;

/// <summary>How reward icons and cards take their rarity's hue.</summary>
public static class RewardTints
{
    /// <summary>Each channel, alpha included, times the hue's.</summary>
    public static void Multiply(Visual? visual, Color hue)
    {
        if (visual is not null)
            visual.Color = new Color(visual.Color.R * hue.R, visual.Color.G * hue.G, visual.Color.B * hue.B, visual.Color.A * hue.A);
    }

    /// <summary>An edge in the hue, with the glow round it in the hue too.</summary>
    public static void Edge(Image? image, Color hue)
    {
        if (image is null)
            return;
        image.OutlineColor = hue;
        if (image.ShadowColor.A > 0 && image.ShadowOffset == System.Numerics.Vector2.Zero)
            image.ShadowColor = hue.WithAlpha(0.6f);
    }

    /// <summary>Each channel halfway between white and the multiplied colour.</summary>
    public static void HalfTint(Visual? visual, Color hue)
    {
        if (visual is null)
            return;
        var c = visual.Color;
        visual.Color = new Color(Half(c.R, hue.R), Half(c.G, hue.G), Half(c.B, hue.B), Half(c.A, hue.A));
    }

    static float Half(float own, float hue) => (hue * own - 1f) * 0.5f + 1f;

    /// <summary>A booster's own colour, the same on its icon, its card and the home screen's tiles.</summary>
    public static Color BoosterColor(BoosterType type) => type switch
    {
        BoosterType.Experience => Theme.Friend,
        BoosterType.Quality => Theme.Mythic,
        BoosterType.DropChance => Theme.Gold,
        _ => Theme.Text,
    };
}
