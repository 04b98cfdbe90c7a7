using System.Reflection;

namespace Whirlrim.Services.Hosting;

/// <summary>How to start one match server: a program and the arguments that come before anything of ours.</summary>
public sealed record ServerCommand(string Program, IReadOnlyList<string> Arguments)
{
    /// <summary>The role's word on the command line.</summary>
    public const string Role = "server";

    /// <summary>
    /// The runtime's settings a match server is started with, in its environment; one the host's own environment sets
    /// already is left as it is. A server's first fight calls most of the rules for the first time, and with profiled
    /// tiers every hot method is compiled three times while the match is played, which cost more processor time than the
    /// match itself; compiled twice, the code is as quick for what a server does.
    /// </summary>
    public static IReadOnlyDictionary<string, string> RuntimeSettings { get; } = new Dictionary<string, string>
    {
        ["DOTNET_TieredPGO"] = "0",
    };

    /// <summary>
    /// The executable this process runs from, as a server: the apphost itself, or the dotnet host with our assembly when
    /// the backend was started as <c>dotnet whirlrim.dll backend</c>.
    /// </summary>
    public static ServerCommand OfThisProcess()
    {
        string host = Environment.ProcessPath ?? throw new InvalidOperationException("this process has no path to start again");
        if (!IsDotnetHost(host))
            return new ServerCommand(host, [Role]);
        string entry = Assembly.GetEntryAssembly()?.Location ?? throw new InvalidOperationException("this process has no entry assembly");
        return new ServerCommand(host, [entry, Role]);
    }

    /// <summary>
    /// A server installed somewhere else: an executable, or an assembly (".dll") that the dotnet host runs.
    /// </summary>
    public static ServerCommand At(string path)
    {
        string full = Path.GetFullPath(path);
        if (!full.EndsWith(".dll", StringComparison.OrdinalIgnoreCase))
            return new ServerCommand(full, [Role]);
        string host = Environment.ProcessPath is { } own && IsDotnetHost(own) ? own : "dotnet";
        return new ServerCommand(host, [full, Role]);
    }

    static bool IsDotnetHost(string path) =>
        string.Equals(Path.GetFileNameWithoutExtension(path), "dotnet", StringComparison.OrdinalIgnoreCase);
}
