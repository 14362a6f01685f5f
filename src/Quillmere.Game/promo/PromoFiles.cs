using System.Text;
using Quillmere.Engine;

namespace Quillmere.Promo;

/// <summary>
/// Writes and removes the cache files. A file is written whole or not at all: the bytes go to a
/// temporary file beside it, which then replaces the old one in a single rename.
/// </summary>
public static class PromoFiles
{
    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes <paramref name="text"/> as UTF-8; false (with an error line) when the file couldn't be written.</summary>
    public static bool WriteText(string path, string text, string logPrefix) => WriteBytes(path, Utf8NoMark.GetBytes(text), logPrefix);

    /// <summary>Writes <paramref name="bytes"/> unchanged; false (with an error line) when the file couldn't be written.</summary>
    public static bool WriteBytes(string path, byte[] bytes, string logPrefix)
    {
        try
        {
            SafeFile.WriteAtomic(path, bytes);
            return true;
        }
        catch (IOException e)
        {
            Log.Error(logPrefix + "couldn't write " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Removes a file if it is there; a failure is an error line, not a crash.</summary>
    public static void DeleteIfExists(string path, string logPrefix)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(logPrefix + "couldn't delete " + path + ": " + e.Message);
        }
    }
}
