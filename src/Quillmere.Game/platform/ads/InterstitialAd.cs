using Quillmere.Engine;

namespace Quillmere.Platform.Ads;

/// <summary>
/// A full-screen ad shown between screens. One object loads once and shows once. Destroying it drops
/// the events of a load still on its way, but a card already on screen stays until the player closes
/// it and still reports closing.
/// </summary>
public sealed class InterstitialAd
{
    private enum State { Empty, Loading, Loaded, Shown }

    private State _state;
    private int _loadGeneration;

    public string AdUnitId { get; }
    public bool IsDestroyed { get; private set; }
    /// <summary>True while this ad's card is on screen.</summary>
    public bool IsShowing { get; private set; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public InterstitialAd(string adUnitId) { AdUnitId = adUnitId ?? ""; }

    public bool IsLoaded() => !IsDestroyed && _state == State.Loaded;

    public void LoadAd(AdRequest request)
    {
        _ = request;
        if (IsDestroyed || _state is State.Loaded or State.Shown) return;
        _state = State.Loading;
        int generation = ++_loadGeneration;
        AdLoadSettings.PostOutcome(
            () =>
            {
                if (!Current(generation)) return;
                _state = State.Loaded;
                OnAdLoaded?.Invoke(this, EventArgs.Empty);
            },
            message =>
            {
                if (!Current(generation)) return;
                _state = State.Empty;
                OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
            });
    }

    /// <summary>Puts the loaded ad on screen; an ad that hasn't loaded is not shown (a warning line).</summary>
    public void Show()
    {
        if (!IsLoaded())
        {
            Log.Warning("An interstitial was asked to show before it loaded");
            return;
        }
        _state = State.Shown;
        IsShowing = true;
        HouseAd ad = HouseAds.Next();
        InterstitialCard.Show(ad, Closed, () => Follow(ad));
        AdEventPump.Post(0f, () => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy()
    {
        IsDestroyed = true;
        _loadGeneration++;
    }

    private bool Current(int generation) => !IsDestroyed && generation == _loadGeneration;

    private void Closed()
    {
        IsShowing = false;
        AdEventPump.Post(0f, () => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    private void Follow(HouseAd ad)
    {
        if (AdClicks.Follow(ad)) AdEventPump.Post(0f, () => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
    }
}
