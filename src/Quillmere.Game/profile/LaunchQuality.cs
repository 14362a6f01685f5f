using Quillmere.Engine;

namespace Quillmere.Profile;

/// <summary>
/// The graphics quality a run starts at: a level asked for on the command line, else the stored one.
/// On the first launch the level the engine picked for this machine is stored, so every later read of
/// "CurrentQualityLevel" sees the level that really runs.
/// </summary>
public static class LaunchQuality
{
    public const string Key = "CurrentQualityLevel";

    public static void Apply(int? asked)
    {
        if (asked is int level)
        {
            QualitySettings.SetQualityLevel(level);
            PrefsManager.CurrentQualityLevel = QualitySettings.GetQualityLevel();
            return;
        }
        if (!PlayerPrefs.HasKey(Key))
        {
            PrefsManager.CurrentQualityLevel = QualitySettings.GetQualityLevel();
            return;
        }
        int stored = PrefsManager.CurrentQualityLevel;
        int usable = Math.Clamp(stored, 0, QualitySettings.Levels.Count - 1);
        if (usable != stored)
        {
            Log.Warning($"Stored graphics quality {stored} does not exist; using {QualitySettings.Levels[usable].Name}");
            PrefsManager.CurrentQualityLevel = usable;
        }
        QualitySettings.SetQualityLevel(usable);
    }
}
