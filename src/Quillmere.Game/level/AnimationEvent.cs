/*
 * Forwards calls without arguments to the current level's shared objects, so the caller needs no
 * reference to them. The singleton and its panel machine must be set before a method here is
 * fired.
 */
using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>The relay that animation events and buttons fire to advance the stop and destination sequences.</summary>
public sealed class AnimationEvent : Behaviour
{
    public void _EventTrigger() => MainSingoltonReference.SingoltonReference!.CanvasManager!.EventTriggerFuntion();

    public void _FadeScreenAndCameraEvent()
    {
        // BusReset refuses requests while the fade panel is active, so hiding it lifts that block.
        QuovCameraEffect._cameraEffectInstace!.EffectCaller();
        MainSingoltonReference.SingoltonReference!.CanvasManager!.FadePanel!.SetActive(false);
    }

    public void StartMobingFuntionCall() => MainSingoltonReference.SingoltonReference!.CanvasManager!.BusDoorHandler();

    public void StartRoutineofScriptON()
    {
        var holder = MainSingoltonReference.SingoltonReference!;
        var machine = holder.CanvasManager!;
        int lvl = holder.GameManagerInstance!.CurrentLevel;
        // The tag chooses the array and the level the entry; other tags do nothing.
        if (machine.TagstoIdentify == "DepartureTrigger") machine.EventToTrigger[lvl].StartRoutineofScript();
        else if (machine.TagstoIdentify == "FinishTrigger") machine.FinishEventToTrigger[lvl].RoutineStartWalkers();
    }
}
