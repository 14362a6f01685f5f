using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quillmere.Engine;

/// <summary>A box in the physics world that knows the collider it stands for (static bodies, or shapes centred on a body).</summary>
internal sealed class ColliderBoxShape : BoxShape
{
    public readonly Collider? Collider;

    public ColliderBoxShape(Collider? collider, JVector size) : base(size) { Collider = collider; }
}

/// <summary>A box placed off a body's centre of mass (a collider's centre, or a child object's collider).</summary>
internal sealed class OffsetColliderShape : TransformedShape
{
    public readonly Collider? Collider;

    public OffsetColliderShape(Collider? collider, JVector size, JVector translation, JMatrix rotation)
        : base(new BoxShape(size), translation, rotation)
    {
        Collider = collider;
    }
}

internal static class ColliderShapes
{
    /// <summary>The collider behind a proxy of the world's tree, or null for anything else.</summary>
    public static Collider? ColliderOf(IDynamicTreeProxy proxy) => proxy switch
    {
        ColliderBoxShape b => b.Collider,
        OffsetColliderShape o => o.Collider,
        _ => null,
    };
}
