using System.Diagnostics;

namespace Quillmere.Tests.Shared;

/// <summary>
/// Runs a writer program that prints a number after each write it has finished, kills it after a
/// delay, and returns the last number it printed: what the file left behind must at least hold.
/// </summary>
internal static class KilledWriter
{
    // Guards against a hung child only; never reached when things work.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static int RunAndKill(string writerDll, string target, int delayMs)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writerDll);
        start.ArgumentList.Add(target);

        using var process = Process.Start(start)!;
        int lastAck = 0;
        using var firstAck = new ManualResetEventSlim();
        var stderr = process.StandardError.ReadToEndAsync();
        var reader = new Thread(() =>
        {
            string? line;
            while ((line = process.StandardOutput.ReadLine()) != null)
            {
                if (int.TryParse(line, out int n)) Volatile.Write(ref lastAck, n);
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
