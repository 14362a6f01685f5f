using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>One coin on the road: the bus driving through its trigger collects it, once.</summary>
public sealed class CoinPickup : Behaviour
{
    /// <summary>The level's coins this one belongs to.</summary>
    public CoinField? Field;
    /// <summary>The spinning disc (a child, so the trigger box itself never turns).</summary>
    public Transform? Disc;
    public bool Collected;

    protected override void OnTriggerEnter(Collider other) => Field?.Collect(this);
}
