using Quillmere.Engine;

namespace Quillmere.Game.Tests.Profile;

public sealed class PrefsManagerTests
{
    public PrefsManagerTests()
    {
        PlayerPrefs.UseInMemory();
        PrefsManager.CarName = "";
    }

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
        Assert.Equal(fresh, Read(property));
        Assert.False(PlayerPrefs.HasKey(key));

        Write(property, 77);
        Assert.Equal(77, PlayerPrefs.GetInt(key));

        PlayerPrefs.SetInt(key, -5);
        Assert.Equal(-5, Read(property));
    }

    [Fact]
    public void Ownership_is_kept_per_bus_name_as_written()
    {
        PrefsManager.CarName = "CityLiner";
        PrefsManager.UnlockedCar = 1;
        PrefsManager.CarName = "cityliner";
        Assert.Equal(0, PrefsManager.UnlockedCar);
        PrefsManager.CarName = "Articulated";
        Assert.Equal(0, PrefsManager.UnlockedCar);
        PrefsManager.UnlockedCar = 2;

        Assert.Equal(1, PlayerPrefs.GetInt("UnlockedCarCityLiner"));
        Assert.Equal(2, PlayerPrefs.GetInt("UnlockedCarArticulated"));
        Assert.False(PlayerPrefs.HasKey("UnlockedCarcityliner"));
        Assert.False(PlayerPrefs.HasKey("UnlockedCar"));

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
        if (stored is int value) PlayerPrefs.SetInt("isSound", value);
        Assert.Equal(on, PrefsManager.isSound);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Sound_setter_stores_one_or_zero(bool on, int stored)
    {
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

            PlayerPrefs.Open(path);
            Assert.Equal(1234, PrefsManager.Cash);
            Assert.True(PrefsManager.isSound);
        }
        finally
        {
            PlayerPrefs.UseInMemory();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
