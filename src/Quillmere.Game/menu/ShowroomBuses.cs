using System.Numerics;
using Quillmere.Content.Buses;
using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>The garage's buses as scene objects: one per roster entry, standing on its bay's turntable.</summary>
public static class ShowroomBuses
{
    private static readonly Material Glass = new("bus glass", Color32.White.WithAlpha(BusModel.GlassAlpha)) { Transparent = true };
    private static readonly Material Plain = new("bus parts");

    /// <summary>Bus <paramref name="index"/> of the roster on <paramref name="turntable"/>, with its price and lock state.</summary>
    public static GameObject Build(Transform turntable, int index)
    {
        BusRosterEntry entry = BusRoster.Buses[index];
        BusMeshes meshes = BusRoster.Meshes(index);
        var bus = new GameObject(entry.ObjectName, turntable);
        bus.Transform.LocalPosition = new Vector3(0, ShowroomSet.TurntableTop - 0.12f, 0);
        bus.AddComponent<CarScript>().CarPrice = entry.Price;

        Part(bus.Transform, "Body", Vector3.Zero, null, BusRoster.PaintMaterials[index]);
        Part(bus.Transform, "Glass", Vector3.Zero, meshes.Glass, Glass);
        for (int w = 0; w < meshes.WheelPositions.Count; w++) Part(bus.Transform, "Wheel" + w, meshes.WheelPositions[w], meshes.Wheel, Plain);
        foreach (DoorLeaf leaf in meshes.FrontDoor.Concat(meshes.RearDoor)) Part(bus.Transform, "Door", leaf.ClosedPosition, leaf.Mesh, Plain);
        return bus;
    }

    private static void Part(Transform bus, string name, Vector3 at, Mesh? mesh, Material material)
    {
        var go = new GameObject(name, bus);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        if (mesh is not null) r.Mesh = mesh;
        r.Material = material; // a paint brings its own painted body
    }
}
