namespace Quillmere.Engine;

/// <summary>Clips the drawing of an element's children to its rectangle (the scroll list's viewport).</summary>
public sealed class RectMask : Component { }
