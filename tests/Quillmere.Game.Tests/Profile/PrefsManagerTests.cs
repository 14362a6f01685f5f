/*
 * Checks the player's profile: the keys and defaults behind PrefsManager, the pay and stars of a
 * win, the repair of damaged values and the buying of a bus. PrefsManager and PlayerPrefs are
 * static, so what one test stores could reach the next. xUnit creates the class anew for each test
 * case, and the headless game made with it gives that case fresh preferences. Values are often
 * written through one of the two classes and read through the other, which pins down the key names
 * that saved profiles depend on.
 */
using Quillmere.Engine;

namespace Quillmere.Game.Tests.Profile;

public sealed class PrefsManagerTests : IDisposable
{
    // A fresh game: its preferences in memory, no bus chosen.
    private readonly GameHost _game = GameHost.CreateHeadless();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Attribute arguments must be constants, so the cases name a property and this looks it up. An
    /// unknown name throws, so a misspelt case fails instead of passing unnoticed.
    /// </summary>
    private static int Read(string property) => property switch
    {
        "SelectedCar" => PrefsManager.SelectedCar,
        "UnlockedCar" => PrefsManager.UnlockedCar,
        "CurrentQualityLevel" => PrefsManager.CurrentQualityLevel,
        "Cash" => PrefsManager.Cash,
        "Coins" => PrefsManager.Coins,
        "Level" => PrefsManager.Level,
        "LevelCleared" => PrefsManager.LevelCleared,
        _ => throw new ArgumentException(property),
    };

    /// <summary>
    /// The counterpart of Read; a property added to one needs adding to the other for the theory
    /// below to use it.
    /// </summary>
    private static void Write(string property, int value)
    {
        switch (property)
        {
            case "SelectedCar": PrefsManager.SelectedCar = value; break;
            case "UnlockedCar": PrefsManager.UnlockedCar = value; break;
            case "CurrentQualityLevel": PrefsManager.CurrentQualityLevel = value; break;
            case "Cash": PrefsManager.Cash = value; break;
            case "Coins": PrefsManager.Coins = value; break;
            case "Level": PrefsManager.Level = value; break;
            case "LevelCleared": PrefsManager.LevelCleared = value; break;
            default: throw new ArgumentException(property);
        }
    }

    // Property, the key it lives under with no bus chosen, and its value on a fresh profile.
    [Theory]
    [InlineData("SelectedCar", "SelectedCar", 0)]
    [InlineData("UnlockedCar", "UnlockedCar", 0)]
    [InlineData("CurrentQualityLevel", "CurrentQualityLevel", 3)]
    [InlineData("Cash", "Cash", 300)]
    [InlineData("Coins", "Coins", 100)]
    [InlineData("Level", "Level", 0)]
    [InlineData("LevelCleared", "LevelCleared", 0)]
    public void Fresh_profile_defaults_and_each_value_goes_straight_through_its_key(string property, string key, int fresh)
    {
        // The default is read before the key is looked for, which shows that reading it does not
        // store it.
        Assert.Equal(fresh, Read(property));
        Assert.False(PlayerPrefs.HasKey(key));

        Write(property, 77);
        Assert.Equal(77, PlayerPrefs.GetInt(key));

        // Stored values are read as they are; only cash, which can't be below nothing, reads a negative as 0.
        PlayerPrefs.SetInt(key, -5);
        Assert.Equal(property == "Cash" ? 0 : -5, Read(property));
    }

    [Fact]
    public void Ownership_is_kept_per_bus_name_as_written()
    {
        PrefsManager.CarName = "CityLiner";
        PrefsManager.UnlockedCar = 1;
        // Differs from the first name only in case and still counts as another bus, so it reads as
        // not owned.
        PrefsManager.CarName = "cityliner";
        Assert.Equal(0, PrefsManager.UnlockedCar);
        PrefsManager.CarName = "Articulated";
        Assert.Equal(0, PrefsManager.UnlockedCar);
        // The key is "UnlockedCar" followed by the bus name, so this value goes to
        // UnlockedCarArticulated and CityLiner keeps its 1.
        PrefsManager.UnlockedCar = 2;

        Assert.Equal(1, PlayerPrefs.GetInt("UnlockedCarCityLiner"));
        Assert.Equal(2, PlayerPrefs.GetInt("UnlockedCarArticulated"));
        Assert.False(PlayerPrefs.HasKey("UnlockedCarcityliner"));
        Assert.False(PlayerPrefs.HasKey("UnlockedCar"));

        // A null name reads back as an empty string, so nothing is added to the key and the value
        // goes to plain "UnlockedCar".
        PrefsManager.CarName = null;
        Assert.Equal("", PrefsManager.CarName);
        PrefsManager.UnlockedCar = 1;
        Assert.Equal(1, PlayerPrefs.GetInt("UnlockedCar"));
        PrefsManager.CarName = "CityLiner";
        Assert.Equal(1, PrefsManager.UnlockedCar);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Sound_is_on_only_for_a_stored_one(int? stored, bool on)
    {
        // The null case stores nothing, so it tests that a missing key reads as sound off.
        if (stored is int value) PlayerPrefs.SetInt("isSound", value);
        Assert.Equal(on, PrefsManager.isSound);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Sound_setter_stores_one_or_zero(bool on, int stored)
    {
        // Starts from 5, which the setter must replace in both cases. The -1 fallback below would
        // show a key that had gone missing.
        PlayerPrefs.SetInt("isSound", 5);
        PrefsManager.isSound = on;
        Assert.Equal(stored, PlayerPrefs.GetInt("isSound", -1));
    }

    [Fact]
    public void Objectives_are_level_one_to_ten()
    {
        Assert.Equal(10, PrefsManager.Objective.Length);
        Assert.Equal("Level 1", PrefsManager.Objective[0]);
        Assert.Equal("Level 10", PrefsManager.Objective[9]);
    }

    [Fact]
    public void Profile_is_read_from_the_file_it_was_saved_to()
    {
        string folder = Path.Combine(Path.GetTempPath(), "quillmere-profile-" + Guid.NewGuid().ToString("N"));
        try
        {
            string path = Path.Combine(folder, "prefs.json");
            PlayerPrefs.Open(path);
            PrefsManager.Cash = 1234;
            PrefsManager.isSound = true;

            // Opening the same path again makes the values come from the file, so both must have
            // been written there by now.
            PlayerPrefs.Open(path);
            Assert.Equal(1234, PrefsManager.Cash);
            Assert.True(PrefsManager.isSound);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    // Level 1 (2 passengers, target 20 coins, 120 s) won with coins and time, giving stars and pay.
    [Theory]
    [InlineData(19, 100, 2, 50 + 19 + 20)]   // one coin short: no coin star
    [InlineData(20, 120, 3, 50 + 20 + 0)]    // at the target, on the last second
    [InlineData(31, 121, 2, 50 + 31 + 0)]    // late by a second: no time star, no bonus
    [InlineData(0, 300, 1, 50 + 0 + 0)]      // a win always delivers its passengers
    public void A_win_pays_fares_coins_and_the_seconds_left_and_earns_a_star_for_each_goal(int coins, int seconds, int stars, int pay)
    {
        // The arguments are passengers, coins, coin target, seconds taken and seconds allowed. Pay
        // is fares plus coins plus seconds left, the last never below 0: 19 coins in 100 s give 50
        // + 19 + 20 = 89. One star is for the win, one for reaching the coin target and one for
        // being in time.
        var result = new JourneyResult(2, coins, 20, seconds, 120);
        Assert.Equal(stars, result.Stars);
        Assert.Equal(pay, result.Pay);
        Assert.Equal(2 * JourneyResult.FarePerPassenger, result.Fares);
    }

    [Fact]
    public void Each_win_pays_into_the_cash_and_the_bests_only_improve()
    {
        // A fresh profile has 300 in cash, so the three wins bring it to 500, 580 and 590.
        PrefsManager.RecordWin(3, stars: 3, seconds: 90, pay: 200);
        Assert.Equal(500, PrefsManager.Cash);
        // A replay pays again; a worse one keeps the best stars and the best time.
        PrefsManager.RecordWin(3, stars: 1, seconds: 150, pay: 80);
        Assert.Equal(580, PrefsManager.Cash);
        Assert.Equal(3, PrefsManager.BestStars(3));
        Assert.Equal(90, PrefsManager.BestTime(3));
        PrefsManager.RecordWin(3, stars: 2, seconds: 70, pay: 10);
        Assert.Equal(70, PrefsManager.BestTime(3));
        Assert.Equal(3, PlayerPrefs.GetInt("BestStars3"));
        Assert.Equal(0, PrefsManager.BestStars(4));
        // The total adds up the best of each level and not each win, so three wins on level 3
        // still count 3.
        Assert.Equal(3, PrefsManager.TotalStars);
    }

    // A value no game writes, read as the nearest sound one with one line in the log, and stored so.
    [Theory]
    [InlineData("Cash", -40, 0)]
    [InlineData("Cash", int.MaxValue, PrefsManager.MaxCash)]
    [InlineData("BestStars2", 7, 3)]
    [InlineData("BestStars2", -1, 0)]
    [InlineData("BestTime2", -30, 0)]
    public void A_damaged_stored_value_reads_as_the_nearest_sound_one(string key, int stored, int read)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // Stored past PrefsManager, as a damaged file would bring it in.
            PlayerPrefs.SetInt(key, stored);
            int value = key switch
            {
                "Cash" => PrefsManager.Cash,
                "BestStars2" => PrefsManager.BestStars(2),
                _ => PrefsManager.BestTime(2),
            };
            Assert.Equal(read, value);
            Assert.Single(log.Errors);
            Assert.Contains(key, log.Errors.Single());
            Assert.Equal(read, PlayerPrefs.GetInt(key));
            // Goes over the same values once more. The repaired value was stored, so the log must
            // still hold one line.
            PrefsManager.AddCash(0);
            _ = PrefsManager.BestStars(2) + PrefsManager.BestTime(2);
            Assert.Single(log.Errors);
        }
        finally
        {
            // The log is shared by the whole process, so the sink must come off even when a check
            // fails.
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_purchase_takes_the_price_and_owns_the_bus_only_when_the_cash_covers_it()
    {
        // One short of the price. The refused purchase must leave the cash, the ownership key and
        // so the profile as they were.
        PrefsManager.Cash = 449;
        Assert.False(PrefsManager.BuyBus("Bus_SunsetOrange", 450, 3));
        Assert.Equal(449, PrefsManager.Cash);
        Assert.False(PlayerPrefs.HasKey("UnlockedCarBus_SunsetOrange"));
        // Brings the cash to exactly 450, which is enough and leaves 0.
        PrefsManager.AddCash(1);
        Assert.True(PrefsManager.BuyBus("Bus_SunsetOrange", 450, 3));
        Assert.Equal(0, PrefsManager.Cash);
        Assert.Equal(1, PlayerPrefs.GetInt("UnlockedCarBus_SunsetOrange"));
        // The third argument is the bus's index, which a successful purchase also makes the
        // selected one.
        Assert.Equal(3, PrefsManager.SelectedCar);
    }
}
