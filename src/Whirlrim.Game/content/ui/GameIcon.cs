extern alias Icons;
using Icons::Material.Icons;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

/// <summary>The icons the game shows. Only this file knows where their shapes come from.</summary>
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
}

/// <summary>Shapes of the <see cref="GameIcon"/>s, parsed once each.</summary>
public static class GameIcons
{
    static readonly Dictionary<GameIcon, VectorPath> paths = new();

    /// <summary>The icon's shape, drawn in a 24-unit square.</summary>
    public static VectorPath Path(GameIcon icon)
    {
        if (paths.TryGetValue(icon, out var path))
            return path;
        path = new VectorPath(MaterialIconDataProvider.GetData(Kind(icon)));
        paths[icon] = path;
        return path;
    }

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
        _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, "Not a game icon."),
    };
}
