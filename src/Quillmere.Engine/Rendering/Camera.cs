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

    /// <summary>Projects a world point to screen pixels; z &lt;= 0 means behind the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        Matrix4x4 proj = Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathUtil.Deg2Rad, screenWidth / screenHeight, NearClip, FarClip);
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * proj);
        if (clip.W <= 0) return new Vector3(0, 0, -1);
        float x = (clip.X / clip.W * 0.5f + 0.5f) * screenWidth;
        float y = (1f - (clip.Y / clip.W * 0.5f + 0.5f)) * screenHeight;
        return new Vector3(x, y, clip.W);
    }
}
