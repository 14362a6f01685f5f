using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>The opening shot: high behind the waiting bus, gliding slowly down the street towards it.</summary>
public sealed class IntroShot : Behaviour
{
    public Vector3 Bus;
    public Vector3 Forward = Vector3.UnitZ;
    private float _t;

    protected override void LateUpdate()
    {
        _t += Time.UnscaledDeltaTime;
        float back = 26f - 6f * MathUtil.EaseOutCubic(_t / 8f);
        Transform.Position = Bus - Forward * back + new Vector3(0, 9f - 2f * MathUtil.EaseOutCubic(_t / 8f), 0);
        Transform.LookAt(Bus + Forward * 10f + new Vector3(0, 1f, 0));
    }
}
