/*
 * Shows a level's objective and, once it is accepted, returns to the driving controls; both ways
 * set NewState on the canvas manager before ChangeState, which reads it.
 */
using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>The objective panel: shows the level's objective; accepting it starts the drive.</summary>
public sealed class ObjectivePanelEventListner : Behaviour
{
    public Text? ObjectiveText;

    public void ShowObjective(string objective)
    {
        ObjectiveText!.Value = objective;
        var machine = MainSingoltonReference.SingoltonReference!.CanvasManager!;
        machine.NewState = AllPanel.Objective;
        machine.ChangeState();
    }

    public void ObjectiveAccepted()
    {
        var holder = MainSingoltonReference.SingoltonReference!;
        holder.CanvasManager!.NewState = AllPanel.MainControls;
        holder.CanvasManager.ChangeState();
        var gm = holder.GameManagerInstance!;
        // CurrentLevel indexes this array directly, so it needs an entry for the level being
        // played.
        gm.CutSceneObject[gm.CurrentLevel].SetActive(false);
        SoundManager.Click();
    }
}
