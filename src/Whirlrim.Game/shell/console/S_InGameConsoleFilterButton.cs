using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Shell;

/// <summary>
/// A severity button of the console. It only changes its own look: every line stays listed whatever it shows.
/// </summary>
public sealed class S_InGameConsoleFilterButton : Component
{
    public LogMessageFilterType filterType;

    /// <summary>The picture tinted by the state; the image on this object when not set.</summary>
    public Image? buttonImage;

    public Label? buttonText;

    public Color enabledColor = Color.White;

    public Color disabledColor = Color.White;

    public bool filterEnabled;

    public S_InGameConsole? console;

    /// <summary>Joins the console; plain lines and commands start on, warnings and errors off.</summary>
    public void Init(S_InGameConsole owner)
    {
        console = owner;
        buttonImage ??= Object.Get<Image>();
        filterEnabled = filterType is LogMessageFilterType.Log or LogMessageFilterType.Command;
        ShowState();
    }

    public void ToggleFilter()
    {
        filterEnabled = !filterEnabled;
        ShowState();
        console?.OnToggleFilter(filterType, filterEnabled);
    }

    /// <summary>Names the filter, with the count in brackets when there is any.</summary>
    public void UpdateLogCount(int logCount)
    {
        if (buttonText is null)
            return;
        string name = filterType.ToString();
        buttonText.Text = logCount > 0 ? name + " (" + logCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")" : name;
    }

    void ShowState()
    {
        if (buttonImage is not null)
            buttonImage.Color = filterEnabled ? enabledColor : disabledColor;
    }
}
