using Quillmere.Engine;

namespace Quillmere.Ads;

/// <summary>
/// The one place a watched rewarded ad, from either network, is acknowledged. The acknowledgement is
/// a log line only: nothing is credited to the profile. Its object survives scene loads.
/// </summary>
public sealed class Data_Zet : Behaviour
{
    protected override void Start() => DontDestroyOnLoad(GameObject);

    public static void RewardedAdWatched() => Log.Info("Reward Received");
}
