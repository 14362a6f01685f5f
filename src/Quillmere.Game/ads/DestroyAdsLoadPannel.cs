using Quillmere.Engine;

namespace Quillmere.Ads;

/// <summary>A panel that removes itself 0.3 seconds (game time) after it is enabled; once gone it can't come back.</summary>
public sealed class DestroyAdsLoadPannel : Behaviour
{
    protected override void OnEnable() => Destroy(GameObject, 0.3f);
}
