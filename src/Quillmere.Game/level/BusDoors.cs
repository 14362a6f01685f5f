/*
 * Keeps each door leaf with its model and poses them all from one openness value, which BusSounds
 * reads to time the hiss.
 */
using System.Numerics;
using Quillmere.Content.Buses;
using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>Places the door leaves for an openness between 0 (closed) and 1 (open).</summary>
public sealed class BusDoors : Behaviour
{
    private readonly List<(Transform Leaf, DoorLeaf Model)> _leaves = new();
    public float Openness { get; private set; }

    public void Add(Transform leaf, DoorLeaf model)
    {
        _leaves.Add((leaf, model));
        // A new leaf starts closed, even if Openness is already above 0.
        Apply(leaf, model, 0f);
    }

    public void SetOpenness(float openness)
    {
        Openness = openness;
        foreach (var (leaf, model) in _leaves) Apply(leaf, model, openness);
    }

    private static void Apply(Transform leaf, DoorLeaf model, float openness)
    {
        // The pose's scale is dropped; position and rotation are relative to the leaf's parent.
        Matrix4x4.Decompose(model.Pose(openness), out _, out Quaternion rot, out Vector3 pos);
        leaf.LocalPosition = pos;
        leaf.LocalRotation = rot;
    }
}
