using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;

namespace Whirlrim.Game.Modes;

// The dialogue's look: a box along the foot of the screen, the speaker standing at its left over its top edge, the
// name on a tab, the line, and the way on at the lower right. A tap anywhere goes on, so the whole screen listens.
public sealed partial class S_UI_DialogDisplay
{
    static readonly Vector2 FigureSize = new(180, 250);
    const float FigureLeft = 24f;
    const float FigureGap = 24f;
    const float MessageInsetLeft = FigureLeft + 180 + FigureGap;
    const float MessageInsetRight = 32f;
    const float MessageTop = 54f;
    const float MessageBottom = MESSAGE_MARGIN - MessageTop;
    const float LandscapeSides = 150f;
    const float PortraitSides = 14f;
    const float FootMargin = 22f;

    public static S_UI_DialogDisplay Build(SceneObject parent)
    {
        var display = BattleCanvas.Widget<S_UI_DialogDisplay>(parent, "Dialogue");
        display.holder = BattlePanel.Holder(display.Object, "Panel", active: true);
        var panel = display.holder.Object;

        // The whole screen takes the tap; it dims the fight a little so the line reads as what matters now.
        var catcher = new SceneObject("Tap", panel);
        catcher.Add(new UiRect()).Stretch();
        catcher.Add(new Image { Color = Theme.Ground.WithAlpha(0.28f) });
        catcher.Add(new TapTarget()).Tapped.Add(display.OnClick);

        var box = new SceneObject("Box", panel);
        var rect = box.Add(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 0) });
        rect.SetOffsets(new Vector2(LandscapeSides, FootMargin), new Vector2(-LandscapeSides, FootMargin + MIN_HEIGHT));
        var look = Theme.PanelLook;
        box.Add(new Image
        {
            Color = look.Top,
            GradientEnd = look.Bottom,
            CornerRadius = Theme.RadiusLarge,
            OutlineWidth = 2.5f,
            OutlineColor = Theme.Player.WithAlpha(0.55f),
            ShadowColor = Theme.Shadow,
            ShadowBlur = Theme.PanelShadow.Blur,
            ShadowOffset = Theme.PanelShadow.Offset,
            RaycastTarget = false,
        });
        display.holderRT = rect;

        // The figure stands on the box's floor and rises over its top.
        var stand = new SceneObject("Speaker", box);
        var standRect = stand.Add(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = new Vector2(0, 0), SizeDelta = FigureSize });
        standRect.AnchoredPosition = new Vector2(FigureLeft, 6);
        display.speakerHolderRT = standRect;

        var tab = new SceneObject("Name", box);
        var tabRect = tab.Add(new UiRect { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(0, 1), Pivot = new Vector2(0, 0.5f), SizeDelta = new Vector2(300, 46) });
        tabRect.AnchoredPosition = new Vector2(MessageInsetLeft - 12, -6);
        var accent = Theme.PrimaryButton;
        tab.Add(new Image { Color = accent.Top, GradientEnd = accent.Bottom, CornerRadius = Theme.RadiusSmall, OutlineWidth = 2.5f, OutlineColor = Theme.Outline, ShadowColor = Theme.Shadow, ShadowBlur = 8, ShadowOffset = new Vector2(0, 3), RaycastTarget = false });
        tabRect.Angle = 2f;
        display.characterName = Inset(tab, "Text", new Edges(14, 14, 2, 2)).Add(Ui.FittedLabel(Theme.Title with { Face = FontFace.Black }, Theme.TextOnAction, wrap: false));

        display.message = Inset(box, "Message", new Edges(MessageInsetLeft, MessageInsetRight, MessageTop, MessageBottom)).Add(Ui.FittedLabel(Theme.Body with { Size = 22 }, Theme.Text, wrap: true));
        display.message.AutoSize = false;

        // The way on: the line's own answer on a small button face, and the hint beside it.
        var answer = new SceneObject("Answer", box);
        var answerRect = answer.Add(new UiRect { AnchorMin = new Vector2(1, 0), AnchorMax = new Vector2(1, 0), Pivot = new Vector2(1, 0), SizeDelta = new Vector2(150, 46) });
        answerRect.AnchoredPosition = new Vector2(-MessageInsetRight + 8, 16);
        answer.Add(new Image { Color = accent.Top, GradientEnd = accent.Bottom, CornerRadius = Theme.RadiusPill, OutlineWidth = 2f, OutlineColor = Theme.Outline, RaycastTarget = false });
        display.buttonText = Inset(answer, "Text", new Edges(12, 12, 0, 0)).Add(Ui.FittedLabel(Theme.Button, Theme.TextOnAction, wrap: false));
        display.buttonText.Align = Alignment.Center;

        var hint = new SceneObject("Tap to continue", box);
        var hintRect = hint.Add(new UiRect { AnchorMin = new Vector2(0, 0), AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 0) });
        hintRect.SetOffsets(new Vector2(MessageInsetLeft, 16), new Vector2(-MessageInsetRight - 150, 62));
        display.tapToContinue = hint.Add(Ui.FittedLabel(Theme.Caption with { Size = 22, Face = FontFace.Bold }, Theme.TextMuted, wrap: false));
        display.tapToContinue.Align = Alignment.Right;
        display.tapToContinue.SetTerm("DIA_TapToContinue");
        return display;
    }

    // The box spans most of a wide screen and nearly all of a tall one; its height is the message's.
    void Arrange(bool landscape)
    {
        if (holderRT is null)
            return;
        float sides = landscape ? LandscapeSides : PortraitSides;
        float height = holderRT.SizeDelta.Y;
        holderRT.SetOffsets(new Vector2(sides, FootMargin), new Vector2(-sides, FootMargin + height));

        // The text starts clear of the figure, which is larger in a wide window.
        float left = MessageLeft;
        if (message?.Rect is { } text)
            text.SetOffsets(new Vector2(left, MessageBottom), new Vector2(-MessageInsetRight, -MessageTop));
        if (tapToContinue?.Rect is { } hint)
            hint.SetOffsets(new Vector2(left, hint.OffsetMin.Y), hint.OffsetMax);
        if (characterName?.Object.Parent?.Get<UiRect>() is { } tab)
            tab.AnchoredPosition = tab.AnchoredPosition with { X = left - 12 };
        FitBox();
    }

    /// <summary>Where the message starts: past the figure at its present scale.</summary>
    float MessageLeft => FigureLeft + FigureSize.X * (speakerHolderRT?.Scale.X ?? 1) + FigureGap;

    static SceneObject Inset(SceneObject parent, string name, Edges insets)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch(insets);
        return o;
    }
}
