using System.Collections.Concurrent;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Shell;

/// <summary>
/// The developer console: every line the application logs, with its time, severity and stack, listed in an overlay
/// that Escape or a four-finger touch opens and closes. Tapping a line shows it whole. It exists only when the game
/// is started with the console option; nothing else calls it.
/// </summary>
public sealed class S_InGameConsole : Component
{
    /// <summary>Fingers that together toggle the panel.</summary>
    public const int ToggleTouches = 4;

    public static S_InGameConsole? instance;

    /// <summary>The panel's opacity group.</summary>
    public CanvasGroup? canvasGroup;

    public TextInput? commandInputField;

    /// <summary>Builds one row of the list.</summary>
    public Func<S_InGameConsoleLogEntry>? logMessagePrefab;

    public RecyclableScrollRect? logMessageScrollRect;

    /// <summary>Shows the tapped line in full.</summary>
    public Label? logMessageDetails;

    public S_InGameConsoleFilterButton[] filterButtons = [];

    public VectorPath? logIcon;
    public VectorPath? warningIcon;
    public VectorPath? errorIcon;
    public VectorPath? commandIcon;

    // Lines may be logged on any thread, and while the interface paints; they join the list at the next frame.
    readonly ConcurrentQueue<Engine.LogEntry> arriving = new();
    readonly List<LogEntry> logMessages = new();
    bool isConsoleOpen;
    bool listReady;
    bool historyTaken;
    IDisposable? subscription;

    public static VectorPath LogIcon => instance?.logIcon ?? ConsoleIcons.Log;

    public static VectorPath WarningIcon => instance?.warningIcon ?? ConsoleIcons.Warning;

    public static VectorPath ErrorIcon => instance?.errorIcon ?? ConsoleIcons.Error;

    public static VectorPath CommandIcon => instance?.commandIcon ?? ConsoleIcons.Command;

    public bool IsConsoleOpen => isConsoleOpen;

    /// <summary>Every line recorded, oldest first.</summary>
    public IReadOnlyList<LogEntry> LogMessages => logMessages;

    /// <summary>Forgets the instance; statics outlive a restart of the game.</summary>
    public static void ResetStatics() => instance = null;

    public static void Enable() => instance?.EnableConsole();

    public static void Disable() => instance?.DisableConsole();

    public static void Show() => instance?.SetOpen(true);

    public static void Hide() => instance?.SetOpen(false);

    /// <summary>Shows a line's full text and stack in the detail pane.</summary>
    public static void OnLogEntryClicked(string text)
    {
        if (instance?.logMessageDetails is { } details)
            details.Text = text;
    }

    /// <summary>The icon of a severity.</summary>
    public static VectorPath IconFor(LogMessageFilterType type) => type switch
    {
        LogMessageFilterType.Warning => WarningIcon,
        LogMessageFilterType.Error => ErrorIcon,
        LogMessageFilterType.Command => CommandIcon,
        _ => LogIcon,
    };

    /// <summary>Records a line at the current local time and lists it.</summary>
    public void Log(string logString, string stackTrace, LogKind type) =>
        Record(logString, stackTrace, type, Time.Wall.Now);

    /// <summary>Lists an entry that already exists.</summary>
    public void DisplayLog(LogEntry logEntry) => logMessageScrollRect?.AddCell(logEntry);

    /// <summary>Clears the command field; commands are not interpreted.</summary>
    public void OnCommandInputFieldSubmit()
    {
        if (commandInputField is not null)
            commandInputField.Text = "";
    }

    /// <summary>Filters change only their own look; every line stays listed.</summary>
    public void OnToggleFilter(LogMessageFilterType filterType, bool on)
    {
    }

    /// <summary>The console's kind of a log line: errors and exceptions are errors, warnings warnings, the rest plain.</summary>
    public static LogMessageFilterType KindOf(LogKind kind) => kind switch
    {
        LogKind.Error or LogKind.Exception => LogMessageFilterType.Error,
        LogKind.Warning => LogMessageFilterType.Warning,
        _ => LogMessageFilterType.Log,
    };

    protected override void OnCreated()
    {
        instance = this;
        EnableConsole();
    }

    protected override void OnRemoved()
    {
        DisableSubscription();
        if (instance == this)
            instance = null;
    }

    protected override void OnFrame()
    {
        while (arriving.TryDequeue(out var line))
            Record(line.Text, line.Stack ?? "", line.Kind, Time.Wall.Now);
        if (ToggleAsked(Runtime.Input))
            SetOpen(!isConsoleOpen);
    }

    static bool ToggleAsked(InputState input)
    {
        if (input.WasPressed(Key.Escape))
            return true;
        return input.TouchCount >= ToggleTouches && input.Pointers.Count > 0 && input.Pointers[0].Phase == PointerPhase.Began;
    }

    void EnableConsole()
    {
        SetOpen(false);
        Object.SetActive(true);
        if (subscription is not null)
            return;
        foreach (var button in filterButtons)
            button.Init(this);
        if (!listReady && logMessageScrollRect is not null && logMessagePrefab is not null)
        {
            logMessageScrollRect.Init(logMessagePrefab);
            listReady = true;
        }

        // What was logged before the console existed, start-up included, then every later line. Only the first time:
        // enabled again after a disable, the list already holds those lines.
        if (!historyTaken)
        {
            historyTaken = true;
            foreach (var line in Engine.Log.History)
                Record(line.Text, line.Stack ?? "", line.Kind, line.Utc.ToLocalTime());
        }

        subscription = Engine.Log.AddSink(arriving.Enqueue);
    }

    void DisableConsole()
    {
        SetOpen(false);
        Object.SetActive(false);
        DisableSubscription();
    }

    void DisableSubscription()
    {
        subscription?.Dispose();
        subscription = null;
    }

    void Record(string message, string stackTrace, LogKind kind, DateTime localTime)
    {
        var entry = new LogEntry
        {
            Index = logMessages.Count,
            Timestamp = localTime.ToString("HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            Message = message,
            StackTrace = stackTrace,
            Type = KindOf(kind),
        };
        logMessages.Add(entry);
        logMessageScrollRect?.AddCell(entry);
    }

    void SetOpen(bool open)
    {
        isConsoleOpen = open;
        if (canvasGroup is null)
            return;
        canvasGroup.Alpha = open ? 1f : 0f;
        canvasGroup.BlocksInput = open;
        canvasGroup.Interactable = open;
    }
}
