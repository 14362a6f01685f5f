using System.Numerics;

namespace Quillmere.Engine;

/// <summary>
/// One animator's link from a clip track to the object and component it drives, resolved once
/// (and again when the hierarchy changes) so sampling is a plain property write.
/// </summary>
internal sealed class TrackBinding
{
    public readonly AnimationTrack Track;
    public Transform? Node;
    public Component? Part;
    /// <summary>The value a cross-fade starts from: the property as it stood when the state was entered.</summary>
    public Vector4 From;
    private bool _reportedMissing;

    public TrackBinding(AnimationTrack track) { Track = track; }

    public bool IsBound => Node is not null;

    /// <summary>False once the bound object or component was destroyed, so the animator rebinds.</summary>
    public bool TargetAlive => Node is not null && Node.IsAlive && (Part is null || Part.IsAlive);

    /// <summary>Finds the target under <paramref name="root"/>; a missing one is reported once per binding.</summary>
    public void Resolve(Transform root, Animator owner, AnimationClip clip)
    {
        Node = null;
        Part = null;
        Transform? node = Track.Path.Length == 0 ? root : root.Find(Track.Path);
        if (node is null || !node.IsAlive)
        {
            Missing(owner, clip, $"no object '{Track.Path}' under '{root.GameObject.Name}'");
            return;
        }
        Component? part = Track.Property switch
        {
            AnimatedProperty.GroupAlpha => node.GameObject.GetComponent<CanvasGroup>(),
            AnimatedProperty.AnchoredPosition => node.GameObject.GetComponent<RectTransform>(),
            AnimatedProperty.FillAmount => node.GameObject.GetComponent<Image>(),
            AnimatedProperty.GraphicAlpha => node.GameObject.GetComponent<Graphic>(),
            _ => null,
        };
        if (part is null && NeedsPart(Track.Property))
        {
            Missing(owner, clip, $"'{node.GameObject.Name}' has no {PartName(Track.Property)}");
            return;
        }
        Node = node;
        Part = part;
        _reportedMissing = false;
    }

    /// <summary>Remembers the current value as the start of a cross-fade.</summary>
    public void Capture()
    {
        switch (Track.Property)
        {
            case AnimatedProperty.LocalPosition: From = new Vector4(Node!.LocalPosition, 0f); break;
            case AnimatedProperty.LocalRotation: From = AnimationTrack.FromQuaternion(Node!.LocalRotation); break;
            case AnimatedProperty.LocalScale: From = new Vector4(Node!.LocalScale, 0f); break;
            case AnimatedProperty.GroupAlpha: From = new Vector4(((CanvasGroup)Part!).Alpha, 0f, 0f, 0f); break;
            case AnimatedProperty.AnchoredPosition:
                Vector2 a = ((RectTransform)Part!).AnchoredPosition;
                From = new Vector4(a.X, a.Y, 0f, 0f);
                break;
            case AnimatedProperty.FillAmount: From = new Vector4(((Image)Part!).FillAmount, 0f, 0f, 0f); break;
            case AnimatedProperty.GraphicAlpha: From = new Vector4(((Graphic)Part!).Color.A / 255f, 0f, 0f, 0f); break;
        }
    }

    /// <summary>Writes <paramref name="v"/>, mixed from <see cref="From"/> by <paramref name="w"/> (1 = the clip's value alone).
    /// The active flag and setter tracks cannot be read back, so they always snap.</summary>
    public void Apply(Vector4 v, float w)
    {
        if (w < 1f && Track.Property is not (AnimatedProperty.LocalRotation or AnimatedProperty.Active or AnimatedProperty.Float)) v = Vector4.Lerp(From, v, w);
        switch (Track.Property)
        {
            case AnimatedProperty.LocalPosition: Node!.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.LocalRotation:
                Quaternion q = AnimationTrack.ToQuaternion(v);
                if (w < 1f) q = Quaternion.Slerp(AnimationTrack.ToQuaternion(From), q, w);
                Node!.LocalRotation = q;
                break;
            case AnimatedProperty.LocalScale: Node!.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.GroupAlpha: ((CanvasGroup)Part!).Alpha = v.X; break;
            case AnimatedProperty.AnchoredPosition: ((RectTransform)Part!).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case AnimatedProperty.FillAmount: ((Image)Part!).FillAmount = v.X; break;
            case AnimatedProperty.GraphicAlpha:
                var g = (Graphic)Part!;
                g.Color = g.Color.WithAlpha((byte)Math.Clamp((int)MathF.Round(v.X * 255f), 0, 255));
                break;
            case AnimatedProperty.Active:
                bool on = v.X > 0.5f;
                if (Node!.GameObject.ActiveSelf != on) Node.GameObject.SetActive(on);
                break;
            case AnimatedProperty.Float: Track.Setter!(v.X); break;
        }
    }

    private void Missing(Animator owner, AnimationClip clip, string why)
    {
        if (_reportedMissing) return;
        _reportedMissing = true;
        Log.Error($"{owner}: clip '{clip.Name}', {Track.Property} track of '{Track.Path}': {why}; the track is skipped");
    }

    private static bool NeedsPart(AnimatedProperty p) =>
        p is AnimatedProperty.GroupAlpha or AnimatedProperty.AnchoredPosition or AnimatedProperty.FillAmount or AnimatedProperty.GraphicAlpha;

    private static string PartName(AnimatedProperty p) => p switch
    {
        AnimatedProperty.GroupAlpha => nameof(CanvasGroup),
        AnimatedProperty.AnchoredPosition => nameof(RectTransform),
        AnimatedProperty.FillAmount => nameof(Image),
        _ => nameof(Graphic),
    };
}
