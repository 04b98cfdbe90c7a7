using System.Globalization;
using System.Numerics;
using System.Text;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The city the story crosses, drawn as a night map: a grid of blocks with their roofs, the river winding through,
/// the park's lawns round the fountain, the sand pit by the old quarter, and the avenues between.
/// </summary>
public static class CityMap
{
    const float Size = StoryMissions.MapSize;
    const float Street = 34f;
    const float BlockStep = 150f;
    const float RoofInset = 18f;

    // The river: a wide band from the top left to the bottom right, in map units (y down, as the picture is drawn).
    const string River = "M-40 250C180 300 260 420 420 470S700 520 820 700S1000 960 1240 1000V1130C980 1090 900 880 760 780S520 600 380 580S120 430 -40 390Z";
    const string Park = "M300 740Q300 700 340 700H560Q600 700 600 740V860Q600 900 560 900H340Q300 900 300 860Z";
    const string Fountain = "M430 800A20 20 0 1 0 470 800A20 20 0 1 0 430 800Z";
    const string Sand = "M230 540A110 70 0 1 0 450 540A110 70 0 1 0 230 540Z";
    const string Avenues = "M0 600H1200V640H0ZM580 0H620V1200H580Z";

    /// <summary>The streets beyond the story's part of town reach this many map sides out on every side.</summary>
    const int Outskirts = 2;

    public static void Paint(SceneObject map)
    {
        Outer(map);
        Layer(map, "Ground", "M0 0H1200V1200H0Z", Theme.Darken(Theme.Ground, 0.15f));
        Layer(map, "Blocks", Blocks(0), Theme.MapBlock);
        Layer(map, "Roofs", Blocks(RoofInset), Theme.MapRoof);
        Layer(map, "Avenues", Avenues, Theme.MapStreet);
        Layer(map, "Park", Park, Theme.MapGreen);
        Layer(map, "Sand", Sand, Theme.MapSand);
        Layer(map, "River", River, Theme.MapWater);
        Layer(map, "Fountain", Fountain, Theme.Lighten(Theme.MapWater, 0.3f));
    }

    // The rest of the city, dimmer, so the map never ends on screen however far it glides.
    static void Outer(SceneObject map)
    {
        var o = new SceneObject("Outskirts", map);
        o.Add(new UiRect()).Stretch(Edges.All(-Size * Outskirts));
        float side = Size * (Outskirts * 2 + 1);
        o.Add(new Image { Path = new VectorPath($"M0 0H{side}V{side}H0Z", side), Color = Theme.Darken(Theme.Ground, 0.25f), RaycastTarget = false });
        var blocks = new SceneObject("Blocks", o);
        blocks.Add(new UiRect()).Stretch();
        blocks.Add(new Image { Path = new VectorPath(Blocks(0, side), side), Color = Theme.Darken(Theme.MapBlock, 0.2f), RaycastTarget = false });
    }

    static void Layer(SceneObject map, string name, string path, Color color)
    {
        var o = new SceneObject(name, map);
        o.Add(new UiRect()).Stretch();
        o.Add(new Image { Path = new VectorPath(path, Size), Color = color, RaycastTarget = false });
    }

    // One rectangle per block between the streets, inset for the roofs; the avenues, the park and the sand pit cut
    // through them as they are painted over.
    static string Blocks(float inset, float size = Size)
    {
        var path = new StringBuilder();
        for (float y = 0; y < size; y += BlockStep)
        {
            for (float x = 0; x < size; x += BlockStep)
            {
                // Every other block of a row is split in two, so the grid reads as streets of different lengths.
                bool split = ((int)(x / BlockStep) + (int)(y / BlockStep)) % 3 == 0;
                float half = (BlockStep - Street) / 2;
                if (split)
                {
                    Rect(path, x + Street / 2 + inset, y + Street / 2 + inset, half - Street / 4 - inset * 2, BlockStep - Street - inset * 2);
                    Rect(path, x + Street / 2 + half + Street / 4 + inset, y + Street / 2 + inset, half - Street / 4 - inset * 2, BlockStep - Street - inset * 2);
                }
                else
                {
                    Rect(path, x + Street / 2 + inset, y + Street / 2 + inset, BlockStep - Street - inset * 2, BlockStep - Street - inset * 2);
                }
            }
        }

        return path.ToString();
    }

    static void Rect(StringBuilder path, float x, float y, float w, float h)
    {
        if (w <= 0 || h <= 0)
            return;
        path.Append(CultureInfo.InvariantCulture, $"M{x} {y}h{w}v{h}h{-w}Z");
    }

    /// <summary>The points of a dotted trail between two places, from the map's centre, y up.</summary>
    public static IEnumerable<Vector2> Trail(Vector2 from, Vector2 to)
    {
        var bend = (from + to) / 2 + new Vector2(to.Y - from.Y, from.X - to.X) * 0.15f;
        const int Steps = 16;
        for (int i = 0; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            yield return (1 - t) * (1 - t) * from + 2 * (1 - t) * t * bend + t * t * to;
        }
    }
}
