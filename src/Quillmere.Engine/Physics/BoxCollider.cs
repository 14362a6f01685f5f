using System.Numerics;

namespace Quillmere.Engine;

/// <summary>A box collider: <see cref="Size"/> full extents around <see cref="Center"/>, in the object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            {
                Log.Error($"{this}: box centre {value} is not a finite point; keeping {_center}");
                return;
            }
            if (_center == value) return;
            _center = value;
            Changed();
        }
    }

    /// <summary>Full extents; each is kept at least 1 mm so the world never sees a flat box.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            {
                Log.Error($"{this}: box size {value} is not a finite size; keeping {_size}");
                return;
            }
            value = Vector3.Max(value, new Vector3(0.001f));
            if (_size == value) return;
            _size = value;
            Changed();
        }
    }

    internal override void GetLocalBox(out Vector3 center, out Vector3 size)
    {
        center = _center;
        size = _size;
    }
}
