using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quillmere.Engine;

/// <summary>
/// An operating-system lock on a directory, held by one process at a time for as long as it runs:
/// two copies of a program writing the same files would each overwrite the other's changes. The
/// lock is a file in the directory opened for exclusive use; the system lets it go when the process
/// ends, however it ends, so a killed run leaves nothing to clean up.
/// </summary>
public sealed class DirectoryLock : IDisposable
{
    private readonly FileStream _file;

    public string Directory { get; }

    private DirectoryLock(string directory, FileStream file)
    {
        Directory = directory;
        _file = file;
    }

    /// <summary>Takes the lock on <paramref name="directory"/>, which must exist.</summary>
    /// <exception cref="DirectoryInUseException">Another process holds it.</exception>
    /// <exception cref="IOException">The lock file can't be made (a link in its place, a read-only directory).</exception>
    public static DirectoryLock Acquire(string directory, string fileName)
    {
        string path = Path.Combine(directory, fileName);
        string? problem = SafeFile.ProblemWith(path);
        if (problem != null) throw new IOException(path + " " + problem + "; it can't serve as the lock.");
        FileStream file;
        try
        {
            // Windows locks through the share mode; elsewhere an explicit flock does, below (the
            // runtime's own shared lock then makes a second opener fail here already).
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite,
                OperatingSystem.IsWindows() ? FileShare.None : FileShare.ReadWrite);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(path + " can't be created: " + e.Message, e);
        }
        catch (IOException e) when (File.Exists(path) && e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new DirectoryInUseException(directory, e);
        }
        if (!OperatingSystem.IsWindows() && flock(file.SafeFileHandle, LockExclusive | LockNonBlocking) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            file.Dispose();
            if (errno is EWouldBlockLinux or EWouldBlockBsd)
                throw new DirectoryInUseException(directory, new IOException(Marshal.GetPInvokeErrorMessage(errno)));
            throw new IOException(path + " can't be locked: " + Marshal.GetPInvokeErrorMessage(errno));
        }
        return new DirectoryLock(directory, file);
    }

    public void Dispose() => _file.Dispose();

    private const int LockExclusive = 2, LockNonBlocking = 4;
    private const int EWouldBlockLinux = 11, EWouldBlockBsd = 35;

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(SafeFileHandle fd, int operation);
}

/// <summary>Another process holds the lock on a directory.</summary>
public sealed class DirectoryInUseException : IOException
{
    public string Directory { get; }

    public DirectoryInUseException(string directory, Exception inner)
        : base(directory + " is in use by another process", inner)
    {
        Directory = directory;
    }
}
