using System.Numerics;
using Quillmere.Content.City;
using Quillmere.Engine;
using Quillmere.Scenes.Gameplay;

namespace Quillmere.Game.Tests.Level;

/// <summary>Places in the game's town where the handling can be measured: a long straight lane and open flat ground.</summary>
internal static class TestGround
{
    /// <summary>The right-hand lane of the middle avenue, northwards, a little past its first junction: 300 m of straight road.</summary>
    public static (Vector3 Position, Quaternion Rotation) LongStraight()
    {
        var grid = GameplayAssets.City.Grid;
        float x = grid.AvenueX[CityDimensions.RoadLines / 2] - CityDimensions.LaneCenterOffset; // right of +Z is -X
        return (new Vector3(x, 0f, grid.StreetZ[0] + 10f), MathUtil.FromYaw(0f));
    }

    /// <summary>The point of the flat grass farthest from any collider, and how far that is.</summary>
    public static (Vector3 Point, float Clear) OpenGround()
    {
        var city = GameplayAssets.City;
        NavRect e = city.HillFoot.Inset(10f);
        Vector3 best = default;
        float clearest = 0f;
        for (float x = e.MinX; x < e.MaxX; x += 4f)
            for (float z = e.MinZ; z < e.MaxZ; z += 4f)
            {
                float clear = float.MaxValue;
                foreach (var box in city.Colliders)
                {
                    NavRect f = box.Footprint();
                    float dx = MathF.Max(0f, MathF.Max(f.MinX - x, x - f.MaxX)), dz = MathF.Max(0f, MathF.Max(f.MinZ - z, z - f.MaxZ));
                    clear = MathF.Min(clear, MathF.Sqrt(dx * dx + dz * dz));
                    if (clear <= clearest) break;
                }
                clear = MathF.Min(clear, MathF.Min(MathF.Min(x - city.HillFoot.MinX, city.HillFoot.MaxX - x), MathF.Min(z - city.HillFoot.MinZ, city.HillFoot.MaxZ - z)));
                if (clear > clearest) { clearest = clear; best = new Vector3(x, 0f, z); }
            }
        return (best, clearest);
    }

    /// <summary>
    /// A piece of kerbside furniture of <paramref name="kind"/> a bus can drive into from the road at
    /// <paramref name="angle"/> degrees to the kerb, hitting it <paramref name="overlap"/> metres inside its
    /// right side, with nothing else in its way from <paramref name="before"/> metres before the piece to
    /// <paramref name="after"/> past it. Gives the heading and the line the bus's middle follows.
    /// </summary>
    public static (StreetProp Prop, Vector3 Heading, Vector3 Line) KerbsideFurniture(FurnitureKind kind, float angle, float overlap, float before, float after)
    {
        var city = GameplayAssets.City;
        float rad = angle * MathF.PI / 180f;
        foreach (StreetProp prop in city.Furniture)
        {
            if (prop.Kind != kind || (kind == FurnitureKind.Lamp && prop.Reach < 0.5f)) continue;
            // A lamp's arm reaches over the road; a traffic light faces the traffic that stops at it.
            Vector3 outward = kind == FurnitureKind.Lamp ? -Heading.Forward(prop.YawDegrees) : Vector3.Cross(-Heading.Forward(prop.YawDegrees), Vector3.UnitY);
            Vector3 along = Vector3.Cross(Vector3.UnitY, outward);
            Vector3 heading = along * MathF.Cos(rad) + outward * MathF.Sin(rad);
            Vector3 right = Vector3.Cross(heading, Vector3.UnitY);
            Vector3 line = prop.Foot - right * (CityDimensions.BusHalfWidth - overlap);
            line.Y = 0f;
            BoxShape own = prop.WorldBox;
            var near = city.Colliders.Where(c => c != own && Vector3.Distance(c.Center with { Y = 0f }, prop.Foot with { Y = 0f }) < before + after + 20f)
                .Select(c => c.Footprint()).ToArray();
            bool blocked = false;
            for (float s = -before; s <= after && !blocked; s += 0.5f)
                for (float f = -6.2f; f <= 6.2f && !blocked; f += 0.4f)
                    for (float w = -1.5f; w <= 1.5f && !blocked; w += 0.3f)
                    {
                        Vector3 p = line + heading * (s + f) + right * w;
                        blocked = near.Any(r => r.Contains(p, 0.1f));
                    }
            if (!blocked) return (prop, heading, line);
        }
        throw new InvalidOperationException($"no {kind} a bus can reach at {angle} degrees");
    }

    /// <summary>
    /// The longest street front of a building with open road and sidewalk before it: the point where
    /// the front starts, the direction along it, the outward direction and its length.
    /// </summary>
    public static (Vector3 Start, Vector3 Along, Vector3 Out, float Length) OpenFacade(float runUp, float width)
    {
        var city = GameplayAssets.City;
        (Vector3, Vector3, Vector3, float) best = default;
        foreach (Building b in city.Buildings)
            foreach (CitySides side in Building.EachSide)
            {
                if (!b.StreetSides.HasFlag(side)) continue;
                Vector3 outward = Building.Outward(side);
                Vector3 along = Vector3.Cross(Vector3.UnitY, outward);
                NavRect f = b.Footprint;
                Vector3 middle = new(f.Center.X + outward.X * f.Width / 2f, 0f, f.Center.Z + outward.Z * f.Depth / 2f);
                float length = MathF.Abs(outward.X) > 0.5f ? f.Depth : f.Width;
                Vector3 start = middle - along * (length / 2f);
                Vector3 p = start - along * runUp + outward * 0.01f, q = start + along * length + outward * width;
                var corridor = new NavRect(MathF.Min(p.X, q.X), MathF.Min(p.Z, q.Z), MathF.Max(p.X, q.X), MathF.Max(p.Z, q.Z), 0f);
                if (city.FixedColliders.Any(c => c.Footprint().Overlaps(corridor))) continue;
                if (length > best.Item4) best = (start, along, outward, length);
            }
        if (best.Item4 <= 0f) throw new InvalidOperationException("no open building front");
        return best;
    }
}
