using Quillmere.Engine;

namespace Quillmere.Platform.Ads;

/// <summary>
/// A banner ad at a screen position. It shows itself when its load succeeds and stays until hidden or
/// destroyed; a click on it follows the house ad and reports leaving the application.
/// </summary>
public sealed class BannerView
{
    private BannerStrip? _strip;
    private bool _hidden;
    private int _loadGeneration;

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsLoaded { get; private set; }
    public bool IsDestroyed { get; private set; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        AdUnitId = adUnitId ?? "";
        Size = size;
        Position = position;
    }

    /// <summary>Height of the banner in the interface's reference units as drawn now; 0 when nothing is on screen.</summary>
    public float VisibleHeight => EngineObject.Live(_strip) ? _strip!.VisibleHeight : 0f;

    public void LoadAd(AdRequest request)
    {
        _ = request;
        if (IsDestroyed) return;
        int generation = ++_loadGeneration;
        AdLoadSettings.PostOutcome(
            () => { if (Current(generation)) Loaded(); },
            message => { if (Current(generation)) OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)); });
    }

    public void Hide()
    {
        _hidden = true;
        if (EngineObject.Live(_strip)) _strip!.GameObject.SetActive(false);
    }

    public void Show()
    {
        _hidden = false;
        if (EngineObject.Live(_strip)) _strip!.GameObject.SetActive(true);
    }

    /// <summary>Takes the banner off the screen for good; events still on their way are dropped.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        IsLoaded = false;
        if (EngineObject.Live(_strip)) EngineObject.Destroy(_strip!.GameObject);
        _strip = null;
    }

    private bool Current(int generation) => !IsDestroyed && generation == _loadGeneration;

    private void Loaded()
    {
        IsLoaded = true;
        if (EngineObject.Live(_strip)) EngineObject.Destroy(_strip!.GameObject);
        HouseAd ad = HouseAds.Next();
        _strip = BannerStrip.Build(Size, Position, ad);
        _strip.Clicked = () => Clicked(ad);
        if (_hidden) _strip.GameObject.SetActive(false);
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    private void Clicked(HouseAd ad)
    {
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        if (AdClicks.Follow(ad)) OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }
}
