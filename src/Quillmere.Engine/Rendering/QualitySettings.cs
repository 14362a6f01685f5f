namespace Quillmere.Engine;

/// <summary>
/// One graphics quality level: what it costs and how the picture changes. Meshes with a
/// <see cref="Mesh.LowDetail"/> version are drawn in full only within <see cref="FullDetailWithin"/>
/// metres of the camera (0: always the simple version). The 3-D view is drawn at
/// <see cref="RenderScale"/> per cent of the window's size on a graphics card and at
/// <see cref="SoftwareRenderScale"/> when the CPU draws it, then stretched to the window; the
/// interface is always drawn at the window's own size. Shadows have soft edges with
/// <see cref="SoftShadows"/>, hard ones (one look-up per pixel) without. A mesh whose bounding sphere
/// spans less than <see cref="SmallestOnScreen"/> of the view's height is left out (0: none is).
/// </summary>
public sealed record QualityLevel(
    string Name, bool Shadows, float DrawDistance, int Detail,
    float FullDetailWithin = float.PositiveInfinity, int RenderScale = 100, int SoftwareRenderScale = 100, bool SoftShadows = false,
    float SmallestOnScreen = 0f);

/// <summary>The engine's graphics quality levels, chosen by index. Each running game has its own choice.</summary>
public static class QualitySettings
{
    public static IReadOnlyList<QualityLevel> Levels { get; } = new[]
    {
        // On a graphics card stretching the picture is free and the low levels save fill on small chips.
        // When the CPU draws, the off-screen picture and its stretch over the whole window cost more
        // than the pixels they save, even for the shadowed levels: every level stays at full size.
        // Handing a mesh to the driver costs the same however small it ends up: the low levels leave
        // out small things far away (a coin past about 85 m at Low, 170 m at Medium; a bin past 60 m).
        new QualityLevel("Low", false, 140f, 0, FullDetailWithin: 0f, RenderScale: 75, SmallestOnScreen: 0.02f),
        new QualityLevel("Medium", false, 240f, 1, FullDetailWithin: 0f, RenderScale: 85, SmallestOnScreen: 0.01f),
        new QualityLevel("High", true, 420f, 2, FullDetailWithin: 45f),
        new QualityLevel("Ultra", true, 600f, 3, FullDetailWithin: 80f, SoftShadows: true),
    };

    public const int MinRenderScale = 50, MaxRenderScale = 100;

    private static QualityState State => QualityState.Current;

    /// <summary>True when the picture is drawn by the CPU (set by the backends at start-up).</summary>
    public static bool SoftwareRenderer => State.SoftwareRenderer;

    /// <summary>
    /// The player's choice of 3-D picture size in per cent of the window, 50 to 100, or 0 to let the
    /// quality level and the renderer decide; other values are clamped. Once the game has said where it
    /// keeps the choice (<see cref="UseRenderScaleOf"/>), it is read from there.
    /// </summary>
    public static int RenderScale
    {
        get => Clamped(State.RenderScaleSource is { } source ? source() : State.RenderScale);
        set => QualityState.Running.RenderScale = Clamped(value);
    }

    /// <summary>Reads the player's render scale from the game's own settings from now on, so every change to them reaches the renderer.</summary>
    public static void UseRenderScaleOf(Func<int> source) => QualityState.Running.RenderScaleSource = source;

    /// <summary>The size the 3-D view is drawn at now, in per cent of the window.</summary>
    public static int EffectiveRenderScale =>
        RenderScale is > 0 and var chosen ? chosen : Math.Clamp(SoftwareRenderer ? Current.SoftwareRenderScale : Current.RenderScale, MinRenderScale, MaxRenderScale);

    private static int Clamped(int value) => value <= 0 ? 0 : Math.Clamp(value, MinRenderScale, MaxRenderScale);

    /// <summary>
    /// Where the engine starts when the picture is drawn by the CPU: there the shadows' look-up costs
    /// every pixel drawn (High takes about 1.8 times a bare scene of boxes on a many-core machine, and a
    /// weak one has fewer cores to share it), while Low keeps a frame close to that scene's cost.
    /// On a graphics card it starts at the top.
    /// </summary>
    public const int SoftwareRendererLevel = 0;

    public static string[] Names => Levels.Select(l => l.Name).ToArray();
    public static int GetQualityLevel() => State.Level;
    public static QualityLevel Current => Levels[State.Level];

    /// <summary>Switches quality; an index outside the list is clamped with an error line.</summary>
    public static void SetQualityLevel(int index)
    {
        if (index < 0 || index >= Levels.Count)
        {
            Log.Error($"Quality level {index} does not exist; using {Math.Clamp(index, 0, Levels.Count - 1)}");
            index = Math.Clamp(index, 0, Levels.Count - 1);
        }
        QualityState.Running.Level = index;
    }

    internal static void Reset(int? start, bool softwareRenderer)
    {
        var state = QualityState.Running;
        state.Level = Math.Clamp(start ?? Levels.Count - 1, 0, Levels.Count - 1);
        state.SoftwareRenderer = softwareRenderer;
        state.RenderScale = 0;
        state.RenderScaleSource = null;
    }
}
