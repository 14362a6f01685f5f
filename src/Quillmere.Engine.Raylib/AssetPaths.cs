namespace Quillmere.Engine.Raylib;

/// <summary>Where the shipped fonts and shaders live: the assets folder next to the executable.</summary>
internal static class AssetPaths
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "assets");
    public static string Font(string file) => Path.Combine(Root, "fonts", file);
    public static string Shader(string file) => Path.Combine(Root, "shaders", file);
}
