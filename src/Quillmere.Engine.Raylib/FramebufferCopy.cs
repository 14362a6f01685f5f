using System.Runtime.InteropServices;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// Copies one framebuffer's contents into another on the device. The managed binding of the
/// library's blit takes no rectangle or buffer mask, so the library's own function is called here.
/// </summary>
internal static class FramebufferCopy
{
    private const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, DepthBufferBit = 0x100;

    /// <summary>Copies the depth of a square <paramref name="size"/> framebuffer and leaves the target bound for drawing.</summary>
    public static void Depth(uint source, uint target, int size)
    {
        Raylib_cs.Rlgl.BindFramebuffer(ReadFramebuffer, source);
        Raylib_cs.Rlgl.BindFramebuffer(DrawFramebuffer, target);
        rlBlitFramebuffer(0, 0, size, size, 0, 0, size, size, DepthBufferBit);
        Raylib_cs.Rlgl.BindFramebuffer(Framebuffer, target);
    }

    [DllImport("raylib", CallingConvention = CallingConvention.Cdecl)]
    private static extern void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
