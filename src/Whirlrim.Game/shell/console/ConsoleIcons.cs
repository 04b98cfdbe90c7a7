using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Shell;

/// <summary>The console's four severity icons, drawn in a 24-unit square. Holes run against their outline.</summary>
public static class ConsoleIcons
{
    /// <summary>Three lines of text.</summary>
    public static readonly VectorPath Log = new("M4 5h16v2.5H4zM4 10.75h16v2.5H4zM4 16.5h10v2.5H4z");

    /// <summary>A warning triangle with an exclamation mark cut out.</summary>
    public static readonly VectorPath Warning = new("M12 2L1 21.5h22zM10.9 9h2.2v6.5h-2.2zM10.9 17h2.2v2.2h-2.2z");

    /// <summary>A stop sign with an exclamation mark cut out.</summary>
    public static readonly VectorPath Error = new("M7.9 2h8.2L22 7.9v8.2L16.1 22H7.9L2 16.1V7.9zM10.9 6v8.5h2.2V6zM10.9 16.2v2.3h2.2v-2.3z");

    /// <summary>A prompt: a chevron and a cursor.</summary>
    public static readonly VectorPath Command = new("M3 7.4L4.6 5.8l6.2 6.2-6.2 6.2L3 16.6 7.6 12zM12 16.5h9V19h-9z");
}
