/*
 * Paints the game's icon at each size and saves it as a PNG in an icon theme layout, such as
 * 48x48/apps/quillmere-city-bus.png.
 */
using Quillmere.Engine;
using Quillmere.UI;

namespace Quillmere.Packager;

/// <summary>The game's desktop icon at the sizes the icon theme folders use.</summary>
public static class AppIconSet
{
    public const string Name = "quillmere-city-bus";
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>
    /// Runs lazily: each file is written only when the caller asks for its path, so the result must
    /// be enumerated.
    /// </summary>
    public static IEnumerable<string> Write(string root)
    {
        foreach (int size in Sizes)
        {
            string dir = Path.Combine(root, $"{size}x{size}", "apps");
            Directory.CreateDirectory(dir);
            string path = Path.Combine(dir, Name + ".png");
            File.WriteAllBytes(path, ImageCodec.EncodePng(size, size, AppIconPainter.PaintRgba(size)));
            yield return path;
        }
    }
}
