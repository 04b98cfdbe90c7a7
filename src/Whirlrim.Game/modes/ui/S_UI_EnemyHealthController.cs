using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The battle interface's displays that follow blades: floating bars, dash counters and numbers. It owns their pools,
/// made ahead when the arena starts so a hit normally makes no object, and grown only when every display is in use.
/// A display is free exactly while its object is inactive. Without a battle interface the blades still get bars and
/// counters, detached ones that draw nothing, and no numbers show.
/// </summary>
public sealed class S_UI_EnemyHealthController : BattleWidget<S_UI_EnemyHealthController>
{
    /// <summary>The settings key that switches damage and heal numbers; 1 shows them.</summary>
    public const string DAMAGE_NUMBERS = "damageNumbers";

    public const int StartingBars = 4;
    public const int StartingDashCounters = 3;
    public const int StartingNumbers = 30;

    public UiRect? holder;
    public readonly List<S_UI_IngameBarsDisplay> availableDisplays = [];
    public readonly List<S_UI_EnemyHealthDisplay_Dashes> availableDashesDisplays = [];
    public readonly List<S_UI_IngameTextDisplay> availableDamageDisplays = [];
    public S_UI_IngameBarsDisplay? playerHealth;
    public bool showDamageNumbers = true;
    public bool healAlreadyShown;
    public S_UI_IngameTextDisplay? lastShownHeal;

    /// <summary>Builds the widget's objects under the battle canvas: the holder every floating display hangs from.</summary>
    public static S_UI_EnemyHealthController Build(SceneObject parent)
    {
        var widget = BattleCanvas.Widget<S_UI_EnemyHealthController>(parent, "Floating displays");
        widget.holder = widget.Object.Get<UiRect>();
        return widget;
    }

    /// <summary>Becomes the instance and fills the pools; a second set-up in the same arena makes nothing more.</summary>
    public override void Init()
    {
        base.Init();
        var parent = holder?.Object ?? Object;
        while (availableDisplays.Count < StartingBars)
            availableDisplays.Add(S_UI_IngameBarsDisplay.Make(parent, player: false));
        while (availableDashesDisplays.Count < StartingDashCounters)
            availableDashesDisplays.Add(S_UI_EnemyHealthDisplay_Dashes.Make(parent));
        while (availableDamageDisplays.Count < StartingNumbers)
            availableDamageDisplays.Add(S_UI_IngameTextDisplay.Make(parent));
        playerHealth ??= S_UI_IngameBarsDisplay.Make(parent, player: true);
        ReadNumbersSetting();
    }

    /// <summary>Reads the numbers setting again, as the in-battle settings change it.</summary>
    public static void RefreshNumbersSettings() => Current?.ReadNumbersSetting();

    /// <summary>A free bars display for an opponent that can die; inactive until its <c>Init</c>.</summary>
    public static S_UI_IngameBarsDisplay GetFirstAvailableDisplay()
    {
        if (Current is not { } c)
            return S_UI_IngameBarsDisplay.Detached();
        return FirstFree(c.availableDisplays, () => S_UI_IngameBarsDisplay.Make(c.Parent, player: false));
    }

    /// <summary>A free dash-hit counter for an opponent that cannot die.</summary>
    public static S_UI_EnemyHealthDisplay_Dashes GetFirstAvailableDashDisplay()
    {
        if (Current is not { } c)
            return S_UI_EnemyHealthDisplay_Dashes.Detached();
        return FirstFree(c.availableDashesDisplays, () => S_UI_EnemyHealthDisplay_Dashes.Make(c.Parent));
    }

    // Without a battle interface the player's blade still gets bars of its own, which draw nothing.
    static S_UI_IngameBarsDisplay? detachedPlayerHealth;

    /// <summary>The player's own floating bars, made once.</summary>
    public static S_UI_IngameBarsDisplay GetPlayerDisplay()
    {
        if (Current?.playerHealth is { } own)
            return own;
        if (detachedPlayerHealth.Live() is not { } detached || detached.Object.Runtime != Runtime.Current)
            detachedPlayerHealth = detached = S_UI_IngameBarsDisplay.Detached();
        return detached;
    }

    /// <summary>
    /// A damage number at a world point; nothing for half a point or less, or with numbers switched off. It keeps clear
    /// of the numbers still rising there.
    /// </summary>
    public static void ShowDamageText(Vector3 position, float amount, Vector3 velocity, bool inflictedToPlayer, bool inflictedByPlayer, bool crit)
    {
        if (Current is not { } c || amount <= 0.5f || !c.showDamageNumbers)
            return;
        var number = c.FreeNumber();
        number.Init(position, amount, velocity, inflictedToPlayer, inflictedByPlayer, crit);
        number.TakeFreeSlot(c.availableDamageDisplays, c.BarBoxes());
    }

    /// <summary>
    /// A heal number at a world point. Heals within one frame join the first one's number, wherever their blades
    /// stand, so a burst of small heals reads as one sum rather than a pile of figures.
    /// </summary>
    public static void ShowHealText(Vector3 position, float amount)
    {
        if (Current is not { } c || amount <= 0.5f || !c.showDamageNumbers)
            return;
        if (c.healAlreadyShown && c.lastShownHeal is { } joined)
        {
            joined.AddHeal(amount);
            return;
        }

        var number = c.FreeNumber();
        number.InitHeal(position, amount);
        number.TakeFreeSlot(c.availableDamageDisplays, c.BarBoxes());
        c.healAlreadyShown = true;
        c.lastShownHeal = number;
    }

    /// <summary>An experience number at a world point, shown whatever the numbers setting; each kill makes a new one.</summary>
    public static void ShowXPText(Vector3 position, int amount)
    {
        if (Current is not { } c)
            return;
        var number = S_UI_IngameTextDisplay.Make(c.Parent, "Experience number", 34f);
        number.Init(position, amount);
        number.TakeFreeSlot(c.availableDamageDisplays, c.BarBoxes());
    }

    protected override void OnFrame()
    {
        healAlreadyShown = false;
        lastShownHeal = null;
    }

    // After every number has drifted and risen for the frame and the camera has followed the fight: numbers and bars
    // are placed again as the frame will show them, then parted where they have come to meet.
    protected override void OnLateFrame()
    {
        foreach (var number in availableDamageDisplays)
        {
            if (number.Object.ActiveSelf)
                number.Place();
        }

        S_UI_IngameTextDisplay.KeepApart(availableDamageDisplays, BarBoxes());
    }

    readonly List<(Vector2 Centre, Vector2 Size)> barBoxes = new();

    // Where the shown floating bars stand: numbers keep off them, so neither hides the other.
    List<(Vector2 Centre, Vector2 Size)> BarBoxes()
    {
        barBoxes.Clear();
        foreach (var bars in availableDisplays)
            AddBox(bars);
        AddBox(playerHealth);
        return barBoxes;
    }

    void AddBox(S_UI_IngameBarsDisplay? bars)
    {
        if (bars.Live() is not { rt: { } rect } shown || !shown.Object.ActiveSelf)
            return;
        shown.Place();
        barBoxes.Add((rect.AnchoredPosition, rect.SizeDelta * rect.Scale.X));
    }

    SceneObject Parent => holder?.Object ?? Object;

    S_UI_IngameTextDisplay FreeNumber() => FirstFree(availableDamageDisplays, () => S_UI_IngameTextDisplay.Make(Parent));

    void ReadNumbersSetting()
    {
        var settings = Runtime.Platform.Settings;
        if (settings.HasKey(DAMAGE_NUMBERS))
            showDamageNumbers = settings.GetInt(DAMAGE_NUMBERS) == 1;
    }

    // The first display whose object is off, in pool order; when all are in use a new one joins the pool.
    static T FirstFree<T>(List<T> pool, Func<T> make)
        where T : Component
    {
        foreach (var display in pool)
        {
            if (display.Live() is { } live && !live.Object.ActiveSelf)
                return live;
        }

        var made = make();
        pool.Add(made);
        return made;
    }
}
