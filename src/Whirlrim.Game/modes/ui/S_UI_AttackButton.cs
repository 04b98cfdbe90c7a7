using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>The dash button: its ring fills while the dash cools down, and it takes a press only once full.</summary>
public sealed class S_UI_AttackButton : BattleWidget<S_UI_AttackButton>
{
    /// <summary>From this ratio on the dash counts as ready.</summary>
    public const float READY = 0.99f;

    public const float Diameter = 150f;

    public S_UI_FadeInOut? holder;
    public Image? iconBorder;
    public Image? iconOverlay;
    public Button? button;
    public BattleButton? face;

    /// <summary>How full the button is, 0..1: full once the dash is ready.</summary>
    public float fill;

    public static S_UI_AttackButton Build(SceneObject parent)
    {
        var widget = BattleCanvas.Widget<S_UI_AttackButton>(parent, "Dash button");
        var b = BattleButton.Build(widget.Object, "Dash", new Vector2(1, 0), new Vector2(-70, 80), Diameter, Theme.MainAction, Key.Space, Dash);
        b.pad = PadButton.South;
        b.mouse = MouseButton.Right;
        if (b.icon is { } icon)
            icon.Path = GameIcons.Path(GameIcon.Bolt);
        widget.Wire(b);
        return widget;
    }

    void Wire(BattleButton b)
    {
        face = b;
        holder = b.holder;
        iconBorder = b.ring;
        iconOverlay = b.overlay;
        button = b.button;
    }

    /// <summary>Where a finger on the button is kept from the joystick.</summary>
    public UiRect? Area => face?.Area;

    public static void Show() => Current?.ShowLocal();

    public static void Hide() => Current?.HideLocal();

    public void ShowLocal()
    {
        shown = true;
        holder?.FadeIn();
    }

    public void HideLocal()
    {
        shown = false;
        holder?.FadeOut();
    }

    public static void UpdateStatus(float ratio) => Current?.UpdateStatusLocal(ratio);

    /// <summary>Ready from 0.99 on: pressable and full; below, not pressable and filled to the ratio.</summary>
    public void UpdateStatusLocal(float ratio)
    {
        fill = ratio;
        bool ready = ratio >= READY;
        if (button is not null)
            button.Interactable = ready;
        float shownFill = ready ? 1f : Math.Clamp(ratio, 0f, 1f);
        if (iconBorder is not null)
            iconBorder.FillAmount = shownFill;
        if (iconOverlay is not null)
            iconOverlay.FillAmount = shownFill;
    }

    /// <summary>The press: a blade in play dashes, the cooldown respected.</summary>
    public static void Dash() => S_PlayerBlade.InPlay?.Dash(false);
}
