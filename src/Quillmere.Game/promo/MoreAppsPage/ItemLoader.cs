using Quillmere.Engine;

namespace Kestrune.MoreAppsPage;

/// <summary>The static entries the more-apps page shows until remote entries are available.</summary>
public sealed class ItemLoader : Component
{
    public ItemElement[] AndroidApps = Array.Empty<ItemElement>();
    /// <summary>The other mobile platform's entries; this build never reads them.</summary>
    public ItemElement[] IosApps = Array.Empty<ItemElement>();
}
