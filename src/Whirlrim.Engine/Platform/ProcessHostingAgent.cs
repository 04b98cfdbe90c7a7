using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Whirlrim.Engine.Platform;

/// <summary>
/// The line to a host that started this server as its child process: the match and the ports come in the environment,
/// our news goes out as lines on standard output, and the host's orders come in as lines on standard input. When that
/// input closes, the host is gone, and with it anyone to report to: the agent says so and asks the server to shut down.
/// Events are raised on the main loop through <c>post</c>.
/// </summary>
public sealed class ProcessHostingAgent : IHostingAgent
{
    public const string MatchIdVariable = "WHIRLRIM_MATCH_ID";

    /// <summary>Followed by 1, 2...: one variable per player, so a user id may hold any character.</summary>
    public const string PlayerVariablePrefix = "WHIRLRIM_MATCH_PLAYER_";

    public const string ResultUrlVariable = "WHIRLRIM_RESULT_URL";

    public const string ResultKeyVariable = "WHIRLRIM_RESULT_KEY";

    /// <summary>"name=port" pairs separated by commas.</summary>
    public const string GamePortsVariable = "WHIRLRIM_GAME_PORTS";

    readonly IReadOnlyDictionary<string, ushort> ports;
    readonly TextReader input;
    readonly TextWriter output;
    readonly Action<Action> post;
    readonly Func<bool> listening;
    readonly Lock writing = new();
    int started;
    int activated;

    ProcessHostingAgent(
        MatchAssignment assignment, IReadOnlyDictionary<string, ushort> ports, TextReader input, TextWriter output, Action<Action> post, Func<bool> listening)
    {
        Assignment = assignment;
        this.ports = ports;
        this.input = input;
        this.output = output;
        this.post = post;
        this.listening = listening;
    }

    public MatchAssignment? Assignment { get; }

    public event Action<DateTime>? MaintenanceScheduled;

    public event Action? ShutdownRequested;

    public event Action? ServerActive;

    public event Action<string>? Error;

    /// <summary>
    /// The agent for the match in <paramref name="environment"/>, or null when it names no match (a server run by
    /// hand). Throws <see cref="FormatException"/> when it names one badly: such a server could admit nobody.
    /// <paramref name="listening"/> tells whether the server listens, which the host is told only once it does.
    /// </summary>
    public static ProcessHostingAgent? FromEnvironment(
        IDictionary environment, TextReader input, TextWriter output, Action<Action> post,
        ushort? port = null, string? resultUrl = null, Func<bool>? listening = null)
    {
        if (Text(environment, MatchIdVariable) is not { Length: > 0 } match)
            return null;
        var players = new List<string>();
        while (Text(environment, PlayerVariablePrefix + (players.Count + 1).ToString(CultureInfo.InvariantCulture)) is { } player)
            players.Add(player);
        if (players.Count == 0)
            throw new FormatException($"the match names no players ({PlayerVariablePrefix}1 is missing)");
        var gamePorts = Ports(Text(environment, GamePortsVariable) ?? "");
        if (port is { } given)
            gamePorts["game_port"] = given;
        var assignment = new MatchAssignment(
            match, players, resultUrl ?? Text(environment, ResultUrlVariable) ?? "", Text(environment, ResultKeyVariable) ?? "");
        return new ProcessHostingAgent(assignment, gamePorts, input, output, post, listening ?? (static () => true));
    }

    /// <summary>Starts listening to the host; once only.</summary>
    public bool Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 1)
            return true;
        var reader = new Thread(Listen) { IsBackground = true, Name = "Hosting agent" };
        reader.Start();
        return true;
    }

    /// <summary>
    /// The host gave this server its match when it started it, so being ready is being active: the server starts
    /// listening on the next frame, and once it does the host hears "ready" with the port players are sent to.
    /// </summary>
    public void ReadyForPlayers()
    {
        if (Interlocked.Exchange(ref activated, 1) == 1)
            return;
        post(() =>
        {
            try
            {
                ServerActive?.Invoke();
            }
            catch (Exception e)
            {
                ReportError("the server could not start listening: " + e.Message);
                throw;
            }

            // Players sent to a server that is not there would wait out their whole connect time-out.
            if (!listening())
                ReportError("the server is not listening once active");
            else if (GamePort("game_port") is { } port)
                Say("ready " + port.ToString(CultureInfo.InvariantCulture));
        });
    }

    public ushort? GamePort(string name) => ports.TryGetValue(name, out ushort port) ? port : null;

    public void UpdateConnectedPlayers(IReadOnlyList<string> userIds) => Say("players " + JsonSerializer.Serialize(userIds));

    /// <summary>Tells the host something went wrong; before "ready" it means this server will not come up.</summary>
    public void ReportError(string text) => Say("error " + text.ReplaceLineEndings(" "));

    void Say(string line)
    {
        lock (writing)
        {
            try
            {
                output.WriteLine(line);
                output.Flush();
            }
            catch (IOException)
            {
                // The host is gone; the input side notices and says so.
            }
        }
    }

    void Listen()
    {
        try
        {
            while (input.ReadLine() is { } line)
                Heard(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
        }

        post(() =>
        {
            Error?.Invoke("the line to the host closed: shutting down");
            ShutdownRequested?.Invoke();
        });
    }

    void Heard(string line)
    {
        int space = line.IndexOf(' ');
        string word = space < 0 ? line : line[..space];
        string rest = space < 0 ? "" : line[(space + 1)..];
        if (word == "shutdown")
        {
            post(() => ShutdownRequested?.Invoke());
        }
        else if (word == "maintenance" && DateTime.TryParse(rest, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at))
        {
            post(() => MaintenanceScheduled?.Invoke(at));
        }
        else
        {
            post(() => Error?.Invoke("the host said something this server does not know: " + Clip(line)));
        }
    }

    static Dictionary<string, ushort> Ports(string text)
    {
        var ports = new Dictionary<string, ushort>(StringComparer.Ordinal);
        foreach (string pair in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int equals = pair.IndexOf('=');
            if (equals <= 0 || !ushort.TryParse(pair[(equals + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out ushort port))
                throw new FormatException($"{GamePortsVariable} holds \"{pair}\", which is not NAME=PORT");

            // The server looks its port up by name, so a name given twice leaves it no port to pick.
            if (!ports.TryAdd(pair[..equals], port))
                throw new FormatException($"{GamePortsVariable} names the port \"{pair[..equals]}\" twice");
        }

        return ports;
    }

    static string? Text(IDictionary environment, string name) => environment[name] as string;

    static string Clip(string line) => line.Length <= 80 ? line : line[..80] + "...";
}
