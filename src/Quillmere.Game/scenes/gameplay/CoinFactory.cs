using System.Numerics;
using Quillmere.Content.City;
using Quillmere.Engine;

namespace Quillmere.Scenes.Gameplay;

/// <summary>
/// Lays a level's coins on both legs of its route, where the route line runs: each a trigger on the
/// coin layer (it sees only the bus) with a spinning gold disc; all coins share one small mesh.
/// </summary>
public static class CoinFactory
{
    private static readonly Lazy<Mesh> DiscMesh = new(BuildCoin);
    private static readonly Material Gold = new("Coin");

    /// <summary>Width of a coin's pickup across the road, metres.</summary>
    public const float TriggerWidth = 3.4f;

    /// <summary>Positions of a level's coins: the route from the spawn to the stop, then from the stop to the destination.</summary>
    public static List<Vector3> Positions(LevelSite site, NavMesh navigation)
    {
        var positions = new List<Vector3>();
        int road = 1 << (navigation.GetAreaFromName(GameplayAssets.RoadArea) & 31);
        CoinPlacement.AlongLeg(navigation, road, site.SpawnPosition, site.Stop.TriggerCenter, positions);
        CoinPlacement.AlongLeg(navigation, road, site.Stop.ParkPosition, site.Destination.TriggerCenter, positions);
        return positions;
    }

    public static CoinField Build(Vector3[] positions, Transform levelRoot)
    {
        var root = new GameObject("Coins", levelRoot);
        var field = root.AddComponent<CoinField>();
        var chime = root.AddComponent<AudioSource>();
        chime.Clip = GameAudio.CoinChime;
        chime.Volume = 0.55f;
        field.Chime = chime;

        for (int i = 0; i < positions.Length; i++)
        {
            var coin = new GameObject("Coin" + (i + 1), root.Transform) { Layer = GameLayers.Coin };
            Vector3 along = positions[Math.Min(i + 1, positions.Length - 1)] - positions[Math.Max(i - 1, 0)];
            coin.Transform.SetPositionAndRotation(positions[i], MathUtil.FromYaw(MathUtil.YawOf(along)));
            // Wider across the road than along it: a bus a little off the line still gets the coin.
            var box = coin.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(TriggerWidth, 2.2f, 1.8f);
            var disc = BusFactory.Renderer("Disc", coin.Transform, DiscMesh.Value, Gold);
            disc.CastShadows = false;
            var pickup = coin.AddComponent<CoinPickup>();
            pickup.Field = field;
            pickup.Disc = disc.Transform;
            field.Coins.Add(pickup);
        }
        return field;
    }

    /// <summary>The coin, with a simpler one of eight sides and a flat centre for the low quality levels and far away.</summary>
    private static Mesh BuildCoin()
    {
        Mesh full = BuildDisc("Coin", 12, 0.03f);
        full.LowDetail = BuildDisc("Coin-simple", 8, 0f);
        return full;
    }

    /// <summary>A low-poly coin standing on its edge, faces along Z, with a lighter centre raised by <paramref name="raise"/>.</summary>
    private static Mesh BuildDisc(string name, int sides, float raise)
    {
        const float radius = 0.7f, half = 0.08f, inner = 0.46f;
        var face = Color32.FromHex(0xFFC53D);
        var rim = Color32.FromHex(0xE09A12);
        var centre = Color32.FromHex(0xFFE08A);
        var b = new MeshBuilder(name);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            Vector3 p0 = new(MathF.Cos(a0) * radius, MathF.Sin(a0) * radius, 0), p1 = new(MathF.Cos(a1) * radius, MathF.Sin(a1) * radius, 0);
            Vector3 q0 = p0 * (inner / radius), q1 = p1 * (inner / radius);
            Vector3 front = new(0, 0, half), back = new(0, 0, -half), up = new(0, 0, raise);
            // Faces: the gold ring round a raised centre, on both sides.
            b.AddQuad(q0 + front, p0 + front, p1 + front, q1 + front, face);
            b.AddTriangle(front + up, q0 + front + up, q1 + front + up, centre);
            if (raise > 0) b.AddQuad(q0 + front, q1 + front, q1 + front + up, q0 + front + up, rim);
            b.AddQuad(q1 + back, p1 + back, p0 + back, q0 + back, face);
            b.AddTriangle(back - up, q1 + back - up, q0 + back - up, centre);
            if (raise > 0) b.AddQuad(q1 + back, q0 + back, q0 + back - up, q1 + back - up, rim);
            // The milled edge.
            b.AddQuad(p0 + front, p0 + back, p1 + back, p1 + front, rim);
        }
        return b.Build()[0];
    }
}
