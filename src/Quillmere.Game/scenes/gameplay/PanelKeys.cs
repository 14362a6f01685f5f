using Quillmere.Engine;
using Quillmere.Platform.Ads;

namespace Quillmere.Scenes;

/// <summary>
/// Keys for the level's panels: Esc or Start pauses while driving (B is the brake then), and Esc, B or
/// Start resumes from the pause panel;
/// Enter or A presses the objective's and the win panel's main button when nothing has the keyboard
/// focus. The press goes through the button, as a click would.
/// </summary>
public sealed class PanelKeys : Behaviour
{
    public MainCanvasEventListner? Machine;
    public Button? Pause, Resume, Accept, Next;

    protected override void Update()
    {
        if (Machine is null || AdScreens.HoldsInput) return;
        bool back = Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.B) || Input.GetGamepadButtonDown(GamepadButton.Start);
        bool submit = (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetGamepadButtonDown(GamepadButton.A))
            && UISystem.FocusedButton is null;
        bool pauseKey = Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.Start);
        if (back && Shown(AllPanel.Pause)) Press(Resume);
        else if (pauseKey && Shown(AllPanel.MainControls) && Machine.ControlsGroup.Alpha > 0.5f) Press(Pause);
        else if (submit && Shown(AllPanel.Objective)) Press(Accept);
        else if (submit && Shown(AllPanel.Win)) Press(Next);
    }

    private bool Shown(AllPanel panel) => Machine!.AllPanels[(int)panel].ActiveSelf;

    private static void Press(Button? b)
    {
        if (b is { CanPress: true }) b.OnClick.Invoke();
    }
}
