namespace Quillmere.Platform.Ads;

/// <summary>
/// A rewarded video ad: one object loads once and shows once. Watching it to the end earns the reward,
/// then it closes; skipping closes it without one.
/// </summary>
public sealed class RewardedAd
{
    private enum State { Empty, Loading, Loaded, Shown }

    /// <summary>How long the stand-in's video runs, in real seconds.</summary>
    public static float VideoSeconds { get => GameContext.Current.Platform.RewardedVideoSeconds; set => GameContext.Current.Platform.RewardedVideoSeconds = value; }

    private State _state;

    public string AdUnitId { get; }
    /// <summary>True while this ad's video is on screen.</summary>
    public bool IsShowing { get; private set; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<Reward>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;

    public RewardedAd(string adUnitId) { AdUnitId = adUnitId ?? ""; }

    public bool IsLoaded() => _state == State.Loaded;

    public void LoadAd(AdRequest request)
    {
        _ = request;
        if (_state != State.Empty) return;
        _state = State.Loading;
        AdLoadSettings.PostOutcome(
            () =>
            {
                _state = State.Loaded;
                OnAdLoaded?.Invoke(this, EventArgs.Empty);
            },
            message =>
            {
                _state = State.Empty;
                OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(message));
            });
    }

    /// <summary>Plays the loaded video; one that hasn't loaded reports failing to show.</summary>
    public void Show()
    {
        if (_state != State.Loaded)
        {
            AdEventPump.Post(0f, () => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("The rewarded ad isn't loaded")));
            return;
        }
        _state = State.Shown;
        IsShowing = true;
        VideoAdCard.Show(HouseAds.Next(), "Watch to the end for your reward", VideoSeconds, Finished, Skipped);
        AdEventPump.Post(0f, () => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    private void Finished()
    {
        IsShowing = false;
        AdEventPump.Post(0f, () =>
        {
            OnUserEarnedReward?.Invoke(this, new Reward("coins", 1));
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        });
    }

    private void Skipped()
    {
        IsShowing = false;
        AdEventPump.Post(0f, () => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }
}
