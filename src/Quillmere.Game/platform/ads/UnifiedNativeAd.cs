using Quillmere.Engine;

namespace Quillmere.Platform.Ads;

/// <summary>
/// A native ad: texts and pictures the game lays out in its own panel. Registering a button as the
/// call-to-action makes a click on it follow the ad; releasing the ad unhooks that.
/// </summary>
public sealed class UnifiedNativeAd
{
    private readonly HouseAd _ad;
    private readonly List<Texture2D> _images = new(1);
    private Button? _callToAction;

    internal UnifiedNativeAd(HouseAd ad)
    {
        _ad = ad;
        if (ad.HasImage) _images.Add(HouseAdTextures.Picture(ad));
    }

    public bool IsDestroyed { get; private set; }

    public string GetHeadlineText() => _ad.Headline;
    public string GetBodyText() => _ad.Body;
    public string GetCallToActionText() => _ad.CallToAction;
    public List<Texture2D> GetImageTextures() => _images;
    public Texture2D GetAdChoicesLogoTexture() => HouseAdTextures.AdChoicesLogo;

    /// <summary>Makes a click on the object's button follow the ad; false when the object has no button.</summary>
    public bool RegisterCallToActionGameObject(GameObject target)
    {
        Unhook();
        var button = target.GetComponent<Button>();
        if (button is null) return false;
        _callToAction = button;
        button.OnClick.AddListener(Follow);
        return true;
    }

    /// <summary>Releases the ad. Releasing it twice is a fault of the caller and is reported.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            Log.Error("A native ad was released twice: " + _ad.Headline);
            return;
        }
        IsDestroyed = true;
        Unhook();
    }

    private void Follow()
    {
        if (!IsDestroyed) AdClicks.Follow(_ad);
    }

    private void Unhook()
    {
        _callToAction?.OnClick.RemoveListener(Follow);
        _callToAction = null;
    }
}
