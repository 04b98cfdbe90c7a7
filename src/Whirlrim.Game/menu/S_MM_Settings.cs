namespace Whirlrim.Game.Menu;

/// <summary>The stored choice of how the menu is held; never renumber, it is stored under "orientation".</summary>
public enum OrientationSettings
{
    AutoRotate = 0,
    Portrait = 1,
    Landscape = 2,
    PortraitUpsideDown = 3,
    LandscapeRight = 4,
}

/// <summary>The settings screen.</summary>
// TODO: the panel, its switches and sliders and the developer panel come with the settings screen; until then it keeps
// whether it is shown, an automatic orientation, and the first start's stored switches.
public sealed class S_MM_Settings : MenuScreen<S_MM_Settings>
{
    public const string ORIENTATION = "orientation";
    public const string VFX = "vfxActive";
    public const string NOTIFICATIONS = "notificationsActive";
    public const string DAMAGE_NUMBERS = "damageNumbers";
    public const string SLIDING_CONTROLLER = "slidingController";

    /// <summary>Every switch starts on: a switch missing from the store is written as 1 the first time the menu starts.</summary>
    public override void Init()
    {
        base.Init();
        var store = Runtime.Platform.Settings;
        foreach (var key in (ReadOnlySpan<string>)[DAMAGE_NUMBERS, VFX, NOTIFICATIONS, SLIDING_CONTROLLER])
        {
            if (!store.HasKey(key))
                store.SetInt(key, 1);
        }
    }

    /// <summary>The stored orientation choice, as a number: a value outside the enumeration is kept as it is.</summary>
    public int orientation = (int)OrientationSettings.AutoRotate;

    public void Show() => shown = true;

    /// <summary>Fades the panel's holder out.</summary>
    public void HideHolder() => shown = false;

    // TODO: applying the stored orientation needs the window to turn; a desktop window keeps its shape.
    public static void CheckOrientationOnAppStart()
    {
    }

    // TODO: fills the in-battle settings panel from the stored settings; comes with the settings screen.
    public static void IngameInit()
    {
    }
}
