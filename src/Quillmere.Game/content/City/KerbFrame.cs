using System.Numerics;

namespace Quillmere.Content.City;

/// <summary>
/// Local frame at a point of a kerb: <c>along</c> runs with the traffic, <c>out</c> runs from the kerb
/// line across the sidewalk (negative values lie in the road), heights are above the road surface.
/// </summary>
internal readonly record struct KerbFrame(Vector3 Origin, Vector3 Forward, Vector3 Out)
{
    public static KerbFrame At(StreetGrid grid, RoadLane lane, float along) =>
        new(lane.KerbPoint(grid, along), lane.Forward, lane.Right);

    public Vector3 Point(float along, float outward, float height = 0f) =>
        Origin + Forward * along + Out * outward + Vector3.UnitY * height;

    /// <summary>A box in this frame from its foot (middle of its base) and its size along, out and up.</summary>
    public BoxShape Box(float along, float outward, float bottom, float sizeAlong, float sizeOut, float height)
    {
        Vector3 center = Point(along, outward, bottom + height / 2f);
        Vector3 size = MathF.Abs(Forward.X) > 0.5f ? new Vector3(sizeAlong, height, sizeOut) : new Vector3(sizeOut, height, sizeAlong);
        return new BoxShape(center, size, 0f);
    }

    /// <summary>Frame at a site standing on the sidewalk, facing <paramref name="yawDegrees"/> with "out" on its right.</summary>
    public static KerbFrame Facing(Vector3 origin, float yawDegrees) =>
        new(origin, Heading.Forward(yawDegrees), Heading.Right(yawDegrees));

    public float AlongOf(Vector3 p) => Vector3.Dot(p - Origin, Forward);
    public float OutOf(Vector3 p) => Vector3.Dot(p - Origin, Out);
}
