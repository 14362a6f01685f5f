using System.Diagnostics.CodeAnalysis;
using Quillmere.Engine;

namespace Quillmere.Profile;

/// <summary>
/// The player's profile: which bus is chosen and owned, money, progress and settings.
/// Every read and write goes straight to <see cref="PlayerPrefs"/>; nothing is cached here,
/// so whatever is on disk is what the game sees.
/// </summary>
public static class PrefsManager
{
    // Each running game has its own.
    private static string _carName { get => GameContext.Current.CarName; set => GameContext.Current.CarName = value; }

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
        get => PlayerPrefs.GetInt("CurrentQualityLevel", QualitySettings.Levels.Count - 1);
        set => PlayerPrefs.SetInt("CurrentQualityLevel", value);
    }

    /// <summary>The most cash a profile holds; more than any run could earn, and it fits the cash pill.</summary>
    public const int MaxCash = 9_999_999;
    public const int MaxStars = 3;

    /// <summary>The balance, always within 0 and <see cref="MaxCash"/>: a stored value outside is read as the nearest bound.</summary>
    public static int Cash
    {
        get => ReadWithin("Cash", 300, 0, MaxCash);
        set => PlayerPrefs.SetInt("Cash", Math.Clamp(value, 0, MaxCash));
    }

    /// <summary>Adds to the balance (a negative amount takes away), never past either bound.</summary>
    public static void AddCash(int amount) => Cash = CashAfter(amount);

    /// <summary>The balance once <paramref name="amount"/> is added, kept within 0 and <see cref="MaxCash"/>.</summary>
    private static int CashAfter(int amount) => (int)Math.Clamp((long)Cash + amount, 0, MaxCash);

    /// <summary>
    /// Buys a bus: takes its price from the balance, marks it owned and selects it, all in one write
    /// of the profile, so a crash never leaves a bus paid for but not owned, or owned but not paid for.
    /// Returns false, changing nothing, when the balance does not cover the price.
    /// </summary>
    public static bool BuyBus(string carName, int price, int index)
    {
        int cash = Cash;
        if (cash < price) return false;
        CarName = carName;
        PlayerPrefs.SetInts(("Cash", cash - price), ("UnlockedCar" + _carName, 1), ("SelectedCar", index));
        return true;
    }

    /// <summary>The most stars ever earned on a level (0 to 3; 0 until it is won).</summary>
    public static int BestStars(int level) => ReadWithin(StarKeys[level], 0, 0, MaxStars);

    /// <summary>The shortest journey on a level, whole seconds of driving; 0 until it is won.</summary>
    public static int BestTime(int level) => ReadWithin(TimeKeys[level], 0, 0, int.MaxValue);

    /// <summary>Every level's best stars added up.</summary>
    public static int TotalStars
    {
        get
        {
            int sum = 0;
            for (int i = 0; i < StarKeys.Length; i++) sum += BestStars(i);
            return sum;
        }
    }

    /// <summary>
    /// A won level: the pay goes to the balance and the level's best stars and best time are kept, all
    /// in one write. Each win pays, a replay too; the bests only ever improve.
    /// </summary>
    public static void RecordWin(int level, int stars, int seconds, int pay)
    {
        int cash = CashAfter(Math.Max(0, pay));
        int bestStars = Math.Max(BestStars(level), Math.Clamp(stars, 0, MaxStars));
        int best = BestTime(level);
        int bestTime = best == 0 ? Math.Max(1, seconds) : Math.Min(best, Math.Max(1, seconds));
        PlayerPrefs.SetInts(("Cash", cash), (StarKeys[level], bestStars), (TimeKeys[level], bestTime));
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

    // "BestStars0" .. "BestStars9" and "BestTime0" .. "BestTime9", by zero-based level like "Level".
    private static readonly string[] StarKeys = LevelKeys("BestStars");
    private static readonly string[] TimeKeys = LevelKeys("BestTime");

    private static string[] LevelKeys(string prefix)
    {
        var keys = new string[LevelTables.LevelCount];
        for (int i = 0; i < keys.Length; i++) keys[i] = prefix + i;
        return keys;
    }

    /// <summary>
    /// Reads a value that only makes sense within bounds. A damaged one (edited by hand, or from a
    /// broken build) is read as the nearest bound, logged once and stored back as read, so the
    /// game goes on and the file is sound again.
    /// </summary>
    private static int ReadWithin(string key, int fallback, int min, int max)
    {
        int stored = PlayerPrefs.GetInt(key, fallback);
        if (stored >= min && stored <= max) return stored;
        int sound = Math.Clamp(stored, min, max);
        Log.Error("Profile: \"" + key + "\" held " + stored + ", which cannot be; reading it as " + sound + ".");
        PlayerPrefs.SetInt(key, sound);
        return sound;
    }

    private static string[] BuildObjectives()
    {
        var titles = new string[10];
        for (int i = 0; i < titles.Length; i++) titles[i] = "Level " + (i + 1);
        return titles;
    }
}
