using System.Numerics;
using static Quillmere.Content.City.CityDimensions;

namespace Quillmere.Content.City;

public enum RoadAxis { AlongX, AlongZ }

/// <summary>
/// One direction of travel on one road segment. Along X: <see cref="Line"/> is the street and
/// <see cref="Index"/> the avenue the segment starts from (segment between avenues Index and Index+1).
/// Along Z: Line is the avenue and Index the street. <see cref="Direction"/> is +1 or -1 along the axis.
/// </summary>
public readonly record struct RoadLane(RoadAxis Axis, int Line, int Index, int Direction)
{
    public static RoadLane OnStreet(int street, int fromAvenue, int direction) => new(RoadAxis.AlongX, street, fromAvenue, direction);
    public static RoadLane OnAvenue(int avenue, int fromStreet, int direction) => new(RoadAxis.AlongZ, avenue, fromStreet, direction);

    /// <summary>The segment regardless of direction: two lanes on it share this key.</summary>
    public (RoadAxis Axis, int Line, int Index) Segment => (Axis, Line, Index);

    public RoadLane Reversed => this with { Direction = -Direction };

    public Vector3 Forward => Axis == RoadAxis.AlongX ? new Vector3(Direction, 0, 0) : new Vector3(0, 0, Direction);

    /// <summary>The kerb side: forward × up.</summary>
    public Vector3 Right => Vector3.Cross(Forward, Vector3.UnitY);

    public float Yaw => Heading.YawOf(Forward);

    public NavRect Rect(StreetGrid grid) =>
        Axis == RoadAxis.AlongX ? grid.StreetSegment(Line, Index) : grid.AvenueSegment(Line, Index);

    public float Length(StreetGrid grid)
    {
        NavRect r = Rect(grid);
        return Axis == RoadAxis.AlongX ? r.Width : r.Depth;
    }

    /// <summary>Point on the centre line where a vehicle enters the segment.</summary>
    public Vector3 Entry(StreetGrid grid)
    {
        NavRect r = Rect(grid);
        Vector3 c = r.Center;
        float half = Length(grid) / 2f;
        return c - Forward * half;
    }

    /// <summary>Point on the right-hand kerb line, <paramref name="along"/> metres past the entry, on the road surface.</summary>
    public Vector3 KerbPoint(StreetGrid grid, float along) => Entry(grid) + Forward * along + Right * HalfRoad;

    /// <summary>Point on the lane's centre line, <paramref name="along"/> metres past the entry, on the road surface.</summary>
    public Vector3 CentrePoint(StreetGrid grid, float along) => Entry(grid) + Forward * along + Right * LaneCenterOffset;

    /// <summary>Junction the lane leads into, as (avenue, street).</summary>
    public (int Avenue, int Street) EndJunction => Axis == RoadAxis.AlongX
        ? (Direction > 0 ? Index + 1 : Index, Line)
        : (Line, Direction > 0 ? Index + 1 : Index);

    public (int Avenue, int Street) StartJunction => Reversed.EndJunction;

    /// <summary>Block on the lane's right (its kerb side) as (column, row); may lie outside the grid.</summary>
    public (int Column, int Row) RightBlock => Axis == RoadAxis.AlongX
        ? (Index, Direction > 0 ? Line : Line - 1)
        : (Direction > 0 ? Line - 1 : Line, Index);

    public bool HasBlockOnRight
    {
        get
        {
            var (c, r) = RightBlock;
            return c >= 0 && c < BlocksPerSide && r >= 0 && r < BlocksPerSide;
        }
    }

    /// <summary>Name of the road this lane is on.</summary>
    public string RoadName(StreetGrid grid) => Axis == RoadAxis.AlongX ? grid.StreetNames[Line] : grid.AvenueNames[Line];

    /// <summary>Lanes leaving a junction (every arm that exists).</summary>
    public static IEnumerable<RoadLane> Leaving(int avenue, int street)
    {
        if (avenue < RoadLines - 1) yield return OnStreet(street, avenue, +1);
        if (avenue > 0) yield return OnStreet(street, avenue - 1, -1);
        if (street < RoadLines - 1) yield return OnAvenue(avenue, street, +1);
        if (street > 0) yield return OnAvenue(avenue, street - 1, -1);
    }
}
