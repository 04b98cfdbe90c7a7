using System.Globalization;
using System.Text;
using Whirlrim.Engine;
using Whirlrim.Engine.Platform;

namespace Whirlrim.Desktop.Services;

/// <summary>Writes events to the log, where a developer can read them. Nothing leaves the machine.</summary>
public sealed class LoggedAnalytics : IAnalytics
{
    public void Event(string name, params (string Name, object Value)[] parameters) => Log.Info(Format(name, parameters));

    /// <summary>"event NAME key=value key=value", numbers in the invariant culture.</summary>
    public static string Format(string name, (string Name, object Value)[] parameters)
    {
        var line = new StringBuilder("event ").Append(name);
        foreach (var (key, value) in parameters)
            line.Append(' ').Append(key).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture));
        return line.ToString();
    }
}
