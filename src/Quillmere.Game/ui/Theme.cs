/*
 * Holds the shared palette and measurements as fixed values, plus the button styles that
 * UIFactory.Colors turns into fill and ink pairs.
 */
using Quillmere.Engine;

namespace Quillmere.UI;

/// <summary>The game's one visual language: colours, sizes and corner radii used by every screen.</summary>
public static class Theme
{
    public static readonly Color32 Accent = Color32.FromHex(0xFF8A1F);       // primary buttons
    public static readonly Color32 AccentDark = Color32.FromHex(0xD96A06);
    public static readonly Color32 Secondary = Color32.FromHex(0xE4EAF3);    // secondary buttons
    public static readonly Color32 Surface = Color32.FromHex(0xF8FAFD);      // panel surface
    public static readonly Color32 SurfaceAlt = Color32.FromHex(0xEDF2F8);
    /// <summary>
    /// The second argument is the alpha, here 150 of 255, so the scene stays visible behind a
    /// panel.
    /// </summary>
    public static readonly Color32 Backdrop = Color32.FromHex(0x142033, 150);
    public static readonly Color32 Ink = Color32.FromHex(0x22314A);          // text on light surfaces
    public static readonly Color32 InkSoft = Color32.FromHex(0x5B6B84);
    public static readonly Color32 OnAccent = Color32.White;
    public static readonly Color32 Success = Color32.FromHex(0x35B26F);
    public static readonly Color32 Danger = Color32.FromHex(0xE5534B);
    public static readonly Color32 Info = Color32.FromHex(0x2F80ED);
    public static readonly Color32 Gold = Color32.FromHex(0xFFC53D);
    /// <summary>
    /// The minimap raises this alpha to 255 for its own route line.
    /// </summary>
    public static readonly Color32 Route = Color32.FromHex(0x22C3FF, 210);   // route line and markers
    public static readonly Color32 HudGlass = Color32.FromHex(0x142033, 170);

    public const float TitleSize = 56f;
    public const float HeadingSize = 40f;
    /// <summary>
    /// Must stay a constant, because UIFactory.Button uses it as a default parameter value.
    /// </summary>
    public const float ButtonTextSize = 30f;
    public const float BodySize = 24f;
    public const float SmallSize = 20f;
    public const float PanelRadius = 28f;
    /// <summary>
    /// An upper limit: UIFactory.Button takes half the height if smaller, so a 30-high button gets
    /// 15.
    /// </summary>
    public const float ButtonRadius = 20f;
    public const float Margin = 24f;
}

/// <summary>
/// Secondary is served by the default arm of UIFactory.Colors, so a new style without its own arm
/// would look the same. Glass also drops the button's shadow.
/// </summary>
public enum ButtonStyle { Primary, Secondary, Success, Danger, Glass }
