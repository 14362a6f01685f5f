using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>
/// The follow camera's settings as the registered <see cref="QuovCameraSetting"/> holds them at each
/// read: a setting registered after the camera was wired, or changed while driving, takes effect at
/// once. Without a live registered setting the camera uses a fresh setting's values.
/// </summary>
public sealed class RegisteredCameraSetting : IFollowCameraSettings
{
    public static readonly RegisteredCameraSetting Shared = new();

    private RegisteredCameraSetting() { }

    private static QuovCameraSetting? Current => QuovCameraSetting.Instance is { IsAlive: true } live ? live : null;

    public float Distance => Current?.TpsDistance ?? QuovCameraSetting.DefaultTpsDistance;
    public float Height => Current?.TpsHeight ?? QuovCameraSetting.DefaultTpsHeight;
}
