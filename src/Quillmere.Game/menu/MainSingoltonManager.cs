using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>
/// The menu scene's hub: the panel controllers find the state machine, each other and the garage
/// camera through <see cref="SingoltonReference"/>. Creating it switches on the 3-D showroom.
/// </summary>
public sealed class MainSingoltonManager : Behaviour
{
    public static MainSingoltonManager? SingoltonReference { get => GameContext.Current.MenuHolder; set => GameContext.Current.MenuHolder = value; }

    public CanvasManager? CanvasScriptReference;
    public MainMenuEventListner? MainMenuReference;
    public GarageEventListner? GarageReference;
    public RateUsEventListner? RateUsReference;
    public ExitPanelEventListner? ExitPanelReference;
    public SettingEventListner? SettingPanelReference;
    public GarageCameraEffect? _CameraEffect;
    /// <summary>The menu's 3-D backdrop: the showroom and its buses.</summary>
    public GameObject? Environment;

    protected override void Awake() => Environment!.SetActive(true);

    // Never cleared: the next menu scene's manager replaces it when it is enabled.
    protected override void OnEnable() => SingoltonReference = this;
}
