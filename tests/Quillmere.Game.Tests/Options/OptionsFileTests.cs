/*
 * Exercises OptionsFile.Load and Save on real files in a temporary folder that is unique to each
 * test. Most tests write raw JSON, load it, and check the resulting options, the files left in the
 * folder and the number of error lines. Saving goes back to the path the options were loaded from,
 * so a second Load shows what was really stored. The last test goes through PlayerOptions.Open
 * instead, which ties the options to the renderer's static setting.
 */
using System.Text.Json.Nodes;
using Quillmere.Engine;

namespace Quillmere.Game.Tests.Options;

/// <summary>options.json: round trip, unknown keys kept, values clamped, damaged or hostile files set aside.</summary>
public sealed class OptionsFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillmere-options-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();
    private readonly GameHost _game = GameHost.CreateHeadless();

    public OptionsFileTests()
    {
        Directory.CreateDirectory(_dir);
        Log.AddSink(_log);
    }

    private string FilePath => Path.Combine(_dir, OptionsFile.FileName);

    [Fact]
    public void Settings_round_trip_and_keys_the_game_does_not_know_are_kept()
    {
        // musicVolume isn't touched below, so finding 55 again shows that loaded values are
        // written back along with the changed ones.
        File.WriteAllText(FilePath, """{ "fromANewerVersion": { "x": [1, 2] }, "musicVolume": 55 }""");
        var o = OptionsFile.Load(FilePath);
        o.MasterVolume = 70; o.EffectsVolume = 40; o.WindowMode = WindowMode.Borderless; o.VSync = false;
        o.FrameCap = 120; o.InterfaceScale = 125; o.WindowWidth = 1600; o.WindowHeight = 900; o.WindowX = 40; o.WindowY = 30;
        o.ShowHints = false; o.GamepadDeadZone = 0.2f; o.SteeringSensitivity = 150;
        o.Bindings.SetKey((int)GameAction.Drive, 0, Key.I);
        // A null button means unbound on purpose, and must come back as null after the reload.
        o.Bindings.SetButton((int)GameAction.Handbrake, null);
        o.Save();

        var back = OptionsFile.Load(FilePath);
        Assert.Equal((70, 55, 40), (back.MasterVolume, back.MusicVolume, back.EffectsVolume));
        Assert.Equal((WindowMode.Borderless, false, 120, 125), (back.WindowMode, back.VSync, back.FrameCap, back.InterfaceScale));
        Assert.Equal((1600, 900, (int?)40, (int?)30), (back.WindowWidth, back.WindowHeight, back.WindowX, back.WindowY));
        Assert.Equal((false, 0.2f, 150), (back.ShowHints, back.GamepadDeadZone, back.SteeringSensitivity));
        Assert.Equal("I or Up", back.KeysFor(GameAction.Drive));
        Assert.Null(back.Bindings.GetButton((int)GameAction.Handbrake));
        var root = JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject();
        Assert.Equal(2, root["fromANewerVersion"]!["x"]!.AsArray().Count);
        // No temporary file may remain after a successful save.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp*"));
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [InlineData("masterVolume", "250", 100)]
    [InlineData("musicVolume", "-5", 0)]
    [InlineData("interfaceScale", "10", PlayerOptions.MinInterfaceScale)]
    [InlineData("interfaceScale", "900", PlayerOptions.MaxInterfaceScale)]
    [InlineData("frameCap", "75", 60)]
    [InlineData("frameCap", "100000", 0)]
    [InlineData("steeringSensitivity", "1e9", PlayerOptions.MaxSensitivity)]
    [InlineData("effectsVolume", "\"loud\"", 100)]
    public void Values_out_of_range_are_clamped_and_the_wrong_kind_ignored(string key, string json, int expected)
    {
        // The value is inserted as raw JSON, so a row can supply a number such as 250 or, with its
        // own quotes, a string.
        File.WriteAllText(FilePath, "{ \"" + key + "\": " + json + " }");
        var o = OptionsFile.Load(FilePath);
        // A frame cap isn't limited to a simple range: 75 becomes 60, while 100000 becomes 0.
        int value = key switch
        {
            "masterVolume" => o.MasterVolume, "musicVolume" => o.MusicVolume, "effectsVolume" => o.EffectsVolume,
            "interfaceScale" => o.InterfaceScale, "frameCap" => o.FrameCap, _ => o.SteeringSensitivity,
        };
        Assert.Equal(expected, value);
        // One bad value doesn't make the file damaged, so it stays in place instead of being set
        // aside.
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void Bindings_naming_unknown_keys_or_actions_leave_the_defaults()
    {
        File.WriteAllText(FilePath, """{ "bindings": { "Drive": { "keys": ["NoSuchKey", 42] }, "Fly": { "keys": ["F"] }, "Pause": { "pad": "Turbo" } } }""");
        var o = OptionsFile.Load(FilePath);
        // A keys list with no usable entry still replaces the default keys, so Drive ends up with
        // none.
        Assert.Equal("unbound", o.KeysFor(GameAction.Drive));
        Assert.Null(o.Bindings.GetButton((int)GameAction.Pause));
        // The Pause entry names only a pad button, so its keys keep their default.
        Assert.Equal("Esc", o.KeysFor(GameAction.Pause));
    }

    [Theory]
    [InlineData("{ \"musicVolume\": 3")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"just a string\"")]
    [InlineData("deep")]
    [InlineData("huge")]
    public void A_damaged_or_hostile_file_gives_defaults_one_log_line_and_is_kept_aside(string content)
    {
        // Two rows are short names for texts built here. The huge one is valid JSON, but its
        // wrapper pushes it past MaxBytes, so only its size can get it refused.
        string text = content switch
        {
            "deep" => new string('[', 5000) + new string(']', 5000),
            "huge" => "{ \"pad\": \"" + new string('x', OptionsFile.MaxBytes) + "\" }",
            _ => content,
        };
        File.WriteAllText(FilePath, text);
        var o = OptionsFile.Load(FilePath);
        Assert.Equal(100, o.MusicVolume);
        Assert.Equal("W or Up", o.KeysFor(GameAction.Drive));
        Assert.False(File.Exists(FilePath));
        string aside = Assert.Single(Directory.GetFiles(_dir, OptionsFile.FileName + ".damaged-*"));
        // The copy must match the text exactly, so the player's file is moved aside and not
        // rewritten.
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Single(_log.Errors);
        // Saving must still work after the file was set aside, and creates a new one at the usual
        // path.
        o.Save();
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void Failing_writes_are_one_error_line_and_the_next_write_that_works_keeps_every_setting()
    {
        // A plain file stands where the path needs a directory, which makes each save below fail.
        string blocker = Path.Combine(_dir, "blocker");
        File.WriteAllText(blocker, "");
        string path = Path.Combine(blocker, OptionsFile.FileName);
        var o = OptionsFile.Load(path);

        for (int v = 10; v <= 50; v += 10)
        {
            o.MusicVolume = v;
            o.Save();
        }
        // Five failed saves, with the load before them, leave one error line in total.
        Assert.Single(_log.Errors);

        // Putting a directory in the file's place makes the same path writable for the same
        // options object.
        File.Delete(blocker);
        Directory.CreateDirectory(blocker);
        o.MasterVolume = 70;
        o.Save();

        var stored = OptionsFile.Load(path);
        // Only the master volume changed after the failures, so the 50 shows that the last unsaved
        // value was kept in memory and written later.
        Assert.Equal((50, 70), (stored.MusicVolume, stored.MasterVolume));
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void A_link_in_place_of_the_file_is_never_written_through()
    {
        string elsewhere = Path.Combine(_dir, "elsewhere.txt");
        File.WriteAllText(elsewhere, "keep me");
        File.CreateSymbolicLink(FilePath, elsewhere);
        var o = OptionsFile.Load(FilePath);
        o.MasterVolume = 10;
        o.Save();
        Assert.Equal("keep me", File.ReadAllText(elsewhere));
        // LinkTarget is null once the path no longer holds a link, so the save didn't leave the
        // link in place.
        Assert.Null(new FileInfo(FilePath).LinkTarget);
    }

    [Fact]
    public void The_stored_render_scale_is_the_one_the_renderer_uses_and_changes_reach_it()
    {
        File.WriteAllText(FilePath, """{ "renderScale": 60 }""");
        PlayerOptions options = PlayerOptions.Open(_dir);
        try
        {
            Assert.Equal(60, QualitySettings.RenderScale);
            // Setting the property on the opened options reaches the renderer at once, without a
            // save.
            options.RenderScale = 0;
            Assert.Equal(0, QualitySettings.RenderScale);
            _ = new PlayerOptions { RenderScale = 90 }; // options that are not the run's leave the renderer alone
            Assert.Equal(0, QualitySettings.RenderScale);
        }
        finally
        {
            // The render scale is static, so it is put back to 0 to keep it from leaking into
            // other tests.
            options.RenderScale = 0;
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _game.Dispose();
        // A folder that can't be removed is left behind, so that cleanup doesn't fail a test that
        // passed.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
