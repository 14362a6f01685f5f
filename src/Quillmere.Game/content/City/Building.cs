using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Content.City;

public enum FacadeFinish { WarmPlaster, Brick, PaleBlue, Sand }

public enum RoofShape { Flat, Gabled }

/// <summary>Sides of a footprint by the axis direction they face.</summary>
[Flags]
public enum CitySides { None = 0, PlusZ = 1, MinusZ = 2, PlusX = 4, MinusX = 8 }

/// <summary>
/// A building: a box on its footprint (base at <see cref="NavRect.Y"/>), with floors of window rows.
/// <see cref="StreetSides"/> face a sidewalk and get shop fronts; <see cref="BlindSides"/> touch a
/// neighbour and stay without windows. <see cref="Entrance"/> is the foot of the front door, on the facade.
/// </summary>
public sealed record Building(
    NavRect Footprint,
    float Height,
    int Floors,
    FacadeFinish Finish,
    int Tone,
    RoofShape Roof,
    CitySides StreetSides,
    CitySides BlindSides,
    bool HasShops,
    int AwningColor,
    CitySides EntranceSide,
    Vector3 Entrance)
{
    public Vector3 Center => new(Footprint.Center.X, Footprint.Y + Height / 2f, Footprint.Center.Z);
    public Vector3 Size => new(Footprint.Width, Height, Footprint.Depth);

    /// <summary>Unit vector a side faces; anything but a single side is logged and read as +Z.</summary>
    public static Vector3 Outward(CitySides side)
    {
        switch (side)
        {
            case CitySides.PlusZ: return Vector3.UnitZ;
            case CitySides.MinusZ: return -Vector3.UnitZ;
            case CitySides.PlusX: return Vector3.UnitX;
            case CitySides.MinusX: return -Vector3.UnitX;
            default:
                Log.Error($"city: '{side}' is not a single side of a building");
                return Vector3.UnitZ;
        }
    }

    public static CitySides SideFacing(Vector3 outward) =>
        MathF.Abs(outward.X) > MathF.Abs(outward.Z)
            ? (outward.X > 0 ? CitySides.PlusX : CitySides.MinusX)
            : (outward.Z > 0 ? CitySides.PlusZ : CitySides.MinusZ);

    public static readonly CitySides[] EachSide = [CitySides.PlusZ, CitySides.MinusZ, CitySides.PlusX, CitySides.MinusX];
}
