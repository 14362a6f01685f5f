namespace Quillmere.Engine;

/// <summary>Base of the colliders; the physics world sees enabled colliders on active objects.</summary>
public abstract class Collider : Component
{
    private bool _enabled = true;

    /// <summary>A disabled collider neither collides nor triggers.</summary>
    public bool Enabled { get => _enabled; set => _enabled = value; }

    /// <summary>A trigger zone reports entering colliders instead of colliding.</summary>
    public bool IsTrigger { get; set; }
}
