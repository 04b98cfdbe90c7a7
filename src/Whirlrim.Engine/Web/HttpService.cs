using System.Net;
using System.Net.Http.Headers;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Engine.Web;

/// <summary>
/// HTTP for the game. A call returns at once; its reply is delivered on the main loop of the runtime that made the
/// call, in the order replies complete. Nothing throws across a call: a bad address, a refused connection or a
/// timeout comes back as a result with an error. A callback whose component is gone or leaving by then is not called.
/// </summary>
public sealed class HttpService : IDisposable
{
    /// <summary>Real seconds a request may take unless it says otherwise.</summary>
    public const float DefaultTimeoutSeconds = 15f;

    /// <summary>The largest reply accepted, so a wrong address cannot fill memory.</summary>
    public const int MaxReplyBytes = 32 * 1024 * 1024;

    static readonly UriCreationOptions rawPath = new() { DangerousDisablePathAndQueryCanonicalization = true };

    readonly HttpClient client;
    readonly CancellationTokenSource closing = new();
    int inFlight;

    public HttpService()
    {
        var handler = new SocketsHttpHandler
        {
            UseCookies = false,
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxReplyBytes };
    }

    /// <summary>
    /// Requests whose reply is not yet handed to the main loop. A driver that steps the game by hand waits for none
    /// before each frame, so replies land on the same frame on every run, however long the exchange took.
    /// </summary>
    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Turns downloaded bytes into a picture; the desktop supplies one. Runs off the main loop.</summary>
    public Func<byte[], Texture2D?>? PictureDecoder { get; set; }

    /// <summary>An "Authorization" header with a bearer token. An empty token still gives the scheme word.</summary>
    public static KeyValuePair<string, string> Bearer(string? token) => new("Authorization", "Bearer " + token);

    public HttpCall Get(string url, Action<HttpResult>? done = null, Component? owner = null) =>
        Send(new HttpRequest { Method = "GET", Url = url }, done, owner);

    public HttpCall Post(string url, byte[] body, string contentType, Action<HttpResult>? done = null, Component? owner = null) =>
        Send(WithBody("POST", url, body, contentType), done, owner);

    public HttpCall Put(string url, byte[] body, string contentType, Action<HttpResult>? done = null, Component? owner = null) =>
        Send(WithBody("PUT", url, body, contentType), done, owner);

    public HttpCall Delete(string url, Action<HttpResult>? done = null, Component? owner = null) =>
        Send(new HttpRequest { Method = "DELETE", Url = url }, done, owner);

    /// <summary>
    /// Starts a request. <paramref name="done"/> runs on the main loop with the result, unless <paramref name="owner"/>
    /// (or the component the callback belongs to) is gone by then.
    /// </summary>
    public HttpCall Send(HttpRequest request, Action<HttpResult>? done = null, Component? owner = null)
    {
        var call = new HttpCall(request);
        var deliver = Delivery(call, done, owner);
        Interlocked.Increment(ref inFlight);
        _ = Task.Run(async () =>
        {
            try
            {
                deliver(await Exchange(request));
            }
            finally
            {
                Interlocked.Decrement(ref inFlight);
            }
        });
        return call;
    }

    /// <summary>Downloads a picture and decodes it with <see cref="PictureDecoder"/>.</summary>
    public void GetPicture(string url, Action<PictureResult> done, Component? owner = null)
    {
        var request = new HttpRequest { Method = "GET", Url = url };
        var runtime = Runtime.HasCurrent ? Runtime.Current : null;
        var decoder = PictureDecoder;
        Interlocked.Increment(ref inFlight);
        _ = Task.Run(async () =>
        {
            try
            {
                var picture = Decode(await Exchange(request), decoder, url);
                Deliver(runtime, () =>
                {
                    if (!IsGone(owner, done.Target))
                        done(picture);
                });
            }
            finally
            {
                Interlocked.Decrement(ref inFlight);
            }
        });
    }

    public void Dispose()
    {
        closing.Cancel();
        client.Dispose();
    }

    static HttpRequest WithBody(string method, string url, byte[] body, string contentType) =>
        new HttpRequest { Method = method, Url = url, Body = body }.Header("Content-Type", contentType);

    static Action<HttpResult> Delivery(HttpCall call, Action<HttpResult>? done, Component? owner)
    {
        var runtime = Runtime.HasCurrent ? Runtime.Current : null;
        return result => Deliver(runtime, () =>
        {
            call.Complete(result);
            if (done is not null && !IsGone(owner, done.Target))
                done(result);
        });
    }

    // Without a runtime (a tool, a plain test) there is no main loop to wait for, so the reply runs where it lands.
    static void Deliver(Runtime? runtime, Action work)
    {
        if (runtime is null)
            work();
        else
            runtime.Post(work);
    }

    static bool IsGone(Component? owner, object? target) => Leaving(owner) || Leaving(target as Component);

    // A component whose object is being removed this frame has asked to go, so its replies are dropped too.
    static bool Leaving(Component? component) => component is not null && (component.IsGone || component.Object.IsRemovalPending);

    static PictureResult Decode(HttpResult response, Func<byte[], Texture2D?>? decoder, string url)
    {
        if (!response.IsSuccess)
            return new PictureResult { Response = response, Error = response.Error };
        if (decoder is null)
            return new PictureResult { Response = response, Error = $"No picture decoder is set to read {url}." };
        try
        {
            var picture = decoder(response.Body);
            string error = picture is null ? $"{url} is not a picture that can be read." : "";
            return new PictureResult { Response = response, Picture = picture, Error = error };
        }
        catch (Exception e)
        {
            return new PictureResult { Response = response, Error = $"{url} could not be decoded: {e.Message}" };
        }
    }

    async Task<HttpResult> Exchange(HttpRequest request)
    {
        string what = $"{request.Method} {request.Url}";
        if (!Uri.TryCreate(request.Url, rawPath, out var uri) || uri.Scheme is not ("http" or "https"))
            return new HttpResult { Error = $"{what}: not an http or https address." };
        float timeout = request.TimeoutSeconds > 0 ? request.TimeoutSeconds : DefaultTimeoutSeconds;
        using var timer = new CancellationTokenSource(TimeSpan.FromSeconds(timeout));
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, closing.Token);
        try
        {
            using var message = BuildMessage(request, uri);
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseContentRead, linked.Token);
            byte[] body = await response.Content.ReadAsByteArrayAsync(linked.Token);
            int status = (int)response.StatusCode;
            string error = status is >= 200 and < 300 ? "" : $"{what}: the server answered {status} {response.ReasonPhrase}.";
            return new HttpResult { Status = status, Body = body, Headers = HeadersOf(response), Error = error };
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested)
        {
            return new HttpResult { TimedOut = true, Error = $"{what}: no complete answer within {timeout:0.###} s." };
        }
        catch (Exception e)
        {
            string inner = e.InnerException is null ? "" : $" ({e.InnerException.Message})";
            return new HttpResult { Error = $"{what}: {e.Message}{inner}", NotConnected = NeverConnected(e) };
        }
    }

    // Only these say that no connection to the host was ever made; anything later failed after connecting.
    static bool NeverConnected(Exception e) =>
        e is HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError }
        || e is ArgumentException or InvalidOperationException;

    static HttpRequestMessage BuildMessage(HttpRequest request, Uri uri)
    {
        var message = new HttpRequestMessage(new HttpMethod(request.Method), uri);
        var content = request.Body is null ? null : new ByteArrayContent(request.Body);
        foreach (var (name, value) in request.Headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value))
                continue;

            // A content header on a request without a body, such as "Content-Type" on a GET, rides on an empty body.
            content ??= new ByteArrayContent([]);
            if (!content.Headers.TryAddWithoutValidation(name, value))
                throw new ArgumentException($"the header \"{name}\" cannot be sent.");
        }

        message.Content = content;
        return message;
    }

    static List<KeyValuePair<string, string>> HeadersOf(HttpResponseMessage response)
    {
        var headers = new List<KeyValuePair<string, string>>();
        Add(response.Headers);
        Add(response.Content.Headers);
        return headers;

        void Add(HttpHeaders from)
        {
            foreach (var (name, values) in from)
                headers.Add(new(name, string.Join(", ", values)));
        }
    }
}
