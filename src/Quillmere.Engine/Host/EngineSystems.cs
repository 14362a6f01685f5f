/*
 * Clears the render world and resets quality from the runtime's backends before any system is
 * constructed.
 */
namespace Quillmere.Engine;

/// <summary>Creates the engine's standard systems in their frame order.</summary>
internal static class EngineSystems
{
    public static void CreateDefaults(Runtime runtime)
    {
        RenderWorld.Clear();
        QualitySettings.Reset(runtime.Backends.StartQualityLevel, runtime.Backends.SoftwareRenderer);
        // Moving an Add call changes when that system runs within the frame.
        runtime.Systems.Add(new UISystem(runtime));
        runtime.Systems.Add(new PhysicsSystem(runtime));
        runtime.Systems.Add(new AnimationSystem());
        runtime.Systems.Add(new AudioSystem(runtime));
    }
}
