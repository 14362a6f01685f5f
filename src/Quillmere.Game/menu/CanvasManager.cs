using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>
/// Shows one menu panel at a time. A change has two phases: a panel's button writes <see cref="NewState"/>
/// and fires the shown panel's leave animation; the animation's end calls the panel's completion handler,
/// which calls <see cref="CanvasStateChanger"/>.
/// </summary>
public sealed class CanvasManager : Behaviour
{
    public enum Pannels { MainMenu = 0, Garage = 1, LevelSelection = 2, RateUs = 3, ExitPanel = 4, Settings = 5 }

    public Pannels CurrentState;
    public Pannels PrevState;
    /// <summary>The panel objects, indexed by <see cref="Pannels"/>.</summary>
    public GameObject[] AllPanel = [];
    public Pannels NewState;
    /// <summary>The animator of the panel shown.</summary>
    public Animator? AnimatorTrigger;
    /// <summary>The trigger that starts a panel's leave animation.</summary>
    public string AnimatorKey = "";
    /// <summary>The ad count-down screen.</summary>
    public GameObject? CountDownScreen;

    public void TriggerAnimation() => AnimatorTrigger!.SetTrigger(AnimatorKey);

    public void CanvasStateChanger()
    {
        PrevState = CurrentState;
        CurrentState = NewState;
        AllPanel[(int)PrevState].SetActive(false);
        AllPanel[(int)CurrentState].SetActive(true);
        AnimatorTrigger = AllPanel[(int)CurrentState].GetComponent<Animator>();
        AdsCallOnChangeState();
    }

    /// <summary>Arriving at the garage, the exit panel or settings starts the ad count-down, when the run shows ads.</summary>
    public void AdsCallOnChangeState()
    {
        if (!GameSettings.AdsEnabled) return; // no ad would follow, so no card announces one
        if (CurrentState is Pannels.Garage or Pannels.ExitPanel or Pannels.Settings) CountDownScreen!.SetActive(true);
    }

    /// <summary>Asks for <paramref name="target"/> and fires the leave animation (what every request handler does).</summary>
    internal void Request(Pannels target)
    {
        NewState = target;
        TriggerAnimation();
    }

    /// <summary>The state machine of the live menu scene.</summary>
    internal static CanvasManager Machine => MainSingoltonManager.SingoltonReference!.CanvasScriptReference!;
}
