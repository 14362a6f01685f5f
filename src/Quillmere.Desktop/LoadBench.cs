using Quillmere.Engine;
using Quillmere.Platform;

namespace Quillmere.Desktop;

/// <summary>
/// The load-time benchmark: from start-up through the splash to the main menu, then the gameplay scene
/// asked for through the loader as soon as the menu shows, back to the menu, and the gameplay scene
/// again, a few times. Prints each load from the loader's request to the level's first frame.
/// </summary>
public static class LoadBench
{
    private const int Repeats = 3;

    public static int Run(QuillmereGame game)
    {
        var host = game.Host;
        var loads = new List<double>();
        for (int i = 0; i <= Repeats; i++)
        {
            if (!ReachMenu(host)) return Fail("the main menu never came up");
            int before = SceneManager.LoadTimes.Count;
            LoadingScreenLoader.Load(GameInfo.GamePlayScene);
            if (!host.RunUntil(() => SceneManager.LoadTimes.Count > before && SceneManager.ActiveScene.Name == GameInfo.GamePlayScene, 3000))
                return Fail("the gameplay scene never came up");
            loads.Add(SceneManager.LoadTimes[^1].Milliseconds);
            host.RunFrames(30);
            LoadingScreenLoader.Load(GameInfo.MainMenuScene);
        }
        string later = string.Join(", ", loads.Skip(1).Select(ms => FormattableString.Invariant($"{ms:F0}")));
        Console.WriteLine(FormattableString.Invariant($"bench-load: first GamePlay load {loads[0]:F0} ms; later loads {later} ms (from the loader's request to the level's first frame)"));
        return 0;
    }

    /// <summary>Runs until the main menu is on screen and has drawn a few frames.</summary>
    private static bool ReachMenu(GameHost host)
    {
        bool shown = host.RunUntil(() => SceneManager.ActiveScene.Name == GameInfo.MainMenuScene
            && SceneManager.LoadTimes.Count > 0 && SceneManager.LoadTimes[^1].Name == GameInfo.MainMenuScene, 3000);
        if (shown) host.RunFrames(10);
        return shown;
    }

    private static int Fail(string why)
    {
        Log.Error("bench-load: " + why);
        return 1;
    }
}
