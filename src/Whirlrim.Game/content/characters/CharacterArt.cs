using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Content.Characters;

/// <summary>
/// The pictures of the story's people: a round head portrait of each of the eleven, for brackets and lists, and a
/// waist-up figure of the ten who speak, for the dialogue. Both are drawn from the same design by the same painter.
/// Each picture exists at once with its size but is painted when first read, then kept for the life of the process,
/// so that the registry's start costs nothing for them.
/// </summary>
public static class CharacterArt
{
    /// <summary>Side of a head portrait, in pixels: sharp at twice the size a bracket shows it.</summary>
    public const int HeadPixels = 192;

    /// <summary>Pixels per unit of the figure: sharp at the dialogue's landscape scale in a large window.</summary>
    public const float FigureResolution = 2.4f;

    /// <summary>How much of the figure's space round the head a head portrait shows, as a radius.</summary>
    const float HeadReach = 72f;

    /// <summary>Everyone with a head portrait, in <see cref="Character"/> order.</summary>
    public static readonly Character[] WithHeads = Enum.GetValues<Character>();

    /// <summary>Everyone who speaks, and so has a figure: all but the stranger.</summary>
    public static readonly Character[] WithFigures = WithHeads.Where(c => c != Character.Random).ToArray();

    static readonly Sprite[] heads = WithHeads.Select(c => Later(HeadPixels, HeadPixels, $"Head {c}", () => PaintHead(CharacterCast.Of(c)))).ToArray();
    static readonly Sprite[] figures = WithHeads.Select(c => Later(FigureSize.Width, FigureSize.Height, $"Figure {c}", () => PaintFigure(CharacterCast.Of(c)))).ToArray();

    static (int Width, int Height) FigureSize => ((int)MathF.Round(PortraitPainter.Width * FigureResolution), (int)MathF.Round(PortraitPainter.Height * FigureResolution));

    public static Sprite Head(Character character) => heads[Index(character)];

    public static Sprite Figure(Character character) => figures[Index(character)];

    /// <summary>A picture of a size, painted by <paramref name="paint"/> the first time it is read.</summary>
    internal static Sprite Later(int width, int height, string name, Func<Raster> paint) =>
        Sprite.Whole(new Texture2D(width, height, () => paint().ToPixels()) { Name = name });

    /// <summary>A new figure object for the dialogue's speaker stand: the picture, fitted to whatever rect it is given.</summary>
    public static SceneObject FigureObject(Character character)
    {
        var o = new SceneObject($"Figure {character}");
        o.Add(new UiRect());
        o.Add(new Image { Sprite = Figure(character), KeepAspect = true, RaycastTarget = false });
        return o;
    }

    /// <summary>
    /// Fills the registry's heads, figures and profile icons, leaving any list already set, and has the heads and
    /// icons painted on a worker thread: a bracket or a profile shown later finds them done, one shown sooner waits
    /// only for what it shows.
    /// </summary>
    public static void Dress(S_PrefabManager registry)
    {
        if (registry.characterHeads.Length == 0)
            registry.characterHeads = WithHeads.Select(c => (Sprite?)Head(c)).ToArray();
        if (registry.charactersFull.Length == 0)
            registry.charactersFull = WithFigures.Select(c => (Func<SceneObject>?)(() => FigureObject(c))).ToArray();
        if (registry.playerIcons.Length == 0)
            registry.playerIcons = PlayerIcons.For(registry.animalStats);

        var ahead = registry.characterHeads.Concat(registry.playerIcons).Select(s => s?.Texture).OfType<Texture2D>().Where(t => !t.Drawn).ToArray();
        if (ahead.Length > 0)
            Task.Run(() => Array.ForEach(ahead, t => t.Prepare()));
    }

    static int Index(Character character)
    {
        int at = (int)character;
        if ((uint)at >= (uint)heads.Length)
            throw new ArgumentOutOfRangeException(nameof(character), character, "Not a story character.");
        return at;
    }

    /// <summary>The design drawn as a round head portrait on its own backdrop, transparent outside the disc.</summary>
    public static Raster PaintHead(PortraitDesign design)
    {
        float k = HeadPixels / 2f / HeadReach;
        var middle = PortraitPainter.HeadCenter + new Vector2(0, 1);
        var view = Matrix3x2.CreateTranslation(-middle) * Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(HeadPixels / 2f, HeadPixels / 2f);
        var raster = new Raster(HeadPixels, HeadPixels, view);
        var disc = Shape.Circle(middle, HeadReach - 0.3f);
        Backdrop(raster, disc, middle, design.Backdrop);
        raster.PushClip(disc);
        PortraitPainter.Draw(raster, design);
        raster.PopClip();
        return raster;
    }

    /// <summary>The design drawn as its waist-up figure, transparent round it.</summary>
    public static Raster PaintFigure(PortraitDesign design)
    {
        var (w, h) = FigureSize;
        var raster = new Raster(w, h, Matrix3x2.CreateScale(FigureResolution));
        PortraitPainter.Draw(raster, design);
        return raster;
    }

    /// <summary>
    /// A badge's ground: the colour lit from above, and a slanted band of light across it, the street-sport stripe
    /// the interface's headings lean by.
    /// </summary>
    internal static void Backdrop(Raster raster, Shape disc, Vector2 middle, Color color)
    {
        var (min, max) = disc.Bounds();
        raster.Fill(disc, Paint.Glow(Theme.Lighten(color, 0.25f), Theme.Darken(color, 0.45f), middle + new Vector2(-10, -22), (max.X - min.X) * 0.62f));
        raster.PushClip(disc);
        float reach = max.X - min.X;
        var band = Shape.Polygon(min + new Vector2(reach * 0.52f, 0), min + new Vector2(reach * 0.78f, 0), min + new Vector2(reach * 0.36f, reach), min + new Vector2(reach * 0.1f, reach));
        raster.Fill(band, Color.White, 0.09f);
        raster.Fill(band.Translated(reach * 0.32f, 0), Color.White, 0.05f);
        raster.PopClip();
    }
}
