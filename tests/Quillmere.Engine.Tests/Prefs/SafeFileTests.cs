/*
 * Checks that SafeFile reads and replaces only regular files, and that a write either completes or
 * leaves the old content. MakeHostile creates the awkward paths by name, and the theories run the
 * same checks over each kind. Where links are involved, a file called outside.txt acts as the
 * witness: its text must stay the same, whatever is done to the link. The cases need an account
 * that may create symbolic links, the mkfifo command and /dev/urandom.
 */
using System.Diagnostics;
using System.Text;

namespace Quillmere.Engine.Tests.Prefs;

public sealed class SafeFileTests : PrefsTestFolder
{
    private string Target => Path.Combine(Folder, "file.json");
    private string Outside => Path.Combine(Folder, "outside.txt");

    /// <summary>
    /// Each name must match a case label in MakeHostile. An unknown name would give the path of a
    /// file that does not exist, and a missing file reads as null and does not throw.
    /// </summary>
    public static TheoryData<string> HostileReads => new()
    {
        "link-to-file", "dangling-link", "link-loop", "directory", "fifo", "urandom", "device", "too-large",
    };

    [Theory]
    [MemberData(nameof(HostileReads))]
    public void Reading_refuses_anything_but_a_small_regular_file_at_once(string kind)
    {
        string path = MakeHostile(kind);

        // Opening a pipe with no writer can block and /dev/urandom never ends, so the refusal has
        // to come before any ordinary read.
        var clock = Stopwatch.StartNew();
        var error = Assert.Throws<IOException>(() => SafeFile.ReadRegular(path, 1024));

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "a read of " + kind + " must not wait");
        Assert.Contains(path, error.Message);
        if (File.Exists(Outside)) Assert.Equal("outside", File.ReadAllText(Outside));
    }

    [Fact]
    public void Reading_a_regular_file_gives_its_bytes_and_a_missing_one_gives_null()
    {
        File.WriteAllText(Target, "{\"a\":1}");

        // The text is exactly 7 bytes long, so the size limit is inclusive.
        Assert.Equal("{\"a\":1}", Encoding.UTF8.GetString(SafeFile.ReadRegular(Target, 7)!));
        Assert.Null(SafeFile.ReadRegular(Path.Combine(Folder, "missing.json"), 1024));
        // A path that runs through a plain file cannot exist, and it counts as missing rather than
        // as an error.
        Assert.Null(SafeFile.ReadRegular(MakeHostile("under-a-file"), 1024));
    }

    [Theory]
    [InlineData("link-to-file")]
    [InlineData("dangling-link")]
    [InlineData("directory")]
    [InlineData("fifo")]
    public void Writing_refuses_a_target_that_is_not_a_regular_file_and_leaves_it_alone(string kind)
    {
        string path = MakeHostile(kind);

        // The dangling link must be refused as well, since writing through it would create a file
        // at a place the caller did not name.
        var error = Assert.Throws<IOException>(() => SafeFile.WriteAtomic(path, "new"u8));

        Assert.Contains(path, error.Message);
        if (File.Exists(Outside)) Assert.Equal("outside", File.ReadAllText(Outside));
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp*"));
    }

    [Fact]
    public void A_linked_temporary_file_is_left_untouched_and_the_write_still_happens()
    {
        File.WriteAllText(Outside, "outside");
        // The link sits on the usual temporary name. A writer that opened it blindly would
        // overwrite outside.txt.
        File.CreateSymbolicLink(Target + ".tmp", Outside);
        File.WriteAllText(Target, "old");

        SafeFile.WriteAtomic(Target, "new"u8);

        Assert.Equal("new", File.ReadAllText(Target));
        Assert.Equal("outside", File.ReadAllText(Outside));
        // The link must still be there and point to the same file, so it was neither followed nor
        // removed.
        Assert.Equal(Outside, new FileInfo(Target + ".tmp").LinkTarget);
    }

    [Fact]
    public void A_stale_temporary_file_from_a_killed_run_is_replaced_and_nothing_is_left_behind()
    {
        // An ordinary leftover file on the temporary name, unlike a link there, is replaced and
        // gone after the write.
        File.WriteAllText(Target + ".tmp", "half a fi");

        // The folders new and dir do not exist yet, so the write has to create them.
        SafeFile.WriteAtomic(Path.Combine(Folder, "new", "dir", "file.json"), "a"u8);
        SafeFile.WriteAtomic(Target, "new"u8);

        Assert.Equal("new", File.ReadAllText(Target));
        Assert.Equal("a", File.ReadAllText(Path.Combine(Folder, "new", "dir", "file.json")));
        Assert.False(File.Exists(Target + ".tmp"));
    }

    [Fact]
    public void A_failing_writer_leaves_the_old_file_and_no_temporary_file()
    {
        File.WriteAllText(Target, "old");

        // Assert.Throws wants the exact type, so the callback's own exception must come through
        // unwrapped after the cleanup.
        Assert.Throws<InvalidOperationException>(() => SafeFile.WriteAtomic(Target, _ => throw new InvalidOperationException()));

        Assert.Equal("old", File.ReadAllText(Target));
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp*"));
    }

    [Fact]
    public void A_fresh_file_replaces_an_old_one_but_never_a_link()
    {
        File.WriteAllText(Target, "last run");
        // The stream is closed before the file is read back, so that buffered bytes are on disk
        // and the file is free.
        using (var stream = SafeFile.CreateFresh(Target)) stream.Write("this run"u8);
        Assert.Equal("this run", File.ReadAllText(Target));

        string link = MakeHostile("link-to-file");
        Assert.Throws<IOException>(() => SafeFile.CreateFresh(link));
        Assert.Equal("outside", File.ReadAllText(Outside));
    }

    /// <summary>
    /// Creates the named kind of path in the test folder and returns it. The device case returns a
    /// path outside the folder, and under-a-file returns one that cannot exist.
    /// </summary>
    private string MakeHostile(string kind)
    {
        string path = Path.Combine(Folder, kind + ".json");
        switch (kind)
        {
            case "link-to-file":
                File.WriteAllText(Outside, "outside");
                File.CreateSymbolicLink(path, Outside);
                break;
            case "dangling-link":
                File.CreateSymbolicLink(path, Path.Combine(Folder, "nowhere"));
                break;
            case "link-loop":
                // The link points to itself, so resolving it never arrives at a file.
                File.CreateSymbolicLink(path, path);
                break;
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                // Checking the exit code here makes a failed mkfifo show up as a setup error and
                // not as a puzzling result later.
                Assert.Equal(0, Process.Start("mkfifo", path)!.WaitForExitAndCode());
                break;
            case "urandom":
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case "device":
                path = "/dev/urandom";
                break;
            case "too-large":
                // One byte over the limit of 1024 that the read test passes.
                File.WriteAllBytes(path, new byte[1025]);
                break;
            case "under-a-file":
                File.WriteAllText(Path.Combine(Folder, "plain"), "x");
                path = Path.Combine(Folder, "plain", "file.json");
                break;
        }
        return path;
    }
}

internal static class ProcessExtensions
{
    public static int WaitForExitAndCode(this Process process)
    {
        // ExitCode can be read only once the process has ended, so the wait must come first. It
        // has no timeout.
        process.WaitForExit();
        return process.ExitCode;
    }
}
