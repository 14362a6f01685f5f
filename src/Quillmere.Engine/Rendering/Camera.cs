using System.Numerics;

namespace Quillmere.Engine;

/// <summary>A perspective view of the world. The enabled camera on an active object with the highest depth draws the frame.</summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 600f;
    /// <summary>Higher depth wins when several cameras are active.</summary>
    public float Depth { get; set; }
    /// <summary>Layers this camera draws (bit per layer).</summary>
    public int CullingMask { get; set; } = ~0;

    protected override void Awake() => RenderWorld.Cameras.Add(this);
    protected override void OnDestroy() => RenderWorld.Cameras.Remove(this);

    /// <summary>The camera drawing the world this frame, or null.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            var list = RenderWorld.Cameras;
            for (int i = 0; i < list.Count; i++)
            {
                Camera c = list[i];
                if (!c.IsActiveAndEnabled) continue;
                if (best is null || c.Depth > best.Depth) best = c;
            }
            return best;
        }
    }

    public Matrix4x4 ViewMatrix
    {
        get
        {
            Vector3 pos = Transform.Position;
            return Matrix4x4.CreateLookAt(pos, pos + Transform.Forward, Transform.Up);
        }
    }
}
