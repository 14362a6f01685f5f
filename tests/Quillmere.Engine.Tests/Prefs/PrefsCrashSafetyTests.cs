using Quillmere.Tests.Shared;

namespace Quillmere.Engine.Tests.Prefs;

/// <summary>
/// Kills a process in the middle of writing preferences, again and again, and checks that the file
/// left behind always parses and holds what was acknowledged (or the write that was in flight).
/// </summary>
public sealed class PrefsCrashSafetyTests : PrefsTestFolder
{
    private const int Rounds = 30;

    [Fact]
    public void File_survives_being_killed_mid_write()
    {
        string writerDll = Path.Combine(AppContext.BaseDirectory, "Quillmere.PrefsWriter.dll");
        Assert.True(File.Exists(writerDll), "writer not found beside the tests: " + writerDll);
        var random = new Random(20261222);

        for (int round = 0; round < Rounds; round++)
        {
            int lastAck = KilledWriter.RunAndKill(writerDll, PrefsPath, random.Next(5, 61));

            var store = new PreferencesStore(PrefsPath);
            Assert.Empty(LogLines.Errors);
            Assert.Empty(AsideFiles());
            int counter = store.GetInt("Counter", -1);
            Assert.True(counter == lastAck || counter == lastAck + 1,
                $"round {round}: file holds {counter}, last acknowledged {lastAck}");
        }
    }
}
