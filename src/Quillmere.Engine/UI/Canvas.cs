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

    /// <summary>The player's interface size over the fitted one (0.8 to 1.5). Each running game has its own.</summary>
    public static float InterfaceScale
    {
        get => UISystem.Current?.InterfaceScale ?? 1f;
        set => (UISystem.Current ?? throw new InvalidOperationException("no runtime is running")).InterfaceScale =
            float.IsFinite(value) ? Math.Clamp(value, 0.8f, 1.5f) : 1f;
    }

    /// <summary>
    /// The fitted scale times the player's interface size. A larger size grows the interface only as long as
    /// a 1240 x 640 layout (the widest and tallest dialogs) still fits the screen, so no dialog is pushed off it.
    /// </summary>
    public static float PlayerScale(float screenWidth, float screenHeight)
    {
        float fit = ScaleFor(screenWidth, screenHeight);
        float interfaceScale = InterfaceScale;
        if (interfaceScale <= 1f) return fit * interfaceScale;
        return MathF.Max(fit, MathF.Min(fit * interfaceScale, MathF.Min(screenHeight / 640f, screenWidth / 1240f)));
    }

    public static float ScaleFor(float screenWidth, float screenHeight) =>
        MathF.Exp(0.5f * MathF.Log(screenWidth / ReferenceWidth) + 0.5f * MathF.Log(screenHeight / ReferenceHeight));
}
