/*
 * Routes the parsed decision to one role, whose result becomes the process's exit code.
 */
namespace Whirlrim;

static class Program
{
    static int Main(string[] args)
    {
        var decision = CommandLine.Parse(args, Console.Out, Console.Error);
        if (decision.Backend is { } backend)
            return BackendRole.Run(backend, Console.Error);
        if (decision.Server is { } server)
            return ServerRole.Run(server, Console.Error);
        // Without options, help, version or an error was already printed.
        return decision.Options is null ? decision.ExitCode : Launcher.Run(decision.Options, Console.Error);
    }
}
