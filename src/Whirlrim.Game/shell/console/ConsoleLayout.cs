/*
 * Assembles the console's scene objects in code and hands the finished pieces to an
 * S_InGameConsole. Build makes the header, panes and command field first and adds the console
 * component last, since its creation starts the list and replays the log history into it. The list
 * gets LogRow as its row builder, and BindData fills the rows later. Button and field handlers
 * reach back through captured variables that are set by the time a user can act. ConsolePanes then
 * keeps the two panes split to suit the screen's orientation.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Shell;

/// <summary>
/// The developer console's panel: a header with the severity buttons, the list of lines beside (landscape) or above
/// (portrait) the detail pane, and the command field. It lies over everything else on a canvas of its own.
/// </summary>
public static class ConsoleLayout
{
    /// <summary>Above every screen, popup and cover of the game.</summary>
    public const int CanvasOrder = 10_000;

    public const float RowHeight = 34f;

    const float RowGap = 2f;
    const float LampSize = 10f;
    const float WheelStep = 60f;

    /// <summary>
    /// Sets the left-to-right order of the buttons; the position here is also each button's index
    /// in the array made by Build.
    /// </summary>
    static readonly LogMessageFilterType[] filters =
        [LogMessageFilterType.Log, LogMessageFilterType.Warning, LogMessageFilterType.Error, LogMessageFilterType.Command];

    /// <summary>Builds the console, closed; <paramref name="keepAcrossLoads"/> lets it outlive every scene.</summary>
    public static S_InGameConsole Build(bool keepAcrossLoads)
    {
        var canvas = CanvasShape.Create("Developer console", CanvasOrder);
        // The submit handler captures this variable, not its present null, so it finds the console
        // assigned further down; a submit before that does nothing.
        S_InGameConsole? console = null;
        // Filled through the out argument while the header is built: the spread runs the Select at
        // once, so no slot is empty when the array goes to the console. Each click handler looks
        // up its slot only when clicked.
        var buttons = new S_InGameConsoleFilterButton[filters.Length];
        var header = Flow(Theme.Gap,
            Title("console.title"),
            Row(Theme.GapSmall, [.. filters.Select((type, i) => FilterButton(type, () => buttons[i].ToggleFilter(), out buttons[i]))]),
            Caption("console.toggle_hint").Aligned(Alignment.Right));
        var lines = Lines(out var list);
        var details = Details(out var detailLabel);
        var body = new Node(new SceneObject("Body", null, active: false));
        lines.Fill().Under(body);
        details.Fill().Under(body);
        // Replaces the full-size anchors given by Fill with the split ones, from the first late
        // frame on.
        body.Object.Add(new ConsolePanes { Lines = lines.Rect, Details = details.Rect });
        var field = TextField("console.command_hint").Into(out TextInput input);
        input.Submitted.Add(_ => console?.OnCommandInputFieldSubmit());

        var panel = Panel(header, body, field);
        panel.Part.ChildHeight = ChildSizing.Expand;
        // Against the body's weight of 1, a millionth leaves the header and the field practically
        // no share of the spare height.
        header.Grow(1e-6f);
        field.Grow(1e-6f);
        body.Grow(1);
        // SetOpen hides the panel through this group's opacity and input flags. The objects stay
        // active, so the console on the canvas still gets its frames and can hear the key that
        // opens it.
        var group = panel.Object.Add(new CanvasGroup());
        var screen = Screen(panel);
        panel.Rect.Stretch(Edges.All(Theme.PaddingLarge));
        screen.Under(canvas.Object);

        // Last, so its created callback finds everything wired.
        console = canvas.Object.Add(new S_InGameConsole
        {
            canvasGroup = group,
            commandInputField = input,
            logMessagePrefab = LogRow,
            logMessageScrollRect = list,
            logMessageDetails = detailLabel,
            filterButtons = buttons,
            logIcon = ConsoleIcons.Log,
            warningIcon = ConsoleIcons.Warning,
            errorIcon = ConsoleIcons.Error,
            commandIcon = ConsoleIcons.Command,
        });
        if (keepAcrossLoads)
            canvas.Object.KeepAcrossLoads();
        // Already closed here: the console's created callback ends up in SetOpen(false).
        return console;
    }

    /// <summary>One line of the list: the severity icon, then the time stamp and the message on one line.</summary>
    public static S_InGameConsoleLogEntry LogRow()
    {
        // Holds only what all rows share; BindData sets the text, icon shape and colours whenever
        // a row is given a line.
        var o = new SceneObject("LogRow", null, active: false);
        o.Add(new UiRect { SizeDelta = new Vector2(400, RowHeight) });
        var face = o.Add(new Image { CornerRadius = Theme.RadiusSmall, Color = Theme.PanelDark });
        var mark = new SceneObject("Icon", o);
        mark.Add(new UiRect()).Place(new Vector2(0, 0.5f), new Vector2(Theme.IconSmall, Theme.IconSmall), new Vector2(Theme.GapSmall, 0));
        // Takes no pointer hits, so a tap on the icon falls to the row, whose OnClick shows the
        // details.
        var icon = mark.Add(new Image { KeepAspect = true, RaycastTarget = false });
        var text = new SceneObject("Text", o);
        // The left inset is the icon's width plus two gaps, one before the icon and one after it.
        text.Add(new UiRect()).Stretch(new Edges(Theme.IconSmall + Theme.GapSmall * 2, Theme.GapSmall, 0, 0));
        var label = text.Add(FittedLabel(Theme.Body, Theme.Text, wrap: false));
        label.AutoSize = false;

        // Log lines are whatever the program wrote: never read them as tags.
        label.RichText = false;
        return o.Add(new S_InGameConsoleLogEntry { icon = icon, logMessageText = label, background = face });
    }

    static Node Lines(out RecyclableScrollRect list)
    {
        var o = new SceneObject("Lines", null, active: false);
        var node = new Node(o);
        o.Add(new Image { Color = Theme.PanelDark.WithAlpha(0.6f), CornerRadius = Theme.Radius });
        o.Add(new Mask { CornerRadius = Theme.Radius });
        // Has no rows until EnableConsole calls Init with the row builder.
        list = o.Add(new RecyclableScrollRect { spacing = RowGap, mouseScrollSensitivity = WheelStep });
        return node;
    }

    static Node Details(out Label label)
    {
        var text = Body("console.details_hint").Into(out label);
        label.AutoSize = false;
        // A tapped line puts its raw message and stack trace here, so brackets in them must show
        // as plain text.
        label.RichText = false;
        var page = ScrollPage(text);
        // Relies on ScrollPage putting an Image and a Mask on its own object; without either,
        // building the console fails here. The values match those in Lines, so the panes look
        // alike.
        page.Object.Get<Image>()!.Color = Theme.PanelDark.WithAlpha(0.6f);
        page.Object.Get<Image>()!.CornerRadius = Theme.Radius;
        page.Object.Get<Mask>()!.CornerRadius = Theme.Radius;
        return page;
    }

    static Node FilterButton(LogMessageFilterType type, Action toggle, out S_InGameConsoleFilterButton filter)
    {
        var node = Button(FilterTerm(type), ButtonStyle.Quiet, toggle, small: true);
        var lamp = new SceneObject("Lamp", node.Object);
        lamp.Add(new UiRect()).Place(new Vector2(0, 0.5f), new Vector2(LampSize, LampSize), new Vector2(Theme.GapSmall, 0));
        // Keeps the button's own layout from moving the lamp or counting it as content.
        lamp.Add(new LayoutItem { Excluded = true });
        var image = lamp.Add(new Image { CornerRadius = Theme.RadiusPill, RaycastTarget = false });

        // Room for the lamp before the name.
        float room = LampSize + Theme.GapSmall;
        // Shifts only the label's left edge; the button is widened by the same amount below, so
        // the name keeps its full width.
        if (node.Object.FindChild("Label")?.Get<UiRect>() is { } text)
            text.OffsetMin += new Vector2(room, 0);
        if (node.Object.Get<SizeOf>() is { } size)
            size.ExtraWidth += room;
        // The lamp is passed as the button's image, so toggling tints the lamp. Left unset, Init
        // would take the image on the button itself. When on, it has the colour of that severity's
        // row icons.
        filter = node.Object.Add(new S_InGameConsoleFilterButton
        {
            filterType = type,
            buttonImage = image,
            buttonText = node.Object.FindChild("Label")?.Get<Label>(),
            enabledColor = S_InGameConsoleLogEntry.IconColor(type),
            disabledColor = Theme.Disabled,
        });
        return node;
    }

    static string FilterTerm(LogMessageFilterType type) => type switch
    {
        LogMessageFilterType.Warning => "console.filter.warning",
        LogMessageFilterType.Error => "console.filter.error",
        LogMessageFilterType.Command => "console.filter.command",
        _ => "console.filter.log",
    };
}

/// <summary>Puts the list beside the detail pane in landscape and above it in portrait.</summary>
sealed class ConsolePanes : Component
{
    /// <summary>The list's share of the room along the split.</summary>
    const float LinesShare = 0.6f;

    public UiRect? Lines;
    public UiRect? Details;

    /// <summary>
    /// Runs each frame, so turning the device rearranges the panes without any event.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (Lines is null || Details is null)
            return;
        // Each pane gives up half the gap on its inner side, which leaves one whole gap between
        // them.
        float half = Theme.Gap / 2;
        if (Runtime.Screen.IsPortrait)
        {
            // Heights count from the bottom: with a share of 0.6 the list spans 0.4 to 1 and the
            // details 0 to 0.4.
            Set(Lines, new Vector2(0, 1 - LinesShare), Vector2.One, new Edges(0, 0, 0, half));
            Set(Details, Vector2.Zero, new Vector2(1, 1 - LinesShare), new Edges(0, 0, half, 0));
        }
        else
        {
            Set(Lines, Vector2.Zero, new Vector2(LinesShare, 1), new Edges(0, half, 0, 0));
            Set(Details, new Vector2(LinesShare, 0), Vector2.One, new Edges(half, 0, 0, 0));
        }
    }

    static void Set(UiRect rect, Vector2 min, Vector2 max, Edges insets)
    {
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        // Offsets are measured from the anchors with y upwards, so right and top insets turn
        // negative: a top inset of 8 gives an upper offset of -8.
        rect.SetOffsets(new Vector2(insets.Left, insets.Bottom), new Vector2(-insets.Right, -insets.Top));
    }
}
