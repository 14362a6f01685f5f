using Quillmere.Engine;

namespace Quillmere.Hud;

/// <summary>Fades its image in from transparent whenever it is shown (the screen darkens before the stop camera cuts in).</summary>
public sealed class ScreenFade : Behaviour
{
    public Image? Image;
    public float Seconds = 0.45f;
    private float _t;

    protected override void OnEnable() => _t = 0f;

    protected override void Update()
    {
        _t += Time.UnscaledDeltaTime;
        if (Image is not null) Image.Color = Image.Color.WithAlpha((byte)(255 * MathUtil.EaseOutCubic(_t / Seconds)));
    }
}
