using System.Numerics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Content.Characters;

/// <summary>
/// The profile icons a player chooses from, one per spirit animal in animal order: the animal's emblem in its colour on
/// a badge of the same hue, so that a face on a bracket or a leaderboard says which animal its owner runs with.
/// </summary>
public static class PlayerIcons
{
    public const int Pixels = 192;

    const float Side = 256f;

    static readonly Dictionary<(SpiritAnimal, Color), Sprite> made = new();
    static readonly object guard = new();

    /// <summary>The icons in animal order, each in the colour the table gives its animal (white without a table).</summary>
    public static Sprite?[] For(SO_AnimalStats? table) =>
        Enum.GetValues<SpiritAnimal>().Select(a => (Sprite?)Icon(a, ColorOf(table, a))).ToArray();

    /// <summary>The colour the table gives an animal; white without a table or an entry.</summary>
    public static Color ColorOf(SO_AnimalStats? table, SpiritAnimal animal) => table?.Entry(animal)?.DominantColor ?? Color.White;

    /// <summary>One animal's icon in a colour: one picture per animal and colour, painted when first read.</summary>
    public static Sprite Icon(SpiritAnimal animal, Color color)
    {
        lock (guard)
        {
            if (!made.TryGetValue((animal, color), out var sprite))
                made[(animal, color)] = sprite = CharacterArt.Later(Pixels, Pixels, $"Player icon {animal}", () => Draw(animal, color));
            return sprite;
        }
    }

    /// <summary>The badge drawn: ground, ring and emblem with its dark edge.</summary>
    public static Raster Draw(SpiritAnimal animal, Color color)
    {
        // Drawn in a square of Side units, whatever the pictures' size.
        var raster = new Raster(Pixels, Pixels, Matrix3x2.CreateScale(Pixels / Side));
        var middle = new Vector2(Side / 2f);
        var disc = Shape.Circle(middle, Side / 2f - 0.5f);
        CharacterArt.Backdrop(raster, disc, middle, Color.Lerp(Theme.Panel, color, 0.35f));
        var ring = Shape.Circle(middle, Side / 2f - 10).Cut(Shape.Circle(middle, Side / 2f - 18));
        raster.Fill(ring, color, 0.8f);

        // The emblem fills most of the badge, with its own dark edge so it reads over its own hue.
        float inset = Side * 0.15f;
        float scale = (Side - inset * 2) / AnimalEmblems.ViewBox;
        var emblem = new Shape();
        foreach (var (a, b, c) in AnimalEmblems.Triangles(animal))
            emblem.Add(Shape.Polygon(At(a), At(b), At(c)));
        var coverage = raster.CoverageMap(emblem);
        raster.FillCoverage(coverage, Theme.Outline, grow: (int)MathF.Round(8 * Pixels / Side));
        raster.Fill(emblem, Paint.Linear(Theme.Lighten(color, 0.6f), Theme.Lighten(color, 0.1f), new Vector2(0, inset), new Vector2(0, Side - inset)));
        raster.Outline(disc, 5, Theme.Outline);
        return raster;

        Vector2 At(Vector2 p) => new Vector2(inset) + p * scale;
    }
}
