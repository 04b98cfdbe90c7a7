using System.Text.Json;
using Whirlrim.Engine;
using Whirlrim.Engine.Storage;
using Whirlrim.Engine.Web;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Backend;

/// <summary>When a failed request empties the token.</summary>
public enum TokenRule
{
    /// <summary>Any failure clears it, before the failure callback runs.</summary>
    ClearOnFailure,

    /// <summary>No outcome touches it.</summary>
    Keep,

    /// <summary>Only an answer below 400 that is none of the listed codes clears it; silence and errors keep it.</summary>
    ClearOnUnlistedBelow400,
}

/// <summary>
/// One request under the backend's rule: the address is the base address and a path whose texts are escaped as
/// single segments; a record body goes as JSON; the token rides along when asked; the outcome is chosen by the status
/// alone, exactly one callback runs, once, on the main loop. Nothing is retried, queued or cached.
/// </summary>
public sealed class BackendCall
{
    readonly string method;
    readonly string path;
    readonly Dictionary<int, Action<HttpResult>> listed = new();
    readonly List<KeyValuePair<string, string>> headers = new();
    byte[]? body;
    bool withToken;
    bool withContentType = true;
    float timeout = S_NetworkManager.RequestTimeout;
    Func<HttpResult, Action>? success;
    Action<HttpResult>? failure;
    TokenRule tokenRule = TokenRule.ClearOnFailure;

    BackendCall(string method, string path)
    {
        this.method = method;
        this.path = path;
    }

    /// <summary>The backend address of the last request sent, for tests that check paths.</summary>
    internal static string LastUrl { get; private set; } = "";

    public static BackendCall Get(string path) => new(S_NetworkManager.GET, path);

    public static BackendCall Put(string path) => new(S_NetworkManager.PUT, path);

    public static BackendCall Post(string path) => new(S_NetworkManager.POST, path);

    /// <summary>A text written as one path segment: letters, digits and "-._~" pass, all else is percent-encoded.</summary>
    public static string Segment(string text) => Uri.EscapeDataString(text);

    /// <summary>A number written as a path segment: plain decimal.</summary>
    public static string Segment(long number) => number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Sends the record as the JSON body, keys in field order.</summary>
    public BackendCall Body<T>(T record)
    {
        body = Json.SerializeToBytes(record, indented: false);
        return this;
    }

    /// <summary>Carries "Authorization: Bearer" and the token held when the request is built.</summary>
    public BackendCall WithToken()
    {
        withToken = true;
        return this;
    }

    /// <summary>One more header, for a service beside the backend whose requests carry their own credential.</summary>
    public BackendCall Header(string name, string value)
    {
        headers.Add(new(name, value));
        return this;
    }

    /// <summary>Leaves out "Content-Type", as a plain download does.</summary>
    public BackendCall WithoutContentType()
    {
        withContentType = false;
        return this;
    }

    public BackendCall Timeout(float seconds)
    {
        timeout = seconds;
        return this;
    }

    /// <summary>The 200 outcome with the raw reply.</summary>
    public BackendCall OnSuccess(Action<HttpResult> then)
    {
        success = reply => () => then(reply);
        return this;
    }

    /// <summary>The 200 outcome with the reply read as a record; a reply that is not that record is a failure.</summary>
    public BackendCall OnSuccess<T>(Action<T> then) => OnSuccess(then, _ => null);

    /// <summary>
    /// As <see cref="OnSuccess{T}(Action{T})"/>, and a record that <paramref name="fault"/> finds a fault in (its answer is
    /// that fault, null when there is none) counts as unreadable too.
    /// </summary>
    public BackendCall OnSuccess<T>(Action<T> then, Func<T, string?> fault)
    {
        success = reply =>
        {
            T record = Json.Deserialize<T>(reply.Body);
            if (fault(record) is { } problem)
                throw new JsonException(problem);
            return () => then(record);
        };
        return this;
    }

    /// <summary>The outcome of a status code the operation gives a meaning to.</summary>
    public BackendCall On(int status, Action<HttpResult> then)
    {
        listed[status] = then;
        return this;
    }

    public BackendCall On(int status, Action then) => On(status, _ => then());

    /// <summary>Every other status, or no answer; <paramref name="rule"/> says whether the token is cleared first.</summary>
    public BackendCall OnFailure(Action<HttpResult>? then, TokenRule rule = TokenRule.ClearOnFailure)
    {
        failure = then;
        tokenRule = rule;
        return this;
    }

    public BackendCall OnFailure(Action? then, TokenRule rule = TokenRule.ClearOnFailure) =>
        OnFailure(then is null ? null : _ => then(), rule);

    /// <summary>Builds the request now, with the token of this moment, and sends it.</summary>
    public void Send()
    {
        var request = new HttpRequest { Method = method, Url = BaseUrl + path, Body = body, TimeoutSeconds = timeout };
        if (withContentType)
            request.Header(S_NetworkManager.CONTENT_TYPE, S_NetworkManager.APPLICATION_JSON);
        if (withToken)
            S_NetworkManager.AddAuthHeader(request);
        foreach (var (name, value) in headers)
            request.Header(name, value);
        LastUrl = request.Url;
        Runtime.Current.Platform.Http.Send(request, Complete);
    }

    static string BaseUrl => S_NetworkManager.instance?.serverUrl ?? "";

    void Complete(HttpResult reply)
    {
        if (reply.Status == S_NetworkManager.SUCCESS && success is not null)
        {
            if (TryRead(success, reply) is { } succeed)
                succeed();
            else
                Fail(reply, unreadable: true);
            return;
        }

        if (listed.TryGetValue(reply.Status, out var outcome))
        {
            outcome(reply);
            return;
        }

        Fail(reply, unreadable: false);
    }

    // A 200 whose body is not the expected record is treated as a failure: the caller hears something, and the
    // fault is logged by path, which never holds a secret that the log may not keep. Only the reading is guarded:
    // a fault inside the caller's own success callback must not add a second outcome after the first.
    Action? TryRead(Func<HttpResult, Action> read, HttpResult reply)
    {
        try
        {
            return read(reply);
        }
        catch (JsonException e)
        {
            Log.Warning($"S_NetworkManager - the answer to {method} {PathForLog} could not be read: {e.Message}");
            return null;
        }
    }

    // Save names and password digests travel in paths; the log names the route only up to them.
    string PathForLog
    {
        get
        {
            const string cloud = "/cloudSave/";
            if (!path.StartsWith(cloud, StringComparison.Ordinal))
                return path;
            int name = path.IndexOf('/', cloud.Length);
            return name < 0 ? path : path[..name];
        }
    }

    void Fail(HttpResult reply, bool unreadable)
    {
        bool clear = tokenRule switch
        {
            TokenRule.ClearOnFailure => true,
            TokenRule.ClearOnUnlistedBelow400 => unreadable || (reply.Status is > 0 and < 400),
            _ => false,
        };
        if (clear)
            S_DataManager.NotAuthenticated();
        failure?.Invoke(reply);
    }
}
