namespace Quillmere.Engine;

/// <summary>A trigger collider's overlaps: last step's set and the one being gathered.</summary>
internal sealed class TriggerZone
{
    public readonly Collider Collider;
    /// <summary>The body the trigger rides on; its own colliders never enter it.</summary>
    public Rigidbody? Carrier;
    public List<TriggerContact> Current = new(4);
    public List<TriggerContact> Next = new(4);

    public TriggerZone(Collider collider) { Collider = collider; }

    public bool WasInside(Collider other, int registration)
    {
        for (int i = 0; i < Current.Count; i++)
            if (Current[i].Other == other && Current[i].Registration == registration) return true;
        return false;
    }

    public void SwapSets()
    {
        (Current, Next) = (Next, Current);
        Next.Clear();
    }
}

/// <summary>A collider inside a trigger, as it was registered when it entered.</summary>
internal readonly record struct TriggerContact(Collider Other, int Registration);
