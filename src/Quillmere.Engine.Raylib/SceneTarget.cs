using System.Numerics;
using Raylib_cs;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// The off-screen picture the world is drawn into at the quality level's resolution scale, then
/// stretched over the window: fewer pixels to fill at the lower levels, and a softer look.
/// </summary>
internal sealed class SceneTarget
{
    private RenderTexture2D _target;

    public int Width { get; private set; }
    public int Height { get; private set; }

    public void Ensure(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (_target.Id != 0 && width == Width && height == Height) return;
        Release();
        _target = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Width = width;
        Height = height;
    }

    public void Begin() => RL.BeginTextureMode(_target);
    public void End() => RL.EndTextureMode();

    /// <summary>Stretches the picture over the window. Blending is off: the picture is opaque whatever its alpha says.</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom-up: a negative source height flips them.
        RL.DrawTexturePro(_target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, windowWidth, windowHeight),
            Vector2.Zero, 0f, new Raylib_cs.Color { R = 255, G = 255, B = 255, A = 255 });
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Release()
    {
        if (_target.Id == 0) return;
        RL.UnloadRenderTexture(_target);
        _target = default;
        Width = Height = 0;
    }
}
