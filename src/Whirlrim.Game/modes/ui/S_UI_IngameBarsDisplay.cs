using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The health, shield and energy bars that float over a blade in battle. It is free for another blade exactly while its
/// object is inactive. Made without a battle interface (a bare duel, a combat test) it has no pictures and only keeps
/// what it was last told.
/// </summary>
public sealed class S_UI_IngameBarsDisplay : Component
{
    /// <summary>A full bar's width, in canvas units: the masks' widths are the ratios times this.</summary>
    public const float FullWidth = 100f;

    const float HealthHeight = 11f;
    const float EnergyHeight = 5f;
    const float Frame = 3f;

    /// <summary>How far above the blade's point the bars float, in world units, and then on screen, clear of the blade.</summary>
    public const float WorldLift = 3f;

    public const float ScreenLift = 40f;

    public S_UI_FadeInOut? holder;
    public UiRect? rt;
    public UiRect? hpBarMask;
    public UiRect? shieldBarMask;
    public UiRect? energyBarMask;
    public Image? barImage;
    public Color barChargeColor = Theme.Darken(Theme.MainAction, 0.25f);
    public Color barFullColor = Theme.Player;
    public UiRect? parentRT;
    public S_Blade? targetedBlade;
    public Camera? mainCam;
    public bool barFull;

    Vector3 lastWorldPosition;

    public S_Blade? Blade => targetedBlade;

    /// <summary>The health ratio last given.</summary>
    public float HpRatio { get; private set; }

    /// <summary>The shield ratio last given.</summary>
    public float ShieldRatio { get; private set; }

    /// <summary>The energy ratio last given.</summary>
    public float Energy { get; private set; }

    /// <summary>From its start until it is told to hide.</summary>
    public bool Shown => holder?.Visible ?? Object.ActiveSelf;

    /// <summary>Follows the blade: full health, no shield, placed over it, fading in.</summary>
    public void Init(S_Blade target)
    {
        targetedBlade = target;
        mainCam = Camera.Main;
        parentRT = Object.Parent?.Get<UiRect>();
        UpdateHP(1, 0);
        Object.SetActive(true);
        UpdatePosition(target.Position);
        if (holder is not null)
            holder.FadeIn();
    }

    /// <summary>The shield is drawn as the health's extension; together they never pass a full bar.</summary>
    public void UpdateHP(float hpRatio, float shieldRatio)
    {
        HpRatio = hpRatio;
        ShieldRatio = shieldRatio;
        float sum = hpRatio + shieldRatio;
        if (sum > 1)
        {
            hpRatio /= sum;
            shieldRatio /= sum;
        }

        if (shieldBarMask is not null && hpBarMask is not null)
            shieldBarMask.SizeDelta = new Vector2((hpRatio + shieldRatio) * FullWidth, hpBarMask.SizeDelta.Y);
        if (hpBarMask is not null)
            hpBarMask.SizeDelta = hpBarMask.SizeDelta with { X = hpRatio * FullWidth };
    }

    /// <summary>The energy fill; its colour changes only on crossing the full mark, so a full bar reads at a glance.</summary>
    public void UpdateEnergy(float energyRatio)
    {
        Energy = energyRatio;
        if (energyBarMask is not null)
            energyBarMask.SizeDelta = energyBarMask.SizeDelta with { X = energyRatio * FullWidth };
        if (energyRatio < 1 && barFull)
        {
            barFull = false;
            if (barImage is not null)
                barImage.Color = barChargeColor;
        }
        else if (energyRatio >= 1 && !barFull)
        {
            barFull = true;
            if (barImage is not null)
                barImage.Color = barFullColor;
        }
    }

    /// <summary>Places the bars over a world point, while shown.</summary>
    public void UpdatePosition(Vector3 worldPosition)
    {
        lastWorldPosition = worldPosition;
        if (Object.ActiveInHierarchy)
            FloatingPlace.Over(rt, parentRT, mainCam, worldPosition + new Vector3(0, WorldLift, 0), ScreenLift);
    }

    /// <summary>Fades out; the display is free again once the fade has switched it off.</summary>
    public void Hide()
    {
        if (holder is not null)
            holder.FadeOut();
        else
            Object.SetActive(false);
    }

    // The camera follows late in the frame; placing again here keeps the bars on the blade instead of a frame behind.
    protected override void OnLateFrame() => Place();

    /// <summary>Places the bars again over the last point they were given, as the camera now sees it.</summary>
    public void Place() => FloatingPlace.Over(rt, parentRT, mainCam, lastWorldPosition + new Vector3(0, WorldLift, 0), ScreenLift);

    /// <summary>A bars display without pictures, for a fight with no battle interface.</summary>
    public static S_UI_IngameBarsDisplay Detached() => new SceneObject("Bars display", active: false).Add(new S_UI_IngameBarsDisplay());

    /// <summary>
    /// The authored bars under <paramref name="parent"/>, inactive: the player's in its own colour without energy, an
    /// opponent's in the enemy colour with the energy bar under its health.
    /// </summary>
    public static S_UI_IngameBarsDisplay Make(SceneObject parent, bool player)
    {
        float height = HealthHeight + (player ? 0 : EnergyHeight + Frame) + Frame * 2;
        var o = new SceneObject(player ? "Player bars" : "Opponent bars", parent, active: false);
        var rect = o.Add(new UiRect());
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(FullWidth + Frame * 2, height));
        o.Add(new CanvasGroup { Alpha = 0, BlocksInput = false, Interactable = false });
        o.Add(new Image { Color = Theme.Outline.WithAlpha(0.8f), CornerRadius = 5f, RaycastTarget = false });
        var fade = o.Add(new S_UI_FadeInOut { initiallyHidden = true, speedMultiplier = 2f });

        float top = -Frame;
        var hpWell = Bar(o, "Health well", top, HealthHeight, Theme.Darken(Theme.Ground, 0.2f), out _);
        var shield = Bar(o, "Shield", top, HealthHeight, Color.FromHex("#dff1ff"), out _);
        var hp = Bar(o, "Health", top, HealthHeight, player ? Theme.Friend : Theme.Enemy, out _);
        _ = hpWell;
        var display = o.Add(new S_UI_IngameBarsDisplay { holder = fade, rt = rect, hpBarMask = hp, shieldBarMask = shield });
        if (!player)
        {
            float below = top - HealthHeight - Frame;
            Bar(o, "Energy well", below, EnergyHeight, Theme.Darken(Theme.Ground, 0.2f), out _);
            display.energyBarMask = Bar(o, "Energy", below, EnergyHeight, display.barChargeColor, out var energy);
            display.barImage = energy;
        }

        return display;
    }

    // A bar that grows rightwards from the frame's left edge: a mask of the shown width over a full-width fill, so the
    // fill's rounded ends and shine stay put as it shortens.
    static UiRect Bar(SceneObject parent, string name, float top, float height, Color colour, out Image fill)
    {
        var mask = new SceneObject(name, parent);
        var rect = mask.Add(new UiRect { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(0, 1), Pivot = new Vector2(0, 1) });
        rect.SizeDelta = new Vector2(FullWidth, height);
        rect.AnchoredPosition = new Vector2(Frame, top);
        mask.Add(new Mask { DrawOwnVisuals = false });
        var image = new SceneObject("Fill", mask);
        image.Add(new UiRect { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(0, 1), Pivot = new Vector2(0, 0.5f), SizeDelta = new Vector2(FullWidth, 0) });
        fill = image.Add(new Image { Color = colour, GradientEnd = Theme.Darken(colour, 0.3f), CornerRadius = 3f, RaycastTarget = false });
        return rect;
    }
}

/// <summary>Where a display that follows something in the arena goes on the battle canvas.</summary>
static class FloatingPlace
{
    /// <summary>
    /// Moves <paramref name="rt"/> onto the screen point of <paramref name="world"/> in <paramref name="parent"/>'s space,
    /// <paramref name="screenLift"/> canvas units higher;
    /// a point behind the camera moves it out of sight instead of mirroring it onto the screen.
    /// </summary>
    public static void Over(UiRect? rt, UiRect? parent, Camera? camera, Vector3 world, float screenLift = 0)
    {
        if (rt is null || parent is null || camera.Live() is not { } cam)
            return;
        var screen = cam.WorldToScreen(world);
        if (screen.Z <= 0)
        {
            rt.AnchoredPosition = new Vector2(-100_000, -100_000);
            return;
        }

        var local = parent.ScreenToLocal(new Vector2(screen.X, screen.Y));
        if (float.IsFinite(local.X) && float.IsFinite(local.Y))
            rt.AnchoredPosition = local + new Vector2(0, screenLift);
    }
}
