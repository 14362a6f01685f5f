namespace Quillmere.Engine;

/// <summary>The game's chase-camera settings, read by <see cref="FollowCamera"/> every frame.</summary>
public interface IFollowCameraSettings
{
    /// <summary>How far behind the target the camera sits, metres.</summary>
    float Distance { get; }
    /// <summary>How high above the target the camera sits, metres (the camera adds its own offset on top).</summary>
    float Height { get; }
}
