/*
 * Assembles the season track's scene tree and fills the fields of the S_MM_SeasonalInfoHolder that
 * runs it. Build makes the scrolling strip and three notice panels under one root, then hands over
 * Place and one builder function for each kind of tile. No tile is created here: the holder gets
 * functions that make one under a given parent. The size constants are shared with the tile
 * builders, so changing one moves the bar, the badges and the discs together.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// The season track's look: a strip scrolling across, one tile a level at even steps, the level numbers strung on a
/// bar that fills up to the player's level; a tile glows once reached and wears a claim badge until claimed.
/// </summary>
public static partial class SeasonTrackLayout
{
    /// <summary>
    /// Must stay above TileWidth: 136 - 124 leaves 12 between neighbours. The first tile is centred
    /// at 68 and covers 6 to 130; the second begins at 142.
    /// </summary>
    public const float Step = 136f;
    public const float TileWidth = 124f;
    public const float TileHeight = 208f;
    /// <summary>
    /// 18 more than TileHeight, which leaves 9 above and below a centred tile.
    /// </summary>
    public const float StripHeight = 226f;
    const float BadgeHeight = 34f;
    const float BarHeight = 14f;
    /// <summary>
    /// Measured up from the middle: 104 - 17 = 87, half a badge below the tile's top edge, so the
    /// bar runs behind the level badges.
    /// </summary>
    const float BarY = TileHeight / 2 - BadgeHeight / 2;
    const float Disc = 84f;
    const float SmallDisc = 54f;

    /// <summary>Where level index <paramref name="i"/> stands, from the list's left end, centre to centre.</summary>
    public static Vector2 Place(int i) => new(Step * (i + 0.5f), 0);

    /// <summary>The track and its three other panels, filling <paramref name="parent"/>.</summary>
    public static S_MM_SeasonalInfoHolder Build(SceneObject parent)
    {
        var o = new SceneObject("Season track", parent);
        o.Add(new UiRect());
        var track = o.Add(new S_MM_SeasonalInfoHolder { holder = o, iconPlace = Place });
        var info = Layer(o, "Track");
        track.seasonInfoHolder = info;
        track.listVisibilityHolder = Strip(info, track);
        track.noSeasonHolder = Notice(o, "Season_None", GameIcon.Timer, out _);
        track.finishStoryMode = Notice(o, "Season_FinishStory", GameIcon.Lock, out _);
        // Only this notice keeps its column, because the season's name and the time left are
        // appended to it below the message.
        track.upcomingSeasonHolder = Notice(o, "Season_Upcoming", GameIcon.Timer, out var lines);
        track.upcomingSeasonName = Line(lines, Theme.Title, Theme.MainAction);
        track.upcomingSeasonTimeLeft = Line(lines, Theme.BodyStrong, Theme.Text);
        // The notices start hidden and the track layer is left on; whichever state applies is
        // switched through the holder's fields.
        foreach (var panel in new[] { track.noSeasonHolder, track.finishStoryMode, track.upcomingSeasonHolder })
            panel.SetActive(false);
        // Each entry is a function and not a shared object, so every call gives a separate tile
        // with its own component.
        track.partIconPrefab = p => Single<S_MM_SeasonalIcon_Part>(p, GameIcon.Gift);
        track.gemsIconPrefab = p => Single<S_MM_SeasonalIcon_Gem>(p, GameIcon.Gem);
        track.orbIconPrefab = p => Single<S_MM_SeasonalIcon_Orb>(p, GameIcon.Orb);
        track.boosterIconPrefab = Booster;
        track.duoIconPrefab = Duo;
        return track;
    }

    static SceneObject Layer(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch();
        return o;
    }

    // The scrolling strip: a groove under the whole view, and the list whose first child is the filling bar.
    static SceneObject Strip(SceneObject parent, S_MM_SeasonalInfoHolder track)
    {
        var view = Layer(parent, "Viewport");
        view.Add(new Mask { CornerRadius = Theme.Radius });
        view.Add(new Image { Color = Theme.PanelDark.WithAlpha(0.6f), CornerRadius = Theme.Radius });
        // A child of the view and not of the list, so it stays still while the list scrolls over
        // it.
        var groove = new SceneObject("Groove", view);
        groove.Add(new UiRect { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(1, 0.5f), AnchoredPosition = new Vector2(0, BarY), SizeDelta = new Vector2(0, BarHeight) });
        groove.Add(new Image { Color = Theme.Outline, CornerRadius = Theme.RadiusPill, RaycastTarget = false });

        var list = new SceneObject("List", view);
        var rect = list.Add(new UiRect { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(0, 1), Pivot = new Vector2(0, 0.5f) });
        // 136 × 100 levels = 13600, wide enough for the last tile, whose centre is at 13532 and
        // right edge at 13594. The zero height follows the view through the anchors.
        rect.SizeDelta = new Vector2(Step * S_SeasonalProgress.MaxLevel, 0);
        var bar = new SceneObject("Bar", list);
        // Starts at full length. With the pivot on its left end, a change of width moves only the
        // right end, and width Step × n reaches midway between tiles n and n + 1.
        bar.Add(new UiRect { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f), AnchoredPosition = new Vector2(0, BarY), SizeDelta = new Vector2(Step * S_SeasonalProgress.MaxLevel, BarHeight) });
        bar.Add(new Image { Color = Theme.MainAction, GradientEnd = Theme.Gold, GradientDirection = GradientDirection.Horizontal, CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        track.listHolder = list;
        track.scrollRect = view.Add(new ScrollView { Content = rect, Horizontal = true, Vertical = false });
        return view;
    }

    /// <summary>
    /// The term serves as both the panel's object name and its message. The column is handed out
    /// through lines so that a caller can add more below.
    /// </summary>
    static SceneObject Notice(SceneObject parent, string term, GameIcon icon, out SceneObject lines)
    {
        var o = Layer(parent, term);
        var column = Column(Theme.GapSmall, Centered(Icon(icon, Theme.IconHuge)), Body(term).Aligned(Alignment.Center)).Named("Lines");
        column.Part.Align = Alignment.Center;
        column.Rect.Stretch();
        column.Under(o);
        lines = column.Object;
        return o;
    }

    /// <summary>
    /// The rect gets no place of its own, since the column it joins arranges its children. Rich
    /// text is off, so markup in a season's name is shown as plain characters.
    /// </summary>
    static Label Line(SceneObject lines, TextStyle style, Engine.Rendering.Color color)
    {
        var o = new SceneObject("Line", lines);
        o.Add(new UiRect());
        return o.Add(new Label { Style = style, Color = color, Align = Alignment.Center, Wrap = false, RichText = false });
    }
}
