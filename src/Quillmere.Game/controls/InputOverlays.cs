using Quillmere.Platform;
using Quillmere.Platform.Ads;

namespace Quillmere.Controls;

/// <summary>
/// The layers that answer keys themselves while they show (the share sheet, full-screen ads, the
/// settings pages): the menus and the level leave the keys to them.
/// </summary>
public static class InputOverlays
{
    public static bool HoldInput => ShareSheet.HoldsInput || AdScreens.HoldsInput || SettingsPages.HoldsInput;
}
