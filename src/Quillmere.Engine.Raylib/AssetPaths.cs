namespace Quillmere.Engine.Raylib;

/// <summary>Where the shipped shaders live: the assets folder next to the executable.</summary>
internal static class AssetPaths
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "assets");
    public static string Shader(string file) => Path.Combine(Root, "shaders", file);
}
