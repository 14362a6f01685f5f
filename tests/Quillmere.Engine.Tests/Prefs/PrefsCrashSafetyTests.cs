using System.Diagnostics;

namespace Quillmere.Engine.Tests.Prefs;

/// <summary>
/// Kills a process in the middle of writing preferences, again and again, and checks that the file
/// left behind always parses and holds what was acknowledged (or the write that was in flight).
/// </summary>
public sealed class PrefsCrashSafetyTests : PrefsTestFolder
{
    private const int Rounds = 30;

    // Guards against a hung child only; never reached when things work.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void File_survives_being_killed_mid_write()
    {
        string writerDll = Path.Combine(AppContext.BaseDirectory, "Quillmere.PrefsWriter.dll");
        Assert.True(File.Exists(writerDll), "writer not found beside the tests: " + writerDll);
        var random = new Random(20261222);

        for (int round = 0; round < Rounds; round++)
        {
            int lastAck = RunAndKill(writerDll, random.Next(5, 61));

            var store = new PreferencesStore(PrefsPath);
            Assert.Empty(LogLines.Errors);
            Assert.Empty(AsideFiles());
            int counter = store.GetInt("Counter", -1);
            Assert.True(counter == lastAck || counter == lastAck + 1,
                $"round {round}: file holds {counter}, last acknowledged {lastAck}");
        }
    }

    private int RunAndKill(string writerDll, int delayMs)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writerDll);
        start.ArgumentList.Add(PrefsPath);

        using var process = Process.Start(start)!;
        int lastAck = 0;
        using var firstAck = new ManualResetEventSlim();
        var stderr = process.StandardError.ReadToEndAsync();
        var reader = new Thread(() =>
        {
            string? line;
            while ((line = process.StandardOutput.ReadLine()) != null)
            {
                Volatile.Write(ref lastAck, int.Parse(line));
                firstAck.Set();
            }
            firstAck.Set();
        });
        reader.Start();

        try
        {
            Assert.True(firstAck.Wait(Patience), "writer never acknowledged a write");
            Thread.Sleep(delayMs);
            if (process.HasExited) Assert.Fail("writer stopped on its own: " + stderr.Result);
            process.Kill(entireProcessTree: true);
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            reader.Join();
        }
        return Volatile.Read(ref lastAck);
    }
}
