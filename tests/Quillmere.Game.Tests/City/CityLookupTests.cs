/*
 * Checks that asking the city for a waiting spot or level number out of range gives the nearest
 * valid one and logs a single error. Both tests make the lookup inside CaptureErrors, which
 * listens to the log only while that call runs.
 */
using Quillmere.Content.City;
using Quillmere.Engine;

namespace Quillmere.Game.Tests.City;

public sealed class CityLookupTests
{
    private static readonly CityLayout City = CityLayout.Generate(CityLayout.GameSeed);

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(6, 5)]
    public void A_waiting_spot_out_of_range_is_logged_and_the_nearest_one_used(int asked, int used)
    {
        BusStopSite stop = City.Levels[0].Stop;
        var errors = CaptureErrors(() => Assert.Equal(stop.BoardingPath(used), stop.BoardingPath(asked)));
        Assert.Contains(stop.Name, Assert.Single(errors));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(11, 10)]
    public void A_level_number_out_of_range_is_logged_and_the_nearest_level_given(int asked, int given)
    {
        // Level numbers start at 1 but Levels is indexed from 0, so asking for 11 must give
        // Levels[9].
        var errors = CaptureErrors(() => Assert.Same(City.Levels[given - 1], City.Level(asked)));
        Assert.Contains(asked.ToString(), Assert.Single(errors));
        Assert.Same(City.Levels[3], City.Level(4));
    }

    private static List<string> CaptureErrors(Action action)
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try { action(); }
        finally { Log.RemoveSink(log); }
        return log.Errors.ToList();
    }
}
