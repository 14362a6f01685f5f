using Quillmere.Promo;

namespace Kestrune.SelfCrossPromo;

/// <summary>The descriptor of the promotion card and of the self-promotion popup.</summary>
public sealed class CrossPromoDescriptor : PromoDescriptor
{
}
