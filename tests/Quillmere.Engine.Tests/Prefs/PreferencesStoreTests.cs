/*
 * Checks that preferences reach the disk on each set, that damaged files are kept but not used,
 * and that failed writes lose nothing. Most tests write through one PreferencesStore and read back
 * through a second one on the same path, so values held in memory cannot hide a missing write. The
 * folder, the log sink and the search for moved files come from PrefsTestFolder.
 */
using System.Text.Json;

namespace Quillmere.Engine.Tests.Prefs;

public sealed class PreferencesStoreTests : PrefsTestFolder
{
    [Fact]
    public void Values_survive_reopening_and_the_file_is_a_readable_object()
    {
        string path = Path.Combine(Folder, "profile", "nested", "prefs.json");
        var store = new PreferencesStore(path);
        store.SetInt("Cash", 300);
        store.SetInt("Level", -4);
        store.SetInt("Max", int.MaxValue);
        store.SetInt("Min", int.MinValue);
        // The quote and the non-ASCII letter in the key must survive being escaped or encoded in
        // JSON and read back.
        store.SetInt("UnlockedCar\"Bus ä", 1);
        store.SetInt("Cash", 250);

        // There is no save call before this, so the second store finds the values only if SetInt
        // itself wrote them.
        var reopened = new PreferencesStore(path);

        Assert.Equal(store.Snapshot(), reopened.Snapshot());
        Assert.Equal(250, reopened.GetInt("Cash", 0));
        Assert.Equal(7, reopened.GetInt("Missing", 7));
        Assert.False(reopened.HasKey("Missing"));
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        Assert.Equal(-4, doc.RootElement.GetProperty("Level").GetInt32());
        // A line break inside the trimmed text means the object is spread over several lines for a
        // human reader.
        Assert.Contains('\n', File.ReadAllText(path).Trim());
        Assert.Empty(LogLines.Errors);
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{ \"Cash\": 300, \"Coins\": 1")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"Cash\": \"300\" }")]
    [InlineData("")]
    [InlineData("{ \"Cash\": 1.5 }")]
    [InlineData("{ \"Cash\": 3000000000 }")]
    [InlineData("{ \"Cash\": 300, \"Sound\": null }")]
    public void Damaged_file_is_moved_aside_intact_and_the_store_starts_from_defaults(string content)
    {
        // The cases cover text that is not JSON, a cut-off object, a root that is not an object,
        // an empty file, and values that are not 32-bit integers: a string, a fraction, null, and
        // 3000000000, which is above int.MaxValue.
        File.WriteAllText(PrefsPath, content);

        var store = new PreferencesStore(PrefsPath);

        string aside = Assert.Single(AsideFiles());
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(PrefsPath));
        string error = Assert.Single(LogLines.Errors);
        Assert.Contains(PrefsPath, error);
        Assert.Contains(aside, error);
        Assert.Equal(300, store.GetInt("Cash", 300));
        // The check above would also pass had 300 been read from the file, so the empty snapshot
        // settles it: one bad value, such as the null beside a valid Cash, discards the whole
        // file.
        Assert.Empty(store.Snapshot());

        store.SetInt("Cash", 42);

        Assert.Equal(42, new PreferencesStore(PrefsPath).GetInt("Cash", 0));
        // The new write goes to the original path and must not touch the file that was set aside.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(AsideFiles());
        Assert.Single(LogLines.Errors);
    }

    [Fact]
    public void A_second_damaged_file_gets_its_own_aside_name()
    {
        File.WriteAllText(PrefsPath, "first");
        _ = new PreferencesStore(PrefsPath);
        File.WriteAllText(PrefsPath, "second");
        _ = new PreferencesStore(PrefsPath);

        string[] asides = AsideFiles();
        Assert.Equal(2, asides.Length);
        // Directory.GetFiles promises no order, so the contents are sorted before they are
        // compared.
        Assert.Equal(["first", "second"], asides.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void Write_to_an_unwritable_place_logs_an_error_and_keeps_the_value()
    {
        // A regular file where a folder should be cannot be written under, even by root.
        string blocker = Path.Combine(Folder, "blocker");
        File.WriteAllText(blocker, "");
        var store = new PreferencesStore(Path.Combine(blocker, "prefs.json"));

        store.SetInt("Cash", 10);

        Assert.Equal(10, store.GetInt("Cash", 0));
        Assert.Single(LogLines.Errors);
    }

    [Fact]
    public void Failing_writes_are_one_error_line_and_the_next_write_that_works_keeps_every_change()
    {
        string blocker = Path.Combine(Folder, "blocker");
        File.WriteAllText(blocker, "");
        string path = Path.Combine(blocker, "prefs.json");
        var store = new PreferencesStore(path);

        // Five failures in a row must give one error line, not five.
        for (int i = 1; i <= 5; i++) store.SetInt("Level" + i, i);
        Assert.Single(LogLines.Errors);

        // Turning the blocking file into a folder makes the same path writable, so the next write
        // can succeed.
        File.Delete(blocker);
        Directory.CreateDirectory(blocker);
        store.SetInt("Cash", 10);

        var reopened = new PreferencesStore(path);
        // Level5 was set while writing failed, so finding it shows that a write stores all the
        // values and not just the key that changed.
        Assert.Equal((5, 10), (reopened.GetInt("Level5", 0), reopened.GetInt("Cash", 0)));
        Assert.Single(LogLines.Errors);
    }

    [Fact]
    public void PlayerPrefs_keeps_to_memory_until_opened_and_then_writes_through()
    {
        using var game = GameHost.CreateHeadless();
        // PlayerPrefs is static, so the test selects memory mode itself and does not rely on what
        // ran before.
        PlayerPrefs.UseInMemory();
        PlayerPrefs.SetInt("Coins", 5);
        Assert.Null(PlayerPrefs.FilePath);
        Assert.Equal(5, PlayerPrefs.GetInt("Coins"));

        PlayerPrefs.Open(PrefsPath);
        // Opening a file replaces the values held in memory. Coins = 5 is not carried over into
        // it.
        Assert.False(PlayerPrefs.HasKey("Coins"));
        PlayerPrefs.SetInt("Coins", 8);

        Assert.Equal(PrefsPath, PlayerPrefs.FilePath);
        Assert.Equal(8, new PreferencesStore(PrefsPath).GetInt("Coins", 0));
    }
}
