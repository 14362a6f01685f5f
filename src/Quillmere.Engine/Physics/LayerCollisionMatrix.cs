using Jitter2.Collision;

namespace Quillmere.Engine;

/// <summary>Which of the 32 layers collide with (and trigger on) which; all pairs by default.</summary>
internal sealed class LayerCollisionMatrix : IBroadPhaseFilter
{
    public const int LayerCount = 32;
    private readonly uint[] _rows = new uint[LayerCount];

    public LayerCollisionMatrix() => Array.Fill(_rows, uint.MaxValue);

    public bool Get(int a, int b) => (uint)a < LayerCount && (uint)b < LayerCount && (_rows[a] & (1u << b)) != 0;

    public void Set(int a, int b, bool collide)
    {
        if (collide)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
    }

    /// <summary>The world asks before testing two shapes for contact: both must be live colliders whose layers collide.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        Collider? a = ColliderShapes.ColliderOf(proxyA);
        Collider? b = ColliderShapes.ColliderOf(proxyB);
        if (a is null || b is null) return true; // warm-up shapes have no collider
        return a.IsAlive && b.IsAlive && Get(a.GameObject.Layer, b.GameObject.Layer);
    }
}
