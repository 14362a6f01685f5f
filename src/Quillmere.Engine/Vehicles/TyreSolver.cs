using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// Tyre forces as impulses at the grounded wheels. The drive pushes along each driven wheel; then
/// a few rounds of sequential impulses cancel each wheel's sideways slip and, when braking, its
/// rolling, each clamped by what the tyre can carry (grip times load), the way a contact solver
/// treats friction. Solving the wheels together keeps four wheels from over-correcting each other.
/// </summary>
internal static class TyreSolver
{
    private const int Iterations = 4;

    public static void Prepare(VehicleController vehicle, Rigidbody rb, ref BodyMotion motion, Vector3 up, Vector3 forward, float dt,
        float drive, float brakeTotal, bool handbrake, int grounded)
    {
        var wheels = vehicle.Wheels;
        var states = vehicle.WheelStates;
        int driven = 0;
        for (int i = 0; i < states.Count; i++)
            if (states[i].IsGrounded && wheels[i].Drive && !(handbrake && !wheels[i].Steer)) driven++;

        for (int i = 0; i < states.Count; i++)
        {
            WheelState s = states[i];
            s.LateralImpulse = s.BrakeImpulse = 0f;
            s.LateralLimit = s.BrakeLimit = 0f;
            if (!s.IsGrounded) continue;
            WheelSetup setup = wheels[i];
            Vector3 n = s.ContactNormal;
            Vector3 heading = setup.Steer ? Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, s.SteerAngle)) : forward;
            Vector3 f = heading - n * Vector3.Dot(heading, n);
            if (f.LengthSquared() < 1e-8f)
            {
                s.IsGrounded = false;
                continue;
            }
            f = Vector3.Normalize(f);
            s.Forward = f;
            s.Side = Vector3.Normalize(Vector3.Cross(n, f));
            float comHeight = Vector3.Dot(motion.CenterOfMass - s.ContactPoint, n);
            s.ApplyPoint = s.ContactPoint + n * (comHeight * vehicle.TyreForceHeight);
            s.LateralMass = motion.EffectiveMass(s.ApplyPoint, s.Side);
            s.BrakeMass = motion.EffectiveMass(s.ApplyPoint, f);

            bool locked = handbrake && !setup.Steer;
            float carry = vehicle.TyreGrip * (locked ? vehicle.LockedWheelGrip : 1f) * s.Load * dt;
            float used = 0f;
            if (driven > 0 && setup.Drive && !locked && drive != 0f)
            {
                float push = Math.Clamp(drive * dt / driven, -carry, carry);
                rb.AddImpulseAtPosition(f * push, s.ApplyPoint);
                motion.Push(f * push, s.ApplyPoint);
                used = MathF.Abs(push);
            }
            s.LateralLimit = MathF.Sqrt(MathF.Max(carry * carry - used * used, 0f));
            s.BrakeLimit = locked ? carry : MathF.Min(brakeTotal * dt / grounded, carry);
        }
    }

    public static void Solve(Rigidbody rb, ref BodyMotion motion, IReadOnlyList<WheelState> states)
    {
        // The rounds work on the copied motion; the body takes each wheel's total afterwards.
        for (int iteration = 0; iteration < Iterations; iteration++)
        {
            for (int i = 0; i < states.Count; i++)
            {
                WheelState s = states[i];
                if (!s.IsGrounded) continue;
                float slip = Vector3.Dot(motion.PointVelocity(s.ApplyPoint), s.Side);
                float change = Accumulate(ref s.LateralImpulse, -slip * s.LateralMass, s.LateralLimit);
                if (change != 0f) motion.Push(s.Side * change, s.ApplyPoint);
                if (s.BrakeLimit <= 0f) continue;
                float rolling = Vector3.Dot(motion.PointVelocity(s.ApplyPoint), s.Forward);
                change = Accumulate(ref s.BrakeImpulse, -rolling * s.BrakeMass, s.BrakeLimit);
                if (change != 0f) motion.Push(s.Forward * change, s.ApplyPoint);
            }
        }
        for (int i = 0; i < states.Count; i++)
        {
            WheelState s = states[i];
            if (!s.IsGrounded) continue;
            Vector3 impulse = s.Side * s.LateralImpulse + s.Forward * s.BrakeImpulse;
            if (impulse != Vector3.Zero) rb.AddImpulseAtPosition(impulse, s.ApplyPoint);
        }
    }

    /// <summary>Adds to an accumulated impulse within ±limit; returns the change actually made.</summary>
    private static float Accumulate(ref float total, float delta, float limit)
    {
        float before = total;
        total = Math.Clamp(before + delta, -limit, limit);
        return total - before;
    }
}
