/*
 * Poses each wheel mesh from the vehicle's wheel state of the same index, so both lists must share
 * one order.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>Turns and spins the wheel meshes from the vehicle's wheel states.</summary>
public sealed class WheelVisuals : Behaviour
{
    public readonly List<Transform> Wheels = new();
    public VehicleController? Vehicle;
    /// <summary>
    /// Captured once in Start, so Wheels must be filled before then and not grow later.
    /// </summary>
    private Vector3[] _rest = Array.Empty<Vector3>();

    protected override void Start() => _rest = Wheels.Select(w => w.LocalPosition).ToArray();

    protected override void LateUpdate()
    {
        if (Vehicle is null) return;
        var states = Vehicle.WheelStates;
        for (int i = 0; i < Wheels.Count && i < states.Count; i++)
        {
            var s = states[i];
            // The right-hand factor applies first: the wheel spins about its axle, then steering
            // turns it.
            Wheels[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, s.SteerAngle) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, s.SpinAngle);
            Wheels[i].LocalPosition = _rest[i] + new Vector3(0, s.Offset, 0);
        }
    }
}
