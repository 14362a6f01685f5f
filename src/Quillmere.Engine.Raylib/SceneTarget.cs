using Raylib_cs;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// The off-screen picture the 3-D view is drawn into when it is drawn smaller than the window, then
/// stretched over the whole window with smoothing; the interface is drawn over it at full size.
/// </summary>
internal sealed class SceneTarget
{
    private RenderTexture2D _target;
    private bool _loaded;
    private bool _failed;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Starts drawing into a picture of the given size (made again when the size changes); false when none can be made.</summary>
    public bool Begin(int width, int height)
    {
        if (!_loaded || width != Width || height != Height)
        {
            if (_failed && width == Width && height == Height) return false;
            Release();
            Width = width;
            Height = height;
            _target = RL.LoadRenderTexture(width, height);
            _failed = _target.Id == 0 || _target.Texture.Id == 0;
            if (_failed)
            {
                Log.Warning($"The 3-D view could not be drawn at {width}x{height}; drawing it at the window's size");
                return false;
            }
            _loaded = true;
            RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            RL.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
        RL.BeginTextureMode(_target);
        return true;
    }

    /// <summary>Ends the picture and covers the window with it (no blending: the picture is opaque, whatever its alpha says).</summary>
    public void EndAndStretch(int windowWidth, int windowHeight)
    {
        RL.EndTextureMode();
        // A cleared window costs nothing to start from; one that is not is read back in first.
        RL.ClearBackground(Color.Black);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthTest();
        // Render textures are stored bottom row first: the source is read upside down.
        RL.DrawTexturePro(_target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, windowWidth, windowHeight),
            System.Numerics.Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Release()
    {
        if (!_loaded) return;
        RL.UnloadRenderTexture(_target);
        _loaded = false;
    }
}
