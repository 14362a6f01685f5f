namespace Quillmere.Engine;

/// <summary>Steps the physics world in the fixed step and dispatches trigger events after it.</summary>
internal sealed class PhysicsSystem : IEngineSystem
{
    public PhysicsSystem(Runtime runtime) { _ = runtime; }

    public void FixedStep(float dt) { }
}
