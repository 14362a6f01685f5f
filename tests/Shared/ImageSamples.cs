namespace Quillmere.Tests.Shared;

/// <summary>Small pictures every image decoder must read alike, and what they decode to.</summary>
internal static class ImageSamples
{
    // A 4 x 2 JPEG of one colour, rgb(200, 40, 40).
    private const string RedJpegBase64 =
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAIBAQEBAQIBAQECAgICAgQDAgICAgUEBAMEBgUGBgYFBgYGBwkIBgcJBwYGCAsICQoKCgoKBggLDAsKDAkKCgr/2wBD" +
        "AQICAgICAgUDAwUKBwYHCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgr/wAARCAACAAQDAREAAhEBAxEB/8QAFAABAAAA" +
        "AAAAAAAAAAAAAAAACP/EABQQAQAAAAAAAAAAAAAAAAAAAAD/xAAVAQEBAAAAAAAAAAAAAAAAAAAHCf/EABQRAQAAAAAAAAAAAAAAAAAAAAD/2gAMAwEAAhEDEQA/" +
        "AC+E1QH/2Q==";

    public static byte[] RedJpeg() => Convert.FromBase64String(RedJpegBase64);

    /// <summary>3 x 2 RGBA pixels, alpha from clear to opaque, for a PNG the engine writes and reads back.</summary>
    public static byte[] PngPixels() =>
    [
        255, 0, 0, 255,    0, 255, 0, 128,    0, 0, 255, 0,
        10, 20, 30, 40,    255, 255, 255, 255, 1, 2, 3, 4,
    ];

    /// <summary>The red JPEG decoded: its size, opaque RGBA, each channel within a lossy step of its colour.</summary>
    public static void AssertRedJpeg(int w, int h, byte[]? rgba)
    {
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
}
