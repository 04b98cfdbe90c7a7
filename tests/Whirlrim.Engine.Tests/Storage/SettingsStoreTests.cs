/*
 * Checks how settings stores keep typed values in memory and on disk. The file tests work in a
 * temporary folder and open a second FileSettingsStore over it, since a new store shows what was
 * really written and not what the first one remembers. They cover deletion, damaged files and
 * timed saving. The rules for reading a value as another type are checked on a
 * MemorySettingsStore.
 */
using System.Text;
using Whirlrim.Engine.Storage;

namespace Whirlrim.Engine.Tests.Storage;

public class SettingsStoreTests
{
    [Fact]
    public void Values_keep_their_type_across_a_restart_and_deletions_persist()
    {
        using var folder = new TempFolder();
        var first = new FileSettingsStore(folder.Data);
        first.SetInt("orientation", 1);
        first.SetFloat("musicLevel", 7f);
        first.SetString("name", "Rim \"quoted\"");
        first.SetInt("sfxOn", 1);
        first.SetString("gone", "x");
        first.Save();
        // The key is already on disk from the first Save, so the second must take it out of the
        // file.
        first.DeleteKey("gone");
        first.Save();

        var second = new FileSettingsStore(folder.Data);

        Assert.Equal(1, second.GetInt("orientation"));
        Assert.Equal(7f, second.GetFloat("musicLevel"));
        // The stored 7 is whole, but it was set as a float, so an int getter gives the fallback.
        Assert.Equal(-1, second.GetInt("musicLevel", -1));
        Assert.Equal("Rim \"quoted\"", second.GetString("name"));
        Assert.False(second.HasKey("gone"));
        second.DeleteAll();
        second.Save();
        Assert.False(new FileSettingsStore(folder.Data).HasKey("orientation"));
    }

    [Fact]
    public void Getters_of_another_type_give_the_fallback_but_a_whole_number_reads_as_a_float()
    {
        var store = new MemorySettingsStore();
        store.SetInt("level", 3);
        store.SetFloat("volume", 0.25f);
        store.SetString("name", "7");

        Assert.Equal(3f, store.GetFloat("level"));
        Assert.Equal(9, store.GetInt("volume", 9));
        Assert.Equal(9, store.GetInt("name", 9));
        Assert.Equal("none", store.GetString("level", "none"));
        Assert.Equal(5, store.GetInt("missing", 5));
        // Setting a key again replaces its type too: the int 3 is gone and GetInt falls back to 0.
        store.SetString("level", "now text");
        Assert.Equal(0, store.GetInt("level"));
    }

    /// <summary>
    /// Four kinds of damage: text cut short, a root that is not an object, a value of an
    /// unsupported type, and a number far beyond the float maximum of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("{ \"orientation\": 1, ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"orientation\": true }")]
    [InlineData("{ \"big\": 1e99 }")]
    public void A_damaged_file_is_kept_aside_with_one_log_line_and_the_store_starts_empty(string damaged)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        // Written before the store is created, because the store meets the damage while opening.
        folder.Data.WriteAtomic(FileSettingsStore.DefaultFileName, Encoding.UTF8.GetBytes(damaged));

        var store = new FileSettingsStore(folder.Data);

        Assert.False(store.HasKey("orientation"));
        var aside = Assert.Single(folder.Data.List("settings.json.damaged-*"));
        Assert.Equal(damaged, Encoding.UTF8.GetString(folder.Data.ReadAllBytes(aside)));
        var line = Assert.Single(log.Mentioning(folder.Data.Path));
        Assert.Equal(LogKind.Warning, line.Kind);
        Assert.Contains(aside, line.Text);
        store.SetInt("orientation", 2);
        store.Save();
        Assert.Equal(2, new FileSettingsStore(folder.Data).GetInt("orientation"));
    }

    [Fact]
    public void Auto_save_writes_changes_at_the_end_of_a_frame_at_most_once_a_second()
    {
        using var folder = new TempFolder();
        var rt = new Runtime();
        var store = new FileSettingsStore(folder.Data);
        using var hook = store.AutoSave(rt);

        store.SetFloat("musicLevel", 0.5f);
        // The first change is saved at once. The second comes 0.1 seconds later and waits, so the
        // disk still holds 0.5 until the long tick carries the clock past a full second.
        rt.Tick(0.1);
        store.SetFloat("musicLevel", 0.6f);
        rt.Tick(0.1);
        Assert.Equal(0.5f, new FileSettingsStore(folder.Data).GetFloat("musicLevel"));
        rt.Tick(1.0);
        Assert.Equal(0.6f, new FileSettingsStore(folder.Data).GetFloat("musicLevel"));
    }
}
