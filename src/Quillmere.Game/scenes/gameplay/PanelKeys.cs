using Quillmere.Engine;
using Quillmere.Platform.Ads;

namespace Quillmere.Scenes;

/// <summary>
/// Keys for the level's panels: on the pause panel Esc, B or Start resumes; on the objective and win
/// panels Enter or A presses the main button when nothing has the keyboard focus. The press goes
/// through the button, as a click would.
/// </summary>
public sealed class PanelKeys : Behaviour
{
    public MainCanvasEventListner? Machine;
    public Button? Resume, Accept, Next;
    private bool _pauseWasShown;
    private int _pauseOpenedFrame;

    protected override void Update()
    {
        if (Machine is null) return;
        // The Esc that opened the pause panel this frame must not close it again.
        bool pause = Shown(AllPanel.Pause);
        if (pause && !_pauseWasShown) _pauseOpenedFrame = Time.FrameCount;
        _pauseWasShown = pause;
        if (AdScreens.HoldsInput) return;
        bool back = Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.B) || Input.GetGamepadButtonDown(GamepadButton.Start);
        bool submit = (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetGamepadButtonDown(GamepadButton.A))
            && UISystem.FocusedButton is null;
        if (back && pause && Time.FrameCount > _pauseOpenedFrame) Press(Resume);
        else if (submit && Shown(AllPanel.Objective)) Press(Accept);
        else if (submit && Shown(AllPanel.Win)) Press(Next);
    }

    private bool Shown(AllPanel panel) => Machine!.AllPanels[(int)panel].ActiveSelf;

    private static void Press(Button? b)
    {
        if (b is { CanPress: true }) b.OnClick.Invoke();
    }
}
