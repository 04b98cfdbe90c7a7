/*
 * Turns the argument array into one LaunchDecision: options for the game, a backend or
 * match-server launch, or a bare exit code. Parse builds the option tree, has System.CommandLine
 * match and convert the arguments, then branches on the matched command and passes its values to
 * ParseServer, ParseBackend and ParseHosting for checks the library does not make. The commands'
 * actions do nothing, because nothing is launched here: the caller acts on the decision. Refusals
 * go through Fail, so a helper's result with no launch in it has already been reported and is
 * returned as it is.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using System.Reflection;

namespace Whirlrim;

/// <summary>
/// Reads the command line: <c>whirlrim [--help] [--version] [--data-dir DIR] [--size WxH] [--console] [--backend URL]</c>
/// plays; <c>whirlrim backend [--listen URL] [--data-dir DIR] [--server-address A] [--server-ports F-L] [--server-command P]</c>
/// runs the shared services and the match servers; <c>whirlrim server [--port P] [--backend URL]</c> hosts one match.
/// Every mistake is one line on the error stream and a non-zero exit, so scripts and players see the same message.
/// </summary>
public static class CommandLine
{
    /// <summary>Exit code for a wrong command line or a refusal to start.</summary>
    public const int Refused = 1;

    /// <summary>The smallest and largest window side accepted by --size.</summary>
    public const int MinSide = 240;

    /// <summary>
    /// Both bounds are inclusive and each side is tested by itself, so 240x16384 passes.
    /// </summary>
    public const int MaxSide = 16384;

    /// <summary>The version as printed by --version, without build metadata.</summary>
    public static string Version
    {
        get
        {
            var assembly = typeof(CommandLine).Assembly;
            // The informational version wins; the assembly's version, then "0", stand in when it
            // is absent.
            string text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                ?? assembly.GetName().Version?.ToString() ?? "0";
            // Metadata starts at the first plus sign: "1.4.0+abc" gives "1.4.0", and text without
            // one is returned whole.
            int metadata = text.IndexOf('+');
            return metadata < 0 ? text : text[..metadata];
        }
    }

    /// <summary>Parses the arguments, printing help, the version or one line of error as needed.</summary>
    public static LaunchDecision Parse(string[] args, TextWriter output, TextWriter error)
    {
        // The text options are nullable so that null means "not given", which the checks below
        // keep apart from a blank value.
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for settings, saves and the log", HelpName = "DIR" };
        var size = new Option<string?>("--size") { Description = "Window size in pixels, such as 1280x720", HelpName = "WxH" };
        var console = new Option<bool>("--console") { Description = "Open the developer console" };
        var version = new Option<bool>("--version") { Description = "Print the version and exit" };
        var join = new Option<string?>("--backend") { Description = "The backend to play against, such as http://192.168.1.20:5000", HelpName = "URL" };
        var plainHttp = new Option<bool>("--allow-plain-http") { Description = "Send cloud-save passwords' digests over plain http to another machine (a trusted network only)" };
        var port = new Option<int?>("--port") { Description = $"UDP port to listen on when run by hand (default {ServerLaunch.DefaultPort})", HelpName = "PORT" };
        // Shares its name with the game's own option but is a separate object on another command;
        // values are looked up by object, so the two do not mix. The three --data-dir options work
        // the same way.
        var resultTo = new Option<string?>("--backend") { Description = "The backend that takes the match's result", HelpName = "URL" };
        var server = new Command("server", "Host one online match; the backend starts these itself") { port, resultTo };
        var listen = new Option<string?>("--listen") { Description = $"Address to listen on (default {Services.BackendOptions.DefaultListen})", HelpName = "URL" };
        var backendData = new Option<string?>("--data-dir") { Description = "Folder of the backend's database", HelpName = "DIR" };
        var serverAddress = new Option<string?>("--server-address") { Description = $"The address players reach match servers at (default {Services.Hosting.ProcessHostingOptions.DefaultAddress})", HelpName = "ADDRESS" };
        var serverPorts = new Option<string?>("--server-ports") { Description = $"The match servers' UDP ports, one per match at once (default {DefaultServerPorts})", HelpName = "FIRST-LAST" };
        var serverCommand = new Option<string?>("--server-command") { Description = "The executable (or .dll) to start match servers from (default: this one)", HelpName = "PATH" };
        var to = new Option<int>("--to") { Description = "The player's id on the backend", Required = true };
        var subject = new Option<string>("--subject") { Description = "The message's subject line", Required = true };
        var body = new Option<string>("--body") { Description = "The message's text", Required = true };
        var reward = new Option<string?>("--reward") { Description = "gems, orbs, fusible-parts, chest or booster" };
        // A plain int, so it reads as 0 when omitted.
        var quantity = new Option<int>("--quantity") { Description = "How many, or which kind of chest or booster" };
        var postData = new Option<string?>("--data-dir") { Description = "Folder of the backend's database", HelpName = "DIR" };
        var post = new Command("post", "Post a message, with an optional reward, to one player's inbox") { to, subject, body, reward, quantity, postData };
        var backend = new Command("backend", "Run the shared online services for several players") { listen, backendData, serverAddress, serverPorts, serverCommand, post };
        var root = new RootCommand("Whirlrim: an arena game of spinning tops.") { dataDir, size, console, join, plainHttp, server, backend };
        ReplaceVersionOption(root, version);
        root.SetAction(static _ => 0); // starting the game is the caller's, once the options are checked
        backend.SetAction(static _ => 0);
        post.SetAction(static _ => 0);
        server.SetAction(static _ => 0);

        var result = root.Parse(args);
        // Help is settled before errors and values are looked at, so a request for help is
        // answered rather than judged. Invoking with the given writers keeps the text off the real
        // console when a caller passes its own.
        if (result.Action is HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return LaunchDecision.Exit(0);
        }

        // This is the innermost command matched: for "backend post" it is post, not backend, so
        // the comparisons by reference below cannot confuse the two.
        var command = result.CommandResult.Command;
        // Only the first error, cut to its first line, is shown, which keeps a refusal to one line
        // even if the library reports several.
        if (result.Errors.Count > 0)
            return Fail(error, FirstLine(result.Errors[0].Message) + " (see whirlrim --help)");
        if (command == server)
            return ParseServer(result.GetValue(port), result.GetValue(resultTo), error);
        if (command == backend)
        {
            var launch = ParseBackend(result.GetValue(listen), result.GetValue(backendData), error);
            return launch.Backend is null ? launch : ParseHosting(launch.Backend, result.GetValue(serverAddress), result.GetValue(serverPorts), result.GetValue(serverCommand), error);
        }
        if (command == post)
        {
            string? kind = result.GetValue(reward);
            // The position in the list is the number sent: "gems" gives 0, "orbs" 1 and "chest" 4.
            // No --reward stays null, while an unknown name gives -1 and is refused next.
            int? rewardType = kind is null ? null : RewardKinds.IndexOf(kind);
            if (rewardType is -1)
                return Fail(error, $"--reward \"{kind}\" is not a reward: use {string.Join(", ", RewardKinds)}.");
            // Subject and body are required options, so a command line without them has already
            // failed above and neither is null here.
            var message = new MessagePost(result.GetValue(to), result.GetValue(subject)!, result.GetValue(body)!, rewardType, result.GetValue(quantity));
            // Post has no --listen of its own; null leaves the default address in the launch.
            var launch = ParseBackend(null, result.GetValue(postData), error);
            return launch.Backend is null ? launch : LaunchDecision.RunBackend(launch.Backend with { Post = message });
        }
        // Tested before the game's own values are checked, so "--version --size wide" prints the
        // version and exits with 0.
        if (result.GetValue(version))
        {
            output.WriteLine($"whirlrim {Version}");
            return LaunchDecision.Exit(0);
        }

        // Size and backend keep the record's defaults here and are replaced only after passing
        // their checks.
        var options = new LaunchOptions { DataDirectory = result.GetValue(dataDir), Console = result.GetValue(console), AllowPlainHttp = result.GetValue(plainHttp) };
        if (options.DataDirectory is { } folder && string.IsNullOrWhiteSpace(folder))
            return Fail(error, "--data-dir needs a folder.");
        if (result.GetValue(join) is { } url)
        {
            // Null from BaseAddress is the refusal; otherwise the address it returns is kept, not
            // the text as typed.
            if (BackendChoice.BaseAddress(url) is not { } address)
                return Fail(error, $"--backend \"{url}\" is not a backend's address: use http://HOST:PORT or https://HOST.");
            options = options with { Backend = address };
        }

        string? sizeText = result.GetValue(size);
        if (sizeText is null)
            return LaunchDecision.Start(options);
        if (!TryParseSize(sizeText, out int width, out int height))
            return Fail(error, $"--size \"{sizeText}\" is not a window size: use WIDTHxHEIGHT, each from {MinSide} to {MaxSide}, such as 1280x720.");
        return LaunchDecision.Start(options with { Width = width, Height = height });
    }

    /// <summary>The rewards a message can carry, in the order of their numbers on the wire (a part is never sent).</summary>
    static readonly List<string> RewardKinds = ["gems", "orbs", "part", "fusible-parts", "chest", "booster"];

    /// <summary>
    /// Shared by backend and post. A null argument means "not given": a null folder stays null for
    /// the user's default, and a null listen address leaves the record's default untouched.
    /// </summary>
    static LaunchDecision ParseBackend(string? listen, string? folder, TextWriter error)
    {
        if (folder is not null && string.IsNullOrWhiteSpace(folder))
            return Fail(error, "--data-dir needs a folder.");
        var launch = new BackendLaunch { DataDirectory = folder };
        if (listen is not null)
            launch = launch with { Listen = listen };
        return LaunchDecision.RunBackend(launch);
    }

    /// <summary>The match servers' ports when none are given: as many as <c>whirlrim backend</c> runs at once.</summary>
    public const string DefaultServerPorts = "7777-7786";

    static LaunchDecision ParseServer(int? port, string? backend, TextWriter error)
    {
        // The range is checked while the value is still an int, which makes the later cast to
        // ushort lossless; unchecked, 70000 would wrap to 4464. Null passes and keeps the host's
        // port.
        if (port is not null and not (>= 1 and <= ushort.MaxValue))
            return Fail(error, $"--port {port} is not a UDP port: use 1 to {ushort.MaxValue}.");
        string? address = null;
        // The assignment runs only when a backend was given, so address stays null, meaning the
        // host's, when it was not.
        if (backend is not null && (address = BackendChoice.BaseAddress(backend)) is null)
            return Fail(error, $"--backend \"{backend}\" is not a backend's address: use http://HOST:PORT or https://HOST.");
        return LaunchDecision.RunServer(new ServerLaunch { Port = (ushort?)port, Backend = address });
    }

    /// <summary>
    /// Refines a launch ParseBackend has accepted. Each value given replaces one default, and the
    /// first bad one ends the parse, so no partly filled launch is returned.
    /// </summary>
    static LaunchDecision ParseHosting(BackendLaunch launch, string? address, string? ports, string? command, TextWriter error)
    {
        if (address is not null)
        {
            // TryParse accepts IPv6 as well, so the family test is what turns "::1" away. Host
            // names fail the parse itself.
            if (!System.Net.IPAddress.TryParse(address, out var ip) || ip.AddressFamily != System.Net.Sockets.AddressFamily.InterNetwork)
                return Fail(error, $"--server-address \"{address}\" is not an IPv4 address, such as 192.168.1.20.");
            launch = launch with { ServerAddress = address };
        }

        if (ports is not null)
        {
            if (!TryParsePorts(ports, out int first, out int last))
                return Fail(error, $"--server-ports \"{ports}\" is not a range of UDP ports: use FIRST-LAST, such as {DefaultServerPorts}.");
            // Both ends count: 7777-7786 is ten servers from 7777, and 7777-7777 is one.
            launch = launch with { FirstServerPort = first, ServerCount = last - first + 1 };
        }

        if (command is not null)
        {
            // File.Exists is false for a folder and does not search PATH, so a bare command name
            // passes only if that file is in the current directory.
            if (string.IsNullOrWhiteSpace(command) || !File.Exists(command))
                return Fail(error, $"--server-command \"{command}\" is not a file.");
            launch = launch with { ServerCommand = command };
        }

        return LaunchDecision.RunBackend(launch);
    }

    /// <summary>Reads "7777-7786": two ports, the first not above the second.</summary>
    public static bool TryParsePorts(string text, out int first, out int last)
    {
        // The outputs mean something only when the result is true: "7786-7777" returns false but
        // leaves both numbers set.
        first = last = 0;
        var parts = text.Trim().Split('-');
        // NumberStyles.None allows digits only, so signs and inner spaces fail, as do numbers too
        // large for an int. The length test refuses "7777" and "1-2-3" before any part is read.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out first)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out last)
            && first >= 1 && first <= last && last <= ushort.MaxValue;
    }

    /// <summary>Reads "1280x720" (an upper-case X is fine) with both sides in range.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        // "1280x" still splits in two, but its blank second part fails to parse; "1280x720x3"
        // makes three parts and is refused.
        var parts = text.Trim().Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinSide and <= MaxSide && height is >= MinSide and <= MaxSide;
    }

    // The built-in version option prints build metadata; ours prints "whirlrim VERSION".
    static void ReplaceVersionOption(RootCommand root, Option<bool> version)
    {
        // Runs backwards because RemoveAt shifts the later options down, which would make a
        // forward loop skip one.
        for (int i = root.Options.Count - 1; i >= 0; i--)
        {
            if (root.Options[i] is VersionOption)
                root.Options.RemoveAt(i);
        }

        // Added after the removal, so that a single option answers to --version.
        root.Options.Add(version);
    }

    /// <summary>
    /// Adds the program's prefix, so messages are passed without it, and returns the decision so
    /// that a check can report and leave in one statement.
    /// </summary>
    static LaunchDecision Fail(TextWriter error, string message)
    {
        error.WriteLine("whirlrim: " + message);
        return LaunchDecision.Exit(Refused);
    }

    /// <summary>
    /// Cuts at the first carriage return or line feed, whichever comes first.
    /// </summary>
    static string FirstLine(string text)
    {
        int end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}
