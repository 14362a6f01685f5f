using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>One walker at a destination.</summary>
public sealed class FinsihingCharacter : Behaviour
{
    public Animator? CharacterAnimator;
    public PathMover? PathMoverCharacterReference;
}
