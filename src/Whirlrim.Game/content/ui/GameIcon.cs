/*
 * Maps each icon name to a library glyph and keeps the finished shapes in a table. The first use
 * of the table converts every enum member through Kind, loads its path data and builds a
 * VectorPath; after that, Path is only a bounds check and an array read, so repeated calls return
 * the same instance. The enum's numeric values double as array indexes, which ties the enum, the
 * table and the mapping together.
 */
extern alias Icons;
using Icons::Material.Icons;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

/// <summary>The icons the game shows. Only this file and <see cref="StatusIcons"/> know where their shapes come from.</summary>
public enum GameIcon
{
    Gem,
    Orb,
    Close,
    Back,
    Settings,
    Play,
    Shop,
    Star,
    Lock,
    Check,
    Plus,
    Timer,
    Trophy,
    Bolt,
    Shield,
    Heart,
    Info,
    Gift,
    Person,
    Bell,
    Restart,
    Tap,
    Sword,
    Skull,
    Pause,
    Minus,
    Map,
    Forward,

    // The loadout's tools.
    Filter,
    Presets,
    Stats,
    Recycle,
    Fuse,
    Palette,
    HeartOutline,

    // A part not yet drawn.
    Question,
}

/// <summary>Shapes of the <see cref="GameIcon"/>s, made once for all and shared by every thread.</summary>
public static class GameIcons
{
    /// <summary>
    /// GetValues returns members in ascending value order, and the enum assigns no explicit
    /// numbers, so slot and value agree: Gem is 0 and sits in slot 0, Close is 2 and sits in slot
    /// 2. An explicit number that left a gap would shift later icons to wrong slots.
    /// </summary>
    static readonly VectorPath[] paths = Enum.GetValues<GameIcon>()
        .Select(static icon => new VectorPath(MaterialIconDataProvider.GetData(Kind(icon))))
        .ToArray();

    /// <summary>The icon's shape, drawn in a 24-unit square.</summary>
    public static VectorPath Path(GameIcon icon)
    {
        int at = (int)icon;
        // A cast can produce a value outside the enum, such as (GameIcon)(-1), so both ends are
        // checked.
        if (at < 0 || at >= paths.Length)
            throw new ArgumentOutOfRangeException(nameof(icon), icon, "Not a game icon.");
        return paths[at];
    }

    /// <summary>
    /// A new enum member needs an arm here. Without one, the throw happens while the table is being
    /// built, so every icon fails, not just the new one.
    /// </summary>
    static MaterialIconKind Kind(GameIcon icon) => icon switch
    {
        GameIcon.Gem => MaterialIconKind.Diamond,
        GameIcon.Orb => MaterialIconKind.CircleDouble,
        GameIcon.Close => MaterialIconKind.Close,
        GameIcon.Back => MaterialIconKind.ArrowLeft,
        GameIcon.Settings => MaterialIconKind.Cog,
        GameIcon.Play => MaterialIconKind.Play,
        GameIcon.Shop => MaterialIconKind.Store,
        GameIcon.Star => MaterialIconKind.Star,
        GameIcon.Lock => MaterialIconKind.Lock,
        GameIcon.Check => MaterialIconKind.Check,
        GameIcon.Plus => MaterialIconKind.Plus,
        GameIcon.Timer => MaterialIconKind.TimerOutline,
        GameIcon.Trophy => MaterialIconKind.Trophy,
        GameIcon.Bolt => MaterialIconKind.LightningBolt,
        GameIcon.Shield => MaterialIconKind.Shield,
        GameIcon.Heart => MaterialIconKind.Heart,
        GameIcon.Info => MaterialIconKind.InformationOutline,
        GameIcon.Gift => MaterialIconKind.Gift,
        GameIcon.Person => MaterialIconKind.Account,
        GameIcon.Bell => MaterialIconKind.Bell,
        GameIcon.Restart => MaterialIconKind.Restart,
        GameIcon.Tap => MaterialIconKind.GestureTap,
        GameIcon.Sword => MaterialIconKind.Sword,
        GameIcon.Skull => MaterialIconKind.Skull,
        GameIcon.Pause => MaterialIconKind.Pause,
        GameIcon.Minus => MaterialIconKind.Minus,
        GameIcon.Map => MaterialIconKind.MapMarker,
        GameIcon.Forward => MaterialIconKind.ArrowRight,
        GameIcon.Filter => MaterialIconKind.FilterVariant,
        GameIcon.Presets => MaterialIconKind.BookmarkMultiple,
        GameIcon.Stats => MaterialIconKind.ChartBar,
        GameIcon.Recycle => MaterialIconKind.Recycle,
        GameIcon.Fuse => MaterialIconKind.CallMerge,
        GameIcon.Palette => MaterialIconKind.Palette,
        GameIcon.HeartOutline => MaterialIconKind.HeartOutline,
        GameIcon.Question => MaterialIconKind.Help,
        _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, "Not a game icon."),
    };
}
