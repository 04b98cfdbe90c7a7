/*
 * Builds the player's health and energy bars, colours the energy bar for the spirit animal and
 * moves both as the fight reports new ratios. Build creates the objects and keeps references to
 * the parts that change later; Init then recolours the energy parts, so it has to run after Build.
 * During play UpdateStatus turns each ratio into a width, and Fill applies it to a mask and its
 * bright tip. The static calls act on the current widget and do nothing to the bars when there is
 * none.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>The player's own health bar and special-energy bar, the energy in the colour of the spirit animal.</summary>
public sealed class S_UI_BarController : BattleWidget<S_UI_BarController>
{
    /// <summary>Full widths of the two bars' masks in canvas units.</summary>
    public const float HpWidth = 160f;
    /// <summary>
    /// Build sizes the bar with this width and UpdateStatus multiplies the ratio by it, so a ratio
    /// of 1 uncovers the bar exactly to its end.
    /// </summary>
    public const float EpWidth = 140f;

    const float HpHeight = 20f;
    const float EpHeight = 12f;
    const float FlareWidth = 10f;

    public S_UI_FadeInOut? holder;
    public UiRect? hpBarMask;
    public UiRect? hpBarFlare;
    public UiRect? epBarMask;
    public UiRect? epBarFlare;
    public Image? EpBarMain;
    public Image? EpFlare1;
    public Image? EpFlare2;

    /// <summary>The ratios shown last, each 0..1.</summary>
    public float hpRatio;
    public float epRatio;

    public static S_UI_BarController Build(SceneObject parent)
    {
        var widget = BattleCanvas.Widget<S_UI_BarController>(parent, "Bar panel");
        var panel = new SceneObject("Bars", widget.Object);
        // With the present sizes this is 184 by 58: 12 units either side of the health bar, 8
        // above it, 6 between the bars and 12 below.
        panel.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(HpWidth + 24, HpHeight + EpHeight + 26));
        panel.Add(new Image { Color = Theme.PanelDark.WithAlpha(0.72f), CornerRadius = Theme.RadiusSmall, OutlineWidth = 1.5f, OutlineColor = Theme.Outline, RaycastTarget = false });
        widget.holder = panel.Add(new S_UI_FadeInOut { initiallyHidden = true });

        // The health bar's fill and glow are discarded because its colours stay as built; the
        // energy bar's are kept for Init to recolour.
        var (hpMask, hpFlare, _, _) = Bar(panel, "Health", new Vector2(12, -8), HpWidth, HpHeight, Theme.Friend, Theme.Darken(Theme.Friend, 0.3f));
        var (epMask, epFlare, epMain, epGlow) = Bar(panel, "Energy", new Vector2(12, -8 - HpHeight - 6), EpWidth, EpHeight, Theme.Player, Theme.Player);
        widget.hpBarMask = hpMask;
        widget.hpBarFlare = hpFlare;
        widget.epBarMask = epMask;
        widget.epBarFlare = epFlare;
        widget.EpBarMain = epMain;
        widget.EpFlare1 = epGlow.Core;
        widget.EpFlare2 = epGlow.Halo;
        return widget;
    }

    // A well, a mask whose width shows the value over a bar of full width, and a bright tip at the mask's end.
    static (UiRect Mask, UiRect Flare, Image Main, (Image Core, Image Halo) Glow) Bar(SceneObject panel, string name, Vector2 topLeft, float width, float height, Color top, Color bottom)
    {
        var well = new SceneObject(name, panel);
        well.Add(new UiRect()).Place(new Vector2(0, 1), new Vector2(width, height), topLeft);
        well.Add(new Image { Color = Theme.Outline.WithAlpha(0.8f), CornerRadius = height / 2, RaycastTarget = false });

        var maskObject = new SceneObject("Mask", well);
        // Anchored at the left edge, so a smaller width cuts the bar from the right. The fill
        // inside keeps its full width and is uncovered, not squeezed.
        var mask = maskObject.Add(new UiRect()).Place(new Vector2(0, 0.5f), new Vector2(width, height));
        maskObject.Add(new Mask { CornerRadius = height / 2, DrawOwnVisuals = false });
        maskObject.Add(new Image { RaycastTarget = false });
        var fill = new SceneObject("Fill", maskObject);
        fill.Add(new UiRect()).Place(new Vector2(0, 0.5f), new Vector2(width, height));
        var main = fill.Add(new Image { Color = top, GradientEnd = bottom, CornerRadius = height / 2, RaycastTarget = false });
        var shine = new SceneObject("Shine", fill);
        shine.Add(new UiRect { AnchorMin = new Vector2(0, 0.55f), AnchorMax = Vector2.One }).SetOffsets(new Vector2(4, 0), new Vector2(-4, -2));
        shine.Add(new Image { Color = Color.White.WithAlpha(0.3f), CornerRadius = Theme.RadiusPill, RaycastTarget = false });

        // The tip hangs from the well, not the mask, so the mask does not clip the half that
        // reaches past the value.
        var flareObject = new SceneObject("Flare", well);
        var flare = flareObject.Add(new UiRect()).Place(new Vector2(0, 0.5f), new Vector2(FlareWidth * 2, height * 1.8f));
        // A centred pivot makes the anchored X the middle of the tip, which lets Fill give it the
        // same number as the mask's width.
        flare.Pivot = new Vector2(0.5f, 0.5f);
        var halo = flareObject.Add(new Image { Color = top.WithAlpha(0.35f), CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var coreObject = new SceneObject("Core", flareObject);
        coreObject.Add(new UiRect()).Stretch(new Edges(FlareWidth * 0.6f, FlareWidth * 0.6f, height * 0.35f, height * 0.35f));
        var core = coreObject.Add(new Image { Color = Color.White.WithAlpha(0.9f), CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        return (mask, flare, main, (core, halo));
    }

    /// <summary>The energy bar takes the animal's colour: the bar itself, its halo, and its tip halfway to white.</summary>
    public override void Init()
    {
        base.Init();
        // Without a player blade the wolf's colour is used.
        var animal = S_PlayerBlade.GetInstance?.animal.Animal ?? SpiritAnimal.Wolf;
        var c = S_UI_AttackButton_Special.AnimalColour(animal);
        if (EpBarMain is not null)
        {
            EpBarMain.Color = c;
            EpBarMain.GradientEnd = Theme.Darken(c, 0.3f);
        }

        // Only the hue changes; the halo keeps the transparency Bar gave it.
        if (EpFlare2 is not null)
            EpFlare2.Color = new Color(c.R, c.G, c.B, EpFlare2.Color.A);
        if (EpFlare1 is not null)
            EpFlare1.Color = new Color(Halfway(c.R), Halfway(c.G), Halfway(c.B), EpFlare1.Color.A);
    }

    /// <summary>
    /// Moves a channel half of its distance to 1: 0.2 becomes 0.6, and 1 stays 1.
    /// </summary>
    static float Halfway(float channel) => channel + (1 - channel) * 0.5f;

    /// <summary>Sets the masks' widths (and the tips with them) from the two ratios; heights stay.</summary>
    public static void UpdateStatus(float hpRatio, float epRatio)
    {
        if (Current is not { } bars)
            return;
        bars.hpRatio = hpRatio;
        bars.epRatio = epRatio;
        // A health ratio of 0.5 gives a mask 80 wide with the tip centred at 80. The ratio is not
        // clamped here, so callers keep it within 0..1.
        Fill(bars.hpBarMask, bars.hpBarFlare, hpRatio * HpWidth);
        Fill(bars.epBarMask, bars.epBarFlare, epRatio * EpWidth);
    }

    static void Fill(UiRect? mask, UiRect? flare, float width)
    {
        if (mask is not null)
            mask.SizeDelta = mask.SizeDelta with { X = width };
        if (flare is not null)
            flare.AnchoredPosition = flare.AnchoredPosition with { X = width };
    }

    public static void Show()
    {
        SetShown(true);
        Current?.holder?.FadeIn();
    }

    public static void Hide()
    {
        // The shown state is set even when no widget exists; the fade needs one with a holder.
        SetShown(false);
        Current?.holder?.FadeOut();
    }
}
