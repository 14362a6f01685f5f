using Quillmere.Engine;
using Quillmere.Platform;
using Quillmere.Platform.Ads;

namespace Quillmere.Ads;

/// <summary>
/// What a "watch a video" button calls: the AdMob rewarded ad when one has loaded, else the second
/// network's rewarded video, else a toast. Both networks' rewards end in <see cref="Data_Zet.RewardedAdWatched"/>.
/// </summary>
public sealed class RewardedAdsController : Behaviour
{
    public const string RewardedPlacement = "rewardedVideo";

    public static RewardedAdsController? Instance { get => GameContext.Current.Ads.RewardedAdsController; set => GameContext.Current.Ads.RewardedAdsController = value; }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        if (Instance is null) Instance = this;
    }

    /// <summary>The AdMob rewarded ad only (it loads a new one when none is ready).</summary>
    public void ShowRewarded() => AdMob_Zet.ShowRewardedAdmob();

    public void ShowRewardedAd()
    {
        if (AdMob_Zet.rewardedAd!.IsLoaded())
        {
            AdMob_Zet.ShowRewardedAdmob();
            return;
        }
        if (OmbrixAds.IsReady(RewardedPlacement))
        {
            OmbrixAds.Show(RewardedPlacement, new ShowOptions { resultCallback = HandleShowResult });
            return;
        }
        Toast.Show("Video ad not available at this time");
    }

    public void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                Toast.Show("The ad failed to load");
                Log.Error("The ad failed to be shown.");
                break;
            case ShowResult.Skipped:
                Log.Info("The ad was skipped before reaching the end.");
                Toast.Show("try again to get reward");
                break;
            case ShowResult.Finished:
                Log.Info("The ad was successfully shown.");
                Data_Zet.RewardedAdWatched();
                Toast.Show(Data_Zet.RewardToast);
                break;
        }
    }
}
