namespace Quillmere.UI;

/// <summary>The interface's typeface, shipped in the assets folder next to the executable.</summary>
public static class GameFonts
{
    public static string Regular => Font("Quicksand-Medium.ttf");
    public static string Bold => Font("Quicksand-Bold.ttf");

    private static string Font(string file) => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file);
}
