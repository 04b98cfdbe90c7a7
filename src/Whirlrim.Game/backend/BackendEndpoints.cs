namespace Whirlrim.Game.Backend;

/// <summary>
/// Where the game's backend is: configuration, set by the executable before the game starts. The production address
/// is the one played against; staging is chosen by the developer setting and falls back to production when unset.
/// </summary>
public sealed class BackendEndpoints
{
    /// <summary>The production base address, an http or https origin without a trailing slash.</summary>
    public string Production { get; init; } = "";

    /// <summary>The staging base address; production when empty.</summary>
    public string Staging { get; init; } = "";

    /// <summary>What the reachability probe asks; the backend's own base address when empty.</summary>
    public string Reachability { get; init; } = "";

    /// <summary>
    /// Lets cloud-save passwords' digests travel over plain HTTP to another machine, for a trusted network; without it
    /// only an https address or this machine's own backend gets them.
    /// </summary>
    public bool AllowPlainHttp { get; init; }

    /// <summary>
    /// The game started this backend inside its own process: nobody else plays against it, so an online search
    /// could never find anyone.
    /// </summary>
    public bool BuiltIn { get; init; }

    /// <summary>The addresses in use; none until the executable sets them, so a test or a tool talks to nothing.</summary>
    public static BackendEndpoints Current { get; set; } = new();
}
