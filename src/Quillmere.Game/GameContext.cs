using Quillmere.Ads;
using Quillmere.Platform;
using Quillmere.Platform.Ads;

namespace Quillmere;

/// <summary>
/// The game's own state for one run, beside the engine's runtime. <see cref="Begin"/> makes a fresh
/// one when a game starts (at start-up, or in a test's fixture), so nothing carries over from an
/// earlier game in the same process; the static entry points of the game's components read and
/// write the current one. Each flow of work (a thread and the tasks it starts) has its own.
/// </summary>
public sealed class GameContext
{
    private static readonly AsyncLocal<GameContext?> FlowCurrent = new();
    private static GameContext? _latest;

    private GameContext() { }

    /// <summary>The game being played: the one begun in this flow of work, else the one begun last.</summary>
    public static GameContext Current => FlowCurrent.Value ?? _latest ?? Begin();

    /// <summary>Starts a fresh game's state and makes it the current one.</summary>
    public static GameContext Begin()
    {
        var context = new GameContext();
        FlowCurrent.Value = context;
        _latest = context;
        // The platform's stand-ins still keep their state in statics; a new game starts them afresh.
        OmbrixAds.Reset();
        MobileAds.Reset();
        AdLoadSettings.Reset();
        RemoteSettings.Refresh();
        Reachability.Override = null;
        Pinger.Factory = null;
        Toast.Clear();
        HouseAds.NextIndex = 0;
        RewardedAd.VideoSeconds = VideoAdCard.DefaultSeconds;
        DrivingMode.Active = false;
        return context;
    }

    /// <summary>The AdMob ads and the ad singletons of this run.</summary>
    public AdMobState Ads { get; } = new();

    /// <summary>This run's sound manager, reached through <see cref="SoundManager.instance"/>.</summary>
    public SoundManager? Sound;
    /// <summary>The loaded level's holder, reached through <see cref="MainSingoltonReference.SingoltonReference"/>.</summary>
    public MainSingoltonReference? LevelHolder;
    /// <summary>The loaded menu's holder, reached through <see cref="MainSingoltonManager.SingoltonReference"/>.</summary>
    public MainSingoltonManager? MenuHolder;
}
