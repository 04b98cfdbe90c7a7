using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Whirlrim.Engine.Tests.Web;

/// <summary>A request exactly as it arrived on the wire.</summary>
sealed record RawRequest(string Method, string Target, List<string> HeaderLines, byte[] Body)
{
    public string? Header(string name) =>
        HeaderLines.FirstOrDefault(l => l.StartsWith(name + ":", StringComparison.OrdinalIgnoreCase)) is { } line
            ? line[(name.Length + 1)..].Trim()
            : null;
}

/// <summary>What the server answers: status, body, and how long it waits before answering.</summary>
sealed record Reply(int Status, string Body, int DelayMs = 0);

/// <summary>
/// A minimal HTTP/1.1 server on loopback, one reply per connection. It reads requests by hand so that tests see the
/// request line and headers as the client really sent them.
/// </summary>
sealed class LoopbackServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly Func<RawRequest, Reply> answer;
    readonly CancellationTokenSource stop = new();

    public LoopbackServer(Func<RawRequest, Reply> answer)
    {
        this.answer = answer;
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public ConcurrentQueue<RawRequest> Seen { get; } = new();

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                return;
            }

            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var request = await ReadRequest(stream);
            Seen.Enqueue(request);
            var reply = answer(request);
            if (reply.DelayMs > 0)
                await Task.Delay(reply.DelayMs, stop.Token);
            byte[] body = Encoding.UTF8.GetBytes(reply.Body);
            string head = $"HTTP/1.1 {reply.Status} Whatever\r\nContent-Length: {body.Length}\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
            await stream.WriteAsync(body, stop.Token);
        }
        catch (Exception)
        {
            // The client gave up (a timeout test) or the server is stopping.
        }
    }

    static async Task<RawRequest> ReadRequest(NetworkStream stream)
    {
        var bytes = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(bytes) && await stream.ReadAsync(one) == 1)
            bytes.Add(one[0]);
        var lines = Encoding.ASCII.GetString(bytes.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries).ToList();
        var first = lines[0].Split(' ');
        var headers = lines.Skip(1).ToList();
        var request = new RawRequest(first[0], first[1], headers, []);
        int length = int.Parse(request.Header("Content-Length") ?? "0");
        var body = new byte[length];
        await stream.ReadExactlyAsync(body);
        return request with { Body = body };
    }

    static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';
}
