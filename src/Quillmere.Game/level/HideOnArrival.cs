using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>A walker that has reached the building goes inside.</summary>
public sealed class HideOnArrival : Behaviour
{
    public PathMover? Mover;

    protected override void Update()
    {
        if (Mover is { IsFinished: true }) GameObject.SetActive(false);
    }
}
