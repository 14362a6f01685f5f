using System.Buffers.Binary;

namespace Quillmere.Engine;

/// <summary>
/// The pixel size a PNG or JPEG file declares, read from its header without decoding anything, so
/// that a small file claiming a huge picture can be refused before it costs memory.
/// </summary>
public static class ImageHeader
{
    /// <summary>The file type by its first bytes: ".png", ".jpg", or null for anything else.</summary>
    public static string? Sniff(ReadOnlySpan<byte> data)
    {
        if (data.Length >= 8 && data[0] == 0x89 && data[1] == (byte)'P' && data[2] == (byte)'N' && data[3] == (byte)'G') return ".png";
        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF) return ".jpg";
        return null;
    }

    /// <summary>Width and height from the header; false when the bytes are not a PNG or JPEG with a readable size.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length >= 24 && data[0] == 0x89 && data[1] == (byte)'P' && data[2] == (byte)'N' && data[3] == (byte)'G'
            && data[12] == (byte)'I' && data[13] == (byte)'H' && data[14] == (byte)'D' && data[15] == (byte)'R')
        {
            uint w = BinaryPrimitives.ReadUInt32BigEndian(data[16..]);
            uint h = BinaryPrimitives.ReadUInt32BigEndian(data[20..]);
            if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue) return false;
            width = (int)w;
            height = (int)h;
            return true;
        }
        if (data.Length >= 4 && data[0] == 0xFF && data[1] == 0xD8) return TryReadJpegSize(data, out width, out height);
        return false;
    }

    /// <summary>
    /// Whether every segment of a JPEG, from the start of the file to the start of its scan, lies
    /// within the file, with a frame (and so a size) before the scan: a decoder given less can read
    /// past the end.
    /// </summary>
    public static bool JpegSegmentsFit(ReadOnlySpan<byte> data) => WalkJpeg(data, out _, out _);

    private static bool TryReadJpegSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        WalkJpeg(data, out width, out height);
        return width > 0;
    }

    // One walk over the markers to the start of the scan: the size comes from the first
    // start-of-frame (0 x 0 when none comes before the walk stops), and the answer is whether the
    // scan was reached with every segment on the way inside the file and a frame among them.
    private static bool WalkJpeg(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        int i = 2;
        while (i + 1 < data.Length)
        {
            if (data[i] != 0xFF) return false;
            byte marker = data[i + 1];
            i += 2;
            if (marker == 0xFF) { i--; continue; } // fill byte
            if (marker is 0x01 or (>= 0xD0 and <= 0xD8)) continue; // markers without a length
            if (marker == 0xD9) return false; // end of image before any scan
            if (i + 2 > data.Length) return false;
            int length = BinaryPrimitives.ReadUInt16BigEndian(data[i..]);
            if (length < 2 || i + length > data.Length) return false;
            if (marker == 0xDA) return width > 0;
            bool startOfFrame = marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
            if (startOfFrame && width == 0)
            {
                if (length < 7) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(data[(i + 3)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(data[(i + 5)..]);
                if (width == 0 || height == 0)
                {
                    width = height = 0;
                    return false;
                }
            }
            i += length;
        }
        return false;
    }
}
