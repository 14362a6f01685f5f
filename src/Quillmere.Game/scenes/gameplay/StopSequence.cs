using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Scenes;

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

/// <summary>Places the stop camera for the current level's stop or destination whenever it is switched on.</summary>
public sealed class StopCameraRig : Behaviour
{
    public Vector3[] StopPositions = Array.Empty<Vector3>();
    public Vector3[] StopTargets = Array.Empty<Vector3>();
    public Vector3[] DestinationPositions = Array.Empty<Vector3>();
    public Vector3[] DestinationTargets = Array.Empty<Vector3>();

    protected override void OnEnable()
    {
        var holder = MainSingoltonReference.SingoltonReference;
        if (!Live(holder)) return;
        int lvl = holder!.GameManagerInstance!.CurrentLevel;
        bool atStop = holder.CanvasManager!.TagstoIdentify != "FinishTrigger";
        Transform.Position = atStop ? StopPositions[lvl] : DestinationPositions[lvl];
        Transform.LookAt(atStop ? StopTargets[lvl] : DestinationTargets[lvl]);
    }
}

/// <summary>A short line at the top of the screen telling the driver what to do next.</summary>
public sealed class DriveHints : Behaviour
{
    public Text? Label;
    private const string ToStop = "Follow the blue line to the bus stop";
    private const string Park = "Stop in the glowing bay and press Park here";
    private const string Boarding = "Passengers are boarding...";
    private const string CloseDoors = "Everyone is aboard: close the doors";
    private const string ToDestination = "Take your passengers to the golden marker";
    private const string Arriving = "Passengers are getting off...";

    protected override void Update()
    {
        var holder = MainSingoltonReference.SingoltonReference;
        if (Label is null || !Live(holder)) return;
        var m = holder!.CanvasManager!;
        string tag = m.TagstoIdentify;
        bool parked = holder.PlayerReference!.GetComponent<Rigidbody>() is { IsKinematic: true };
        string text;
        if (m.ButtonToOn!.ActiveSelf && !parked) text = Park;
        else if (tag == "DepartureTrigger" && parked) text = m.BusDoorOpeningButton!.GameObject.ActiveSelf && m.BusDoor ? CloseDoors : Boarding;
        else if (tag == "FinishTrigger") text = Arriving;
        else if (tag == "DepartureTrigger") text = ToDestination;
        else text = ToStop;
        Label.Value = text;
    }
}
