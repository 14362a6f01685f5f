using Quillmere.Engine;

namespace Quillmere.Hud;

/// <summary>
/// Keys for the level's panels: Esc or Start pauses while the driving controls' panel is up, at a stop too (B is the brake then), and Esc, B or
/// Start resumes from the pause panel;
/// Enter or A presses the objective's and the win panel's main button when nothing has the keyboard
/// focus, and Park here at a stop. The press goes through the button, as a click would.
/// </summary>
public sealed class PanelKeys : Behaviour
{
    public MainCanvasEventListner? Machine;
    public Button? Pause, Resume, Accept, Next, Action;

    protected override void Update()
    {
        if (Machine is null || InputOverlays.HoldInput) return;
        var keys = PlayerOptions.Current;
        bool pauseKey = keys.Pressed(GameAction.Pause);
        bool back = pauseKey || keys.Pressed(GameAction.MenuBack);
        bool submit = keys.Pressed(GameAction.MenuConfirm) && UISystem.FocusedButton is null;
        if (back && Shown(AllPanel.Pause)) Press(Resume);
        // Also while the stop sequence has faded the driving controls out: pausing is the way out of a level.
        else if (pauseKey && Shown(AllPanel.MainControls)) Press(Pause);
        else if (submit && Shown(AllPanel.Objective)) Press(Accept);
        else if (submit && Shown(AllPanel.Win)) Press(Next);
        // At a stop, while the keys still drive, Enter presses Park here (the door button is the sequence's main button).
        else if (submit && Shown(AllPanel.MainControls) && Action is { GameObject.ActiveInHierarchy: true }) Press(Action);
    }

    private bool Shown(AllPanel panel) => Machine!.AllPanels[(int)panel].ActiveSelf;

    private static void Press(Button? b)
    {
        if (b is { CanPress: true }) b.OnClick.Invoke();
    }
}
