using Quillmere.Engine.Raylib;

namespace Quillmere.Engine.Tests.Raylib;

/// <summary>The native image decoder needs no window: PNG and JPEG decode in a headless process.</summary>
public sealed class RaylibImageDecoderTests : IDisposable
{
    // A 4 x 2 JPEG of one colour, rgb(200, 40, 40).
    private const string RedJpeg =
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAIBAQEBAQIBAQECAgICAgQDAgICAgUEBAMEBgUGBgYFBgYGBwkIBgcJBwYGCAsICQoKCgoKBggLDAsKDAkKCgr/2wBD" +
        "AQICAgICAgUDAwUKBwYHCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgr/wAARCAACAAQDAREAAhEBAxEB/8QAFAABAAAA" +
        "AAAAAAAAAAAAAAAACP/EABQQAQAAAAAAAAAAAAAAAAAAAAD/xAAVAQEBAAAAAAAAAAAAAAAAAAAHCf/EABQRAQAAAAAAAAAAAAAAAAAAAAD/2gAMAwEAAhEDEQA/" +
        "AC+E1QH/2Q==";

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
        byte[] pixels =
        {
            255, 0, 0, 255,    0, 255, 0, 128,    0, 0, 255, 0,
            10, 20, 30, 40,    255, 255, 255, 255, 1, 2, 3, 4,
        };
        byte[] png = ImageCodec.EncodePng(3, 2, pixels);

        var texture = new Texture2D(1, 1);
        Assert.True(texture.LoadImage(png));

        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal(pixels, texture.Pixels);
    }

    [Fact]
    public void Jpeg_decodes_to_opaque_rgba_close_to_its_colour()
    {
        Assert.True(ImageCodec.TryDecode(Convert.FromBase64String(RedJpeg), out int w, out int h, out byte[]? rgba));

        Assert.Equal((4, 2), (w, h));
        Assert.NotNull(rgba);
        Assert.Equal(4 * 2 * 4, rgba.Length);
        for (int i = 0; i < rgba.Length; i += 4)
        {
            Assert.InRange(rgba[i], 195, 205);
            Assert.InRange(rgba[i + 1], 35, 45);
            Assert.InRange(rgba[i + 2], 35, 45);
            Assert.Equal(255, rgba[i + 3]);
        }
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, 1, 2, 3 })]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 16, 1, 2, 3, 4 })]
    public void Bytes_that_are_not_a_whole_image_fail_with_an_error_line(byte[] data)
    {
        var texture = new Texture2D(2, 2);

        Assert.False(texture.LoadImage(data));

        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Single(_log.Errors);
    }
}
