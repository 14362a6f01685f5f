using StbImageSharp;

namespace Quillmere.Engine;

/// <summary>
/// Decodes PNG and JPEG files in managed code, with the same results and error lines as the native
/// decoder: the decoder of headless runs, tools and tests, which never load the native library.
/// </summary>
public static class ManagedImageDecoder
{
    public static void Install() => ImageCodec.Decode = Decode;

    public static bool Decode(byte[] data, out int width, out int height, out byte[]? rgba)
    {
        width = height = 0;
        rgba = null;
        string? type = ImageCodec.TypeForDecoder(data);
        if (type is null) return false;
        ImageResult? image = null;
        // The decoder never returns from a JPEG whose segments run past the end of the file, so those are refused first.
        if (type == ".png" || ImageHeader.JpegSegmentsFit(data))
        {
            try { image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha); }
            catch (Exception) { image = null; } // the decoder reports a damaged file by throwing
        }
        bool decoded = image?.Data is { } pixels && pixels.Length == (long)image.Width * image.Height * 4;
        if (!ImageCodec.DecodedFits(type, decoded, image?.Width ?? 0, image?.Height ?? 0, data.Length)) return false;
        rgba = image!.Data;
        width = image.Width;
        height = image.Height;
        return true;
    }
}
