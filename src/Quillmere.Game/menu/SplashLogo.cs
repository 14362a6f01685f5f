using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>The studio logo's entrance: the badge pops in, the name fades up, the tagline follows.</summary>
public sealed class SplashLogo : Behaviour
{
    public RectTransform? Badge;
    public CanvasGroup? StudioName;
    public CanvasGroup? Tagline;
    private float _t;

    protected override void Update()
    {
        _t += Time.UnscaledDeltaTime;
        if (Badge is not null)
        {
            float p = MathUtil.Clamp01(_t / 0.55f);
            // Overshoot then settle, so the badge "pops".
            float s = p < 1f ? MathUtil.EaseOutCubic(p) * (1f + 0.18f * MathF.Sin(p * MathF.PI)) : 1f;
            Badge.Transform.LocalScale = new Vector3(s, s, 1);
        }
        if (StudioName is not null) StudioName.Alpha = MathUtil.EaseOutCubic((_t - 0.35f) / 0.4f);
        if (Tagline is not null) Tagline.Alpha = MathUtil.EaseOutCubic((_t - 0.8f) / 0.4f);
    }
}
