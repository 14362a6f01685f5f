namespace Quillmere.Engine;

public enum NavMeshPathStatus
{
    /// <summary>The path reaches the target.</summary>
    Complete,

    /// <summary>The target cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,

    /// <summary>No path: start or target is off the mesh (for the area mask), or the input was bad.</summary>
    Invalid,
}
