namespace Quillmere.Engine;

/// <summary>One run's application facts and directories, read and written through <see cref="Application"/>.</summary>
internal sealed class ApplicationState
{
    public string Identifier = DefaultIdentifier;
    public string ProductName = "Game";
    public string CompanyName = "Studio";
    public RuntimePlatform Platform = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
    public string PersistentDataPath = Path.GetTempPath();
    public string TemporaryCachePath = Path.GetTempPath();

    public const string DefaultIdentifier = "com.example.game";

    /// <summary>What a reader sees while no game runs.</summary>
    public static readonly ApplicationState Defaults = new();
}
