/*
 * Lays out children in one pass, in list order, with a running offset, then derives its own height
 * from where that offset ended. The properties are plain values, so a change shows only after the
 * next Arrange.
 */
using System.Numerics;

namespace Quillmere.Engine;

/// <summary>Stacks the active children top to bottom and sizes this element to fit them.</summary>
public sealed class VerticalLayout : Component
{
    public float Spacing { get; set; } = 12f;
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public bool FitHeight { get; set; } = true;

    internal void Arrange()
    {
        float y = PaddingTop;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            // Skipped children take neither height nor spacing, so no gap is left for them.
            if (!go.ActiveSelf || !go.IsAlive) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt is null) continue;
            rt.AnchorMin = new Vector2(0, 0);
            rt.AnchorMax = new Vector2(1, 0);
            rt.Pivot = new Vector2(0.5f, 0);
            rt.AnchoredPosition = new Vector2(0, y);
            y += rt.SizeDelta.Y + Spacing;
        }
        if (FitHeight)
        {
            var self = GameObject.GetComponent<RectTransform>();
            if (self is not null)
            {
                // The loop adds Spacing after the last child too, so it comes off here: heights 40
                // and 60, Spacing 12 and PaddingTop 10 leave y at 134, giving 122 plus
                // PaddingBottom. With no children placed, Max stops the subtraction going below
                // zero.
                float h = MathF.Max(0, y - Spacing) + PaddingBottom;
                self.AnchorMin = new Vector2(self.AnchorMin.X, 0);
                self.AnchorMax = new Vector2(self.AnchorMax.X, 0);
                self.Pivot = new Vector2(self.Pivot.X, 0);
                self.SizeDelta = new Vector2(self.SizeDelta.X, h);
            }
        }
    }
}
