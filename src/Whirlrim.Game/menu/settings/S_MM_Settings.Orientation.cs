using Whirlrim.Engine;

namespace Whirlrim.Game.Menu;

// The orientation choice. A phone would lock its rotation; a desktop window has a shape instead, so auto-rotate lets
// the menu follow whatever shape the window has, and a fixed choice turns the window to that shape.
public sealed partial class S_MM_Settings
{
    /// <summary>The stored choice, as stored: a value outside the table is kept.</summary>
    public static int StoredOrientation()
    {
        if (!Store.HasKey(ORIENTATION))
            Store.SetInt(ORIENTATION, (int)OrientationSettings.AutoRotate);
        return Store.GetInt(ORIENTATION);
    }

    /// <summary>
    /// The choice the menu follows. A stored value outside the table (an older build's, or a damaged store) reads as
    /// auto-rotate: taken as it is, it would leave the menu with no layout at all.
    /// </summary>
    public static int ReadOrientation()
    {
        int stored = StoredOrientation();
        return Known(stored) ? stored : (int)OrientationSettings.AutoRotate;
    }

    static bool Known(int value) => Enum.IsDefined((OrientationSettings)value);

    /// <summary>Stores the choice, then turns the window to it; auto-rotate and unknown values leave the window as it is.</summary>
    public static void ScreenOrientationSet(int index)
    {
        Store.SetInt(ORIENTATION, index);
        var screen = Runtime.Current.Screen;
        bool portrait = screen.Height > screen.Width;
        switch ((OrientationSettings)index)
        {
            case OrientationSettings.Portrait or OrientationSettings.PortraitUpsideDown when !portrait:
            case OrientationSettings.Landscape or OrientationSettings.LandscapeRight when portrait:
                screen.RequestSize(screen.Height, screen.Width);
                break;
        }
    }

    /// <summary>Applies the stored choice before the menu loads.</summary>
    public static void CheckOrientationOnAppStart() => ScreenOrientationSet(StoredOrientation());
}
