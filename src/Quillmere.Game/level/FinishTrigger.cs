/*
 * Handles the bus's arrival: a collider tagged "Player" switches the canvas manager to arrival
 * counting, hands it this trigger and brings up its button. The walkers stand until
 * RoutineStartWalkers is called; BusTriggerEvent then counts them and declares the win.
 */
using System.Collections;
using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>A level's destination: parks the bus and lets the walkers out two seconds apart.</summary>
public sealed class FinishTrigger : Behaviour
{
    public GameObject? ParticletoOff;
    public GameObject? PositionToSpawn;
    public GameObject[] Walkers = Array.Empty<GameObject>();
    public int CountofHummantoInstentiate;

    protected override void OnEnable() => ParticletoOff!.SetActive(true);

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info(other.GameObject.Name);
        Log.Info(other.GameObject.Tag);
        if (other.GameObject.Tag != "Player") return;
        var machine = MainSingoltonReference.SingoltonReference!.CanvasManager!;
        machine.TagstoIdentify = "FinishTrigger";
        machine._TriggerToFinish = this;
        ParticletoOff!.SetActive(false);
        // With the box off, a second entry cannot repeat the arrival.
        GetComponent<BoxCollider>()!.Enabled = false;
        machine.ButtonToOn!.SetActive(true);
    }

    public void RoutineStartWalkers()
    {
        Log.Info("Starting the walkers of " + GameObject.Name);
        StartCoroutine(nameof(FinishingRoutine));
    }

    public IEnumerator FinishingRoutine()
    {
        for (int i = 0; i < Walkers.Length; i++)
        {
            Walkers[i].GetComponent<Animator>()!.SetBool("StartWalking", true);
            Walkers[i].GetComponent<FinsihingCharacter>()!.PathMoverCharacterReference!.Enabled = true;
            // Walker i sets off about 2 * i seconds after the start, so three leave at 0, 2 and 4.
            yield return new WaitForSeconds(2f);
        }
    }
}
