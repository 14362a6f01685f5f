/*
 * Writes a settings.json into a fresh temporary folder, runs GameSettings.Load on it, and compares
 * the static settings and the captured error lines with what is expected. The results live in
 * static properties, so each test must call Load before reading them. The log sink is attached in
 * the constructor, ahead of any Load, and detached in Dispose, because the log is static too.
 */
using Quillmere.Engine;
using Quillmere.Promo;

namespace Quillmere.Game.Tests.Network;

/// <summary>settings.json is checked as the command line is: a refused value is one error line and never quietly replaced by the studio's host.</summary>
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// A refused promoUrl also leaves this address in place, so the address alone can't tell
    /// refused from absent; PromoDownloadsOff can. A JSON null counts as refused, while a missing
    /// key doesn't.
    /// </summary>
    private const string Default = GameSettings.DefaultPromoBaseUrl;
    private readonly string _dir = Directory.CreateTempSubdirectory("quillmere-settings-").FullName;
    private readonly MemoryLogSink _log = new();

    public SettingsFileTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        File.Delete(Path.Combine(_dir, "settings.json"));
        Directory.Delete(_dir, recursive: true);
    }

    // settings.json, then the promotion base, whether promotion downloads are off, the ping address
    // (null: the check stays silent), offline, ads, and a word of the one error line (null: none).
    [Theory]
    [InlineData("""{"promoUrl":"http://127.0.0.1:8123/promo"}""", "http://127.0.0.1:8123/promo/", false, "8.8.8.8", false, true, null)]
    [InlineData("""{"promoUrl":"http://127.0.0.1:8123"}""", "http://127.0.0.1:8123/", false, "8.8.8.8", false, true, null)]
    [InlineData("""{"promoUrl":"https://127.0.0.1/p/"}""", "https://127.0.0.1/p/", false, "8.8.8.8", false, true, null)]
    [InlineData("""{"promoUrl":5}""", Default, true, "8.8.8.8", false, true, "promoUrl")]
    [InlineData("""{"promoUrl":null}""", Default, true, "8.8.8.8", false, true, "promoUrl")]
    [InlineData("""{"promoUrl":"file:///etc/passwd"}""", Default, true, "8.8.8.8", false, true, "promoUrl")]
    [InlineData("""{"promoUrl":"http://127.0.0.1/x?y=1"}""", Default, true, "8.8.8.8", false, true, "promoUrl")]
    [InlineData("""{"pingAddress":"127.0.0.1"}""", Default, false, "127.0.0.1", false, true, null)]
    [InlineData("""{"pingAddress":true}""", Default, false, null, false, true, "pingAddress")]
    [InlineData("""{"pingAddress":"8.8.8.8; reboot"}""", Default, false, null, false, true, "pingAddress")]
    [InlineData("""{"offline":true,"ads":false}""", Default, false, "8.8.8.8", true, false, null)]
    [InlineData("""{"offline":"yes"}""", Default, false, "8.8.8.8", false, true, "offline")]
    [InlineData("""{"ads":1}""", Default, false, "8.8.8.8", false, true, "ads")]
    [InlineData("""[1,2]""", Default, false, "8.8.8.8", false, true, "not a JSON object")]
    [InlineData("""{"promoUrl":""", Default, false, "8.8.8.8", false, true, "couldn't be read")]
    public void Each_value_is_checked_and_normalised_and_a_refused_one_is_one_error_line(
        string json, string promo, bool promoOff, string? ping, bool offline, bool ads, string? error)
    {
        File.WriteAllText(Path.Combine(_dir, "settings.json"), json);

        GameSettings.Load(new GameOptions(), _dir);

        Assert.Equal(promo, GameSettings.PromoBaseUrl);
        Assert.Equal(promoOff, GameSettings.PromoDownloadsOff);
        Assert.Equal(ping is null, GameSettings.PingOff);
        // With the check off, the address is left unasserted, since the row has no expected value
        // for it.
        if (ping is not null) Assert.Equal(ping, GameSettings.PingAddress);
        Assert.Equal((offline, ads), (GameSettings.Offline, GameSettings.AdsEnabled));
        // Assert.Single makes a second error line fail the row, even if one of the lines holds the
        // expected word.
        if (error is null) Assert.Empty(_log.Errors);
        else Assert.Contains(error, Assert.Single(_log.Errors));
    }

    [Fact]
    public void The_command_line_address_overrides_a_refused_one_from_the_file()
    {
        // An array is the wrong kind of value, even though the address inside it would do on its
        // own.
        File.WriteAllText(Path.Combine(_dir, "settings.json"), """{"promoUrl":["http://127.0.0.1:9/"]}""");

        GameSettings.Load(new GameOptions { PromoUrl = "http://127.0.0.1:8123/base" }, _dir);

        // The command line's address gets the same trailing slash as one from the file.
        Assert.Equal("http://127.0.0.1:8123/base/", GameSettings.PromoBaseUrl);
        // The refused file value must not leave downloads off once a good address has been given
        // at launch.
        Assert.False(PromoDownloader.Off);
    }
}
