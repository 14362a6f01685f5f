/*
 * Carries the objects LevelBuilder.Build made for one level to its caller; each member is required
 * and init-only, so none can be left out or reassigned later.
 */
using Quillmere.Engine;

namespace Quillmere.Scenes.Gameplay;

/// <summary>What one level's content holds for the scene builder.</summary>
public sealed class LevelParts
{
    public required GameObject Root { get; init; }
    public required TriggerEventListner Stop { get; init; }
    public required FinishTrigger Destination { get; init; }
    public required GameObject Spawn { get; init; }
    public required GameObject IntroCamera { get; init; }
    public required CoinField Coins { get; init; }
}
