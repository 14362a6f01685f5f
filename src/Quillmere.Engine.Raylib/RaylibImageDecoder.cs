using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// Decodes PNG and JPEG files with the library's image loader. It runs on the CPU alone, so it works
/// before (and without) a window, in tools and headless tests too.
/// </summary>
public static unsafe class RaylibImageDecoder
{
    public static void Install()
    {
        RaylibLog.Install();
        ImageCodec.Decode = Decode;
    }

    /// <summary>The file type by its first bytes: ".png", ".jpg", or null for anything else.</summary>
    public static string? Sniff(ReadOnlySpan<byte> data)
    {
        if (data.Length >= 8 && data[0] == 0x89 && data[1] == (byte)'P' && data[2] == (byte)'N' && data[3] == (byte)'G') return ".png";
        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF) return ".jpg";
        return null;
    }

    public static bool Decode(byte[] data, out int width, out int height, out byte[]? rgba)
    {
        width = height = 0;
        rgba = null;
        string? type = Sniff(data);
        if (type is null)
        {
            Log.Error("Not a PNG or JPEG image (" + data.Length + " bytes)");
            return false;
        }
        RlImage image = RL.LoadImageFromMemory(type, data);
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            {
                Log.Error("The " + type[1..].ToUpperInvariant() + " image could not be decoded (" + data.Length + " bytes)");
                return false;
            }
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            int length = image.Width * image.Height * 4;
            rgba = new byte[length];
            new ReadOnlySpan<byte>(image.Data, length).CopyTo(rgba);
            width = image.Width;
            height = image.Height;
            return true;
        }
        finally
        {
            if (image.Data != null) RL.UnloadImage(image);
        }
    }
}
