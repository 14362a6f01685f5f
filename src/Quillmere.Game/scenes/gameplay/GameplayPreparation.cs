using System.Diagnostics;
using Quillmere.Engine;

namespace Quillmere.Scenes.Gameplay;

/// <summary>
/// Makes the gameplay scene's generated content (the city, its meshes, its navigation mesh, the coins along the routes, the
/// garage's bus models and every level's passengers) on a worker thread while the splash and the menu show, and runs the physics
/// warm-up there, so the first load of the level finds it ready. Everything it touches is built once
/// behind a lazy value: a load that asks first simply waits for the part still being made. Once it
/// is done, the menu hands the city's meshes to the graphics device while it shows.
/// </summary>
public static class GameplayPreparation
{
    // Made once per process, whichever game asks first: what it makes is shared by every game.
    private static readonly Lazy<Task> Work = new(Start);

    /// <summary>Starts the preparation once per process; later calls do nothing.</summary>
    public static void Begin() => _ = Work.Value;

    private static Task Start()
    {
        // Beside it, the game's and the engine's code is compiled, so the level's first build does not wait for the compiler.
        _ = Task.Run(WarmUpCode);
        return Task.Run(Prepare);
    }

    /// <summary>Queues the city's meshes for the device when they are made (main thread; the menu calls it as it is built).</summary>
    public static void QueueUploadsIfReady()
    {
        var game = GameContext.Current;
        if (!Work.IsValueCreated || !Work.Value.IsCompletedSuccessfully || game.CityUploadsQueued) return;
        game.CityUploadsQueued = true;
        foreach (var chunk in GameplayAssets.CityMeshes.Chunks) RenderWorld.UploadAhead.Add(chunk.Mesh);
        foreach (var chunk in GameplayAssets.CityFarMeshes.Chunks) RenderWorld.UploadAhead.Add(chunk.Mesh);
    }

    private static void WarmUpCode()
    {
        try
        {
            long start = Stopwatch.GetTimestamp();
            int methods = CodeWarmUp.Compile(typeof(GameplayPreparation).Assembly) + CodeWarmUp.Compile(typeof(Runtime).Assembly);
            Log.Info(FormattableString.Invariant($"{methods} methods compiled ahead of play in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms"));
        }
        catch (Exception e)
        {
            // Only time is lost: whatever was not compiled here is compiled at its first call.
            Log.Warning("Compiling the game's code ahead of play failed: " + e.Message);
        }
    }

    private static void Prepare()
    {
        try
        {
            Physics.WarmUp();
            _ = GameplayAssets.City;
            _ = GameplayAssets.CityMeshes;
            _ = GameplayAssets.Navigation;
            _ = GameplayAssets.CoinPositions;
            _ = GameplayAssets.CityFarMeshes;
            for (int i = 0; i < BusRoster.Buses.Count; i++) _ = BusRoster.Meshes(i);
            // The level's sounds, made from their scores and envelopes (the bus's first frame would wait for them).
            AudioClip[] sounds = [GameAudio.EngineHum, GameAudio.ReverseBeep, GameAudio.Knock, GameAudio.DoorHiss,
                GameAudio.BrakeSigh, GameAudio.Bump, GameAudio.CoinChime, GameAudio.WinJingle, GameAudio.LoseJingle];
            Log.Info($"{sounds.Length} of the level's sounds made ahead of play");
            // Every level's passengers, standing and seated: made here, a level's first build only places them.
            for (int level = 0; level < LevelTables.LevelCount; level++)
                for (int k = 0; k < LevelTables.Passengers[level]; k++)
                {
                    _ = PeopleFactory.Figure(LevelBuilder.PassengerSeed(level, k));
                    _ = PeopleFactory.Seated(LevelBuilder.PassengerSeed(level, k));
                }
        }
        catch (Exception e)
        {
            // The load will build what is missing itself (and report the same fault there).
            Log.Warning("Preparing the city ahead of play failed: " + e.Message);
        }
    }
}
