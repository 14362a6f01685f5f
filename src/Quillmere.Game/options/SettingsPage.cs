namespace Quillmere.Options;

/// <summary>The settings pages beside the settings panel.</summary>
public enum SettingsPage { Sound, Display, Controls }
