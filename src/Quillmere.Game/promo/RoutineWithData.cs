using System.Collections;
using Quillmere.Engine;

namespace Quillmere.Promo;

/// <summary>
/// Runs a routine and keeps the value it yielded last, so a caller can wait for the routine and then
/// read its outcome. It starts at once on the owner.
/// </summary>
public sealed class RoutineWithData
{
    private readonly IEnumerator target;

    /// <summary>The value most recently yielded by the target; after it has ended, its last one.</summary>
    public object? result;

    /// <summary>The wrapper's own routine; it is done when the target has ended.</summary>
    public Coroutine coroutine { get; }

    public RoutineWithData(Behaviour owner, IEnumerator target)
    {
        this.target = target;
        coroutine = owner.StartCoroutine(Run());
    }

    // Passes every yielded value on, so the engine waits for whatever the target asked for.
    private IEnumerator Run()
    {
        while (target.MoveNext())
        {
            result = target.Current;
            yield return result;
        }
    }
}
