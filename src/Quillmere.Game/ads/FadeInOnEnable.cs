using Quillmere.Engine;

namespace Quillmere.Ads;

/// <summary>Fades its object's group in with an ease-out each time it is enabled, on real time.</summary>
public sealed class FadeInOnEnable : Behaviour
{
    public const float Seconds = 0.3f;
    private CanvasGroup? _group;
    private float _t;

    protected override void OnEnable()
    {
        _group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _t = 0f;
        _group.Alpha = 0f;
    }

    protected override void Update()
    {
        if (_group is null || _t >= 1f) return;
        _t = MathF.Min(1f, _t + Time.UnscaledDeltaTime / Seconds);
        _group.Alpha = 1f - (1f - _t) * (1f - _t);
    }
}
