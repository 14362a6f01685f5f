using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Quillmere.Engine;

/// <summary>
/// Reads and writes the game's own small files without letting the file system surprise us:
/// reads take regular files only, never through a link, never more than a given size, and never
/// wait on a pipe; writes go to a temporary file created new beside the target, flushed to disk
/// and renamed over it, and a target that is a link or not a regular file is refused.
/// Every failure is an <see cref="IOException"/> whose message says what is wrong.
/// </summary>
public static class SafeFile
{
    /// <summary>The bytes of a regular file, or null when nothing is there.</summary>
    /// <exception cref="IOException">The path is a link, a directory, a device or a pipe, is larger than
    /// <paramref name="maxBytes"/>, or could not be read.</exception>
    public static byte[]? ReadRegular(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        try
        {
            using SafeFileHandle? handle = OperatingSystem.IsLinux() ? OpenLinux(path, maxBytes) : OpenManaged(path, maxBytes);
            if (handle == null) return null;
            return ReadCapped(handle, path, maxBytes);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(path + " could not be read: " + e.Message, e);
        }
    }

    /// <summary>The text of a regular file read as UTF-8, without a leading byte-order mark, or null when nothing is there.</summary>
    /// <exception cref="IOException">As <see cref="ReadRegular"/>.</exception>
    public static string? ReadRegularText(string path, long maxBytes) =>
        ReadRegular(path, maxBytes) is { } bytes ? Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF') : null;

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/> in one rename.</summary>
    /// <exception cref="IOException">The target is a link or not a regular file, or the write failed;
    /// the old file is then untouched.</exception>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        byte[] copy = bytes.ToArray();
        WriteAtomic(path, stream => stream.Write(copy));
    }

    /// <summary>Replaces <paramref name="path"/> with what <paramref name="write"/> puts in the stream, in one rename.</summary>
    /// <exception cref="IOException">The target is a link or not a regular file, or the write failed;
    /// the old file is then untouched.</exception>
    public static void WriteAtomic(string path, Action<Stream> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(write);
        string full = Path.GetFullPath(path);
        string? temp = null;
        try
        {
            RefuseUnlessRegularOrMissing(full);
            string? directory = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);

            using (FileStream stream = CreateTemp(full, out temp))
            {
                write(stream);
                // On disk before the rename, or a power cut could leave an empty file under the real name.
                stream.Flush(flushToDisk: true);
            }
            // Checked again just before the rename: a link put there meanwhile is still refused.
            RefuseUnlessRegularOrMissing(full);
            File.Move(temp, full, overwrite: true);
            temp = null;
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(full + " could not be written: " + e.Message, e);
        }
        finally
        {
            if (temp != null) TryDelete(temp);
        }
    }

    /// <summary>
    /// Opens <paramref name="path"/> as a new, empty regular file for writing (a log of one run):
    /// an old regular file there is removed first; a link or anything else is refused.
    /// </summary>
    public static FileStream CreateFresh(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string full = Path.GetFullPath(path);
        try
        {
            RefuseUnlessRegularOrMissing(full);
            string? directory = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            if (File.Exists(full)) File.Delete(full);
            // CreateNew fails rather than follow a link someone put there after the check.
            return new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(full + " could not be created: " + e.Message, e);
        }
    }

    /// <summary>What is wrong with <paramref name="path"/> as a place for a regular file, or null when it is one or is free.</summary>
    public static string? ProblemWith(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return "is a symbolic link";
        if (Directory.Exists(path)) return "is a directory";
        if (!info.Exists) return null;
        if (OperatingSystem.IsLinux() && !IsRegularLinux(path)) return "is not a regular file";
        return null;
    }

    private static void RefuseUnlessRegularOrMissing(string full)
    {
        string? problem = ProblemWith(full);
        if (problem != null) throw new IOException(full + " " + problem + "; refusing to write it.");
    }

    private static FileStream CreateTemp(string full, out string temp)
    {
        temp = full + ".tmp";
        try
        {
            return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (File.Exists(temp) || new FileInfo(temp).LinkTarget != null)
        {
            // A stale temporary file from a killed run is ours to remove; a link or anything else
            // there is left alone and a fresh name is used instead.
            if (new FileInfo(temp).LinkTarget == null && ProblemWith(temp) == null) File.Delete(temp);
            else temp = full + ".tmp-" + Guid.NewGuid().ToString("N");
            return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
    }

    private static byte[] ReadCapped(SafeFileHandle handle, string path, long maxBytes)
    {
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        var buffer = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        while (true)
        {
            int read = stream.Read(chunk, 0, chunk.Length);
            if (read == 0) break;
            if (buffer.Length + read > maxBytes)
                throw new IOException(path + " is larger than " + maxBytes + " bytes.");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static SafeFileHandle? OpenManaged(string path, long maxBytes)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) throw new IOException(path + " is a symbolic link; not reading it.");
        if (Directory.Exists(path)) throw new IOException(path + " is a directory, not a file.");
        if (!info.Exists) return null;
        if (info.Length > maxBytes) throw new IOException(path + " is larger than " + maxBytes + " bytes.");
        return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
    }

    // Linux: open without following a link and without waiting for a pipe's writer, then ask the
    // open descriptor what it is, so nothing can be swapped in between the check and the read.
    private static SafeFileHandle? OpenLinux(string path, long maxBytes)
    {
        int fd = Native.open(path, Native.ReadOnly | Native.NoFollow | Native.NonBlock | Native.CloseOnExec);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // Nothing is there, also when a file stands where a directory on the way should be.
            if (errno is Native.ENOENT or Native.ENOTDIR) return null;
            if (errno == Native.ELOOP) throw new IOException(path + " is a symbolic link; not reading it.");
            throw new IOException(path + " could not be opened: " + Marshal.GetPInvokeErrorMessage(errno) + ".");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            if (!Native.Stat(fd, null, out ushort mode, out ulong size))
                throw new IOException(path + " could not be examined: " + Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()) + ".");
            int type = mode & Native.TypeMask;
            if (type == Native.Directory) throw new IOException(path + " is a directory, not a file.");
            if (type != Native.Regular) throw new IOException(path + " is not a regular file (a pipe or a device); not reading it.");
            if (size > (ulong)maxBytes) throw new IOException(path + " is larger than " + maxBytes + " bytes.");
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static bool IsRegularLinux(string path)
    {
        if (!Native.Stat(Native.AtCurrentDirectory, path, out ushort mode, out _, followLinks: false)) return true;
        return (mode & Native.TypeMask) == Native.Regular;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only tidying after a failed write; the caller reports the failure.
        }
    }

    private static class Native
    {
        public const int ReadOnly = 0;
        public const int NonBlock = 0x800;
        public const int CloseOnExec = 0x80000;
        // The one flag whose value differs between the Linux architectures we run on.
        public static readonly int NoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
        public const int ENOENT = 2, ENOTDIR = 20, ELOOP = 40;
        public const int TypeMask = 0xF000, Regular = 0x8000, Directory = 0x4000;
        public const int AtCurrentDirectory = -100;
        private const int AtEmptyPath = 0x1000, AtNoFollow = 0x100;
        private const uint WantTypeAndSize = 0x1 | 0x200;

        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

        // statx has one layout on every architecture: the mode at byte 28, the size at byte 40.
        public static bool Stat(int fd, string? path, out ushort mode, out ulong size, bool followLinks = true)
        {
            byte[] buffer = new byte[256];
            int flags = (path == null ? AtEmptyPath : 0) | (followLinks ? 0 : AtNoFollow);
            int result = statx(fd, path ?? "", flags, WantTypeAndSize, buffer);
            mode = BitConverter.ToUInt16(buffer, 28);
            size = BitConverter.ToUInt64(buffer, 40);
            return result == 0;
        }
    }
}
