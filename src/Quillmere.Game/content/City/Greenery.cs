using System.Numerics;

namespace Quillmere.Content.City;

public enum TreeKind { Round, Pine, Poplar }

/// <summary>A tree standing at <see cref="Position"/> (foot of the trunk).</summary>
public readonly record struct Tree(Vector3 Position, TreeKind Kind, float Height, float CrownRadius);

/// <summary>A clipped hedge filling <see cref="Area"/> up to <see cref="Height"/> above the area's Y.</summary>
public readonly record struct Hedge(NavRect Area, float Height);

/// <summary>A paved or gravel path in a park or plaza.</summary>
public readonly record struct ParkPath(NavRect Area);

/// <summary>A round fountain: basin of <see cref="Radius"/> with a spout in the middle.</summary>
public readonly record struct Fountain(Vector3 Center, float Radius);
