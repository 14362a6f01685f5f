using Quillmere.Ads;
using Quillmere.Engine;

namespace Quillmere.Game.Tests.Ads;

/// <summary>
/// Compares the buttons drawn last frame with the ads drawn over them (the banner, the native ad); a
/// full-screen ad is left out, as it covers everything on purpose until it is closed.
/// </summary>
public sealed class AdClearance(string size)
{
    /// <summary>Window sizes from the smallest to the largest the game is played at, in common shapes.</summary>
    public static TheoryData<int, int> WindowSizes => new()
    {
        { 1024, 600 }, { 1280, 720 }, { 1366, 768 }, { 1280, 1024 }, { 1600, 900 },
        { 1920, 1080 }, { 1920, 1200 }, { 2560, 1080 }, { 2560, 1440 },
    };

    private readonly List<(Button Button, Rect Rect)> _buttons = new();
    private readonly List<Rect> _ads = new();

    public void Now(string state, bool? bannerExpected = null)
    {
        UISystem.VisibleButtons(_buttons);
        _ads.Clear();
        bool banner = false;
        foreach (var (b, r) in _buttons)
        {
            if (Canvas(b) == "AdFullScreenCanvas") return;
            if (Canvas(b) == "AdBannerCanvas") { _ads.Add(r); banner = true; }
        }
        var native = EngineObject.FindObjectOfType<Native_AdsController>();
        var nativeRect = native is { GameObject.ActiveInHierarchy: true } ? native.GetComponent<RectTransform>() : null;
        if (nativeRect is not null) _ads.Add(nativeRect.Rect.Scaled(Engine.Canvas.ScaleFor(Screen.Width, Screen.Height)));
        if (bannerExpected is bool expected) Assert.True(expected == banner, $"{state} at {size}: banner shown {banner}, expected {expected}");

        foreach (var (b, r) in _buttons)
        {
            if (Canvas(b) == "AdBannerCanvas" || (nativeRect is not null && IsUnder(b.Transform, nativeRect.Transform))) continue;
            foreach (var ad in _ads)
            {
                var overlap = Rect.Intersect(r, ad);
                Assert.False(overlap.Width > 0.5f && overlap.Height > 0.5f,
                    $"{state} at {size}: button '{b.GameObject.Name}' at {Show(r)} overlaps an ad at {Show(ad)} by {overlap.Width:F0} x {overlap.Height:F0} px (goal: none)");
            }
        }
    }

    private static string Canvas(Button b) => b.Transform.Root.GameObject.Name;

    private static string Show(Rect r) => $"({r.X:F0}, {r.Y:F0}) {r.Width:F0} x {r.Height:F0}";

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p is not null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }
}
