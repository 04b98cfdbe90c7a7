namespace Whirlrim.Engine.Platform;

/// <summary>Who plays: a stable id, a name to show, and the secret the backend checks. Printing it never shows the secret.</summary>
public sealed class PlayerAccount
{
    public string Id = "";

    public string DisplayName = "";

    /// <summary>Proves to the backend that this is the account's owner. Never logged.</summary>
    public string Secret = "";

    public override string ToString() => $"{DisplayName} ({Id})";
}

/// <summary>Signs the player in. On a phone this asks the platform; on the desktop it is a local account.</summary>
public interface ISignInService
{
    /// <summary>The signed-in account, or null.</summary>
    PlayerAccount? Account { get; }

    bool IsSignedIn => Account is not null;

    /// <summary>Stays the same for this installation, across sign-ins.</summary>
    string DeviceId { get; }

    /// <summary>Signs in; <paramref name="done"/> runs on the main loop with the account, or null when it failed.</summary>
    void SignIn(Action<PlayerAccount?> done);

    void SignOut();
}

/// <summary>The default: a guest account made up for this process only.</summary>
public sealed class GuestSignIn : ISignInService
{
    readonly PlayerAccount guest = new()
    {
        Id = "guest-" + Guid.NewGuid().ToString("N")[..12],
        DisplayName = "Guest",
        Secret = Guid.NewGuid().ToString("N"),
    };

    public PlayerAccount? Account { get; private set; }

    public string DeviceId { get; } = "device-" + Guid.NewGuid().ToString("N")[..12];

    public void SignIn(Action<PlayerAccount?> done)
    {
        Account = guest;
        MainLoop.Deliver(() => done(guest));
    }

    public void SignOut() => Account = null;
}

/// <summary>Hands a completion to the calling thread's main loop, or runs it at once when there is none.</summary>
internal static class MainLoop
{
    public static void Deliver(Action work)
    {
        if (Runtime.HasCurrent)
            Runtime.Current.Post(work);
        else
            work();
    }
}
