/*
 * Takes one passenger from the stop into the bus: StartMoving picks the path and, after a delay,
 * InvokeableMethode starts mover and animation together. BusTriggerEvent calls ObjectToOn when the
 * walker enters its zone, swapping it for the figure inside.
 */
using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>One waiting passenger: walks its path into the bus when its turn comes, then sits inside.</summary>
public sealed class CharactersScript : Behaviour
{
    public Animator? CharacterAnimator;
    public GameObject? CharacterToOnInBus;
    public WaypointPath[] _PathManager = Array.Empty<WaypointPath>();
    public PathMover? MovementScript;
    public int PathInt;

    protected override void OnEnable()
    {
        CharacterAnimator = GetComponent<Animator>();
        CharacterAnimator!.ApplyRootMotion = false;
    }

    public void StartMoving()
    {
        MainSingoltonReference.SingoltonReference!.CanvasManager!.BusDoorOpeningButton!.GameObject.SetActive(false);
        // PathInt must be a valid index into _PathManager; the path is in place before the mover
        // is enabled 1.2 seconds later.
        MovementScript!.Path = _PathManager[PathInt];
        Invoke(nameof(InvokeableMethode), 1.2f);
    }

    public void InvokeableMethode()
    {
        MovementScript!.Enabled = true;
        CharacterAnimator!.SetBool("StartWalk", true);
    }

    public void ObjectToOn()
    {
        Log.Info("Name");
        Transform.Parent!.GameObject.SetActive(false);
        CharacterToOnInBus!.SetActive(true);
    }
}
