/*
 * Lights stay in RenderWorld.Lights from Awake to OnDestroy, and Sun searches that list on every
 * read, so a disabled light remains listed but is skipped.
 */
using System.Numerics;

namespace Quillmere.Engine;

/// <summary>The sun: a directional light shining along its transform's forward.</summary>
public sealed class Light : Behaviour
{
    public Color32 Color { get; set; } = new(255, 244, 224);
    public float Intensity { get; set; } = 1f;
    public bool Shadows { get; set; } = true;

    public Vector3 Direction => Vector3.Normalize(Transform.Forward);

    protected override void Awake() => RenderWorld.Lights.Add(this);
    protected override void OnDestroy() => RenderWorld.Lights.Remove(this);

    public static Light? Sun
    {
        get
        {
            // The first active light in list order wins, whatever its intensity.
            foreach (var l in RenderWorld.Lights) if (l.IsActiveAndEnabled) return l;
            return null;
        }
    }
}
