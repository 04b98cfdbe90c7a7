/*
 * Exercises DataDirectory and InstanceLock on real files, with a TempFolder made for each test.
 * The tests cover writes that fail halfway, names refused by the file operations, moving damaged
 * files aside, reporting an unwritable folder and holding the folder for one owner at a time. File
 * contents are read back through DataDirectory itself, so most checks need both the write and the
 * read path to work.
 */
using System.Text;
using Whirlrim.Engine.Storage;

namespace Whirlrim.Engine.Tests.Storage;

public class DataDirectoryTests
{
    [Fact]
    public void A_failure_before_the_rename_leaves_the_old_file_whole_and_no_temporary_behind()
    {
        using var folder = new TempFolder();
        var data = folder.Data;
        data.WriteAtomic("save.json", "old"u8);
        // The hook runs once the new content is about to replace the old file, so throwing here
        // stands for a crash at the last moment before the rename.
        data.BeforeReplace = _ => throw new IOException("power cut");

        Assert.Throws<IOException>(() => data.WriteAtomic("save.json", "new and longer"u8));

        Assert.Equal("old", Encoding.UTF8.GetString(data.ReadAllBytes("save.json")));
        Assert.Equal(["save.json"], data.List());
        // With the hook cleared, the same name must be writable again, which shows the failed
        // attempt left nothing in the way.
        data.BeforeReplace = null;
        data.WriteAtomic("save.json", "new"u8);
        Assert.Equal("new", Encoding.UTF8.GetString(data.ReadAllBytes("save.json")));
    }

    [Theory]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("../escape.json")]
    [InlineData("sub/file.json")]
    [InlineData("sub\\file.json")]
    [InlineData("/tmp/rooted.json")]
    [InlineData("C:rooted.json")]
    [InlineData("")]
    [InlineData("bad\0name")]
    public void Names_that_could_leave_the_folder_are_refused_by_every_operation(string name)
    {
        using var folder = new TempFolder();
        var data = folder.Data;
        Assert.Throws<ArgumentException>(() => data.WriteAtomic(name, "x"u8));
        Assert.Throws<ArgumentException>(() => data.ReadAllBytes(name));
        Assert.Throws<ArgumentException>(() => data.TryReadAllBytes(name));
        Assert.Throws<ArgumentException>(() => data.Exists(name));
        Assert.Throws<ArgumentException>(() => data.Delete(name));
        Assert.Throws<ArgumentException>(() => data.MoveAside(name));
        // Refusal has to come before any file is touched, so the folder is still empty after all
        // six calls.
        Assert.Empty(data.List());
        Assert.False(File.Exists(Path.Combine(Path.GetTempPath(), "escape.json")));
    }

    [Fact]
    public void A_damaged_file_moves_aside_with_a_timestamp_and_a_second_one_does_not_overwrite_it()
    {
        using var folder = new TempFolder();
        var data = folder.Data;
        var when = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        data.WriteAtomic("save.json", "first"u8);
        // The suffix is the given time as year, month, day, then hour, minute, second: 4 March
        // 2026 05:06:07 becomes 20260304-050607.
        Assert.Equal("save.json.damaged-20260304-050607", data.MoveAside("save.json", when));
        data.WriteAtomic("save.json", "second"u8);
        // The same second gives the same name, so a counter starting at 2 keeps the first damaged
        // file from being overwritten.
        Assert.Equal("save.json.damaged-20260304-050607-2", data.MoveAside("save.json", when));

        // The previous call moved the file away, and moving a file that is not there gives null
        // instead of throwing.
        Assert.Null(data.MoveAside("save.json", when));
        Assert.Equal("first", Encoding.UTF8.GetString(data.ReadAllBytes("save.json.damaged-20260304-050607")));
        Assert.Equal(2, data.List("save.json.damaged-*").Count);
    }

    [Fact]
    public void A_folder_under_a_file_is_reported_unwritable_in_one_line()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "plain"), "");
        // The path runs through a plain file, so the folder cannot be created on any platform or
        // by any user.
        var under = new DataDirectory(Path.Combine(folder.Path, "plain", "data"));

        string? problem = under.CheckWritable();

        Assert.NotNull(problem);
        Assert.Contains(under.Path, problem);
        Assert.DoesNotContain('\n', problem);
        Assert.Null(folder.Data.CheckWritable());
    }

    [Fact]
    public void The_instance_lock_refuses_a_second_holder_until_the_first_lets_go()
    {
        using var folder = new TempFolder();
        var first = InstanceLock.TryAcquire(folder.Data, out string? firstError);
        Assert.NotNull(first);
        Assert.Null(firstError);

        // Uses a new DataDirectory on the same path, so the refusal must come from the folder and
        // not from the object first locked.
        var second = InstanceLock.TryAcquire(new DataDirectory(folder.Path), out string? secondError);

        Assert.Null(second);
        Assert.Contains("Another copy", secondError);
        Assert.Contains(folder.Data.Path, secondError);
        // Released by hand, not by a using, because the third attempt must come after the release
        // and within the same test.
        first.Dispose();
        using var third = InstanceLock.TryAcquire(folder.Data, out _);
        Assert.NotNull(third);
    }
}
