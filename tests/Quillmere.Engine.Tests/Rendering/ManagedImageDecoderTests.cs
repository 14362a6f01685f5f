using System.Diagnostics;
using Quillmere.Tests.Shared;

namespace Quillmere.Engine.Tests.Rendering;

/// <summary>Headless runs and tests decode PNG and JPEG in managed code, without the native library.</summary>
public sealed class ManagedImageDecoderTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public ManagedImageDecoderTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    [Fact]
    public void The_engine_decodes_with_the_managed_decoder_unless_a_host_installs_another() =>
        Assert.Equal(typeof(ManagedImageDecoder).GetMethod(nameof(ManagedImageDecoder.Decode)), ImageCodec.Decode!.Method);

    [Fact]
    public void Png_made_by_the_engine_decodes_to_the_same_pixels()
    {
        byte[] pixels = ImageSamples.PngPixels();

        Assert.True(ManagedImageDecoder.Decode(ImageCodec.EncodePng(3, 2, pixels), out int w, out int h, out byte[]? rgba));

        Assert.Equal((3, 2), (w, h));
        Assert.Equal(pixels, rgba);
    }

    [Fact]
    public void Jpeg_decodes_to_opaque_rgba_close_to_its_colour()
    {
        Assert.True(ManagedImageDecoder.Decode(ImageSamples.RedJpeg(), out int w, out int h, out byte[]? rgba));

        ImageSamples.AssertRedJpeg(w, h, rgba);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, "Not a PNG or JPEG image (9 bytes)")]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, 1, 2, 3 }, "The PNG image could not be decoded (15 bytes)")]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 16, 1, 2, 3, 4 }, "The JPG image could not be decoded (10 bytes)")]
    public void Bytes_that_are_not_a_whole_image_fail_with_the_native_decoders_error_line(byte[] data, string error)
    {
        Assert.False(ManagedImageDecoder.Decode(data, out _, out _, out byte[]? rgba));

        Assert.Null(rgba);
        Assert.Equal(error, Assert.Single(_log.Errors));
    }

    [Fact]
    public void A_jpeg_cut_anywhere_before_its_scan_is_refused_with_one_line_and_its_size_still_read_once_the_frame_is_in()
    {
        byte[] whole = ImageSamples.RedJpeg();
        int scan = whole.AsSpan().IndexOf(new byte[] { 0xFF, 0xDA });
        int frame = whole.AsSpan().IndexOf(new byte[] { 0xFF, 0xC0 });
        int frameEnd = frame + 2 + (whole[frame + 2] << 8 | whole[frame + 3]);
        for (int length = 4; length < scan + 4; length++)
        {
            byte[] cut = whole[..length];
            _log.Clear();

            Assert.False(ManagedImageDecoder.Decode(cut, out _, out _, out _), $"cut at {length}");
            Assert.Equal($"The JPG image could not be decoded ({length} bytes)", Assert.Single(_log.Errors));
            bool sized = ImageHeader.TryReadSize(cut, out int w, out int h);
            Assert.Equal(length >= frameEnd, sized);
            if (sized) Assert.Equal((4, 2), (w, h));
        }
    }

    [Fact]
    public void Engine_tests_run_without_the_native_library()
    {
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name!.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        foreach (ProcessModule module in Process.GetCurrentProcess().Modules)
            Assert.DoesNotContain("raylib", module.ModuleName, StringComparison.OrdinalIgnoreCase);
    }
}
