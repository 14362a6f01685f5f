using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// A ray-cast wheeled vehicle on the object's <see cref="Rigidbody"/> and <see cref="BoxCollider"/>.
/// Before each physics step every wheel casts down for the ground; the suspension (spring and
/// damper), engine drive, brakes and tyre grip go in as impulses, since forces would only act a step
/// late. The defaults suit a small car; a game sets its own vehicle's numbers. Steer +1 turns to
/// the driver's right. While the body is kinematic (parked by the game) the controller applies nothing.
/// The gearbox is an automatic a keyboard driver can work with two keys: the accelerator selects
/// drive, the backward pedal brakes and selects reverse only after the vehicle has stood still with it
/// held for <see cref="ReverseEngageSeconds"/>. Off the pedals the engine brakes, and a vehicle at a
/// standstill holds there instead of creeping.
/// </summary>
public sealed class VehicleController : Behaviour, IPhysicsStepHook
{
    private const float Gravity = 9.81f;
    /// <summary>Below this forward speed (m/s) a pedal that brakes the motion drives the other way instead.</summary>
    private const float DirectionChangeSpeed = 0.5f;
    /// <summary>Below this speed (m/s) the vehicle counts as standing still: gears change, and the hold brake works.</summary>
    private const float StillSpeed = 0.2f;
    /// <summary>The engine's pull fades to nothing over this much speed (m/s) below the top speed.</summary>
    private const float GovernorBand = 2f;
    private const float AirDensity = 1.2f;

    private readonly List<WheelState> _states = new(4);
    private Rigidbody? _rb;
    private bool _missingBodyReported;
    private float _steerAngle;
    private VehicleGear _gear;
    private float _stillWithReverse;
    // The velocity the vehicle should have at the next step if nothing but its own impulses acted; collisions show as the difference.
    private Vector3 _expectedVelocity;
    private bool _expectationValid;
    private float _impact;

    /// <summary>The wheels; set them up before the vehicle's first physics step.</summary>
    public List<WheelSetup> Wheels { get; } = new(4);
    /// <summary>Where the pedals and steering come from; null means no input.</summary>
    public IVehicleInput? Input { get; set; }

    // Body: handed to the rigidbody on enable and whenever they change.
    private float _mass = 1400f;
    private Vector3 _centerOfMass = new(0f, 0.45f, 0f);
    private Vector3 _inertia;

    public float Mass { get => _mass; set { _mass = value; if (_rb is not null) Configure(); } }
    /// <summary>Centre of mass in the vehicle's frame; kept low so the body does not tip in corners.</summary>
    public Vector3 CenterOfMass { get => _centerOfMass; set { _centerOfMass = value; if (_rb is not null) Configure(); } }
    /// <summary>Body-frame inertia (kg m²); zero means that of a solid box the size of the body collider.</summary>
    public Vector3 Inertia { get => _inertia; set { _inertia = value; if (_rb is not null) Configure(); } }

    // Engine and brakes.
    public float TopSpeedKmh { get; set; } = 120f;
    public float ReverseTopSpeedKmh { get; set; } = 20f;
    /// <summary>Pull at low speed (N), before the engine's power limits it.</summary>
    public float MaxDriveForce { get; set; } = 6000f;
    /// <summary>Engine power at the wheels (W).</summary>
    public float EnginePower { get; set; } = 70000f;
    public float ReverseForce { get; set; } = 2500f;
    public float BrakeForce { get; set; } = 14000f;
    /// <summary>Drag of the engine off the pedals (N), which slows a coasting vehicle clearly.</summary>
    public float EngineBraking { get; set; } = 900f;
    /// <summary>Brake force (N) that holds a vehicle standing still with no pedal, so it never creeps.</summary>
    public float HoldForce { get; set; } = 3000f;
    /// <summary>How long the vehicle must stand still with the backward pedal held before reverse engages, seconds.</summary>
    public float ReverseEngageSeconds { get; set; } = 0.35f;
    /// <summary>Rolling resistance coefficient of the tyres.</summary>
    public float RollingResistance { get; set; } = 0.012f;
    /// <summary>Drag coefficient times frontal area (m²).</summary>
    public float DragArea { get; set; } = 0.7f;

    // Steering.
    /// <summary>Largest wheel angle at walking pace, degrees.</summary>
    public float MaxSteerAngle { get; set; } = 35f;
    /// <summary>Largest wheel angle at top speed, degrees.</summary>
    public float MaxSteerAngleAtTopSpeed { get; set; } = 6f;
    /// <summary>How fast the wheels turn towards the asked angle, degrees per second.</summary>
    public float SteerRate { get; set; } = 120f;

    // Suspension and tyres.
    /// <summary>Spring travel from fully extended to fully compressed, metres.</summary>
    public float SuspensionLength { get; set; } = 0.2f;
    /// <summary>Bounce frequency of the body on its springs, Hz.</summary>
    public float SpringFrequency { get; set; } = 1.8f;
    /// <summary>Fraction of critical damping.</summary>
    public float DampingRatio { get; set; } = 0.5f;
    /// <summary>Tyre friction coefficient: the largest grip force is this times the wheel's load.</summary>
    public float TyreGrip { get; set; } = 1f;
    /// <summary>Grip of wheels locked by the handbrake, as a fraction of <see cref="TyreGrip"/>.</summary>
    public float LockedWheelGrip { get; set; } = 0.5f;
    /// <summary>Tyre forces act this fraction of the way from the ground up to the centre of mass (0 = at the ground), which tempers body roll.</summary>
    public float TyreForceHeight { get; set; } = 0.5f;
    /// <summary>Layers the wheels stand on.</summary>
    public int WheelRayMask { get; set; } = ~0;

    /// <summary>Speed along the vehicle's forward axis, m/s (negative in reverse).</summary>
    public float ForwardSpeed { get; private set; }
    /// <summary>Signed speed in km/h.</summary>
    public float SpeedKmh => ForwardSpeed * 3.6f;
    /// <summary>The gear the pedals have chosen; set it to <see cref="VehicleGear.Neutral"/> when the game puts the vehicle somewhere new.</summary>
    public VehicleGear Gear { get => _gear; set { _gear = value; _stillWithReverse = 0f; } }
    /// <summary>At least one wheel touches the ground.</summary>
    public bool IsGrounded { get; private set; }
    /// <summary>Current wheel angle of the steered wheels, degrees; positive to the driver's right.</summary>
    public float SteerAngle => _steerAngle;
    public IReadOnlyList<WheelState> WheelStates => _states;

    public float WheelSteerAngle(int wheel) => _states[wheel].SteerAngle;
    public float WheelSpinAngle(int wheel) => _states[wheel].SpinAngle;
    public float WheelCompression(int wheel) => _states[wheel].Compression;

    /// <summary>
    /// The largest sideways-or-along change of velocity (m/s) that collisions gave the body in one step
    /// since the last call, then starts over. A wall met head-on shows as several metres per second.
    /// </summary>
    public float TakeImpact()
    {
        float impact = _impact;
        _impact = 0f;
        return impact;
    }

    /// <summary>Stops the vehicle where it stands (velocity and spin cleared, neutral), for a game that puts it somewhere new.</summary>
    public void Halt()
    {
        Rigidbody? rb = GetComponent<Rigidbody>();
        if (rb is not null && !rb.IsKinematic)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        Gear = VehicleGear.Neutral;
        ForwardSpeed = 0f;
        _expectationValid = false;
        for (int i = 0; i < _states.Count; i++) _states[i].SpinRate = 0f;
    }

    protected override void OnEnable()
    {
        Configure();
        MatchWheelStates();
        PhysicsSystem.Instance?.AddHook(this);
    }

    protected override void OnDisable() => PhysicsSystem.Instance?.RemoveHook(this);

    /// <summary>Hands the body settings to the rigidbody. Runs on enable and when the body settings change; call it again after resizing the body collider.</summary>
    public void Configure()
    {
        _rb = GetComponent<Rigidbody>();
        if (_rb is null) return;
        _rb.Mass = Mass;
        _rb.CenterOfMass = CenterOfMass;
        _rb.InertiaTensor = Inertia.X > 0f && Inertia.Y > 0f && Inertia.Z > 0f ? Inertia : BoxInertia();
        _rb.CanSleep = false;
        _rb.ContinuousCollision = true; // a step at top speed is 28 cm: sweep it so the bus stops at a wall, not in it
        _rb.LinearDamping = 0f; // drag and rolling resistance are modelled here
        _rb.Friction = 0.3f;
    }

    private Vector3 BoxInertia()
    {
        var box = GetComponent<BoxCollider>();
        Vector3 d = box is null ? new Vector3(2.5f, 3f, 12f) : box.Size * Transform.LossyScale;
        Vector3 sq = d * d;
        return Mass / 12f * new Vector3(sq.Y + sq.Z, sq.X + sq.Z, sq.X + sq.Y);
    }

    void IPhysicsStepHook.BeforePhysicsStep(float dt)
    {
        if (!IsActiveAndEnabled) return;
        if (_rb is null || !_rb.IsAlive) Configure(); // the rigidbody may have come after the controller
        Rigidbody? rb = _rb;
        if (rb?.Body is null)
        {
            if (rb is null && !_missingBodyReported)
            {
                _missingBodyReported = true;
                Log.Error($"{this}: a vehicle needs a Rigidbody on its object");
            }
            return;
        }
        MatchWheelStates();

        if (rb.IsKinematic)
        {
            ForwardSpeed = 0f;
            _gear = VehicleGear.Neutral;
            _expectationValid = false;
            for (int i = 0; i < _states.Count; i++) _states[i].SpinRate = 0f;
            return;
        }

        BodyMotion motion = rb.ReadMotion();
        NoteImpact(motion.Velocity);
        Vector3 up = Vector3.Transform(Vector3.UnitY, motion.Rotation);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, motion.Rotation);
        float forwardSpeed = Vector3.Dot(motion.Velocity, forward);
        ForwardSpeed = forwardSpeed;

        ReadInput(out float throttle, out float reverse, out float brake, out float steer, out bool handbrake);
        UpdateSteering(dt, steer, forwardSpeed);
        ChooseGear(throttle, reverse, forwardSpeed, dt);

        int grounded = Suspension(rb, ref motion, dt, up);
        IsGrounded = grounded > 0;
        if (grounded > 0)
        {
            Pedals(throttle, reverse, brake, handbrake, forwardSpeed, out float drive, out float brakeTotal);
            TyreSolver.Prepare(this, rb, ref motion, up, forward, dt, drive, brakeTotal, handbrake, grounded);
            TyreSolver.Solve(rb, ref motion, _states);
            Resistance(rb, ref motion, dt, forward);
        }
        Spin(in motion, dt, handbrake);
        _expectedVelocity = motion.Velocity;
        _expectationValid = true;
    }

    /// <summary>What collisions did to the body in the last step: the velocity it has against the one its own impulses left it, over the ground.</summary>
    private void NoteImpact(Vector3 velocity)
    {
        if (!_expectationValid) return;
        Vector3 change = velocity - _expectedVelocity;
        change.Y = 0f;
        float size = change.Length();
        if (size > _impact && float.IsFinite(size)) _impact = size;
    }

    /// <summary>
    /// The accelerator engages drive at once unless the vehicle still rolls backwards; the backward pedal
    /// engages reverse only after the vehicle has stood still with it held for a moment.
    /// </summary>
    private void ChooseGear(float throttle, float reverse, float forwardSpeed, float dt)
    {
        bool still = MathF.Abs(forwardSpeed) < StillSpeed;
        if (throttle > 0f && reverse <= 0f && _gear != VehicleGear.Drive && (_gear != VehicleGear.Reverse || still))
            _gear = VehicleGear.Drive;
        if (reverse > 0f && throttle <= 0f && _gear != VehicleGear.Reverse)
        {
            _stillWithReverse = still ? _stillWithReverse + dt : 0f;
            if (_stillWithReverse >= ReverseEngageSeconds) _gear = VehicleGear.Reverse;
        }
        else _stillWithReverse = 0f;
    }

    /// <summary>One state per wheel, also when the game changes the wheel list.</summary>
    private void MatchWheelStates()
    {
        while (_states.Count < Wheels.Count) _states.Add(new WheelState());
        if (_states.Count > Wheels.Count) _states.RemoveRange(Wheels.Count, _states.Count - Wheels.Count);
    }

    private void ReadInput(out float throttle, out float reverse, out float brake, out float steer, out bool handbrake)
    {
        IVehicleInput? input = Input;
        throttle = Clean(input?.Throttle ?? 0f, 0f, 1f);
        reverse = Clean(input?.Reverse ?? 0f, 0f, 1f);
        brake = Clean(input?.Brake ?? 0f, 0f, 1f);
        steer = Clean(input?.Steer ?? 0f, -1f, 1f);
        handbrake = input?.Handbrake ?? false;
    }

    private static float Clean(float v, float min, float max) => float.IsFinite(v) ? Math.Clamp(v, min, max) : 0f;

    /// <summary>The wheels turn at a steady rate towards the asked angle, whose limit narrows with speed.</summary>
    private void UpdateSteering(float dt, float steer, float forwardSpeed)
    {
        float speedFraction = MathUtil.Clamp01(MathF.Abs(forwardSpeed) / (TopSpeedKmh / 3.6f));
        float limit = MaxSteerAngle + (MaxSteerAngleAtTopSpeed - MaxSteerAngle) * speedFraction;
        float target = steer * limit;
        _steerAngle = Math.Clamp(MathUtil.MoveTowards(_steerAngle, target, SteerRate * dt), -limit, limit);
        // +X is the vehicle's left, so a right turn is a negative rotation about +Y.
        float wheelAngle = -_steerAngle * MathUtil.Deg2Rad;
        for (int i = 0; i < _states.Count; i++) _states[i].SteerAngle = Wheels[i].Steer ? wheelAngle : 0f;
    }

    /// <summary>Casts each wheel's ray and pushes the body up with its spring and damper. Returns the number of wheels on the ground.</summary>
    private int Suspension(Rigidbody rb, ref BodyMotion motion, float dt, Vector3 up)
    {
        int count = Wheels.Count;
        if (count == 0) return 0;
        float travel = MathF.Max(SuspensionLength, 0.05f);
        float wheelMass = rb.Mass / count;
        float omega = 2f * MathF.PI * SpringFrequency;
        float stiffness = wheelMass * omega * omega;
        float damping = 2f * DampingRatio * MathF.Sqrt(stiffness * wheelMass);
        // Where the spring sits at rest under the vehicle's weight: the wheel's set-up position.
        float sag = MathF.Min(Gravity / (omega * omega), travel * 0.9f);
        Vector3 origin = motion.CenterOfMass - Vector3.Transform(rb.ComOffset, motion.Rotation);
        // Every spring works from the motion before any of them pushed, so the wheel order does not matter.
        BodyMotion before = motion;
        PhysicsSystem physics = PhysicsSystem.Instance!;
        int grounded = 0;
        for (int i = 0; i < count; i++)
        {
            WheelSetup setup = Wheels[i];
            WheelState state = _states[i];
            float radius = MathF.Max(setup.Radius, 0.05f);
            Vector3 mount = origin + Vector3.Transform(setup.LocalPosition + Vector3.UnitY * (travel - sag), motion.Rotation);
            bool hit = physics.Raycast(mount, -up, travel + radius, out RaycastHit ground, WheelRayMask, rb)
                       && Vector3.Dot(ground.Normal, up) > 0.3f;
            if (!hit)
            {
                state.IsGrounded = false;
                state.Ground = null;
                state.Compression = 0f;
                state.Offset = -sag;
                state.Load = 0f;
                continue;
            }
            float spring = MathF.Max(ground.Distance - radius, 0f);
            float compression = travel - spring;
            float closing = -Vector3.Dot(before.PointVelocity(mount), up);
            float force = MathF.Max(stiffness * compression + damping * closing, 0f);
            Vector3 impulse = up * (force * dt);
            rb.AddImpulseAtPosition(impulse, mount);
            motion.Push(impulse, mount);

            state.IsGrounded = true;
            state.Ground = ground.Collider;
            state.ContactPoint = ground.Point;
            state.ContactNormal = ground.Normal;
            state.Compression = compression;
            state.Offset = compression - sag;
            state.Load = force;
            grounded++;
        }
        return grounded;
    }

    /// <summary>
    /// Turns the pedals into a drive force along the vehicle (negative in reverse) and a total brake force.
    /// A pedal that asks for the other way than the gear's brakes; the brake pedal only brakes. Off the
    /// pedals the engine brakes, and at a standstill the hold brake keeps the vehicle where it is.
    /// </summary>
    private void Pedals(float throttle, float reverse, float brake, bool handbrake, float forwardSpeed, out float drive, out float brakeTotal)
    {
        drive = 0f;
        brakeTotal = brake * BrakeForce;
        if (_gear == VehicleGear.Reverse)
        {
            if (throttle > 0f) brakeTotal += throttle * BrakeForce;
            if (reverse > 0f)
            {
                if (forwardSpeed > DirectionChangeSpeed) brakeTotal += reverse * BrakeForce;
                else if (throttle <= 0f) drive -= reverse * ReverseForce * Governor(-forwardSpeed, ReverseTopSpeedKmh / 3.6f);
            }
        }
        else
        {
            if (reverse > 0f) brakeTotal += reverse * BrakeForce;
            if (throttle > 0f && _gear == VehicleGear.Drive && reverse <= 0f)
            {
                if (forwardSpeed < -DirectionChangeSpeed) brakeTotal += throttle * BrakeForce;
                else drive += throttle * EngineForce(MathF.Max(forwardSpeed, 0f));
            }
        }
        if (handbrake) drive = 0f;
        if (drive != 0f) return;
        brakeTotal += MathF.Abs(forwardSpeed) < StillSpeed ? HoldForce : EngineBraking;
    }

    /// <summary>Full pull at low speed, then limited by power, fading out at the top speed.</summary>
    private float EngineForce(float speed)
    {
        float pull = MathF.Min(MaxDriveForce, EnginePower / MathF.Max(speed, 0.1f));
        return pull * Governor(speed, TopSpeedKmh / 3.6f);
    }

    private static float Governor(float speed, float top) => MathUtil.Clamp01((top - speed) / GovernorBand);

    /// <summary>Rolling resistance and air drag, through the centre of mass; neither may reverse the motion.</summary>
    private void Resistance(Rigidbody rb, ref BodyMotion motion, float dt, Vector3 forward)
    {
        float totalLoad = 0f;
        for (int i = 0; i < _states.Count; i++) totalLoad += _states[i].Load;
        float mass = rb.Mass;
        Vector3 velocity = motion.Velocity;
        float along = Vector3.Dot(velocity, forward);
        float rolling = MathF.Min(MathF.Abs(along) * mass, RollingResistance * totalLoad * dt);
        Vector3 impulse = -MathF.Sign(along) * rolling * forward;
        float speed = velocity.Length();
        if (speed > 1e-3f)
        {
            float drag = MathF.Min(0.5f * AirDensity * DragArea * speed * speed * dt, speed * mass * 0.5f);
            impulse -= velocity / speed * drag;
        }
        if (impulse == Vector3.Zero) return;
        rb.AddImpulse(impulse);
        motion.Push(impulse, motion.CenterOfMass);
    }

    /// <summary>Wheels on the ground roll with it; locked wheels stand still; wheels in the air slowly stop.</summary>
    private void Spin(in BodyMotion motion, float dt, bool handbrake)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            WheelState state = _states[i];
            WheelSetup setup = Wheels[i];
            if (state.IsGrounded)
            {
                float rolling = Vector3.Dot(motion.PointVelocity(state.ContactPoint), state.Forward);
                state.SpinRate = handbrake && !setup.Steer ? 0f : rolling / MathF.Max(setup.Radius, 0.05f);
            }
            else state.SpinRate *= 0.99f;
            state.SpinAngle = (state.SpinAngle + state.SpinRate * dt) % (2f * MathF.PI);
        }
    }
}
