using System.Globalization;
using Whirlrim.Engine;
using Whirlrim.Engine.Web;

namespace Whirlrim.Game.Backend;

/// <summary>
/// Finds the measurement server with the shortest round trip. Each server gets up to three tries of one second per
/// pass; a pass in which any try went unanswered is followed by another, up to three, so one lost datagram does not
/// decide the region. Times are taken on the runtime's real clock, once a frame.
/// </summary>
internal static class LatencySearch
{
    /// <summary>The time reported when no server answered.</summary>
    public const int NoTime = int.MaxValue;

    /// <summary>The region reported when no server answered.</summary>
    public const string NoRegion = "NONE";

    public const int MaxPasses = 3;

    public const int TriesPerServer = 3;

    /// <summary>A try whose measured time reaches this many milliseconds has failed, answered or not.</summary>
    public const int GiveUpMilliseconds = 1000;

    /// <summary>The echo port of a server whose address names none.</summary>
    public const int DefaultPort = 3075;

    /// <summary>Game seconds between checks of the receive: in practice, the next frame.</summary>
    const float CheckSeconds = 0.001f;

    const string UnresponsiveSuffix = " Unresponsive";

    const string TestingPrefix = "Testing for: ";

    /// <summary>The probe datagram the measurement servers expect.</summary>
    static byte[] Probe => [0xFF, 0xFF];

    /// <summary>Measures every server and reports the best time in milliseconds with its region, once.</summary>
    public static IEnumerable<Wait> Run(Runtime runtime, IReadOnlyList<LatencyServer> servers, Action<(int Milliseconds, string Region)> done)
    {
        int bestTime = NoTime;
        string bestRegion = NoRegion;
        bool missed = true;
        for (int pass = 0; pass < MaxPasses && missed; pass++)
        {
            missed = false;

            // A socket per pass: a late echo of a previous pass cannot reach this one.
            using var probe = UdpProbe.ForRuntime(runtime, Probe);
            foreach (var server in servers)
            {
                Log.Info(TestingPrefix + server.Region);
                var (host, port) = Address(server.ServerAddress);
                for (int tries = TriesPerServer; tries > 0; tries--)
                {
                    probe.Send(host, port);
                    int measured = 0;
                    bool received = false;
                    while (measured < GiveUpMilliseconds)
                    {
                        received |= probe.Poll();
                        if (received)
                            break;

                        // The time of the last check before the echo is seen, so an echo waiting at the first check is 0.
                        measured = (int)MathF.Round((float)(probe.SecondsSinceSend * 1000.0));
                        yield return Wait.Seconds(CheckSeconds);
                    }

                    if (measured < GiveUpMilliseconds)
                    {
                        if (measured < bestTime)
                        {
                            bestTime = measured;
                            bestRegion = server.Region;
                        }

                        break;
                    }

                    missed = true;
                    Log.Info(server.Region);
                    Log.Warning(server.Region + UnresponsiveSuffix);
                }
            }
        }

        done((bestTime, bestRegion));
    }

    /// <summary>"host", "host:port", "[v6]" or "[v6]:port"; a port that is missing or unreadable means the default.</summary>
    internal static (string Host, int Port) Address(string address)
    {
        string host = address;
        string port = "";
        if (address.StartsWith('['))
        {
            int close = address.IndexOf(']');
            if (close > 0)
            {
                host = address[1..close];
                port = address[(close + 1)..].StartsWith(':') ? address[(close + 2)..] : "";
            }
        }
        else if (address.IndexOf(':') is int colon and > 0 && colon == address.LastIndexOf(':'))
        {
            host = address[..colon];
            port = address[(colon + 1)..];
        }

        bool given = int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out int number) && number is > 0 and <= 65535;
        return (host, given ? number : DefaultPort);
    }
}
