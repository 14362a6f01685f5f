using System.Numerics;
using Quillmere.Content.City;
using Quillmere.Engine;

namespace Quillmere.Scenes.Gameplay;

/// <summary>
/// Builds one level's content: the spawn point, the stop with its waiting passengers and their paths to
/// the bus door, the destination with its walkers and the arrival counter at the building entrance.
/// </summary>
public static class LevelBuilder
{
    /// <summary>The look of level <paramref name="index"/>'s passenger <paramref name="k"/>, the same on the way in and out.</summary>
    public static int PassengerSeed(int index, int k) => index * 31 + k * 7 + 3;

    public static LevelParts Build(int index, LevelSite site, Transform levels, BusParts bus)
    {
        int passengers = LevelTables.Passengers[index];
        var root = new GameObject("Level " + (index + 1), levels, active: false);

        var spawn = new GameObject("Spawn", root.Transform);
        spawn.Transform.SetPositionAndRotation(site.SpawnPosition, MathUtil.FromYaw(site.SpawnYawDegrees));

        // The stop: a trigger over the bay (it sees only the bus's layer), the park point, the marker.
        var stopSite = site.Stop;
        var stopGo = new GameObject("Stop", root.Transform) { Layer = GameLayers.StopZone };
        stopGo.Transform.Position = stopSite.TriggerCenter;
        var stopBox = stopGo.AddComponent<BoxCollider>();
        stopBox.IsTrigger = true;
        stopBox.Size = stopSite.TriggerSize;
        var stop = stopGo.AddComponent<TriggerEventListner>();
        stop.Tagname = "Player";
        stop.SecoondsForWait = LevelTables.SecondsBetweenPassengers[index];
        Quaternion parkRotation = MathUtil.FromYaw(stopSite.ParkYawDegrees);
        var reset = new GameObject("PositiontoReset", root.Transform);
        reset.Transform.SetPositionAndRotation(stopSite.ParkPosition, parkRotation);
        stop.PositiontoReset = reset;
        stop.ParticletoOff = MarkerFactory.Build("StopMarker", root.Transform, stopSite.ParkPosition, Theme.Route);

        // Passengers wait at the shelter; each walks its path to the door and into the bus.
        Vector3 door = stopSite.ParkPosition + Vector3.Transform(bus.FrontDoorLocal, parkRotation);
        Vector3 inside = stopSite.ParkPosition + Vector3.Transform(bus.FrontDoorLocal + new Vector3(0.9f, 0, 0), parkRotation);
        var paths = new WaypointPath[passengers];
        var scripts = new CharactersScript[passengers];
        for (int k = 0; k < passengers; k++)
        {
            var pathGo = new GameObject("BoardingPath" + k, root.Transform);
            var path = pathGo.AddComponent<WaypointPath>();
            foreach (var p in stopSite.BoardingPath(k)) path.Add(p);
            path.Add(door).Add(inside);
            paths[k] = path;
        }
        for (int k = 0; k < passengers; k++)
        {
            int seed = PassengerSeed(index, k);
            var person = new GameObject("Passenger" + (k + 1), root.Transform) { Tag = "Passenger", Layer = GameLayers.People };
            Vector3 spot = stopSite.WaitingSpots[k];
            person.Transform.SetPositionAndRotation(spot, MathUtil.FromYaw(MathUtil.YawOf(door - spot)));
            Body(person);
            var mover = person.AddComponent<PathMover>();
            mover.Speed = 1.5f;
            mover.Enabled = false;
            var figure = PeopleFactory.BuildFigure("Figure", person.Transform, seed, "StartWalk");
            var script = figure.AddComponent<CharactersScript>();
            script.MovementScript = mover;
            script._PathManager = paths;
            script.PathInt = k;
            script.CharacterToOnInBus = PeopleFactory.BuildSeated("Seated" + index + "_" + k, bus.SeatRoot, seed, bus.Seats[k % bus.Seats.Count]);
            scripts[k] = script;
        }
        stop._CharacterScripts = scripts;

        // The destination: switched on by the first boarding.
        var destSite = site.Destination;
        var destGo = new GameObject("Destination", root.Transform, active: false) { Layer = GameLayers.DestinationZone };
        destGo.Transform.Position = destSite.TriggerCenter;
        var destBox = destGo.AddComponent<BoxCollider>();
        destBox.IsTrigger = true;
        destBox.Size = destSite.TriggerSize;
        var finish = destGo.AddComponent<FinishTrigger>();
        Quaternion destRotation = MathUtil.FromYaw(destSite.ParkYawDegrees);
        var spawnPoint = new GameObject("PositionToSpawn", destGo.Transform);
        spawnPoint.Transform.SetPositionAndRotation(destSite.ParkPosition, destRotation);
        finish.PositionToSpawn = spawnPoint;
        finish.ParticletoOff = MarkerFactory.Build("DestinationMarker", destGo.Transform, destSite.ParkPosition, Theme.Gold);
        finish.CountofHummantoInstentiate = passengers;

        Vector3 exitDoor = destSite.ParkPosition + Vector3.Transform(bus.FrontDoorLocal + new Vector3(0.4f, 0, 0), destRotation);
        var walkers = new GameObject[passengers];
        for (int k = 0; k < passengers; k++)
        {
            int seed = PassengerSeed(index, k); // the same people who boarded get off
            var walker = new GameObject("Walker" + (k + 1), destGo.Transform) { Tag = "Walker", Layer = GameLayers.People };
            walker.Transform.SetPositionAndRotation(exitDoor, destRotation);
            Body(walker);
            var pathGo = new GameObject("ExitPath", walker.Transform);
            var path = pathGo.AddComponent<WaypointPath>();
            foreach (var p in destSite.ExitPath) path.Add(p);
            path.Add(destSite.EntrancePoint);
            var mover = walker.AddComponent<PathMover>();
            mover.Speed = 1.5f;
            mover.Path = path;
            mover.Enabled = false;
            walker.AddComponent<HideOnArrival>().Mover = mover;
            // The walker object itself carries the animator the destination switches; the figure is its child.
            PeopleFactory.BuildFigure("Figure", walker.Transform, seed, "StartWalking", hiddenUntilWalking: true, animatorOn: walker);
            var anim = walker.GetComponent<Animator>()!;
            var fc = walker.AddComponent<FinsihingCharacter>();
            fc.CharacterAnimator = anim;
            fc.PathMoverCharacterReference = mover;
            walkers[k] = walker;
        }
        finish.Walkers = walkers;

        // The arrival counter stands in the building entrance.
        var arrival = new GameObject("ArrivalCounter", destGo.Transform) { Layer = GameLayers.ArrivalZone };
        arrival.Transform.Position = destSite.EntrancePoint + new Vector3(0, 1f, 0);
        var arrivalBox = arrival.AddComponent<BoxCollider>();
        arrivalBox.IsTrigger = true;
        arrivalBox.Size = new Vector3(1.6f, 2f, 1.6f);
        arrival.AddComponent<BusTriggerEvent>().TagToCheck = "Walker";

        // The level's opening view while its objective is read.
        var intro = new GameObject("IntroCamera", root.Transform);
        var cam = intro.AddComponent<Camera>();
        cam.Depth = 5;
        var shot = intro.AddComponent<IntroShot>();
        shot.Bus = site.SpawnPosition;
        shot.Forward = Vector3.Transform(Vector3.UnitZ, MathUtil.FromYaw(site.SpawnYawDegrees));

        var coins = CoinFactory.Build(GameplayAssets.CoinPositions[index], root.Transform);

        return new LevelParts { Root = root, Stop = stop, Destination = finish, Spawn = spawn, IntroCamera = intro, Coins = coins };
    }

    /// <summary>The collider and kinematic body the zones see on a person.</summary>
    private static void Body(GameObject person)
    {
        var box = person.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.9f, 0);
        box.Size = new Vector3(0.5f, 1.7f, 0.5f);
        var rb = person.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.Mass = 70f;
    }
}
