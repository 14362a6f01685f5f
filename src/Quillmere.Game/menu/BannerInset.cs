using Quillmere.Ads;
using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>
/// Keeps a full-screen layer clear of the ad banner: the layer's edge on the banner's side follows the
/// banner's height as it is drawn (none while no banner shows).
/// </summary>
public sealed class BannerInset : Behaviour
{
    private RectTransform? _rect;
    private float _applied = -1f;

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        float h = AdMob_Zet.BannerHeight;
        if (h == _applied || _rect is null) return;
        _applied = h;
        bool top = AtTop(AdsConfig.Position);
        _rect.Stretch(0, top ? h : 0, 0, top ? 0 : h);
    }

    private static bool AtTop(BannerPosition p) => p is BannerPosition.Top or BannerPosition.TopLeft or BannerPosition.TopRight;
}
