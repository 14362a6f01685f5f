/*
 * Stores an object's local position, rotation and scale and derives the world values from them and
 * the parent chain. Changing a local value marks this transform and its descendants dirty, and the
 * world matrix is rebuilt when next read, after the parent's. World setters convert into the
 * parent's space and assign the local properties, so they mark too. SetParent also keeps scene
 * roots, the subtree's scene and object activity in step with the new parent.
 */
using System.Numerics;

namespace Quillmere.Engine;

/// <summary>Position, rotation and scale of an object, relative to its parent, with ordered children.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// While this is true, it is true for all descendants as well: a child's matrix is rebuilt only
    /// after its parent's, and reparenting marks the moved subtree.
    /// </summary>
    private bool _dirty = true;

    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public int SiblingIndex => _parent is null ? 0 : _parent._children.IndexOf(this);

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    /// <summary>Local rotation as Euler angles in degrees (X pitch, Y yaw, Z roll; applied Z, X, Y).</summary>
    public Vector3 LocalEulerAngles { get => MathUtil.ToEuler(_localRotation); set => LocalRotation = MathUtil.FromEuler(value); }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                // System.Numerics multiplies row vectors from the left, so the leftmost matrix
                // applies first: scale, rotation, translation, then the parent's matrix.
                // Quaternion products below read the other way round.
                Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = _parent is null ? local : local * _parent.LocalToWorld;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    public Vector3 Position
    {
        get => _parent is null ? _localPosition : Vector3.Transform(_localPosition, _parent.LocalToWorld);
        set
        {
            if (_parent is null) LocalPosition = value;
            else
            {
                // Needs an invertible parent matrix, so no ancestor may have a zero scale on an
                // axis.
                Matrix4x4.Invert(_parent.LocalToWorld, out Matrix4x4 inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        // Quaternion a * b applies b first: the local rotation, then the parent's.
        get => _parent is null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles { get => MathUtil.ToEuler(Rotation); set => Rotation = MathUtil.FromEuler(value); }

    /// <summary>Lossy world scale (product of local scales).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    /// <summary>The object's forward direction (+Z) in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    /// <summary>
    /// Uses the rotation alone, so position and scale have no effect and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inv);
        return Vector3.Transform(world, inv);
    }

    public void LookAt(Vector3 target)
    {
        Vector3 dir = target - Position;
        // Closer than about 0.0001 units there is no usable direction, so the rotation stays as it
        // is.
        if (dir.LengthSquared() < 1e-8f) return;
        Rotation = MathUtil.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    /// <summary>Direct child with the given name, or a path "a/b/c" of child names.</summary>
    public Transform? Find(string name)
    {
        if (name.Contains('/'))
        {
            Transform? t = this;
            foreach (string part in name.Split('/'))
            {
                // A part holds no slash, so this call searches direct children only, one level per
                // part.
                t = t?.Find(part);
                if (t is null) return null;
            }
            return t;
        }
        for (int i = 0; i < _children.Count; i++)
            if (_children[i].GameObject.Name == name) return _children[i];
        return null;
    }

    /// <summary>The first descendant with the given name, searched depth first.</summary>
    public Transform? FindDeep(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            // A child is tested before its own subtree, and that subtree before the next sibling.
            // With children A, which contains X, and a second X, the one inside A is returned.
            if (_children[i].GameObject.Name == name) return _children[i];
            if (_children[i].FindDeep(name) is { } found) return found;
        }
        return null;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        Scene oldScene = GameObject.Scene;
        // Must happen before the link changes, because a null parent is what shows that the object
        // is listed as a root.
        if (_parent is null) oldScene.RemoveRoot(GameObject);
        SetParentInternal(parent, worldPositionStays);
        // An object that loses its parent stays in its scene, which its descendants already share.
        // Under a new parent the whole subtree takes on that parent's scene.
        if (parent is null) (GameObject.Scene = oldScene).AddRoot(GameObject);
        else SetSceneRecursive(parent.GameObject.Scene);
        GameObject.RecomputeActivityAfterReparent();
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        // The index applies to the list without this child: moving B to 2 in A, B, C, D leaves A,
        // C, D and then gives A, C, B, D. Clamping lets int.MaxValue mean last.
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    internal void SetParentInternal(Transform? parent, bool keepWorld)
    {
        // World values are read before the links change. Take a root at (12, 0, 0) moved under an
        // unrotated, unscaled root at (10, 0, 0): with keepWorld its local position becomes (2, 0,
        // 0); without, it stays (12, 0, 0) and the world position becomes (22, 0, 0). Local scale
        // is left unchanged either way.
        Vector3 wp = Position;
        Quaternion wr = Rotation;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        MarkDirty();
        if (keepWorld)
        {
            Position = wp;
            Rotation = wr;
        }
    }

    internal void DetachChild(Transform child) => _children.Remove(child);

    private void SetSceneRecursive(Scene scene)
    {
        GameObject.Scene = scene;
        for (int i = 0; i < _children.Count; i++) _children[i].SetSceneRecursive(scene);
    }

    private void MarkDirty()
    {
        // Descendants of a dirty transform are already dirty, so repeated changes between two
        // reads do not walk the subtree again.
        if (_dirty) return;
        _dirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }
}
