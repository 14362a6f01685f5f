using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>The menu camera: glides towards the viewpoint of the bus shown, after every other per-frame update.</summary>
public sealed class GarageCameraEffect : Behaviour
{
    /// <summary>Viewpoint i belongs to bus i.</summary>
    public Transform[] Points = [];
    /// <summary>Fraction of the remaining way covered per second.</summary>
    public float transitionSpeed;
    public Transform? CurrentView;

    public void ViewChanger(int view) => CurrentView = Points[view];

    protected override void LateUpdate()
    {
        if (CurrentView is null) return;
        float f = MathUtil.Clamp01(Time.DeltaTime * transitionSpeed);
        Vector3 position = Transform.Position;
        Transform.Position = position + (CurrentView.Position - position) * f;
        Vector3 from = Transform.EulerAngles, to = CurrentView.EulerAngles;
        Transform.EulerAngles = new Vector3(
            MathUtil.LerpAngle(from.X, to.X, f),
            MathUtil.LerpAngle(from.Y, to.Y, f),
            MathUtil.LerpAngle(from.Z, to.Z, f));
    }
}
