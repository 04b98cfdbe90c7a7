using Whirlrim.Engine;
using Whirlrim.Engine.Web;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Backend;

/// <summary>
/// The game's only link to its backend. Every operation is static, returns at once and reports later on the main
/// loop through one callback per outcome; no caller sees an exception, a status or a body. The token is the data
/// manager's: this reads it for each request and clears it when a request fails.
/// </summary>
public sealed partial class S_NetworkManager : Component
{
    public const string CONTENT_TYPE = "Content-Type";
    public const string APPLICATION_JSON = "application/json";
    public const string AUTHORIZATION = "Authorization";
    public const string GET = "GET";
    public const string PUT = "PUT";
    public const string POST = "POST";
    public const int SUCCESS = 200;
    public const int UNAUTHORIZED = 401;
    public const int NOT_FOUND = 404;
    public const int CONFLICT = 409;
    public const int ALREADY_EXISTS = 410;
    public const int UPDATE_REQUIRED = 426;

    /// <summary>Real seconds a request may take.</summary>
    public const float RequestTimeout = 4f;

    /// <summary>The stored setting that, at 1, points the game at the staging backend from the next start.</summary>
    public const string StagingServerKey = "stagingServer";

    public static S_NetworkManager? instance;

    /// <summary>The base address, chosen once by <see cref="Init"/>.</summary>
    public string serverUrl = "";

    /// <summary>The player's id on the backend, from the last successful login; 0 before it.</summary>
    public int baseId;

    /// <summary>The production base address (configuration).</summary>
    public static string REMOTE_SERVER_URL => BackendEndpoints.Current.Production;

    /// <summary>The staging base address (configuration); production when none is configured.</summary>
    public static string REMOTE_STAGING_SERVER_URL =>
        BackendEndpoints.Current.Staging.Length > 0 ? BackendEndpoints.Current.Staging : BackendEndpoints.Current.Production;

    /// <summary>Becomes the client and chooses the backend: staging only when the developer setting says 1.</summary>
    public void Init()
    {
        instance = this;
        serverUrl = REMOTE_SERVER_URL;
        var settings = Runtime.Current.Platform.Settings;
        if (settings.HasKey(StagingServerKey) && settings.GetInt(StagingServerKey) == 1)
            serverUrl = REMOTE_STAGING_SERVER_URL;
        serverUrl = serverUrl.TrimEnd('/');
    }

    /// <summary>Adds "Authorization: Bearer TOKEN"; with no token held, the scheme word alone.</summary>
    public static void AddAuthHeader(HttpRequest request) => request.Header(AUTHORIZATION, "Bearer " + S_DataManager.AuthHash);

    /// <summary>
    /// Whether the backend can be reached: nothing is sent when the machine has no network; otherwise any answer at
    /// all, even an error status, or a failure after connecting means connected, and only a request that could
    /// connect to nobody means disconnected.
    /// </summary>
    public static void CheckInternetConnection(Action? onConnected = null, Action? onDisconnected = null)
    {
        var platform = Runtime.Current.Platform;
        string target = BackendEndpoints.Current.Reachability.Length > 0 ? BackendEndpoints.Current.Reachability : (instance?.serverUrl ?? "") + "/";
        if (!platform.NetworkReachable(target))
        {
            onDisconnected?.Invoke();
            return;
        }

        platform.Http.Send(new HttpRequest { Method = GET, Url = target }, result =>
        {
            if (result.NotConnected)
                onDisconnected?.Invoke();
            else
                onConnected?.Invoke();
        });
    }

    /// <summary>Forgets the client and its state, as a new process would start; for tests.</summary>
    public static void ResetStatics()
    {
        instance = null;
    }
}
