/*
 * Compile-time constants name the product, its scenes and its default data directory.
 */
namespace Quillmere;

/// <summary>The game's fixed facts.</summary>
public static class GameInfo
{
    public const string ProductName = "Quillmere City Bus";
    public const string Studio = "Zorvanta";
    public const string Identifier = "com.zorvanta.quillmerecitybus";
    /// <summary>
    /// DataDirectory.Resolve combines this with Studio when no path is given, so changing either
    /// leaves existing player files behind.
    /// </summary>
    public const string ConfigFolder = "QuillmereCityBus";

    public const string StartupScene = "Startup";
    public const string MainMenuScene = "MainMenu";
    public const string GamePlayScene = "GamePlay";
}
