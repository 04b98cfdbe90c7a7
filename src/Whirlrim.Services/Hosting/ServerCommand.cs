using System.Reflection;

namespace Whirlrim.Services.Hosting;

/// <summary>How to start one match server: a program and the arguments that come before anything of ours.</summary>
public sealed record ServerCommand(string Program, IReadOnlyList<string> Arguments)
{
    /// <summary>The role's word on the command line.</summary>
    public const string Role = "server";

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
