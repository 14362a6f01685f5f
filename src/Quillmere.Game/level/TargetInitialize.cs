using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>Redirects the route line to <see cref="TriggerPoint"/> when its object is disabled.</summary>
public sealed class TargetInitialize : Behaviour
{
    public GameObject? TriggerPoint;

    protected override void OnDisable()
    {
        // The scene being unloaded disables everything; there is no route line to redirect then.
        var holder = MainSingoltonReference.SingoltonReference;
        if (!Live(holder) || !holder!.GameObject.ActiveInHierarchy) return;
        holder.DrawPath!.Target = TriggerPoint!.Transform;
    }
}
