using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// A vertically scrolling list: the content moves inside the viewport with the mouse wheel, a drag,
/// and the arrow and page keys while the pointer is over it.
/// </summary>
public sealed class ScrollRect : Behaviour
{
    public RectTransform? Viewport { get; set; }
    public RectTransform? Content { get; set; }
    /// <summary>Scroll offset in reference units (0 = top).</summary>
    public float Offset { get; set; }
    public float WheelStep { get; set; } = 60f;
    private bool _dragging;
    private float _dragStartY, _dragStartOffset;

    public float MaxOffset
    {
        get
        {
            if (Viewport is null || Content is null) return 0;
            return MathF.Max(0, Content.Rect.Height - Viewport.Rect.Height);
        }
    }

    protected override void Update()
    {
        if (Viewport is null || Content is null) return;
        Canvas? canvas = GameObject.GetComponentInParent<Canvas>();
        float scale = canvas?.ScaleFactor ?? 1f;
        Vector2 pointer = Input.MousePosition / scale;
        bool over = Viewport.Rect.Contains(pointer);
        if (over)
        {
            if (Input.MouseWheel != 0) Offset -= Input.MouseWheel * WheelStep;
            if (Input.GetKey(Key.Down)) Offset += 400f * Time.UnscaledDeltaTime;
            if (Input.GetKey(Key.Up)) Offset -= 400f * Time.UnscaledDeltaTime;
            if (Input.GetKeyDown(Key.PageDown)) Offset += Viewport.Rect.Height * 0.9f;
            if (Input.GetKeyDown(Key.PageUp)) Offset -= Viewport.Rect.Height * 0.9f;
            if (Input.GetMouseButtonDown(MouseButton.Left)) { _dragging = true; _dragStartY = pointer.Y; _dragStartOffset = Offset; }
        }
        if (_dragging)
        {
            if (Input.GetMouseButton(MouseButton.Left)) Offset = _dragStartOffset - (pointer.Y - _dragStartY);
            else _dragging = false;
        }
        float gamepad = Input.GetGamepadAxis(GamepadAxis.RightY);
        if (MathF.Abs(gamepad) > 0.2f) Offset += gamepad * 500f * Time.UnscaledDeltaTime;
        Offset = Math.Clamp(Offset, 0, MaxOffset);
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Offset * -1f);
    }

    /// <summary>Scrolls so that a child rectangle is inside the viewport (keyboard focus moving down the list).</summary>
    public void Reveal(Rect child)
    {
        if (Viewport is null) return;
        Rect v = Viewport.Rect;
        if (child.Y < v.Y) Offset -= v.Y - child.Y;
        else if (child.YMax > v.YMax) Offset += child.YMax - v.YMax;
        Offset = Math.Clamp(Offset, 0, MaxOffset);
    }
}
