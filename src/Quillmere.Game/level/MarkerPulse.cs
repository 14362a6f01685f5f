using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>Makes a marker breathe: its ring and beam brighten and dim, the ring slowly turns.</summary>
public sealed class MarkerPulse : Behaviour
{
    public MeshRenderer? Ring;
    public MeshRenderer? Beam;
    public Color32 Color;
    private float _t;

    protected override void Update()
    {
        _t += Time.UnscaledDeltaTime;
        float s = 0.5f + 0.5f * MathF.Sin(_t * 2.4f);
        if (Ring?.Material is { } rm) rm.Tint = Color.WithAlpha((byte)(140 + 90 * s));
        if (Beam?.Material is { } bm) bm.Tint = Color.WithAlpha((byte)(35 + 40 * s));
        if (Ring is not null) Ring.Transform.LocalRotation = MathUtil.FromYaw(_t * 20f);
    }
}
