namespace Quillmere.Engine;

/// <summary>An RGBA8 image in memory; <see cref="Apply"/> tells a backend to upload it again.</summary>
public sealed class Texture2D : EngineObject
{
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Pixels row by row from the top, 4 bytes each (R, G, B, A).</summary>
    public byte[] Pixels { get; private set; }
    public int Version { get; private set; }
    public object? BackendHandle { get; set; }
    public string Name { get; set; } = "texture";

    public Texture2D(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = new byte[Width * Height * 4];
    }

    public Texture2D(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size");
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = new byte[Width * Height * 4];
        Version++;
    }

    public Color32 GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B; Pixels[i + 3] = c.A;
    }

    /// <summary>Replaces the texture with an image decoded from PNG or JPEG bytes; false when the bytes are not an image.</summary>
    public bool LoadImage(byte[] data)
    {
        if (!ImageCodec.TryDecode(data, out int w, out int h, out byte[]? rgba) || rgba is null) return false;
        Width = w;
        Height = h;
        Pixels = rgba;
        Version++;
        return true;
    }

    public byte[] EncodeToPng() => ImageCodec.EncodePng(Width, Height, Pixels);

    public void Apply() => Version++;
}

/// <summary>A rectangle of a texture drawn by interface images.</summary>
public sealed class Sprite : EngineObject
{
    public Texture2D Texture { get; }
    public float X { get; }
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }
    public float PivotX { get; }
    public float PivotY { get; }
    public float PixelsPerUnit { get; }

    public Sprite(Texture2D texture, float x, float y, float width, float height, float pivotX = 0.5f, float pivotY = 0.5f, float pixelsPerUnit = 100f)
    {
        Texture = texture;
        X = x; Y = y; Width = width; Height = height;
        PivotX = pivotX; PivotY = pivotY; PixelsPerUnit = pixelsPerUnit;
    }

    public static Sprite Create(Texture2D texture) => new(texture, 0, 0, texture.Width, texture.Height);
}
