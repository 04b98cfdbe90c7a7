using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// Every widget of the kit in every state, in sections, for looking at and for clicking from outside. The sheet
/// arranges its sections side by side in landscape and one under another in portrait, where it scrolls.
/// </summary>
public static partial class WidgetSheet
{
    /// <summary>The name of the button the window test clicks; its click writes <see cref="PressMeLine"/> to the log.</summary>
    public const string PressMeName = "PressMe";

    public const string PressMeLine = "PressMe clicked";

    /// <summary>How much more room than a game screen the sheet's canvas has, so every state fits on one page.</summary>
    const float Room = 1.5f;

    const float ColumnGap = Theme.GapLarge;

    /// <summary>Builds the sheet's canvas into the scene being loaded.</summary>
    public static void Build(Scene scene)
    {
        LoadTerms();
        var canvas = CanvasShape.Create("Widget sheet", room: Room);
        Backdrop().Under(canvas.Object);
        Screen(Docked(Theme.Gap, TopBar(), Sections()).Padded(Theme.PaddingLarge)).Under(canvas.Object);
    }

    static Node TopBar()
    {
        var pressMe = Button("sheet.press_me", ButtonStyle.Primary, () => Log.Info(PressMeLine), GameIcon.Play, Engine.Input.Key.Enter).Named(PressMeName);
        return Flow(Theme.Gap,
            Heading("sheet.title"),
            Row(Theme.GapLarge, Currency(GameIcon.Gem, 1280), Currency(GameIcon.Orb, 45600), pressMe).Aligned(Alignment.Right));
    }

    static Node Sections() =>
        ScrollPage(
            Flow(ColumnGap,
                Column(ColumnGap, ButtonsCard(), SwitchesCard()).Width(0).Grow(1.9f),
                Column(ColumnGap, SlidersCard(), FieldsCard()).Width(0).Grow(1f),
                Column(ColumnGap, BarsCard(), RarityCard(), NoticesCard()).Width(0).Grow(1f),
                Column(ColumnGap, ListCard(), PopupCard()).Width(0).Grow(1f)));

    /// <summary>The states a control is shown in, in the order of the sheet's columns.</summary>
    static readonly ControlState[] States =
        [ControlState.Normal, ControlState.Hover, ControlState.Pressed, ControlState.Disabled, ControlState.Focused];

    static readonly string[] StateTerms =
        ["sheet.state.normal", "sheet.state.hover", "sheet.state.pressed", "sheet.state.disabled", "sheet.state.focused"];

    /// <summary>Shows a control in a state whatever the pointer does; disabled is the real thing, so it also takes no clicks.</summary>
    static Node<T> In<T>(this Node<T> node, ControlState state)
        where T : Control
    {
        if (state == ControlState.Disabled)
            node.Part.Interactable = false;
        else if (node.Part.Object.Get<ControlSkin>() is { } skin)
            skin.Forced = state;
        return node;
    }

    /// <summary>A row of captions naming the states above a row of controls.</summary>
    static Node StateHeader(bool withLead) =>
        Spread(Theme.GapSmall, [.. (withLead ? [Space(0, 0).Width(0)] : Array.Empty<Node>()), .. StateTerms.Select(t => Caption(t).Aligned(Alignment.Center).Width(0))]);

    /// <summary>Loads the game's languages when nothing loaded one yet, as when the sheet runs on its own.</summary>
    static void LoadTerms()
    {
        var runtime = Runtime.Current;
        if (Translations.Of(runtime).Language is null)
            Whirlrim.Game.WhirlrimGame.LoadLanguages(runtime, Assets.FindRoot());
    }
}
