using System.Text;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.Web;

/// <summary>One request: method, address, headers and an optional raw body.</summary>
public sealed class HttpRequest
{
    /// <summary>GET, POST, PUT, DELETE or any other method name.</summary>
    public string Method = "GET";

    /// <summary>The absolute http or https address, sent as written: "." and ".." in the path stay.</summary>
    public string Url = "";

    /// <summary>Headers in the order they are sent; "Content-Type" is allowed on a request without a body.</summary>
    public List<KeyValuePair<string, string>> Headers = new();

    /// <summary>The raw body, or null for none.</summary>
    public byte[]? Body;

    /// <summary>Real seconds the whole exchange may take, from sending to the last byte of the reply.</summary>
    public float TimeoutSeconds = HttpService.DefaultTimeoutSeconds;

    public HttpRequest Header(string name, string value)
    {
        Headers.Add(new(name, value));
        return this;
    }

    public override string ToString() => $"{Method} {Url}";
}

/// <summary>
/// What came back. <see cref="Status"/> and <see cref="Body"/> are filled whenever the server answered, also for a
/// 404 or a 500; <see cref="Error"/> says what went wrong when it did not, or when the status is not a success.
/// </summary>
public sealed class HttpResult
{
    /// <summary>The status code, or 0 when no answer arrived.</summary>
    public int Status { get; init; }

    public byte[] Body { get; init; } = [];

    /// <summary>The response headers, content headers included.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; init; } = [];

    /// <summary>Empty on success; otherwise one line naming the request and the fault.</summary>
    public string Error { get; init; } = "";

    public bool TimedOut { get; init; }

    /// <summary>True when no connection to the host could be made at all (refused, unreachable, unknown name).</summary>
    public bool NotConnected { get; init; }

    /// <summary>True for an answer with a 2xx status.</summary>
    public bool IsSuccess => Error.Length == 0 && Status is >= 200 and < 300;

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => Encoding.UTF8.GetString(Body);

    /// <summary>The first header of that name, compared without case, or "".</summary>
    public string Header(string name)
    {
        foreach (var (key, value) in Headers)
        {
            if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase))
                return value;
        }

        return "";
    }

    public override string ToString() => Error.Length > 0 ? Error : $"{Status} ({Body.Length} bytes)";
}

/// <summary>A request under way. A routine can wait for it with <see cref="Wait.For"/>.</summary>
public sealed class HttpCall : IAwaitable
{
    internal HttpCall(HttpRequest request)
    {
        Request = request;
    }

    public HttpRequest Request { get; }

    /// <summary>Set on the main loop when the reply is delivered.</summary>
    public bool IsDone => Result is not null;

    public HttpResult? Result { get; private set; }

    internal void Complete(HttpResult result) => Result = result;
}

/// <summary>A downloaded picture: the reply, and the decoded texture when the bytes were a picture.</summary>
public sealed class PictureResult
{
    public required HttpResult Response { get; init; }

    public Texture2D? Picture { get; init; }

    /// <summary>Empty when <see cref="Picture"/> is set.</summary>
    public string Error { get; init; } = "";
}
