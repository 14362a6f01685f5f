namespace Quillmere.Engine;

/// <summary>A navigation agent: here it only owns the path object its routes are computed into.</summary>
public sealed class NavMeshAgent : Behaviour
{
    public NavMeshPath Path { get; } = new();
}
