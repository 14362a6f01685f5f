using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>The follow camera's third-person distance and height; the camera reads the registered instance at each use.</summary>
public sealed class QuovCameraSetting : Behaviour, IFollowCameraSettings
{
    public static QuovCameraSetting? Instance { get => GameContext.Current.CameraSetting; set => GameContext.Current.CameraSetting = value; }
    public GameObject? qUOV_Camera;
    public const float DefaultTpsDistance = 9f, DefaultTpsHeight = 1.2f;
    public float TpsDistance = DefaultTpsDistance;
    public float TpsHeight = DefaultTpsHeight;

    float IFollowCameraSettings.Distance => TpsDistance;
    float IFollowCameraSettings.Height => TpsHeight;

    protected override void OnEnable() => Instance = this;
}
