/*
 * Runs a level's stop in stages. Enabling it aims the route line at the current level's stop, and
 * a collider entering the trigger brings up the action button. The canvas manager's
 * EventTriggerFuntion then calls StartMovement to park the bus, while StartRoutineofScript sets
 * the passengers moving.
 */
using System.Collections;
using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>A level's bus stop: offers the action button when the bus arrives, parks it, and sends the passengers one by one.</summary>
public sealed class TriggerEventListner : Behaviour
{
    public string Tagname = "";
    public GameObject? PositiontoReset;
    public CharactersScript[] _CharacterScripts = Array.Empty<CharactersScript>();
    public Image? ImageToFill;
    public float SecoondsForWait;
    public bool onlyOnce;
    public GameObject? ParticletoOff;
    public GameObject? FadeScreenEnable;

    protected override void OnEnable()
    {
        var holder = MainSingoltonReference.SingoltonReference!;
        holder.DrawPath!.Target = holder.CanvasManager!.EventToTrigger[PrefsManager.Level].Transform;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var machine = MainSingoltonReference.SingoltonReference!.CanvasManager!;
        // EventTriggerFuntion chooses its branch by this tag, so it is set before the button
        // appears.
        machine.TagstoIdentify = "DepartureTrigger";
        ParticletoOff!.SetActive(false);
        // With the collider off, the bus cannot set off this stop again.
        GetComponent<BoxCollider>()!.Enabled = false;
        machine.ButtonToOn!.SetActive(true);
    }

    public void StartMovement()
    {
        var bus = MainSingoltonReference.SingoltonReference!.PlayerReference!.Transform;
        // Kinematic first, so leftover speed cannot carry the bus off the parking pose;
        // EffectCallerOff undoes it.
        bus.Root.GameObject.GetComponent<Rigidbody>()!.IsKinematic = true;
        var reset = PositiontoReset!.Transform;
        bus.SetPositionAndRotation(reset.Position, reset.Rotation);
    }

    public void StartRoutineofScript() => StartCoroutine(nameof(ScriptOn));

    public IEnumerator ScriptOn()
    {
        for (int i = 0; i < _CharacterScripts.Length; i++)
        {
            _CharacterScripts[i].StartMoving();
            // With three passengers and a wait of 2, they start at about 0, 2 and 4 seconds.
            yield return new WaitForSeconds(SecoondsForWait);
        }
    }

    /// <summary>
    /// Adds elapsed seconds, so half a second of once-a-frame calls raises the fill by about 0.5.
    /// </summary>
    public void ChangeImageFillAmount() => ImageToFill!.FillAmount += Time.DeltaTime;
}
