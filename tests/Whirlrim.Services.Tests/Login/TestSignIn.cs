using Whirlrim.Engine;
using Whirlrim.Engine.Platform;

namespace Whirlrim.Services.Tests.Login;

/// <summary>A platform sign-in that answers as the test says: already signed in, signing in, or refusing.</summary>
sealed class TestSignIn(PlayerAccount account, bool signedIn = true, bool refuses = false) : ISignInService
{
    public PlayerAccount? Account { get; private set; } = signedIn ? account : null;

    public string DeviceId => "test-device";

    public int Asked { get; private set; }

    public void SignIn(Action<PlayerAccount?> done)
    {
        Asked++;
        Account = refuses ? null : account;
        var answer = Account;
        Runtime.Current.Post(() => done(answer));
    }

    public void SignOut() => Account = null;

    /// <summary>A new player with a secret of their own.</summary>
    public static PlayerAccount NewAccount(string name = "Tester") =>
        new() { Id = "test-" + Guid.NewGuid().ToString("N")[..10], DisplayName = name, Secret = Guid.NewGuid().ToString("N") };
}
