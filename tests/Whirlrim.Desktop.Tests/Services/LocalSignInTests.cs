/*
 * Checks the local account that LocalSignIn keeps in a data directory. New instances over one
 * TempData stand for restarts and must give the same id, secret and device id, while another
 * directory gives different ones. LogCapture is opened before the service runs, so that the tests
 * can also prove that secrets stay out of the log.
 */
using Whirlrim.Desktop.Services;
using Whirlrim.Engine.Platform;

namespace Whirlrim.Desktop.Tests.Services;

public class LocalSignInTests
{
    /// <summary>
    /// Returns what the callback received, so it relies on the service calling back before SignIn
    /// returns; a later callback would leave null here.
    /// </summary>
    static PlayerAccount SignIn(LocalSignIn service)
    {
        PlayerAccount? got = null;
        service.SignIn(a => got = a);
        return got!;
    }

    [Fact]
    public void The_account_is_stable_per_data_directory_and_separate_between_directories()
    {
        using var a = new TempData();
        using var b = new TempData();
        using var log = new LogCapture();

        var first = SignIn(new LocalSignIn(a.Data));
        var again = new LocalSignIn(a.Data);
        var other = new LocalSignIn(b.Data);

        Assert.Equal((first.Id, first.Secret), (SignIn(again).Id, SignIn(again).Secret));
        Assert.Equal(new LocalSignIn(a.Data).DeviceId, again.DeviceId);
        Assert.NotEqual(first.Id, SignIn(other).Id);
        Assert.NotEqual(again.DeviceId, other.DeviceId);
        Assert.Equal(Environment.UserName, first.DisplayName);
        Assert.True(first.Secret.Length >= 40);
        Assert.DoesNotContain(first.Secret, first.ToString());
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains(first.Secret) || l.Text.Contains(SignIn(other).Secret));
    }

    [Fact]
    public void The_account_file_is_readable_by_the_user_only()
    {
        // Windows keeps the profile private by its permissions; there is no mode to check.
        if (OperatingSystem.IsWindows())
            return;
        using var data = new TempData();
        _ = new LocalSignIn(data.Data);
        string path = data.Data.FullPath(LocalSignIn.FileName);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));

        // Widening the mode by hand and building the service again shows that an existing file is
        // narrowed too, not just a new one.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
        _ = new LocalSignIn(data.Data);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void A_damaged_account_file_is_kept_aside_and_a_new_account_made()
    {
        using var data = new TempData();
        // Id is a number where text is expected, so reading fails although a secret is present.
        // That secret must not be quoted in the warning about the damage.
        data.Data.WriteAtomic(LocalSignIn.FileName, """{"Id": 5, "Secret": "s3cret-value"}"""u8);
        using var log = new LogCapture();

        var account = SignIn(new LocalSignIn(data.Data));

        Assert.StartsWith("local-", account.Id);
        Assert.Single(data.Data.List(LocalSignIn.FileName + ".damaged-*"));
        var line = Assert.Single(log.Lines, l => l.Text.Contains(data.Data.Path) && l.Text.Contains("damaged"));
        Assert.DoesNotContain("s3cret-value", line.Text);
    }
}
