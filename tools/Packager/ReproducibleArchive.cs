using System.Formats.Tar;
using System.IO.Compression;
using Quillmere.Engine;

namespace Quillmere.Packager;

/// <summary>
/// Packs a folder so that the same files always give the same archive: entries in ordinal order of
/// their paths, one fixed time, owner root, and only two modes (0755 for anything executable, 0644
/// for the rest).
/// </summary>
public static class ReproducibleArchive
{
    private const UnixFileMode Executable = (UnixFileMode)0b111_101_101;
    private const UnixFileMode Plain = (UnixFileMode)0b110_100_100;

    public static void Write(string folder, string output, DateTimeOffset time)
    {
        folder = Path.GetFullPath(folder);
        if (!Directory.Exists(folder)) throw new ArgumentException("There is no folder " + folder + " to pack.");
        string top = Path.GetFileName(folder.TrimEnd(Path.DirectorySeparatorChar));
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => (Full: f, Name: top + "/" + Path.GetRelativePath(folder, f).Replace(Path.DirectorySeparatorChar, '/')))
            .OrderBy(f => f.Name, StringComparer.Ordinal)
            .ToList();
        bool tarGz = output.EndsWith(".tar.gz", StringComparison.Ordinal);
        if (!tarGz && !output.EndsWith(".zip", StringComparison.Ordinal))
            throw new ArgumentException("The archive's name must end in .tar.gz or .zip: " + output);
        SafeFile.WriteAtomic(output, stream =>
        {
            if (tarGz) WriteTarGz(stream, files, time);
            else WriteZip(stream, files, time);
        });
    }

    private static UnixFileMode ModeOf(string path) =>
        !OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & UnixFileMode.UserExecute) != 0 ? Executable : Plain;

    private static void WriteTarGz(Stream stream, List<(string Full, string Name)> files, DateTimeOffset time)
    {
        using var gzip = new GZipStream(stream, CompressionLevel.SmallestSize, leaveOpen: true);
        using var tar = new TarWriter(gzip, TarEntryFormat.Ustar, leaveOpen: false);
        foreach (string dir in Directories(files))
            tar.WriteEntry(new UstarTarEntry(TarEntryType.Directory, dir + "/") { ModificationTime = time, Mode = Executable });
        foreach (var (full, name) in files)
        {
            using var data = File.OpenRead(full);
            tar.WriteEntry(new UstarTarEntry(TarEntryType.RegularFile, name) { ModificationTime = time, Mode = ModeOf(full), DataStream = data });
        }
    }

    private static void WriteZip(Stream stream, List<(string Full, string Name)> files, DateTimeOffset time)
    {
        using var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true);
        foreach (var (full, name) in files)
        {
            ZipArchiveEntry entry = zip.CreateEntry(name, CompressionLevel.SmallestSize);
            entry.LastWriteTime = time;
            // Unix permissions in the high half, as unzip and the macOS archive tool read them.
            entry.ExternalAttributes = (int)(0x8000 | (uint)ModeOf(full)) << 16;
            using var to = entry.Open();
            using var from = File.OpenRead(full);
            from.CopyTo(to);
        }
    }

    /// <summary>Every folder above the files, parents before children, so unpackers make them with a fixed time.</summary>
    private static IEnumerable<string> Directories(List<(string Full, string Name)> files)
    {
        var dirs = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (_, name) in files)
            for (int i = name.IndexOf('/'); i >= 0; i = name.IndexOf('/', i + 1))
                dirs.Add(name[..i]);
        return dirs;
    }
}
