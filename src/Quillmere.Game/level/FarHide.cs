using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>Stops drawing a figure's parts when the camera is far away, where a person is a few pixels tall.</summary>
public sealed class FarHide : Behaviour
{
    public float Distance = 70f;
    private readonly List<MeshRenderer> _parts = new();
    private bool _shown = true;

    protected override void Start() => GameObject.GetComponentsInChildren(_parts, includeInactive: true);

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        bool show = Vector3.DistanceSquared(camera.Transform.Position, Transform.Position) < Distance * Distance;
        if (show == _shown) return;
        _shown = show;
        for (int i = 0; i < _parts.Count; i++) _parts[i].Enabled = show;
    }
}
