using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;

namespace Whirlrim.Game.Shell;

/// <summary>A row of the console: severity icon, time stamp and message. A tap shows the whole line and its stack.</summary>
public sealed class S_InGameConsoleLogEntry : Component, IScrollRecyclableItem, IClickReceiver
{
    public Image? icon;

    public Label? logMessageText;

    /// <summary>The row's face; every other row is a shade lighter, so long lists stay readable.</summary>
    public Image? background;

    LogEntry? logEntry;

    public IScrollCellData? Data => logEntry;

    public UiRect Rect => Object.Get<UiRect>() ?? Object.Add(new UiRect());

    /// <summary>Shows a console line; data of any other kind is ignored.</summary>
    public void BindData(IScrollCellData data)
    {
        if (data is not LogEntry entry)
            return;
        logEntry = entry;
        if (logMessageText is not null)
            logMessageText.Text = "[" + entry.Timestamp + "] " + entry.Message;
        if (icon is not null)
        {
            icon.Path = S_InGameConsole.IconFor(entry.Type);
            icon.Color = IconColor(entry.Type);
        }

        if (background is not null)
            background.Color = entry.Index % 2 == 0 ? Theme.PanelDark.WithAlpha(0.55f) : Theme.PanelLight.WithAlpha(0.35f);
    }

    public void OnClick(PointerEvent e)
    {
        if (logEntry is not null)
            S_InGameConsole.OnLogEntryClicked(logEntry.Message + "\n\n\n" + logEntry.StackTrace);
    }

    /// <summary>The colour a severity's icon is drawn in.</summary>
    public static Color IconColor(LogMessageFilterType type) => type switch
    {
        LogMessageFilterType.Warning => Theme.Gold,
        LogMessageFilterType.Error => Theme.Danger,
        LogMessageFilterType.Command => Theme.Player,
        _ => Theme.TextMuted,
    };
}
