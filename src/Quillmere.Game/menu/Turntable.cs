using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>Turns a showroom turntable (and the bus standing on it) slowly about its vertical axis.</summary>
public sealed class Turntable : Behaviour
{
    public float DegreesPerSecond = MenuConfig.TurntableSpeed;
    public float Angle;

    protected override void Update()
    {
        Angle = MathUtil.Wrap360(Angle + DegreesPerSecond * Time.DeltaTime);
        Transform.LocalRotation = MathUtil.FromYaw(Angle);
    }
}
