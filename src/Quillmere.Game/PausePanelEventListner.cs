/*
 * Freezes play while the pause panel is enabled and routes its buttons: two leave for another
 * scene through PanelExit, and resume hands the canvas state machine the main controls as its next
 * panel.
 */
using Quillmere.Engine;

namespace Quillmere;

/// <summary>The pause panel: the bus is switched off and time stands still while it shows.</summary>
public sealed class PausePanelEventListner : Behaviour
{
    protected override void OnEnable()
    {
        MainSingoltonReference.SingoltonReference!.PlayerReference!.SetActive(false);
        Time.TimeScale = 0f;
    }

    protected override void OnDisable()
    {
        // Unlike OnEnable, this accepts a missing singleton or a bus already destroyed, as can
        // happen when the panel goes down together with its scene.
        if (MainSingoltonReference.SingoltonReference?.PlayerReference is { IsAlive: true } bus) bus.SetActive(true);
        Time.TimeScale = 1f;
    }

    public void OnClickMainMenu() => PanelExit.To(GameInfo.MainMenuScene);

    public void OnClickRestart() => PanelExit.To(GameInfo.GamePlayScene);

    public void OnClickResumeButton()
    {
        Time.TimeScale = 1f;
        var machine = MainSingoltonReference.SingoltonReference!.CanvasManager!;
        machine.NewState = AllPanel.MainControls;
        machine.ChangeState();
        SoundManager.Click();
    }
}
