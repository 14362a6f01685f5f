using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>The gameplay scene's reference holder: every gameplay component reaches the scene's parts through it.</summary>
public sealed class MainSingoltonReference : Behaviour
{
    public GameObject? Environment;
    public static MainSingoltonReference? SingoltonReference { get => GameContext.Current.LevelHolder; set => GameContext.Current.LevelHolder = value; }
    public GameObject? PlayerReference;
    public MainCanvasEventListner? CanvasManager;
    public ObjectivePanelEventListner? ObjectiveSystem;
    public GameManager? GameManagerInstance;
    public DrawMapPathDemo? DrawPath;
    public JourneyClock? Clock;

    /// <summary>A stop or the destination holds the bus where it parked it (its body is kinematic).</summary>
    public bool BusHeld => PlayerReference is { } bus && bus.GetComponent<Rigidbody>() is { IsKinematic: true };

    protected override void Awake() => Environment!.SetActive(true);

    protected override void OnEnable() => SingoltonReference = this;
}
