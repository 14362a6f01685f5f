using System.Diagnostics.CodeAnalysis;
using Quillmere.Engine;

namespace Quillmere;

/// <summary>
/// The player's profile: which bus is chosen and owned, money, progress and settings.
/// Every read and write goes straight to <see cref="PlayerPrefs"/>; nothing is cached here,
/// so whatever is on disk is what the game sees.
/// </summary>
public static class PrefsManager
{
    private static string _carName = "";

    /// <summary>The bus that ownership is read and written for. Null counts as empty.</summary>
    [AllowNull]
    public static string CarName
    {
        get => _carName;
        set => _carName = value ?? "";
    }

    /// <summary>Mission titles shown on the level select, "Level 1" to "Level 10".</summary>
    public static readonly string[] Objective = BuildObjectives();

    public static int SelectedCar
    {
        get => PlayerPrefs.GetInt("SelectedCar", 0);
        set => PlayerPrefs.SetInt("SelectedCar", value);
    }

    /// <summary>Whether the bus named by <see cref="CarName"/> is owned (1) or not (0).</summary>
    public static int UnlockedCar
    {
        // The bus name is appended as-is, so each bus has its own key and an empty name gives "UnlockedCar".
        get => PlayerPrefs.GetInt("UnlockedCar" + _carName, 0);
        set => PlayerPrefs.SetInt("UnlockedCar" + _carName, value);
    }

    public static int CurrentQualityLevel
    {
        get => PlayerPrefs.GetInt("CurrentQualityLevel", 3);
        set => PlayerPrefs.SetInt("CurrentQualityLevel", value);
    }

    public static int Cash
    {
        get => PlayerPrefs.GetInt("Cash", 300);
        set => PlayerPrefs.SetInt("Cash", value);
    }

    /// <summary>Sound is on only when the stored value is exactly 1.</summary>
    public static bool isSound
    {
        get => PlayerPrefs.GetInt("isSound", 0) == 1;
        set => PlayerPrefs.SetInt("isSound", value ? 1 : 0);
    }

    public static int Coins
    {
        get => PlayerPrefs.GetInt("Coins", 100);
        set => PlayerPrefs.SetInt("Coins", value);
    }

    public static int Level
    {
        get => PlayerPrefs.GetInt("Level", 0);
        set => PlayerPrefs.SetInt("Level", value);
    }

    public static int LevelCleared
    {
        get => PlayerPrefs.GetInt("LevelCleared", 0);
        set => PlayerPrefs.SetInt("LevelCleared", value);
    }

    private static string[] BuildObjectives()
    {
        var titles = new string[10];
        for (int i = 0; i < titles.Length; i++) titles[i] = "Level " + (i + 1);
        return titles;
    }
}
