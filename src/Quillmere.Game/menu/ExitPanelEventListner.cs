using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>The exit panel: yes quits the game, no goes back to the main menu. Neither clicks.</summary>
public sealed class ExitPanelEventListner : Behaviour
{
    public void ExitLevel() => Application.Quit();

    public void NoButton() => CanvasManager.Machine.Request(CanvasManager.Pannels.MainMenu);

    /// <summary>Completion handler of the panel's leave animation (the name the panel's animation event uses).</summary>
    public void TriggerAnimation() => CanvasManager.Machine.CanvasStateChanger();
}
