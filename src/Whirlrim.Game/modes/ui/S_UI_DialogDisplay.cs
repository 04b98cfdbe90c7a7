using System.Numerics;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The speech panel of the tutorial and the story missions: the speaker's figure and name, one line, and a tap to go
/// on. It shows one line at a time; the mode's routine waits on the line (<see cref="S_GameMode.DialogLine"/>).
/// </summary>
public sealed partial class S_UI_DialogDisplay : BattleWidget<S_UI_DialogDisplay>
{
    /// <summary>Room the box keeps around its message: the name above it, the tap line below.</summary>
    public const float MESSAGE_MARGIN = 118f;

    /// <summary>The box is never lower than this, so a one-line message still carries the figure and the name.</summary>
    public const float MIN_HEIGHT = 205f;

    /// <summary>Raised when the player taps the panel; each arena's set-up starts it empty.</summary>
    public static UiEvent OnMessageClicked = new();

    public S_UI_FadeInOut? holder;
    public UiRect? holderRT;
    public UiRect? speakerHolderRT;
    public Label? characterName;
    public Label? message;
    public Label? buttonText;
    public Label? tapToContinue;
    public bool ignoreChanges;

    /// <summary>True while a line is up in this arena.</summary>
    public static bool Visible => Current?.holder is { Visible: true };

    public override void Init()
    {
        base.Init();
        OnMessageClicked = new UiEvent();
        if (holderRT is not null)
        {
            holderRT.DimensionsChanged.Remove(OnRectChanged);
            holderRT.DimensionsChanged.Add(OnRectChanged);
        }
    }

    /// <summary>Shows a line: <paramref name="messageTerm"/> said by <paramref name="speaker"/>, with <paramref name="buttonTextTerm"/> to go on.</summary>
    public static void Show(Character speaker, string messageTerm, string buttonTextTerm)
    {
        if (Current is not { } display)
            return;
        display.message?.SetTerm(messageTerm);
        display.buttonText?.SetTerm(buttonTextTerm);
        display.FitBox();
        if (display.speakerHolderRT is { } stand)
        {
            Extensions.Clear(stand.Object);
            if (S_PrefabManager.GetCharacterImage(speaker)?.Invoke() is { } figure)
            {
                figure.SetParent(stand.Object, keepWorldPose: false);
                (figure.Get<UiRect>() ?? figure.Add(new UiRect())).Stretch();
            }
        }

        display.characterName?.SetTerm($"Character{(int)speaker + 1}_Name");
        if (display.holder is { } panel)
        {
            panel.FadeIn();
            panel.Interactable = true;
        }

        S_PlayerBlade.GetInstance?.HideControls();
    }

    public static void Hide() => Current?.holder?.FadeOut();

    /// <summary>Takes the panel away at once, between a tutorial's steps.</summary>
    public static void HideInstantly() => Current?.holder?.HideInstantly();

    /// <summary>The panel's tap.</summary>
    public void OnClick() => OnMessageClicked.Raise();

    public static void UpdateOrientation(Orientation orientation)
    {
        if (Current is not { } display || orientation == Orientation.Undefined)
            return;
        bool landscape = orientation == Orientation.Landscape;
        SetSize(display.characterName, landscape ? 30 : 18);
        SetSize(display.message, landscape ? 22 : 16);
        SetSize(display.tapToContinue, landscape ? 22 : 18);
        if (display.speakerHolderRT is { } stand)
            stand.Scale = Vector3.One * (landscape ? 1.5f : 1f);
        display.Arrange(landscape);
    }

    /// <summary>The box's height for a message of <paramref name="messageHeight"/>: the message with its margin, at least the minimum.</summary>
    public static float BoxHeight(float messageHeight) => MathF.Max(messageHeight + MESSAGE_MARGIN, MIN_HEIGHT);

    // The box follows its message whenever its size changes (a new line laid out, the window turned), without
    // answering its own change.
    void OnRectChanged()
    {
        if (ignoreChanges)
            return;
        ignoreChanges = true;
        FitBox();
        ignoreChanges = false;
    }

    void FitBox()
    {
        if (holderRT is null || message is null)
            return;
        float width = message.Rect.Size.X;
        if (width <= 1)
            width = MathF.Max(1, holderRT.Size.X - MessageLeft - MessageInsetRight);
        float height = BoxHeight(message.PreferredHeightAt(width));
        if (MathF.Abs(holderRT.SizeDelta.Y - height) > 0.01f)
            holderRT.SizeDelta = holderRT.SizeDelta with { Y = height };
    }

    static void SetSize(Label? label, float size)
    {
        if (label is not null)
            label.Style = label.Style with { Size = size };
    }
}
