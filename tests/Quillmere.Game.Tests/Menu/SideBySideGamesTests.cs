using Quillmere.Engine;
using Pannels = Quillmere.Menu.CanvasManager.Pannels;

namespace Quillmere.Game.Tests.Menu;

/// <summary>Two games in one process, each on a thread of its own: neither sees the other's choices, profile or log.</summary>
public sealed class SideBySideGamesTests
{
    [Fact]
    public void A_game_beside_another_keeps_its_own_quality_profile_settings_and_log()
    {
        using var here = MenuRun.AtMenu();
        int quality = QualitySettings.GetQualityLevel();
        int stored = PrefsManager.CurrentQualityLevel;
        string promo = GameSettings.PromoBaseUrl;

        (int Quality, int Stored, string Promo)? there = null;
        Exception? failure = null;
        var other = new Thread(() =>
        {
            try
            {
                using var run = MenuRun.AtMenu();
                run.Press("SettingsButton");
                run.WaitFor(Pannels.Settings);
                run.Press(quality == 0 ? "Quality_Ultra" : "Quality_Low");
                GameSettings.PromoBaseUrl = "http://127.0.0.1:9/other/";
                Log.Info("the other game's line");
                there = (QualitySettings.GetQualityLevel(), PrefsManager.CurrentQualityLevel, GameSettings.PromoBaseUrl);
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        // A thread started without this test's flow of work: a game of its own, as another test's would be.
        using (ExecutionContext.SuppressFlow()) other.Start();
        while (other.IsAlive) here.Step();
        other.Join();

        Assert.Null(failure);
        Assert.NotNull(there);
        Assert.NotEqual(quality, there.Value.Quality);
        Assert.Equal(there.Value.Quality, there.Value.Stored);
        Assert.Equal((quality, stored, promo), (QualitySettings.GetQualityLevel(), PrefsManager.CurrentQualityLevel, GameSettings.PromoBaseUrl));
        Assert.DoesNotContain(here.Log.Lines, l => l.Message == "the other game's line");
        Assert.True(here.InMenu, "the first game stopped while the other ran");
    }
}
