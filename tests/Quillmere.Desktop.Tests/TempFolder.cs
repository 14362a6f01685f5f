/*
 * Ties a temporary directory to the life of the test object; xUnit builds one per test case, so
 * cases don't share files.
 */
namespace Quillmere.Desktop.Tests;

/// <summary>A fresh directory for one test, removed afterwards.</summary>
public abstract class TempFolder : IDisposable
{
    protected string Folder { get; } = Directory.CreateTempSubdirectory("quillmere-desktop-").FullName;

    protected string In(string name) => Path.Combine(Folder, name);

    public void Dispose()
    {
        // A folder that can't be deleted doesn't fail the test.
        try { Directory.Delete(Folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
