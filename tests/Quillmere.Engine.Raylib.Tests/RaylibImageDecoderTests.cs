/*
 * Tests image decoding through ImageCodec and Texture2D with the Raylib decoder installed, from a
 * lossless round trip to damaged bytes and oversized pictures. ImageCodec.Decode and the log's
 * sinks are shared by the whole process, so the constructor sets them up and Dispose puts them
 * back after each case. The nested Bombs class writes PNG and JPEG bytes by hand, so a small file
 * can declare a very large size.
 */
using System.IO.Compression;
using Quillmere.Tests.Shared;

namespace Quillmere.Engine.Raylib.Tests;

/// <summary>The native image decoder needs no window: PNG and JPEG decode in a headless process.</summary>
public sealed class RaylibImageDecoderTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the decoder from before
    /// Install.
    /// </summary>
    private readonly ImageCodec.Decoder? _previous = ImageCodec.Decode;
    private readonly MemoryLogSink _log = new();

    public RaylibImageDecoderTests()
    {
        Log.AddSink(_log);
        RaylibImageDecoder.Install();
    }

    public void Dispose()
    {
        ImageCodec.Decode = _previous;
        Log.RemoveSink(_log);
    }

    [Fact]
    public void Png_made_by_the_engine_decodes_to_the_same_pixels()
    {
        byte[] pixels = ImageSamples.PngPixels();
        byte[] png = ImageCodec.EncodePng(3, 2, pixels);

        var texture = new Texture2D(1, 1);
        Assert.True(texture.LoadImage(png));

        Assert.Equal((3, 2), (texture.Width, texture.Height));
        // PNG is lossless, so the bytes must match exactly; the JPEG test can only ask for a close
        // colour.
        Assert.Equal(pixels, texture.Pixels);
    }

    [Fact]
    public void Jpeg_decodes_to_opaque_rgba_close_to_its_colour()
    {
        Assert.True(ImageCodec.TryDecode(ImageSamples.RedJpeg(), out int w, out int h, out byte[]? rgba));

        ImageSamples.AssertRedJpeg(w, h, rgba);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, 1, 2, 3 })]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 16, 1, 2, 3, 4 })]
    public void Bytes_that_are_not_a_whole_image_fail_with_an_error_line(byte[] data)
    {
        var texture = new Texture2D(2, 2);

        Assert.False(texture.LoadImage(data));

        // A failed load must leave the texture at its former size.
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Single(_log.Errors);
    }
    /// <summary>
    /// 4097 by 1 is refused although it has few pixels, so the cap applies to each side and not to
    /// the area. The JPEG cases ignore wholeImage, as only a header is built for them.
    /// </summary>
    [Theory]
    [InlineData("png", 8000, 8000, true)]
    [InlineData("png", 4097, 1, true)]
    [InlineData("png", 1, 4097, true)]
    [InlineData("png", 30000, 30000, false)]
    [InlineData("jpeg", 65535, 65535, false)]
    [InlineData("jpeg", 4097, 8, false)]
    public void A_picture_declaring_more_pixels_than_the_cap_is_refused_before_decoding(string format, int width, int height, bool wholeImage)
    {
        byte[] data = format == "png" ? Bombs.Png(width, height, wholeImage) : Bombs.JpegHeader(width, height);
        int decoderCalls = 0;
        // Counts calls and passes them on to the real decoder, so a refusal that came too late
        // would show as a count above zero.
        ImageCodec.Decode = (byte[] d, out int w, out int h, out byte[]? rgba) =>
        {
            decoderCalls++;
            return RaylibImageDecoder.Decode(d, out w, out h, out rgba);
        };

        // Counts managed memory on this thread only; native memory is covered by the call count.
        // Decoding 8000 x 8000 to RGBA would take 256,000,000 bytes, against a goal of 65,536.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool decoded = ImageCodec.TryDecode(data, out _, out _, out byte[]? pixels);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(decoded);
        Assert.Null(pixels);
        Assert.Equal(0, decoderCalls);
        Assert.True(allocated < 64 * 1024, $"refusing took {allocated} bytes; goal under 64 KiB");
        Assert.Contains(width + " x " + height, Assert.Single(_log.Errors));
    }

    [Fact]
    public void A_picture_at_the_cap_still_decodes()
    {
        Assert.True(ImageCodec.TryDecode(Bombs.Png(ImageCodec.MaxSide, 2, wholeImage: true), out int w, out int h, out byte[]? rgba));

        Assert.Equal((ImageCodec.MaxSide, 2), (w, h));
        // Four bytes for each pixel, even though the source is 8-bit grey.
        Assert.Equal(ImageCodec.MaxSide * 2 * 4, rgba!.Length);
    }

    /// <summary>Small files that declare large pictures.</summary>
    private static class Bombs
    {
        /// <summary>A grey PNG of the given size; without <paramref name="wholeImage"/> only its header and a token of data.</summary>
        public static byte[] Png(int width, int height, bool wholeImage)
        {
            using var compressed = new MemoryStream();
            // The stream must be disposed before the bytes are taken, because closing it writes
            // the last block and the checksum.
            using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            {
                // A PNG row is one filter byte and then one byte per grey pixel. All are zero, so
                // 8000 x 8000 is 64,008,000 bytes that compress to a small file.
                var row = new byte[1 + width];
                for (int y = 0; y < (wholeImage ? height : 1); y++) z.Write(row);
            }
            using var png = new MemoryStream();
            png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
            // Width and height take the first eight bytes and the bit depth the ninth. The last
            // four stay zero: greyscale, deflate, standard filtering, no interlacing.
            var header = new byte[13];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
            header[8] = 8; // 8-bit grey
            Chunk(png, "IHDR", header);
            Chunk(png, "IDAT", compressed.ToArray());
            Chunk(png, "IEND", Array.Empty<byte>());
            return png.ToArray();
        }

        /// <summary>The start of a baseline JPEG up to its frame header.</summary>
        public static byte[] JpegHeader(int width, int height) => new byte[]
        {
            0xFF, 0xD8, 0xFF, 0xE0, 0, 16, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0,
            0xFF, 0xC0, 0, 11, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 1, 1, 0x11, 0,
        };

        /// <summary>
        /// Writes one PNG chunk. The length counts only the data, while the checksum covers the
        /// type and the data but not the length.
        /// </summary>
        private static void Chunk(Stream s, string type, byte[] data)
        {
            var length = new byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
            s.Write(length);
            byte[] typed = [.. System.Text.Encoding.ASCII.GetBytes(type), .. data];
            s.Write(typed);
            var crc = new byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typed));
            s.Write(crc);
        }

        /// <summary>
        /// The CRC-32 that PNG uses, worked out bit by bit with the low bit first. For the four
        /// bytes of "IEND" alone it gives 0xAE426082.
        /// </summary>
        private static uint Crc(byte[] bytes)
        {
            uint c = 0xFFFFFFFFu;
            foreach (byte b in bytes)
            {
                c ^= b;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            return c ^ 0xFFFFFFFFu;
        }
    }
}
