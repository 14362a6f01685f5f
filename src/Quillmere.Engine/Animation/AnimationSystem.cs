namespace Quillmere.Engine;

/// <summary>Advances every animator after the routines, before LateUpdate.</summary>
internal sealed class AnimationSystem : IEngineSystem
{
    public void Animate(float scaledDelta, float unscaledDelta) { }
}
