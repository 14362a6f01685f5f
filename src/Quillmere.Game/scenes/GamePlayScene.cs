using System.Numerics;
using Quillmere.Content.City;
using Quillmere.Engine;
using Quillmere.Platform;
using Quillmere.Scenes.Gameplay;

namespace Quillmere.Scenes;

/// <summary>
/// The gameplay scene "GamePlay": the city, the bus, the ten levels' stops and destinations with their
/// people, the cameras, and the driving interface, wired the way the level components expect.
/// </summary>
public static class GamePlayScene
{
    public static IEnumerable<float> Build()
    {
        new GameObject("Loader").AddComponent<LoadingScreenLoader>();
        SceneBasics.SunAndSky();
        GameLayers.Apply();
        var city = GameplayAssets.City;
        yield return 0.1f;

        // The environment: the city's merged meshes, its static colliders and its street furniture, switched on by the holder.
        var environment = new GameObject("Environment", active: false);
        var lod = environment.AddComponent<CityDetail>();
        foreach (var chunk in GameplayAssets.CityMeshes.Chunks)
            lod.AddNear(chunk, CityChunk(environment.Transform, chunk));
        foreach (var chunk in GameplayAssets.CityFarMeshes.Chunks)
            lod.AddFar(chunk, CityChunk(environment.Transform, chunk));
        yield return 0.3f;
        var colliders = new GameObject("Colliders", environment.Transform);
        foreach (var box in city.FixedColliders)
        {
            var go = new GameObject("Collider", colliders.Transform) { Layer = GameLayers.Static };
            go.Transform.SetPositionAndRotation(box.Center, MathUtil.FromYaw(box.YawDegrees));
            go.AddComponent<BoxCollider>().Size = box.Size;
        }
        FurnitureFactory.Build(city.Furniture, environment.Transform, lod);
        var ground = new GameObject("Ground", environment.Transform) { Layer = GameLayers.Static };
        ground.Transform.Position = new Vector3((city.Bounds.MinX + city.Bounds.MaxX) / 2, -0.5f, (city.Bounds.MinZ + city.Bounds.MaxZ) / 2);
        ground.AddComponent<BoxCollider>().Size = new Vector3(city.Bounds.Width + 200, 1f, city.Bounds.MaxZ - city.Bounds.MinZ + 200);
        NavMesh.Active = GameplayAssets.Navigation;
        yield return 0.5f;

        // The holder comes first, so it registers before any level component reads it.
        var references = new GameObject("SceneReferences");
        var holder = references.AddComponent<MainSingoltonReference>();
        var gm = references.AddComponent<GameManager>();
        holder.Environment = environment;
        holder.GameManagerInstance = gm;
        gm.NoOfPeopleToDeparture = LevelTables.Passengers;
        gm.CoinsToCollect = LevelTables.Coins;
        gm.TimeForJorney = LevelTables.JourneySeconds;
        holder.Clock = references.AddComponent<JourneyClock>();

        var bus = BusFactory.Build(BusRoster.PaintMaterials);
        holder.PlayerReference = bus.Root;
        holder.DrawPath = bus.Route;
        gm._TriggerEvent = bus.BoardingCounter;
        yield return 0.6f;

        // Cameras: the kit's follow camera, the stop camera, the effect that swaps them and the settings.
        var follow = new GameObject("QuovCamera");
        var followCam = follow.AddComponent<Camera>();
        followCam.FieldOfView = 62f;
        var followRig = follow.AddComponent<FollowCamera>();
        var stopCamera = new GameObject("StopCamera", active: false);
        stopCamera.AddComponent<Camera>().Depth = 1;
        var rig = stopCamera.AddComponent<StopCameraRig>();
        var cameraSystem = new GameObject("CameraSystem");
        var effect = cameraSystem.AddComponent<QuovCameraEffect>();
        effect.QuovCamera = follow;
        effect.SubsituteCamera = stopCamera;
        var settings = cameraSystem.AddComponent<QuovCameraSetting>();
        settings.qUOV_Camera = follow;
        // Set in the scene a little further and higher than the component's defaults, so the road ahead shows over the roof.
        settings.TpsDistance = 14f;
        settings.TpsHeight = 5.8f;
        followRig.Settings = RegisteredCameraSetting.Shared;
        // Looking down over the roof at the road well ahead, so the route line and the next turn show in time.
        followRig.LookAhead = 12f;
        followRig.LookHeight = 0f;
        // Leaning towards the windscreen, so its pillars fall outside the view.
        followRig.DriverEyeLocal = bus.DriverEyeLocal + new Vector3(-0.2f, 0.12f, 0.45f);
        followRig.AutoFrame = true;
        followRig.SetTarget(bus.Root.Transform);

        // The interface.
        var ui = GamePlayUi.Build();
        var machine = ui.Machine;
        holder.CanvasManager = machine;
        holder.ObjectiveSystem = ui.Objective;
        machine.BusAnimator = bus.DoorAnimator;
        StopSequence.Build(ui.ActionButton);
        var hints = references.AddComponent<DriveHints>();
        hints.Label = ui.Hint;
        var speedShape = ui.SpeedometerRect.GameObject.AddComponent<ShapeGraphic>();
        var speedometer = ui.SpeedometerRect.GameObject.AddComponent<Speedometer>();
        speedometer.Vehicle = bus.Vehicle;
        speedometer.Camera = followRig;
        speedometer.Attach(speedShape);
        // Behind every other driving control, so the on-screen buttons stay on top of the cab.
        var dashRect = UIFactory.Layer("DriverDashboard", ui.ControlsPanel);
        dashRect.Transform.SetSiblingIndex(0);
        var dashboard = dashRect.GameObject.AddComponent<DriverDashboard>();
        dashboard.Camera = followRig;
        dashboard.Vehicle = bus.Vehicle;
        dashboard.KeepClear = [.. new[] { ui.SteerLeft, ui.SteerRight, ui.Brake, ui.Gas }.Select(b => b.GetComponent<RectTransform>()!)];
        dashboard.Attach(dashRect.GameObject.AddComponent<ShapeGraphic>());
        speedometer.AttachHeld(ui.HeldSpeedometerRect.GameObject.AddComponent<ShapeGraphic>());
        ui.MinimapRect.GameObject.AddComponent<RectMask>();
        // Its own picture as well, drawn every other frame: the map changes little between two frames.
        ui.MinimapRect.GameObject.AddComponent<CachedLayer>().RefreshInterval = 2;
        // Drawn by a child, so the mask clips the turning map to its frame.
        var mapShape = UIFactory.Layer("MapView", ui.MinimapRect.Transform).GameObject.AddComponent<ShapeGraphic>();
        var minimap = ui.MinimapRect.GameObject.AddComponent<Minimap>();
        minimap.Bus = bus.Root.Transform;
        minimap.Route = bus.Route.line;
        minimap.Goal = () => EngineObject.Live(bus.Route.Target) ? bus.Route.Target!.Position : null;
        minimap.Attach(mapShape, city.Roads.Select(r => (r.MinX, r.MinZ, r.MaxX, r.MaxZ)));
        var prompt = ui.TurnPromptRect.GameObject.AddComponent<TurnPrompt>();
        prompt.Bus = bus.Root.Transform;
        prompt.Route = bus.Route;
        prompt.Attach(ui.TurnPromptRect);
        hints.Vehicle = bus.Vehicle;
        hints.Prompt = prompt;
        JourneyHud.Build(ui.ControlsPanel, holder.Clock);
        var driver = bus.Root.AddComponent<PlayerDrivingInput>();
        driver.SteerLeft = ui.SteerLeft; driver.SteerRight = ui.SteerRight; driver.Gas = ui.Gas; driver.BrakeButton = ui.Brake;
        driver.Camera = followRig;
        driver.Reset = ui.Reset;
        ui.Reset.Bus = bus.Root;
        ui.Reset.Camera = followRig;
        ui.Reset.City = city;
        bus.Vehicle.Input = driver;
        yield return 0.7f;

        // The ten levels.
        var levels = new GameObject("Levels");
        var handler = levels.AddComponent<LevelDataHandler>();
        levels.AddComponent<Organizer>();
        int count = LevelTables.LevelCount;
        var stops = new TriggerEventListner[count];
        var finishes = new FinishTrigger[count];
        var spawns = new GameObject[count];
        var intros = new GameObject[count];
        var coins = new CoinField[count];
        rig.StopPositions = new Vector3[count]; rig.StopTargets = new Vector3[count];
        rig.DestinationPositions = new Vector3[count]; rig.DestinationTargets = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            LevelSite site = city.Levels[i];
            var parts = LevelBuilder.Build(i, site, levels.Transform, bus);
            handler.LevelData.Add(parts.Root);
            stops[i] = parts.Stop;
            finishes[i] = parts.Destination;
            spawns[i] = parts.Spawn;
            intros[i] = parts.IntroCamera;
            coins[i] = parts.Coins;
            rig.StopPositions[i] = site.Stop.StopCameraPosition; rig.StopTargets[i] = site.Stop.StopCameraLookAt;
            rig.DestinationPositions[i] = site.Destination.CameraPosition; rig.DestinationTargets[i] = site.Destination.CameraLookAt;
            if (i % 3 == 2) yield return 0.7f + 0.25f * i / count;
        }
        handler.SpawnPoints = spawns;
        gm.CutSceneObject = intros;
        gm.CoinFields = coins;
        machine.EventToTrigger = stops;
        machine.FinishEventToTrigger = finishes;
        Physics.WarmUp();
        yield return 1f;
    }

    private static readonly Material CityMaterial = new("City");

    private static MeshRenderer CityChunk(Transform parent, Content.City.CityChunk chunk)
    {
        var r = BusFactory.Renderer("CityChunk", parent, chunk.Mesh, CityMaterial);
        r.IsStatic = true;
        return r;
    }
}
