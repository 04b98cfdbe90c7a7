namespace Whirlrim.Game.Shell;

/// <summary>The severity a console line is listed under.</summary>
public enum LogMessageFilterType
{
    Log = 0,
    Warning = 1,
    Error = 2,
    Command = 3,
}

/// <summary>One line of the developer console.</summary>
public sealed class LogEntry : IScrollCellData
{
    /// <summary>Its place in the console's list.</summary>
    public int Index;

    /// <summary>Local time of day, "HH:mm:ss".</summary>
    public string Timestamp = "";

    public string Message = "";

    public string StackTrace = "";

    public LogMessageFilterType Type;
}
