/*
 * Counts tagged colliders entering a zone, and the tag held by the canvas manager decides what a
 * count means: boarding while it reads "DepartureTrigger", arrival once FinishTrigger has set it
 * to "FinishTrigger". Start puts the level's passenger number in the game context, which the
 * instances share, while CountofPeople belongs to one instance. Reaching the number offers the
 * door button or switches to the Win panel.
 */
using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>
/// Counts people entering its zone: on the bus it counts boarding passengers, at a destination the
/// arriving walkers. The count completes only when it equals the level's passenger count.
/// </summary>
public sealed class BusTriggerEvent : Behaviour
{
    public string TagToCheck = "";
    public int CountofPeople;
    public static int TotalPerople { get => GameContext.Current.PeopleToDeparture; set => GameContext.Current.PeopleToDeparture = value; }

    protected override void Start()
    {
        var gm = MainSingoltonReference.SingoltonReference!.GameManagerInstance!;
        TotalPerople = gm.NoOfPeopleToDeparture[gm.CurrentLevel];
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != TagToCheck) return;
        var holder = MainSingoltonReference.SingoltonReference!;
        var machine = holder.CanvasManager!;
        if (machine.TagstoIdentify == "DepartureTrigger")
        {
            // The passenger script sits on the first child of whatever entered; ObjectToOn
            // switches off that child's parent, so the walker itself disappears.
            other.Transform.GetChild(0).GameObject.GetComponent<CharactersScript>()!.ObjectToOn();
            machine.FinishEventToTrigger[holder.GameManagerInstance!.CurrentLevel].GameObject.SetActive(true);
            CountofPeople++;
            if (CountofPeople == TotalPerople)
            {
                machine.BusDoorOpeningButton!.Interactable = true;
                machine.BusDoorOpeningButton.GameObject.SetActive(true);
            }
        }
        else if (machine.TagstoIdentify == "FinishTrigger")
        {
            Log.Info("Shake Hands");
            CountofPeople++;
            if (CountofPeople == TotalPerople)
            {
                Log.Info("France");
                machine.NewState = AllPanel.Win;
                machine.ChangeState();
            }
        }
    }
}
