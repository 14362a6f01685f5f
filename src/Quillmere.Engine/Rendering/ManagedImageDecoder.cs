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
        string? type = ImageHeader.Sniff(data);
        if (type is null)
        {
            Log.Error("Not a PNG or JPEG image (" + data.Length + " bytes)");
            return false;
        }
        ImageResult? image = null;
        // The decoder never returns from a JPEG whose segments run past the end of the file, so those are refused first.
        if (type == ".png" || ImageHeader.JpegSegmentsFit(data))
        {
            try { image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha); }
            catch (Exception) { image = null; } // the decoder reports a damaged file by throwing
        }
        if (image?.Data is null || image.Width <= 0 || image.Height <= 0)
        {
            Log.Error("The " + type[1..].ToUpperInvariant() + " image could not be decoded (" + data.Length + " bytes)");
            return false;
        }
        // The header was checked before; this guards the result should the two ever disagree.
        if (!ImageCodec.FitsCap(image.Width, image.Height) || image.Data.Length != image.Width * image.Height * 4)
        {
            Log.Error("The " + type[1..].ToUpperInvariant() + " image of " + image.Width + " x " + image.Height + " pixels is too large");
            return false;
        }
        rgba = image.Data;
        width = image.Width;
        height = image.Height;
        return true;
    }
}
