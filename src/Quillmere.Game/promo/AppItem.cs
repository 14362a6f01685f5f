using Quillmere.Engine;

namespace Quillmere.Promo;

/// <summary>One promoted app of a descriptor: its title, the address of its picture and its store identifier.</summary>
public sealed class AppItem
{
    public string? AppTitle;
    public string? IconUrl;
    public string? Id;

    /// <summary>Writes the entry as one diagnostic log line.</summary>
    public void Print() => Log.Info("Title: " + AppTitle + ", icon url: " + IconUrl + ", id: " + Id);
}
