using System.Numerics;
using Quillmere.Content.Buses;
using Quillmere.Engine;

namespace Quillmere.Scenes;

/// <summary>The parts of the gameplay bus the scene builder wires.</summary>
public sealed class BusParts
{
    public required GameObject Root { get; init; }
    public required VehicleController Vehicle { get; init; }
    public required Animator DoorAnimator { get; init; }
    public required BusTriggerEvent BoardingCounter { get; init; }
    public required BusTexturesHandler Paint { get; init; }
    public required Transform SeatRoot { get; init; }
    public required IReadOnlyList<Vector3> Seats { get; init; }
    public required Vector3 FrontDoorLocal { get; init; }
    public required DrawMapPathDemo Route { get; init; }
    public required Vector3 DriverEyeLocal { get; init; }
}

/// <summary>Builds the bus: a heavy vehicle on four ray-cast wheels with spinning, steering wheels, opening doors and a boarding zone at the front door.</summary>
public static class BusFactory
{
    public const string DoorParameter = "BusDoorOpening";

    public static BusParts Build(Material[] paints)
    {
        var model = BusRoster.Meshes(0);
        // Door leaves are separate meshes the paint doesn't reach; they are made in the chosen livery.
        var doorModel = BusRoster.Meshes(Math.Clamp(PrefsManager.SelectedCar, 0, BusRoster.Buses.Count - 1));
        var root = new GameObject("Bus") { Tag = "Player", Layer = GameLayers.Bus };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 11000f;
        body.CanSleep = false;
        var hull = root.AddComponent<BoxCollider>();
        hull.Center = new Vector3(0, 1.75f, 0);
        hull.Size = new Vector3(BusDimensions.Width, 2.9f, BusDimensions.Length);
        var vehicle = root.AddComponent<VehicleController>();
        var wheels = WheelSetup.FrontSteerRearDrive(MathF.Abs(model.WheelPositions[0].X), model.WheelPositions[0].Z, model.WheelPositions[2].Z, BusDimensions.WheelRadius);
        vehicle.Wheels.AddRange(wheels);
        vehicle.WheelRayMask = (1 << GameLayers.Static) | (1 << GameLayers.Default);

        // Body: one renderer, repainted with the chosen bus's livery.
        var bodyRenderer = Renderer("Body", root.Transform, model.Body, paints[0]);
        var glass = Renderer("Glass", root.Transform, model.Glass, new Material("BusGlass", Color32.White.WithAlpha(BusModel.GlassAlpha)) { Transparent = true });
        glass.CastShadows = false;
        var paint = root.AddComponent<BusTexturesHandler>();
        paint.AllRenderer = new[] { bodyRenderer };
        paint.colorsMaterials = paints;

        // Wheels.
        var wheelVisuals = root.AddComponent<WheelVisuals>();
        var wheelMaterial = new Material("Wheel");
        for (int i = 0; i < 4; i++)
        {
            var w = Renderer("Wheel" + i, root.Transform, model.Wheel, wheelMaterial);
            w.Transform.LocalPosition = model.WheelPositions[i];
            wheelVisuals.Wheels.Add(w.Transform);
        }
        wheelVisuals.Vehicle = vehicle;

        // Doors: the animator's bool opens both doors over 0.8 s.
        var doors = root.AddComponent<BusDoors>();
        var doorMaterial = new Material("DoorLeaf");
        foreach (var leaf in doorModel.FrontDoor.Concat(doorModel.RearDoor))
        {
            var r = Renderer("DoorLeaf", root.Transform, leaf.Mesh, doorMaterial);
            doors.Add(r.Transform, leaf);
        }
        var animator = root.AddComponent<Animator>();
        animator.Controller = DoorController(doors);

        // The boarding zone at the front door counts passengers stepping in.
        var zone = new GameObject("BoardingZone", root.Transform) { Layer = GameLayers.BoardingZone };
        zone.Transform.LocalPosition = model.FrontDoorCenter + new Vector3(0.3f, 1f, 0);
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.IsTrigger = true;
        zoneBox.Size = new Vector3(1.4f, 2f, 1.6f);
        var counter = zone.AddComponent<BusTriggerEvent>();
        counter.TagToCheck = "Passenger";

        var seats = new GameObject("Seats", root.Transform);

        // The route line starts here and travels with the bus.
        var finder = new GameObject("RouteFinder", root.Transform);
        finder.Transform.LocalPosition = new Vector3(0, 0, BusDimensions.Length * 0.5f);
        finder.AddComponent<NavMeshAgent>();
        var line = finder.AddComponent<LineRenderer>();
        line.Width = 1.4f;
        line.Color = UI.Theme.Route;
        var route = finder.AddComponent<DrawMapPathDemo>();
        route.agent = finder.GetComponent<NavMeshAgent>();
        route.line = line;

        root.AddComponent<BusSounds>().Vehicle = vehicle;

        return new BusParts
        {
            Root = root, Vehicle = vehicle, DoorAnimator = animator, BoardingCounter = counter, Paint = paint,
            SeatRoot = seats.Transform, Seats = model.SeatPositions, FrontDoorLocal = model.FrontDoorCenter, Route = route,
            DriverEyeLocal = model.DriverSeatEye,
        };
    }

    private static AnimatorController DoorController(BusDoors doors)
    {
        var open = new AnimationClip("DoorsOpen", 0.8f).Float(doors.SetOpenness, 0f, 0f, 0.8f, 1f, Ease.InOut);
        var close = new AnimationClip("DoorsClose", 0.8f).Float(doors.SetOpenness, 0f, 1f, 0.8f, 0f, Ease.InOut);
        var closed = new AnimationClip("DoorsClosed", 0.1f).Float(doors.SetOpenness, 0f, 0f, 0.1f, 0f);
        return new AnimatorController("BusDoors")
            .AddBool(DoorParameter)
            .AddState("Closed", closed)
            .AddState("Opening", open)
            .AddState("Closing", close)
            .AddTransition("Closed", "Opening", AnimatorCondition.IsTrue(DoorParameter))
            .AddTransition("Closing", "Opening", AnimatorCondition.IsTrue(DoorParameter))
            .AddTransition("Opening", "Closing", AnimatorCondition.IsFalse(DoorParameter));
    }

    public static MeshRenderer Renderer(string name, Transform parent, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}

/// <summary>Places the door leaves for an openness between 0 (closed) and 1 (open).</summary>
public sealed class BusDoors : Behaviour
{
    private readonly List<(Transform Leaf, DoorLeaf Model)> _leaves = new();
    public float Openness { get; private set; }

    public void Add(Transform leaf, DoorLeaf model)
    {
        _leaves.Add((leaf, model));
        Apply(leaf, model, 0f);
    }

    public void SetOpenness(float openness)
    {
        Openness = openness;
        foreach (var (leaf, model) in _leaves) Apply(leaf, model, openness);
    }

    private static void Apply(Transform leaf, DoorLeaf model, float openness)
    {
        Matrix4x4.Decompose(model.Pose(openness), out _, out Quaternion rot, out Vector3 pos);
        leaf.LocalPosition = pos;
        leaf.LocalRotation = rot;
    }
}

/// <summary>Turns and spins the wheel meshes from the vehicle's wheel states.</summary>
public sealed class WheelVisuals : Behaviour
{
    public readonly List<Transform> Wheels = new();
    public VehicleController? Vehicle;
    private Vector3[] _rest = Array.Empty<Vector3>();

    protected override void Start() => _rest = Wheels.Select(w => w.LocalPosition).ToArray();

    protected override void LateUpdate()
    {
        if (Vehicle is null) return;
        var states = Vehicle.WheelStates;
        for (int i = 0; i < Wheels.Count && i < states.Count; i++)
        {
            var s = states[i];
            Wheels[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, s.SteerAngle) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, s.SpinAngle);
            Wheels[i].LocalPosition = _rest[i] + new Vector3(0, s.Offset, 0);
        }
    }
}

/// <summary>The bus's engine hum rising with speed, the door hiss and the brake sigh.</summary>
public sealed class BusSounds : Behaviour
{
    public VehicleController? Vehicle;
    private AudioSource? _engine;
    private AudioSource? _effects;
    private BusDoors? _doors;
    private float _lastDoor;
    private bool _wasMoving;

    protected override void Start()
    {
        _engine = new GameObject("EngineSound", Transform).AddComponent<AudioSource>();
        _engine.Clip = GameAudio.EngineHum;
        _engine.Loop = true;
        _engine.Volume = 0.35f;
        _engine.Play();
        _effects = new GameObject("BusEffects", Transform).AddComponent<AudioSource>();
        _effects.Volume = 0.7f;
    }

    protected override void Update()
    {
        if (Vehicle is null || _engine is null || _effects is null) return;
        float speed = MathF.Abs(Vehicle.ForwardSpeed);
        _engine.Pitch = 0.8f + MathF.Min(speed / 14f, 1.1f);
        _engine.Mute = SoundManager.IsLive && SoundManager.instance!.SfxSoundOnOffMute();
        _doors ??= GetComponent<BusDoors>();
        float door = _doors?.Openness ?? 0f;
        if ((door > 0.02f && _lastDoor <= 0.02f) || (door < 0.98f && _lastDoor >= 0.98f)) PlayEffect(GameAudio.DoorHiss);
        _lastDoor = door;
        bool moving = speed > 1.5f;
        if (_wasMoving && speed < 0.3f) PlayEffect(GameAudio.BrakeSigh);
        if (moving) _wasMoving = true;
        else if (speed < 0.3f) _wasMoving = false;
    }

    private void PlayEffect(AudioClip clip)
    {
        _effects!.Mute = SoundManager.IsLive && SoundManager.instance!.SfxSoundOnOffMute();
        _effects.Clip = clip;
        _effects.Play();
    }
}
