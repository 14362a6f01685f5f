using System.Numerics;

namespace Quillmere.Content.City;

/// <summary>A street lamp: the pole's foot and the lamp head, which hangs out over the road on an arm.</summary>
public readonly record struct StreetLamp(Vector3 Base, Vector3 Light);

/// <summary>A bench; a seated person faces <see cref="YawDegrees"/>.</summary>
public readonly record struct Bench(Vector3 Position, float YawDegrees);

public readonly record struct LitterBin(Vector3 Position);

/// <summary>
/// A traffic light pole at a junction corner; its lamps face <see cref="FacingYawDegrees"/>, towards the
/// traffic that arrives on the right lane and stops at it.
/// </summary>
public readonly record struct TrafficLight(Vector3 Base, float FacingYawDegrees, int Avenue, int Street);
