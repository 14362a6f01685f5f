using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Content.City;

/// <summary>
/// The meshes of the street furniture, each in the piece's own frame (foot at the origin, facing +Z
/// before its turn), one per shape and shared by every piece of that shape.
/// </summary>
public static class FurnitureMeshes
{
    private static readonly Dictionary<(FurnitureKind, float, float), Mesh> Cache = new();

    public static Mesh For(StreetProp prop)
    {
        var key = (prop.Kind, prop.Height, prop.Reach);
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out Mesh? mesh))
            {
                mesh = Build(prop);
                Cache[key] = mesh;
            }
            return mesh;
        }
    }

    private static Mesh Build(StreetProp prop)
    {
        var mb = new MeshBuilder("Furniture" + prop.Kind);
        switch (prop.Kind)
        {
            case FurnitureKind.Lamp:
                PropPainter.Lamp(mb, new StreetLamp(Vector3.Zero, new Vector3(0f, prop.Height, prop.Reach)));
                break;
            case FurnitureKind.TrafficLight:
                PropPainter.Signal(mb, new TrafficLight(Vector3.Zero, 0f, 0, 0));
                break;
            case FurnitureKind.Bench:
                PropPainter.Bench(mb, Vector3.Zero, 0f);
                break;
            case FurnitureKind.Bin:
                PropPainter.Bin(mb, Vector3.Zero);
                break;
            case FurnitureKind.StopSign:
                BusStopPainter.AddSign(mb, Vector3.Zero, 0f);
                break;
        }
        return mb.Build()[0];
    }
}
