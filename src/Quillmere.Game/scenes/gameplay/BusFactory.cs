using System.Numerics;
using Quillmere.Content.Buses;
using Quillmere.Engine;

namespace Quillmere.Scenes.Gameplay;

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
        body.Mass = BusHandling.Mass;
        body.CanSleep = false;
        var hull = root.AddComponent<BoxCollider>();
        hull.Center = new Vector3(0, 1.75f, 0);
        hull.Size = new Vector3(BusDimensions.Width, 2.9f, BusDimensions.Length);
        var vehicle = root.AddComponent<VehicleController>();
        BusHandling.Apply(vehicle);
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

        // A box a little larger than the body, longest ahead and behind, knocks over the street
        // furniture it reaches before the body would meet it.
        var sensor = new GameObject("FurnitureSensor", root.Transform) { Layer = GameLayers.FurnitureSensor };
        var sensorBox = sensor.AddComponent<BoxCollider>();
        sensorBox.IsTrigger = true;
        sensorBox.Center = new Vector3(0, 1.65f, 0);
        sensorBox.Size = new Vector3(BusDimensions.Width + 0.24f, 3.2f, BusDimensions.Length + 0.9f);

        var seats = new GameObject("Seats", root.Transform);

        // The route line starts here and travels with the bus.
        var finder = new GameObject("RouteFinder", root.Transform);
        finder.Transform.LocalPosition = new Vector3(0, 0, BusDimensions.Length * 0.5f);
        finder.AddComponent<NavMeshAgent>();
        var line = finder.AddComponent<LineRenderer>();
        // Wide enough to read from the chase camera at a junction, still inside one lane.
        line.Width = 1.9f;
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
