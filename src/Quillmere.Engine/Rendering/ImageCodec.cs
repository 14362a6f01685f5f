using System.IO.Compression;

namespace Quillmere.Engine;

/// <summary>Decodes image files into RGBA pixels and encodes PNG. The decoder is managed unless the
/// host installs its own (a windowed run decodes with the native library).</summary>
public static class ImageCodec
{
    public delegate bool Decoder(byte[] data, out int width, out int height, out byte[]? rgba);

    public static Decoder? Decode { get; set; } = ManagedImageDecoder.Decode;

    /// <summary>The largest side of a picture the game decodes; larger ones are refused by their header.</summary>
    public const int MaxSide = 4096;

    /// <summary>
    /// Decodes a PNG or JPEG image, refusing it first by the size its header declares: a few
    /// kilobytes can declare a picture of gigabytes, and a decoder would allocate all of it.
    /// Bytes whose header gives no size are not a picture the game can show and are refused too.
    /// </summary>
    public static bool TryDecode(byte[] data, out int width, out int height, out byte[]? rgba)
    {
        width = height = 0;
        rgba = null;
        if (data.Length == 0 || Decode is null || !HeaderAllows(data)) return false;
        try { return Decode(data, out width, out height, out rgba); }
        catch (Exception e)
        {
            Log.Error("Image decoding failed: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Whether <paramref name="data"/> is a picture the game can show: a PNG or JPEG within the size
    /// cap that decodes (judged by its header alone while no decoder is installed). A refusal is logged.
    /// </summary>
    public static bool IsPicture(byte[] data) => Decode is not null ? TryDecode(data, out _, out _, out _) : HeaderAllows(data);

    /// <summary>Whether a picture of this size may be decoded; the RGBA size is figured in 64 bits.</summary>
    public static bool FitsCap(long width, long height) =>
        width is > 0 and <= MaxSide && height is > 0 and <= MaxSide && width * height * 4 <= Array.MaxLength;

    /// <summary>The type a decoder is handed (".png" or ".jpg"); anything else is one error line and null.</summary>
    public static string? TypeForDecoder(byte[] data)
    {
        string? type = ImageHeader.Sniff(data);
        if (type is null) SayNotAPicture(data.Length);
        return type;
    }

    /// <summary>
    /// Whether a decoder's result may be used: it decoded to a picture within the cap. A refusal is one
    /// error line, worded alike whichever decoder made it.
    /// </summary>
    public static bool DecodedFits(string type, bool decoded, int width, int height, int bytes)
    {
        string name = type[1..].ToUpperInvariant();
        if (!decoded || width <= 0 || height <= 0)
        {
            Log.Error("The " + name + " image could not be decoded (" + bytes + " bytes)");
            return false;
        }
        // The header was checked before; this guards the result should the two ever disagree.
        if (FitsCap(width, height)) return true;
        Log.Error("The " + name + " image of " + width + " x " + height + " pixels is too large");
        return false;
    }

    private static void SayNotAPicture(int bytes) => Log.Error("Not a PNG or JPEG image (" + bytes + " bytes)");

    private static bool HeaderAllows(byte[] data)
    {
        if (!ImageHeader.TryReadSize(data, out int width, out int height))
        {
            SayNotAPicture(data.Length);
            return false;
        }
        if (FitsCap(width, height)) return true;
        Log.Error("Refused an image of " + width + " x " + height + " pixels (" + data.Length +
                  " bytes): pictures may be at most " + MaxSide + " x " + MaxSide);
        return false;
    }

    /// <summary>Encodes RGBA pixels (rows from the top) as an 8-bit RGBA PNG.</summary>
    public static byte[] EncodePng(int width, int height, byte[] rgba)
    {
        using var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = width * 4;
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // filter: none
                z.Write(rgba, y * stride, stride);
            }
        }
        using var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        WriteBE(ihdr, 0, width);
        WriteBE(ihdr, 4, height);
        ihdr[8] = 8; ihdr[9] = 6; // 8-bit RGBA
        WriteChunk(png, "IHDR", ihdr);
        WriteChunk(png, "IDAT", raw.ToArray());
        WriteChunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBE(len, 0, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = Crc32(typeBytes, 0xFFFFFFFFu);
        crc = Crc32(data, crc) ^ 0xFFFFFFFFu;
        var c = new byte[4];
        WriteBE(c, 0, (int)crc);
        s.Write(c);
    }

    private static void WriteBE(byte[] b, int o, int v)
    {
        b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v;
    }

    private static readonly uint[] CrcTable = BuildCrcTable();

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    private static uint Crc32(byte[] data, uint crc)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
