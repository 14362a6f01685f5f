using Quillmere.Engine;

namespace Quillmere.Promo;

/// <summary>
/// A parsed promotion descriptor: its version and its apps in display order. Index i names both the
/// entry and its cached image.
/// </summary>
public abstract class PromoDescriptor
{
    /// <summary>Number of list elements at parse time; equals the number of <see cref="Items"/>.</summary>
    public int AppsCount;
    public int Version;
    public readonly List<AppItem> Items = new();

    /// <summary>Writes the version and the entry count as one diagnostic log line.</summary>
    public void Print() => Log.Info("Version: " + Version + ", AppsCount: " + AppsCount);
}
