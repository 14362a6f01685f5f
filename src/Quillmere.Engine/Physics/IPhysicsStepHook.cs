namespace Quillmere.Engine;

/// <summary>Something that acts on bodies right before each physics step (vehicles apply their wheel impulses here).</summary>
internal interface IPhysicsStepHook
{
    void BeforePhysicsStep(float dt);
}
