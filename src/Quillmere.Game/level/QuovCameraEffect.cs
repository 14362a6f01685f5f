/*
 * Swaps two camera objects, and returning to the follow camera also releases the parked bus. The
 * canvas manager finds the last enabled instance through the static property and calls
 * EffectCallerOff two seconds after the door is told to close.
 */
using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>Swaps the follow camera for the fixed stop camera around the stop and destination sequences.</summary>
public sealed class QuovCameraEffect : Behaviour
{
    public static QuovCameraEffect? _cameraEffectInstace { get => GameContext.Current.CameraEffect; set => GameContext.Current.CameraEffect = value; }
    public GameObject? QuovCamera;
    public GameObject? SubsituteCamera;

    protected override void OnEnable() => _cameraEffectInstace = this;

    public void EffectCaller()
    {
        Log.Info("CallingEventFunction");
        QuovCamera!.SetActive(false);
        SubsituteCamera!.SetActive(true);
    }

    public void EffectCallerOff()
    {
        Log.Info("CallingEventFunction");
        QuovCamera!.SetActive(true);
        SubsituteCamera!.SetActive(false);
        // The stop and destination steps hold the bus by making this body kinematic; until it is
        // cleared, physics cannot drive it.
        MainSingoltonReference.SingoltonReference!.PlayerReference!.Transform.Root.GameObject.GetComponent<Rigidbody>()!.IsKinematic = false;
    }
}
