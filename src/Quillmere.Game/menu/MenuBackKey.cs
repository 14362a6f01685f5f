using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>
/// Esc on the keyboard and B on a gamepad press the shown panel's way back (back, no, later; on the
/// main menu, the exit button), as a click on it would. While something covers the panels (the share
/// sheet, the ad count-down, a promotion page) the key is theirs.
/// </summary>
public sealed class MenuBackKey : Behaviour
{
    public CanvasManager? Machine;
    /// <summary>The back button of each panel, indexed by <see cref="CanvasManager.Pannels"/>.</summary>
    public Button?[] BackButtons = [];
    /// <summary>Layers over the panels; while one is shown the key does nothing here.</summary>
    public GameObject?[] Overlays = [];

    protected override void Update()
    {
        if (!PlayerOptions.Current.Pressed(GameAction.MenuBack)) return;
        if (InputOverlays.HoldInput || Machine is null || Covered()) return;
        int panel = (int)Machine.CurrentState;
        if (panel < BackButtons.Length && BackButtons[panel] is { CanPress: true } back) back.OnClick.Invoke();
    }

    private bool Covered()
    {
        for (int i = 0; i < Overlays.Length; i++)
            if (Overlays[i] is { IsAlive: true, ActiveInHierarchy: true }) return true;
        return false;
    }
}
