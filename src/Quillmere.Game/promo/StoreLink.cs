namespace Quillmere.Promo;

/// <summary>The store's app-details page of an app.</summary>
public static class StoreLink
{
    public const string DetailsPageAddress = "https://play.google.com/store/apps/details?id=";

    /// <summary>The details page of <paramref name="id"/>; the identifier is escaped into the address, a missing one reads as empty.</summary>
    public static string DetailsPage(string? id) => DetailsPageAddress + Uri.EscapeDataString(id ?? "");
}
