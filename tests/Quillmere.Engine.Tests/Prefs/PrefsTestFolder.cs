/*
 * Surrounds each test of a derived class: xUnit creates a new instance per test case, so the
 * folder and sink made in the constructor are not shared between cases.
 */
namespace Quillmere.Engine.Tests.Prefs;

/// <summary>A fresh folder under the temp directory, with a memory log sink, both removed afterwards.</summary>
public abstract class PrefsTestFolder : IDisposable
{
    protected readonly string Folder = Path.Combine(Path.GetTempPath(), "quillmere-prefs-" + Guid.NewGuid().ToString("N"));
    protected readonly MemoryLogSink LogLines = new();

    protected PrefsTestFolder()
    {
        Directory.CreateDirectory(Folder);
        Log.AddSink(LogLines);
    }

    protected string PrefsPath => Path.Combine(Folder, "prefs.json");

    protected string[] AsideFiles() => Directory.GetFiles(Folder, "prefs.json.damaged-*");

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
        // A folder that fails to delete with an IOException stays behind and does not fail the
        // test.
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
