using Quillmere.Engine;

namespace Quillmere.Scenes.Gameplay;

/// <summary>
/// The stop and destination sequence as an animation on the relay: pressing the action button plays
/// it, and its events call the relay's operations in order — park behind the fade, cut to the stop
/// camera, open the doors, start the people.
/// </summary>
public static class StopSequence
{
    public const string RunTrigger = "Run";

    public static AnimationEvent Build(Button actionButton)
    {
        var relayGo = new GameObject("StopSequence");
        var relay = relayGo.AddComponent<AnimationEvent>();
        var clip = new AnimationClip("Sequence", 2.2f)
            .Event(0.0f, nameof(AnimationEvent._EventTrigger))
            .Event(0.6f, nameof(AnimationEvent._FadeScreenAndCameraEvent))
            .Event(1.3f, nameof(AnimationEvent.StartMobingFuntionCall))
            .Event(2.1f, nameof(AnimationEvent.StartRoutineofScriptON));
        var idle = new AnimationClip("Idle", 0.1f);
        var animator = relayGo.AddComponent<Animator>();
        animator.Controller = new AnimatorController("StopSequence")
            .AddTrigger(RunTrigger)
            .AddState("Idle", idle)
            .AddState("Sequence", clip)
            .AddTransition("Idle", "Sequence", AnimatorCondition.Triggered(RunTrigger))
            .AddExitTransition("Sequence", "Idle");
        actionButton.OnClick.AddListener(() =>
        {
            animator.SetTrigger(RunTrigger);
            SoundManager.Click();
        });
        return relay;
    }
}
