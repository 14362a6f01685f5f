using Quillmere.Engine;

namespace Quillmere.Game.Tests.Promo;

/// <summary>Small pictures for the tests.</summary>
internal static class TestImages
{
    /// <summary>A 40 x 24 JPEG, red at the top fading to blue at the bottom.</summary>
    public static readonly byte[] Jpeg = Convert.FromBase64String(
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAMCAgICAgMCAgIDAwMDBAYEBAQEBAgGBgUGCQgKCgkICQkKDA8MCgsOCwkJDRENDg8QEBEQCgwSExIQEw8QEBD/2wBDAQMDAwQDBAgEBAgQCwkLEBAQEBAQEBAQEBAQEBAQEBAQEBAQEBAQEBAQEBAQEBAQEBAQEBAQEBAQEBAQEBAQEBD/wAARCAAYACgDAREAAhEBAxEB/8QAFgABAQEAAAAAAAAAAAAAAAAAAAYI/8QAFhAAAwAAAAAAAAAAAAAAAAAAABVi/8QAFwEBAQEBAAAAAAAAAAAAAAAAAAgGCf/EABYRAAMAAAAAAAAAAAAAAAAAAAAWYv/aAAwDAQACEQMRAD8AzEyoyKlJ0YZ6DKgpSGegyoKUhnoMqClIZ6DKgpSGeiUZUU+pSTqz0GVBSkM9BlQUpDPQZUFKQz0GVBSkM9Ekyop5SknZnoMqClIZ6DKgpSGegyoKUhnoMqClIZ6P/9k=");

    /// <summary>A PNG of one colour; the shade tells versions of a picture apart.</summary>
    public static byte[] Png(int width, int height, byte shade)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = shade;
            rgba[i + 1] = (byte)(255 - shade);
            rgba[i + 2] = 90;
            rgba[i + 3] = 255;
        }
        return ImageCodec.EncodePng(width, height, rgba);
    }

    /// <summary>The signature and header of a PNG declaring <paramref name="width"/> x <paramref name="height"/>, with no pixels after it.</summary>
    public static byte[] PngHeaderOnly(int width, int height)
    {
        byte[] png = ImageCodec.EncodePng(1, 1, new byte[4]);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }
}
