using System.Security.Cryptography;
using System.Text.Json;
using Whirlrim.Engine;
using Whirlrim.Engine.Platform;
using Whirlrim.Engine.Storage;

namespace Whirlrim.Desktop.Services;

/// <summary>
/// A local account in place of a phone's sign-in: a random id and secret made once per data directory and kept in a
/// file only the user can read, with the operating system's user name to show. Two copies with separate data
/// directories are two players, which is how online play is tried on one machine.
/// </summary>
public sealed class LocalSignIn : ISignInService
{
    /// <summary>The account file's name in the data directory.</summary>
    public const string FileName = "account.json";

    const int SecretBytes = 32;
    const int IdBytes = 8;

    readonly Stored stored;

    public LocalSignIn(DataDirectory directory)
    {
        stored = LoadOrCreate(directory);
        // Signed in from the start, as a phone's platform account is: the season is asked for before the first login.
        Account = Made();
    }

    public PlayerAccount? Account { get; private set; }

    public string DeviceId => stored.DeviceId;

    public void SignIn(Action<PlayerAccount?> done)
    {
        Account = Made();
        var account = Account;
        MainLoop.Deliver(() => done(account));
    }

    public void SignOut() => Account = null;

    PlayerAccount Made() => new() { Id = stored.Id, Secret = stored.Secret, DisplayName = DisplayName() };

    static string DisplayName()
    {
        string name = Environment.UserName;
        return string.IsNullOrWhiteSpace(name) ? "Player" : name;
    }

    static Stored LoadOrCreate(DataDirectory directory)
    {
        var existing = Load(directory);
        if (existing is not null)
            return existing;
        var created = new Stored
        {
            Id = "local-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(IdBytes)),
            Secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(SecretBytes)),
            DeviceId = "desktop-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(IdBytes)),
        };
        try
        {
            directory.WriteAtomic(FileName, Json.SerializeToBytes(created), privateToUser: true);
            Log.Info($"Created the local account {created.Id} in {directory.Path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The account file {directory.FullPath(FileName)} cannot be written ({e.Message}); the account lasts this run only.");
        }

        return created;
    }

    static Stored? Load(DataDirectory directory)
    {
        // A damaged file's message names a field and position, never the secret's value.
        var loaded = directory.ReadOrSetAside(FileName, "The account file", Checked, "making a new account");
        if (loaded is not null)
            KeepPrivate(directory.FullPath(FileName));
        return loaded;
    }

    static Stored Checked(byte[] bytes)
    {
        var loaded = Json.Deserialize<Stored>(bytes);
        if (loaded.Id.Length == 0 || loaded.Secret.Length == 0 || loaded.DeviceId.Length == 0)
            throw new JsonException("the id, secret or device id is empty");
        return loaded;
    }

    // A file copied from elsewhere may have looser permissions; the secret must not be readable by others.
    static void KeepPrivate(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        const UnixFileMode privateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (File.GetUnixFileMode(path) != privateMode)
            File.SetUnixFileMode(path, privateMode);
    }

    /// <summary>The file's contents.</summary>
    internal sealed class Stored
    {
        public string Id = "";

        public string Secret = "";

        public string DeviceId = "";
    }
}
