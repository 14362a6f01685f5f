using Quillmere.Engine;

namespace Quillmere;

/// <summary>Swaps the follow camera for the fixed stop camera around the stop and destination sequences.</summary>
public sealed class QuovCameraEffect : Behaviour
{
    public static QuovCameraEffect? _cameraEffectInstace;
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
        MainSingoltonReference.SingoltonReference!.PlayerReference!.Transform.Root.GameObject.GetComponent<Rigidbody>()!.IsKinematic = false;
    }
}

/// <summary>The follow camera's third-person distance and height; the camera reads the registered instance at each use.</summary>
public sealed class QuovCameraSetting : Behaviour, IFollowCameraSettings
{
    public static QuovCameraSetting? Instance;
    public GameObject? qUOV_Camera;
    public float TpsDistance = 9f;
    public float TpsHeight = 1.2f;

    float IFollowCameraSettings.Distance => TpsDistance;
    float IFollowCameraSettings.Height => TpsHeight;

    protected override void OnEnable() => Instance = this;
}

/// <summary>Paints the gameplay bus with the material of the bus chosen in the garage.</summary>
public sealed class BusTexturesHandler : Behaviour
{
    public MeshRenderer[] AllRenderer = Array.Empty<MeshRenderer>();
    public Material[] colorsMaterials = Array.Empty<Material>();

    protected override void OnEnable()
    {
        foreach (var r in AllRenderer) r.Material = colorsMaterials[PrefsManager.SelectedCar];
    }
}
