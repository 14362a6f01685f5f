using Quillmere.Promo;

namespace Kestrune.MoreAppsPage;

/// <summary>The descriptor of the more-apps page.</summary>
public sealed class MoreAppsDescriptor : PromoDescriptor
{
}
