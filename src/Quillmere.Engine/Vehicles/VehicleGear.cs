namespace Quillmere.Engine;

/// <summary>Which way the vehicle's pedals drive it. A vehicle starts in neutral; the pedals choose the gear.</summary>
public enum VehicleGear
{
    Neutral,
    Drive,
    Reverse,
}
