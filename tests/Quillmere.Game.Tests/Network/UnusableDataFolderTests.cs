/*
 * Starts the real game headless against a loopback server, once with a usable data folder and once
 * with a plain file in its place. The server's request count shows whether promotion downloads
 * ran, and the log sink shows the reason when they didn't. The usable case is the control: without
 * it, a count of zero would prove nothing.
 */
using Quillmere.Engine;
using Quillmere.Game.Tests.Promo;
using Quillmere.Promo;

namespace Quillmere.Game.Tests.Network;

/// <summary>A data/ folder that can't hold files costs the cross-promotion downloads, not the rest of the network.</summary>
[Collection(RealTimeCollection.Name)]
public sealed class UnusableDataFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quillmere-datafolder-").FullName;
    private readonly MemoryLogSink _log = new();
    private readonly LoopbackServer _server = new();

    public UnusableDataFolderTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _server.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_promotion_downloads_stop_and_the_log_says_why(bool dataIsAFile)
    {
        // A file named data occupies the path, so a directory can't be created there.
        if (dataIsAFile) File.WriteAllText(Path.Combine(_dir, "data"), "x");
        File.WriteAllText(Path.Combine(_dir, "settings.json"), """{"pingAddress":"127.0.0.1"}""");
        var options = new GameOptions { DataDir = _dir, StartScene = GameInfo.MainMenuScene, AdsEnabled = false, PromoUrl = _server.BaseUrl };

        PromoTestBed.NewRun();

        using (var game = QuillmereGame.Start(GameHost.CreateHeadless(), options))
        {
            // Downloads answer on other threads: the menu runs for two seconds of real time, or until the server is asked.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // The usable case ends at the first request, while the blocked case waits the full two
            // seconds, giving a stray request time to arrive.
            while (_server.Total == 0 && clock.Elapsed < TimeSpan.FromSeconds(2))
            {
                game.Host.RunFrames(1);
                Thread.Sleep(2);
            }
        }

        // Rules out offline mode as the reason for a silent server.
        Assert.False(GameSettings.Offline);
        Assert.Equal(dataIsAFile, PromoDownloader.Off);
        if (dataIsAFile)
        {
            Assert.Equal(0, _server.Total);
            Assert.Contains("is a file, not a directory; cross-promotion downloads stay off this run", Assert.Single(_log.Errors));
        }
        else
        {
            Assert.True(_server.Total > 0, "the menu asked the server for nothing, so the other case proves nothing");
            Assert.DoesNotContain(_log.Errors, e => e.Contains("directory", StringComparison.Ordinal));
        }
    }
}
