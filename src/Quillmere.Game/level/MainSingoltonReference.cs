using Quillmere.Engine;

namespace Quillmere;

/// <summary>The gameplay scene's reference holder: every gameplay component reaches the scene's parts through it.</summary>
public sealed class MainSingoltonReference : Behaviour
{
    public GameObject? Environment;
    public static MainSingoltonReference? SingoltonReference;
    public GameObject? PlayerReference;
    public MainCanvasEventListner? CanvasManager;
    public ObjectivePanelEventListner? ObjectiveSystem;
    public GameManager? GameManagerInstance;
    public DrawMapPathDemo? DrawPath;

    protected override void Awake() => Environment!.SetActive(true);

    protected override void OnEnable() => SingoltonReference = this;
}
