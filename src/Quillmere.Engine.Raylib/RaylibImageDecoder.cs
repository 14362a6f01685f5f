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

    public static bool Decode(byte[] data, out int width, out int height, out byte[]? rgba)
    {
        width = height = 0;
        rgba = null;
        string? type = ImageCodec.TypeForDecoder(data);
        if (type is null) return false;
        RlImage image = RL.LoadImageFromMemory(type, data);
        try
        {
            if (!ImageCodec.DecodedFits(type, image.Data != null, image.Width, image.Height, data.Length)) return false;
            long pixels = (long)image.Width * image.Height;
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            int length = (int)(pixels * 4);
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
