/*
 * Checks the start-up advertising services across a scene change, and how ads.json steers loading.
 * The first test keeps references to the running services, loads another scene and compares them
 * with what is current afterwards. The second replaces the settings file before booting and
 * samples the interstitial at two moments, which tells the file's delay from the default one.
 */
using Quillmere.Ads;
using Quillmere.Engine;
using Quillmere.Platform.Ads;

namespace Quillmere.Game.Tests.Ads;

public sealed class AdsSetupTests
{
    [Fact]
    public void The_start_up_services_survive_scene_loads_and_the_identifiers_stay_behind()
    {
        using var world = new AdsWorld().BootStartup();
        world.Seconds(1.2f);
        var caller = Adscaller_Zet._Ads!;
        var rewarded = RewardedAdsController.Instance!;
        var pump = AdEventPump.Current;
        Assert.Equal(AdsConfig.AdMobInterstitial, AdMob_Zet.interstitialID);

        SceneManager.LoadScene("Other");
        world.Frames(2);
        // A later controller must not take over Instance, which is compared with the first one
        // below.
        new GameObject("SecondController").AddComponent<RewardedAdsController>();

        Assert.True(caller.IsAlive && rewarded.IsAlive && pump.IsAlive);
        Assert.Same(rewarded, RewardedAdsController.Instance);
        Assert.Same(pump, AdEventPump.Current);
        Assert.NotNull(EngineObject.FindObjectOfType<AdMob_Zet>());
        Assert.NotNull(EngineObject.FindObjectOfType<Data_Zet>());
        Assert.Null(EngineObject.FindObjectOfType<AdsIds_Zet>());
        Assert.True(AdMob_Zet.BannerHeight > 0f);
        Assert.Empty(world.Log.Errors);
    }

    // What ads.json holds, whether it is reported, and whether the first interstitial has loaded 0.4 s / 1.2 s in.
    [Theory]
    [InlineData("{ \"fillRate\": 1, \"loadSeconds\": 0.2 }", 0, true, true)]
    [InlineData("{ \"fillRate\": 0, \"loadSeconds\": 0.2 }", 0, false, false)]
    [InlineData("{ \"fillRate\": 2 }", 1, false, true)]
    [InlineData("{ \"loadSeconds\": \"soon\" }", 1, false, true)]
    [InlineData("fill it up", 1, false, true)]
    public void Loads_follow_ads_json_and_a_damaged_file_falls_back_to_the_defaults(string file, int errors, bool loadedEarly, bool loadedLate)
    {
        using var world = new AdsWorld();
        // Replaces the ads.json written by the AdsWorld constructor, and has to come before Boot,
        // where the interstitial starts loading.
        world.Write(AdLoadSettings.FileName, file);
        world.Boot(() => new GameObject("AdMob").AddComponent<AdMob_Zet>());
        world.Seconds(0.4f);
        Assert.Equal(loadedEarly, AdMob_Zet.interstitial!.IsLoaded());
        // This makes 1.2 s in total. A 0.2 s load is done by the first sample, the default load
        // only by this one, and fillRate 0 by neither.
        world.Seconds(0.8f);
        Assert.Equal(loadedLate, AdMob_Zet.interstitial!.IsLoaded());
        Assert.Equal(errors, world.Log.Errors.Count());
    }
}
