using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>
/// Starts a panel's animator afresh each time the panel is shown: the enter animation from its first
/// frame, with no leave request left over from the last showing.
/// </summary>
public sealed class PanelEntrance : Behaviour
{
    protected override void OnEnable()
    {
        var animator = GetComponent<Animator>();
        if (animator is null) return;
        animator.ResetTrigger(MenuConfig.PanelLeaveTrigger);
        animator.Play(PanelAnimations.EnterState);
    }
}
