namespace Quillmere.Engine;

/// <summary>How a mesh is shaded: vertex colours multiplied by a tint, lit by the sun or unlit and glowing.</summary>
public sealed class Material
{
    public string Name { get; set; }
    public Color32 Tint { get; set; } = Color32.White;
    /// <summary>Unlit materials ignore the sun and fog (markers, route line, lamps).</summary>
    public bool Unlit { get; set; }
    /// <summary>Transparent materials are drawn after opaque ones, without depth writes, with the tint's alpha.</summary>
    public bool Transparent { get; set; }
    /// <summary>
    /// The mesh this material was made for, if any. Our bus liveries live in vertex colours, so a
    /// livery's material brings the body mesh painted in it; a renderer given this material draws that mesh.
    /// </summary>
    public Mesh? Mesh { get; set; }

    public Material(string name) { Name = name; }
    public Material(string name, Color32 tint) { Name = name; Tint = tint; }

    public override string ToString() => Name;
}
