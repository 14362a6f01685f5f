using Quillmere.Engine;

namespace Quillmere;

/// <summary>
/// The directory that holds everything the game writes, claimed for one run: it is made if missing,
/// must be a real directory, and is locked so that a second copy of the game can't overwrite this
/// one's progress. Its sub-directories for downloads and throw-away files are checked too; one that
/// can't be used is a single error line and the game goes on without it.
/// </summary>
public sealed class DataDirectory : IDisposable
{
    public const string LockFileName = "game.lock";

    private readonly DirectoryLock _lock;

    public string Path { get; }
    public string DataPath => System.IO.Path.Combine(Path, "data");
    public string CachePath => System.IO.Path.Combine(Path, "cache");
    /// <summary>False when data/ can't hold files: cross-promotion downloads then stay off for the run.</summary>
    public bool DataUsable { get; }

    private DataDirectory(string path, DirectoryLock held, bool dataUsable)
    {
        Path = path;
        _lock = held;
        DataUsable = dataUsable;
    }

    /// <summary>The directory a run uses: the one given, or the user's configuration directory.</summary>
    /// <exception cref="DataDirectoryException">The given path is empty or not a path at all.</exception>
    public static string Resolve(string? given)
    {
        if (given is null) return System.IO.Path.GetFullPath(Application.DefaultConfigDirectory(GameInfo.Studio, GameInfo.ConfigFolder));
        if (string.IsNullOrWhiteSpace(given)) throw new DataDirectoryException("The data directory can't be an empty path.");
        try
        {
            return System.IO.Path.GetFullPath(given);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataDirectoryException("The data directory \"" + Shown(given) + "\" is not a usable path: " + Shown(e.Message, given));
        }
    }

    /// <summary>Makes, checks and locks the directory for this run.</summary>
    /// <exception cref="DataDirectoryException">It can't be used; the message says why.</exception>
    public static DataDirectory Claim(string path)
    {
        try
        {
            if (File.Exists(path) || (new FileInfo(path).LinkTarget is not null && !System.IO.Directory.Exists(path)))
                throw new DataDirectoryException("The data directory " + Shown(path) + " is not a directory.");
            System.IO.Directory.CreateDirectory(path);
            DirectoryLock held = DirectoryLock.Acquire(path, LockFileName);
            string data = System.IO.Path.Combine(path, "data");
            bool dataUsable = EnsureSubdirectory(data, "cross-promotion downloads stay off this run");
            EnsureSubdirectory(System.IO.Path.Combine(path, "cache"), "throw-away files such as the shared screenshot can't be written");
            return new DataDirectory(path, held, dataUsable);
        }
        catch (DirectoryInUseException)
        {
            throw new DataDirectoryException("The data directory " + Shown(path) +
                " is in use by another copy of the game; close that one or start this one with another --data-dir.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataDirectoryException("The data directory " + Shown(path) + " can't be used: " + Shown(e.Message, path));
        }
    }

    private static bool EnsureSubdirectory(string path, string consequence)
    {
        try
        {
            if (new FileInfo(path).LinkTarget is null && File.Exists(path))
            {
                Log.Error(path + " is a file, not a directory; " + consequence + ".");
                return false;
            }
            System.IO.Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(path + " can't be used as a directory (" + e.Message + "); " + consequence + ".");
            return false;
        }
    }

    // A path of thousands of characters is shortened in the middle, so the line stays readable.
    private static string Shown(string path) => path.Length <= 160 ? path : path[..100] + "…" + path[^50..];

    private static string Shown(string message, string path) => message.Replace(path, Shown(path), StringComparison.Ordinal);

    public void Dispose() => _lock.Dispose();
}

/// <summary>The data directory can't be used for this run; the message is the one line to show.</summary>
public sealed class DataDirectoryException : Exception
{
    public DataDirectoryException(string message) : base(message) { }
}
