/*
 * Builds a marker from two unlit, translucent children, a flat ring and an upright open tube, and
 * hands both renderers and the colour to a MarkerPulse. The meshes are generated on first use and
 * shared between markers, while each call creates its own materials, so a tint belongs to one
 * marker. LevelBuilder places one at the stop's park point and one under the destination object.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Scenes.Gameplay;

/// <summary>The glowing stop and destination markers: a translucent ring on the road and a soft beam, pulsing gently.</summary>
public static class MarkerFactory
{
    private static readonly Lazy<Mesh> RingMesh = new(() => Ring(3.2f, 3.9f, 40));
    /// <summary>
    /// The radius of 3.4 falls inside the ring's band of 3.2 to 3.9, so the beam rises from the
    /// ring itself.
    /// </summary>
    private static readonly Lazy<Mesh> BeamMesh = new(() => Beam(3.4f, 7f, 24));

    public static GameObject Build(string name, Transform parent, Vector3 position, Color32 color)
    {
        var marker = new GameObject(name, parent);
        marker.Transform.Position = position;
        var ring = BusFactory.Renderer("Ring", marker.Transform, RingMesh.Value, new Material("MarkerRing", color) { Unlit = true, Transparent = true });
        ring.CastShadows = false;
        // Lifted so the flat ring does not share a plane with a surface at the marker's height,
        // where the two would flicker.
        ring.Transform.LocalPosition = new Vector3(0, 0.12f, 0);
        var beam = BusFactory.Renderer("Beam", marker.Transform, BeamMesh.Value, new Material("MarkerBeam", color.WithAlpha(60)) { Unlit = true, Transparent = true });
        beam.CastShadows = false;
        var pulse = marker.AddComponent<MarkerPulse>();
        pulse.Ring = ring;
        pulse.Beam = beam;
        pulse.Color = color;
        return marker;
    }

    private static Mesh Ring(float inner, float outer, int segments)
    {
        var b = new MeshBuilder("MarkerRing");
        for (int i = 0; i < segments; i++)
        {
            // Angles come from the index, not a running sum, so neighbouring quads meet: 40
            // segments span 9 degrees each, and the last ends at a full turn.
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            Vector3 i0 = new(MathF.Cos(a0) * inner, 0, MathF.Sin(a0) * inner), o0 = new(MathF.Cos(a0) * outer, 0, MathF.Sin(a0) * outer);
            Vector3 i1 = new(MathF.Cos(a1) * inner, 0, MathF.Sin(a1) * inner), o1 = new(MathF.Cos(a1) * outer, 0, MathF.Sin(a1) * outer);
            b.AddQuad(i0, i1, o1, o0, Color32.White);
        }
        return b.Build()[0];
    }

    private static Mesh Beam(float radius, float height, int segments)
    {
        var b = new MeshBuilder("MarkerBeam");
        // Zero alpha on the upper vertices against opaque lower ones makes the beam fade out with
        // height.
        var top = Color32.White.WithAlpha(0);
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            Vector3 p0 = new(MathF.Cos(a0) * radius, 0, MathF.Sin(a0) * radius), p1 = new(MathF.Cos(a1) * radius, 0, MathF.Sin(a1) * radius);
            // Both faces, so the beam reads from inside and outside.
            b.AddQuad(p0, p0 + new Vector3(0, height, 0), p1 + new Vector3(0, height, 0), p1, Color32.White, top, top, Color32.White);
            b.AddQuad(p1, p1 + new Vector3(0, height, 0), p0 + new Vector3(0, height, 0), p0, Color32.White, top, top, Color32.White);
        }
        return b.Build()[0];
    }
}
