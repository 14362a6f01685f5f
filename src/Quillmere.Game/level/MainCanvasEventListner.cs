using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>
/// The in-level panel machine (driving controls, objective, pause, lose, win) and the interface side of
/// the stop and destination sequences: the action button, the fade, the door button and the doors.
/// </summary>
public sealed class MainCanvasEventListner : Behaviour
{
    public GameObject[] AllPanels = new GameObject[5];
    public AllPanel Current = AllPanel.MainControls;
    public AllPanel Previous;
    public AllPanel NewState;
    public GameObject? ButtonToOn;
    public TriggerEventListner[] EventToTrigger = Array.Empty<TriggerEventListner>();
    public FinishTrigger[] FinishEventToTrigger = Array.Empty<FinishTrigger>();
    public GameObject? FadePanel;
    public Button? BusDoorOpeningButton;
    public Animator? BusAnimator;
    public Camera? UiCamera;
    public string TagstoIdentify = "";
    public FinishTrigger? _TriggerToFinish;
    public bool BusDoor;

    /// <summary>The driving controls' transparency (the stop sequence hides the controls without switching the panel off);
    /// the pause button is outside it. The interface builder sets it: the panel itself has no group of its own.</summary>
    public CanvasGroup? ControlsFade;
    public CanvasGroup ControlsGroup => ControlsFade!;

    /// <summary>The driving panel is up (not the objective, pause or win panel).</summary>
    public bool OnDrivingPanel => Current == AllPanel.MainControls && AllPanels[(int)AllPanel.MainControls].ActiveSelf;

    /// <summary>The driving controls show: the driving panel is up and no stop sequence hides them.</summary>
    public bool ControlsShown => OnDrivingPanel && ControlsGroup.Alpha >= 0.5f;

    /// <summary>The stop is done with: from the moment the bus is parked there, the route leads to the destination.</summary>
    public bool HeadingToDestination => TagstoIdentify == "FinishTrigger" || (TagstoIdentify == "DepartureTrigger" && ButtonToOn is { ActiveSelf: false });

    protected override void OnEnable()
    {
        foreach (var panel in AllPanels) panel.SetActive(false);
        if (SoundManager.IsLive) SoundManager.instance!.Play_StopMusic();
    }

    public void ChangeState()
    {
        AllPanel old = Current;
        Current = NewState;
        Previous = old;
        AllPanels[(int)old].SetActive(false);
        AllPanels[(int)Current].SetActive(true);
        PanelAdjustment();
    }

    public void PanelAdjustment()
    {
        var canvas = GetComponent<Canvas>()!;
        switch (Current)
        {
            case AllPanel.MainControls:
                canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
                break;
            case AllPanel.Pause:
            case AllPanel.Lose:
            case AllPanel.Win:
                canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
                break;
        }
    }

    public void PauseButton()
    {
        NewState = AllPanel.Pause;
        ChangeState();
        SoundManager.Click();
    }

    public void EventTriggerFuntion()
    {
        var holder = MainSingoltonReference.SingoltonReference!;
        if (TagstoIdentify == "DepartureTrigger")
        {
            int lvl = holder.GameManagerInstance!.CurrentLevel;
            ButtonToOn!.SetActive(false);
            FadePanel!.SetActive(true);
            BusDoorOpeningButton!.GameObject.SetActive(true);
            ControlsGroup.Alpha = 0f;
            EventToTrigger[lvl].StartMovement();
            holder.DrawPath!.Target = FinishEventToTrigger[PrefsManager.Level].Transform;
        }
        else if (TagstoIdentify == "FinishTrigger")
        {
            BusDoorOpeningButton!.GameObject.SetActive(true);
            FadePanel!.SetActive(true);
            var bus = holder.PlayerReference!.Transform;
            var spawn = _TriggerToFinish!.PositionToSpawn!.Transform;
            bus.Position = spawn.Position;
            bus.Rotation = spawn.Rotation;
            ControlsGroup.Alpha = 0f;
            bus.Root.GameObject.GetComponent<Rigidbody>()!.IsKinematic = true;
        }
    }

    public void BusDoorHandler()
    {
        bool open = BusDoor;
        BusDoorOpeningButton!.GameObject.SetActive(false);
        if (open)
        {
            BusDoor = false;
            BusAnimator!.SetBool("BusDoorOpening", false);
            Invoke(nameof(EffectOff), 2f);
            ControlsGroup.Alpha = 1f;
        }
        else
        {
            ControlsGroup.Alpha = 0f;
            BusDoor = true;
            BusAnimator!.SetBool("BusDoorOpening", true);
        }
    }

    public void EffectOff() => QuovCameraEffect._cameraEffectInstace!.EffectCallerOff();
}
