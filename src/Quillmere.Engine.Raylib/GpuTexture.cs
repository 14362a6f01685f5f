/*
 * Keeps a GPU copy of an engine texture in step with its pixels: Prepare makes and tracks the copy
 * on first use, then uploads again only when the version numbers differ.
 */
using Raylib_cs;

namespace Quillmere.Engine.Raylib;

/// <summary>The uploaded copy of an engine texture, kept in <see cref="Quillmere.Engine.Texture2D.BackendHandle"/>.</summary>
internal sealed unsafe class GpuTexture
{
    public Raylib_cs.Texture2D Native;
    public int Version;
    public bool Uploaded;
    /// <summary>
    /// Weak, so the tracking list in GpuResources does not keep the engine texture from being
    /// collected.
    /// </summary>
    public readonly WeakReference<Quillmere.Engine.Texture2D> Owner;

    private GpuTexture(Quillmere.Engine.Texture2D owner) { Owner = new WeakReference<Quillmere.Engine.Texture2D>(owner); }

    /// <summary>The texture ready to draw, uploading it on first use and again after <c>Apply</c> or a new image.</summary>
    public static GpuTexture? Prepare(Quillmere.Engine.Texture2D texture, GpuResources resources)
    {
        if (!texture.IsAlive) return null;
        var gpu = texture.BackendHandle as GpuTexture;
        if (gpu is null)
        {
            gpu = new GpuTexture(texture);
            texture.BackendHandle = gpu;
            resources.Track(gpu);
            gpu.Upload(texture);
        }
        else if (gpu.Version != texture.Version) gpu.Upload(texture);
        return gpu.Uploaded ? gpu : null;
    }

    private void Upload(Quillmere.Engine.Texture2D texture)
    {
        // Recorded before the early returns, so a failed upload is not tried again until the
        // texture's version changes.
        Version = texture.Version;
        int w = texture.Width, h = texture.Height;
        // Four bytes per pixel: 64 by 32 needs 8192. A shorter array would be read past its end
        // through the raw pointer.
        if (texture.Pixels.Length < w * h * 4) return;
        if (Uploaded && Native.Width == w && Native.Height == h)
        {
            fixed (byte* p = texture.Pixels) RL.UpdateTexture(Native, p);
            return;
        }
        // Clears Uploaded too, so if loading then yields id 0, Prepare returns null.
        Release();
        uint id;
        fixed (byte* p = texture.Pixels) id = Rlgl.LoadTexture(p, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) return;
        Native = new Raylib_cs.Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(Native, TextureFilter.Bilinear);
        RL.SetTextureWrap(Native, TextureWrap.Clamp);
        Uploaded = true;
    }

    public void Release()
    {
        // Makes a repeated call do nothing.
        if (!Uploaded) return;
        RL.UnloadTexture(Native);
        Native = default;
        Uploaded = false;
    }
}
