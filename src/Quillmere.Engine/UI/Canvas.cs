namespace Quillmere.Engine;

public enum CanvasRenderMode { ScreenSpaceOverlay, ScreenSpaceCamera }

/// <summary>
/// Root of an interface: its children are laid out in a 1280 x 720 reference space scaled to the
/// screen (matching width and height half each), drawn after the 3-D scene in sort order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;
    /// <summary>The camera a camera-mode canvas is drawn through.</summary>
    public Camera? WorldCamera { get; set; }
    public int SortOrder { get; set; }
    /// <summary>Reference units to screen pixels, from the last layout pass.</summary>
    public float ScaleFactor { get; internal set; } = 1f;
    /// <summary>The canvas's extent in reference units (wider than 1280 on wide screens).</summary>
    public Rect ReferenceRect { get; internal set; } = new(0, 0, ReferenceWidth, ReferenceHeight);

    protected override void Awake() => UISystem.Canvases.Add(this);
    protected override void OnDestroy() => UISystem.Canvases.Remove(this);

    public static float ScaleFor(float screenWidth, float screenHeight) =>
        MathF.Exp(0.5f * MathF.Log(screenWidth / ReferenceWidth) + 0.5f * MathF.Log(screenHeight / ReferenceHeight));
}

/// <summary>Transparency (and interactivity) of an element and everything under it.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}

/// <summary>Clips the drawing of an element's children to its rectangle (the scroll list's viewport).</summary>
public sealed class RectMask : Component { }
