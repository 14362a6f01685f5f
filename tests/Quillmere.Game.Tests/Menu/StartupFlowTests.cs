/*
 * Pins the frame on which start-up asks for the menu, and that it asks only once. At 60 frames per
 * second of game time, 119 frames fall just short of two seconds and frame 120 reaches them. The
 * further 300 frames would reveal a repeated request.
 */
using Quillmere.Engine;

namespace Quillmere.Game.Tests.Menu;

public sealed class StartupFlowTests
{
    [Fact]
    public void Startup_asks_the_loader_for_the_menu_once_two_seconds_after_the_splash_starts()
    {
        using var run = MenuRun.FromStartup();
        // Frame 1 starts the splash at game time 0; frame 120 ends at 2.0 s of game time.
        run.Step(119);
        Assert.Empty(SceneManager.LoadHistory);
        run.Step(1);
        Assert.Equal([(GameInfo.MainMenuScene, 120)], SceneManager.LoadHistory);

        run.WaitFor(CanvasManager.Pannels.MainMenu);
        run.Step(300);
        Assert.Single(SceneManager.LoadHistory);
        Assert.Equal(GameInfo.MainMenuScene, SceneManager.ActiveScene.Name);
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        Assert.Empty(run.Errors);
    }
}
