namespace Quillmere.Engine;

/// <summary>What a clip track drives on its target.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    /// <summary>Local rotation; keys are quaternions, or Euler degrees interpolated per axis (so 0 to 270 turns the long way).</summary>
    LocalRotation,
    LocalScale,
    /// <summary>Alpha of the target's <see cref="CanvasGroup"/>.</summary>
    GroupAlpha,
    /// <summary>Anchored position of the target's <see cref="RectTransform"/>.</summary>
    AnchoredPosition,
    /// <summary>Fill amount of the target's <see cref="Image"/>.</summary>
    FillAmount,
    /// <summary>Colour alpha of the target's first <see cref="Graphic"/> (image or text).</summary>
    GraphicAlpha,
    /// <summary>The target object's active flag; a step track, no interpolation.</summary>
    Active,
    /// <summary>Any float, written through the track's setter.</summary>
    Float,
}
