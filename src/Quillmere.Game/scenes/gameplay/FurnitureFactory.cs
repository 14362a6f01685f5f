using Quillmere.Content.City;
using Quillmere.Engine;

namespace Quillmere.Scenes.Gameplay;

/// <summary>
/// Puts up the town's street furniture: each piece one object with its shared mesh, its box on the
/// furniture layer and what it takes to knock it over. Drawn only with its area's detail.
/// </summary>
public static class FurnitureFactory
{
    private static readonly Material FurnitureMaterial = new("Furniture");

    public static void Build(IReadOnlyList<StreetProp> props, Transform parent, CityDetail detail)
    {
        var root = new GameObject("Furniture", parent);
        foreach (StreetProp prop in props)
        {
            var go = new GameObject(prop.Kind.ToString(), root.Transform) { Layer = GameLayers.Furniture };
            go.Transform.SetPositionAndRotation(prop.Foot, MathUtil.FromYaw(prop.YawDegrees));
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = FurnitureMeshes.For(prop);
            renderer.Material = FurnitureMaterial;
            renderer.IsStatic = true;
            var box = go.AddComponent<BoxCollider>();
            box.Center = prop.BoxCenter;
            box.Size = prop.BoxSize;
            var knock = go.AddComponent<KnockableProp>();
            knock.Mass = prop.Mass;
            knock.AnchorImpulse = prop.AnchorImpulse;
            knock.CenterHeight = prop.BoxCenter.Y;
            detail.AddNear(prop.Foot, renderer);
        }
    }
}
