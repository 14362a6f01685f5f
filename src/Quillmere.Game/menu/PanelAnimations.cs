using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>
/// The animations of a menu panel: "Enter" slides the panel's content up and fades the panel in
/// (ease-out), "Leave" fades and slides it away when the leave trigger is set; the last moment of
/// "Leave" calls the panel's completion handler by name.
/// </summary>
public static class PanelAnimations
{
    public const string EnterState = "Enter";
    public const string LeaveState = "Leave";
    /// <summary>The child of the panel that slides (its backdrop, if any, only fades).</summary>
    public const string BodyPath = "Content";

    private static readonly Vector2 EnterFrom = new(0, 36);
    private static readonly Vector2 LeaveTo = new(0, 24);

    /// <summary>The controller of one panel; <paramref name="completionHandler"/> is the method the leave animation's end calls.</summary>
    public static AnimatorController Controller(string panel, string completionHandler)
    {
        float enter = MenuConfig.PanelEnterSeconds, leave = MenuConfig.PanelLeaveSeconds;
        var entering = new AnimationClip(panel + " enter", enter)
            .Alpha("", 0f, 0f, enter, 1f, Ease.OutCubic)
            .AnchoredPosition(BodyPath, 0f, EnterFrom, enter, Vector2.Zero, Ease.OutCubic);
        var leaving = new AnimationClip(panel + " leave", leave)
            .Alpha("", 0f, 1f, leave, 0f, Ease.InCubic)
            .AnchoredPosition(BodyPath, 0f, Vector2.Zero, leave, LeaveTo, Ease.InCubic)
            .Event(leave, completionHandler);
        return new AnimatorController(panel)
            .AddTrigger(MenuConfig.PanelLeaveTrigger)
            .AddState(EnterState, entering)
            .AddState(LeaveState, leaving)
            .AddTransition(EnterState, LeaveState, AnimatorCondition.Triggered(MenuConfig.PanelLeaveTrigger));
    }

    /// <summary>True once the panel's enter animation has played to its end and no leave has started.</summary>
    public static bool IsSettled(Animator animator) =>
        animator.CurrentStateName == EnterState && animator.NormalizedTime >= 1f;
}
