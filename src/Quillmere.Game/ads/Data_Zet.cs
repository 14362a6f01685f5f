using Quillmere.Engine;

namespace Quillmere.Ads;

/// <summary>
/// The one place a watched rewarded ad, from either network, is acknowledged: a log line, and
/// <see cref="RewardCash"/> added to the player's cash. Its object survives scene loads.
/// </summary>
public sealed class Data_Zet : Behaviour
{
    /// <summary>What a video watched to the end is worth.</summary>
    public const int RewardCash = 100;

    /// <summary>The toast after a reward, with the amount.</summary>
    public static readonly string RewardToast = "Reward hase added: +" + RewardCash;

    protected override void Start() => DontDestroyOnLoad(GameObject);

    public static void RewardedAdWatched()
    {
        Log.Info("Reward Received");
        PrefsManager.AddCash(RewardCash);
    }
}
