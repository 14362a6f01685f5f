/*
 * Lays out the display settings as rows, each with a getter that its refresh polls and a setter
 * that stores the choice. Window mode, resolution, vsync and frame cap go through Change, which
 * applies them to the display and saves; interface size has its own apply step, and 3-D resolution
 * is only stored and saved.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Options;

/// <summary>The display page: window mode, resolution, vsync, frame-rate cap, interface size and 3-D resolution.</summary>
internal static class DisplayPageLayout
{
    /// <summary>
    /// The position is cast to WindowMode, so the order must follow that enum's values.
    /// </summary>
    private static readonly string[] Modes = ["Windowed", "Borderless", "Fullscreen"];
    /// <summary>
    /// Matched by position with PlayerOptions.FrameCaps; change both together.
    /// </summary>
    private static readonly string[] Caps = ["30", "60", "120", "Unlimited"];
    private static readonly string[] Scales = ["Auto", "50 %", "75 %", "100 %"];
    /// <summary>
    /// The stored value for each entry of Scales, in the same order; 0 stands for Auto.
    /// </summary>
    private static readonly int[] ScaleValues = [0, 50, 75, 100];

    public static GameObject Build(Transform canvas, List<Action> refresh, Action back)
    {
        var (page, card) = OptionRows.PageCard(canvas, "DisplayPage", "Display", IconKind.Camera, new Vector2(980, 540), back);
        var o = PlayerOptions.Current;
        // The product is taken as long so that a large mode can't overflow the sort key.
        var modes = Display.MonitorModes().OrderBy(m => (long)m.Width * m.Height).ToList(); // small to large, left to right
        float y = 100, step = 68;
        refresh.Add(OptionRows.Choice(card, "Display_Mode", "Window", y, Modes, () => (int)o.WindowMode, i => Change(o, () => o.WindowMode = (WindowMode)i), 190));
        y += step;
        // The slider moves over positions in the sorted list, not pixels. Max keeps its range at 0
        // to 0 when the list is empty.
        refresh.Add(OptionRows.Slider(card, "Display_Resolution", "Resolution", y, 0, Math.Max(0, modes.Count - 1), 1,
            () => ModeIndex(o, modes), i => Change(o, () => SetResolution(o, modes[i])), i => modes.Count == 0 ? "" : modes[i].Width + " x " + modes[i].Height, barWidth: 260, greyAtMin: false));
        y += step;
        // Shows what the run does: a launch that turned vsync off reads "Off" though the file keeps it on.
        refresh.Add(OptionRows.Toggle(card, "Display_VSync", "Vertical sync", y, () => o.VSyncThisRun, v => Change(o, () => (o.VSync, o.VSyncOffThisRun) = (v, false))));
        y += step;
        // A cap that isn't in the list gives -1, which lights no button.
        refresh.Add(OptionRows.Choice(card, "Display_FrameCap", "Frame-rate cap", y, Caps, () => Array.IndexOf(PlayerOptions.FrameCaps, o.FrameCap),
            i => Change(o, () => o.FrameCap = PlayerOptions.FrameCaps[i])));
        y += step;
        refresh.Add(OptionRows.Slider(card, "Display_Interface", "Interface size", y, PlayerOptions.MinInterfaceScale, PlayerOptions.MaxInterfaceScale, 10,
            () => o.InterfaceScale, v => { o.InterfaceScale = v; OptionsApplier.ApplyInterface(o); o.Save(); }, v => v + " %", barWidth: 260));
        y += step;
        // A stored scale not in the list is shown as Auto.
        refresh.Add(OptionRows.Choice(card, "Display_RenderScale", "3-D resolution", y, Scales, () => Array.IndexOf(ScaleValues, o.RenderScale) is var i and >= 0 ? i : 0,
            i => { o.RenderScale = ScaleValues[i]; o.Save(); }));
        return page;
    }

    /// <summary>
    /// The change must come first, since the apply step and the save both work from the options
    /// object.
    /// </summary>
    private static void Change(PlayerOptions o, Action change)
    {
        change();
        OptionsApplier.ApplyDisplay(o);
        o.Save();
    }

    // The resolution shown: the fullscreen mode in fullscreen, the window's size otherwise.
    private static int ModeIndex(PlayerOptions o, IReadOnlyList<(int Width, int Height)> modes)
    {
        (int w, int h) = o.WindowMode == WindowMode.Fullscreen
            ? (o.FullscreenWidth, o.FullscreenHeight)
            : (Display.WindowedBounds.Width, Display.WindowedBounds.Height);
        // The nearest mode by pixel count, not by shape: a 1600 x 900 window is 518,400 pixels
        // from 1280 x 720 and 633,600 from 1920 x 1080, so the first is shown. On a tie the
        // earlier mode stays.
        int best = 0;
        long bestDiff = long.MaxValue;
        for (int i = 0; i < modes.Count; i++)
        {
            long diff = Math.Abs((long)modes[i].Width * modes[i].Height - (long)w * h);
            if (diff < bestDiff) { bestDiff = diff; best = i; }
        }
        return best;
    }

    /// <summary>
    /// Writes only the size for the current window mode, so the other one survives a switch.
    /// </summary>
    private static void SetResolution(PlayerOptions o, (int Width, int Height) mode)
    {
        if (o.WindowMode == WindowMode.Fullscreen) (o.FullscreenWidth, o.FullscreenHeight) = mode;
        else (o.WindowWidth, o.WindowHeight) = mode;
    }
}
