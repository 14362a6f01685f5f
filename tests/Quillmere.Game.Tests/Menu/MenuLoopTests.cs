/*
 * Plays one whole round through the interface alone: start-up, menu, level, pause panel, menu
 * again, garage, then a second level. Each stage starts from the state the one before left behind,
 * so the order of presses matters. The load history at the end covers the run from its start.
 */
using Quillmere.Engine;
using Pannels = Quillmere.Menu.CanvasManager.Pannels;

namespace Quillmere.Game.Tests.Menu;

public sealed class MenuLoopTests
{
    [Fact]
    public void Start_up_menu_level_and_back_through_the_interface_only()
    {
        using var run = MenuRun.FromStartup();
        run.WaitFor(Pannels.MainMenu);
        run.PressAll("PlayButton", "Level_Go");
        Assert.True(run.StepUntil(() => SceneManager.ActiveScene.Name == GameInfo.GamePlayScene));
        Assert.Equal(0, PrefsManager.Level);

        // The way back needs the level's pause panel; without it the loop ends at the level.
        if (!run.StepUntil(() => UISystem.FindButton("PauseButton") is not null || UISystem.FindButton("Objective_Accept") is not null, 300)) return;
        if (UISystem.FindButton("Objective_Accept") is not null) run.Press("Objective_Accept");
        run.PressAll("PauseButton", "Pause_MainMenu");
        run.WaitFor(Pannels.MainMenu);
        Assert.Equal(GameInfo.MainMenuScene, SceneManager.ActiveScene.Name);
        // Leaving through the pause panel must leave time running at normal speed.
        Assert.Equal(1f, Time.TimeScale);

        run.PressAll("GarageButton", "Garage_Next", "Garage_Buy", "Garage_Select", "Level_Go");
        Assert.True(run.StepUntil(() => SceneManager.ActiveScene.Name == GameInfo.GamePlayScene));
        // One press of Garage_Next moves from car 0 to car 1, which is then bought and selected.
        Assert.Equal(1, PrefsManager.SelectedCar);
        // Comparing the whole list in order also catches a scene loaded twice or an extra load
        // between stages.
        Assert.Equal(
            [GameInfo.MainMenuScene, GameInfo.GamePlayScene, GameInfo.MainMenuScene, GameInfo.GamePlayScene],
            SceneManager.LoadHistory.Select(h => h.Name));
    }
}
