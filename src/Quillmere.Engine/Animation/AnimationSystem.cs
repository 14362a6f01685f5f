/*
 * Keeps the list of animators that register in OnEnable and steps them in list order. Remove only
 * blanks a slot, and Animate closes the gaps after its walk, so indices hold still while animators
 * step.
 */
namespace Quillmere.Engine;

/// <summary>Advances every active, enabled animator after the routines, before LateUpdate.</summary>
internal sealed class AnimationSystem : IEngineSystem
{
    private readonly List<Animator?> _animators = new(64);
    private bool _holes;

    /// <summary>
    /// Includes blanked slots until the next Animate closes them.
    /// </summary>
    public int Count => _animators.Count;

    public static AnimationSystem? Of(Runtime runtime)
    {
        var systems = runtime.Systems;
        for (int i = 0; i < systems.Count; i++)
            if (systems[i] is AnimationSystem a) return a;
        return null;
    }

    public void Add(Animator animator)
    {
        // A second entry would step the animator twice per frame.
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    // Removal leaves a hole so an animator disabled mid-step doesn't shift the list being walked.
    public void Remove(Animator animator)
    {
        int i = _animators.IndexOf(animator);
        if (i < 0) return;
        _animators[i] = null;
        _holes = true;
    }

    public void Animate(float scaledDelta, float unscaledDelta)
    {
        // Taken before the walk, so an animator added during it first steps on the next call.
        int n = _animators.Count;
        for (int i = 0; i < n; i++)
        {
            Animator? a = _animators[i];
            if (a is null || !a.IsActiveAndEnabled) continue;
            // Caught per animator, so one that throws does not stop the rest.
            try { a.Step(scaledDelta, unscaledDelta); }
            catch (Exception e) { Log.Error($"{a}: animation: {Behaviour.Describe(e)}"); }
        }
        if (_holes)
        {
            _animators.RemoveAll(static a => a is null);
            _holes = false;
        }
    }

    public void Shutdown()
    {
        _animators.Clear();
        _holes = false;
    }
}
