using Quillmere.Engine;

namespace Quillmere.Hud;

/// <summary>
/// The line at the top of the driving view. Until the player has done each of them, it shows the
/// first-run hints at the moment they matter, with the keys actually bound ("Hold W or Up to drive");
/// a hint done is remembered in the profile and never shown again, and the player's options can turn
/// them off. Otherwise it only says what the passengers are doing.
/// </summary>
public sealed class DriveHints : Behaviour
{
    public Text? Label;
    public VehicleController? Vehicle;
    public TurnPrompt? Prompt;
    private const string OpenDoors = "Open the doors with the green button";
    private const string Boarding = "Passengers are boarding...";
    private const string Arriving = "Passengers are getting off...";

    private readonly HintMoment _now = new();
    private FirstRunHint[] _hints = [];
    private FirstRunHint? _shown;

    /// <summary>The first-run hint on screen, if any.</summary>
    public FirstRunHint? Shown => _shown;

    protected override void Awake()
    {
        _hints = Build();
        foreach (var hint in _hints) hint.Done = PlayerPrefs.GetInt(hint.ProfileKey) == 1;
    }

    /// <summary>The hints in order of precedence: when several matter, the first not yet done shows.</summary>
    private static FirstRunHint[] Build() =>
    [
        new("Reset", n => n.Driving && n.StuckSeconds >= 2f, n => n.ResetPressed,
            [GameAction.ResetBus], k => $"Stuck? {k[0]} puts the bus back on the road"),
        new("Park", n => n.AtGoal && !n.Parked, n => n.Parked,
            [GameAction.MenuConfirm], k => $"Press Park here ({k[0]})"),
        new("StopInBay", n => n.Driving && !n.ToDestination && n.RemainingMetres <= 40f, n => n.AtGoal || n.Parked,
            [], _ => "Stop in the glowing bay"),
        new("Doors", n => n.DoorsToClose, n => n.ToDestination && !n.Parked,
            [GameAction.MenuConfirm], k => $"Doors close with the green button ({k[0]})"),
        new("Brake", n => n.Driving && !n.AtGoal && n.RemainingMetres <= 70f && n.Speed > 5f, n => n.Braking && n.Speed > 0.5f,
            [GameAction.Brake], k => $"Slow down with {k[0]}"),
        new("Drive", n => n.Driving && !n.AtGoal, n => n.Speed > 3f,
            [GameAction.Drive], k => $"Hold {k[0]} to drive"),
        new("Steer", n => n.Driving && !n.AtGoal, n => n.SteeredSeconds >= 0.4f,
            [GameAction.SteerLeft, GameAction.SteerRight], k => $"Steer with {k[0]} and {k[1]}"),
        new("FollowLine", n => n.Driving && !n.AtGoal && !n.ToDestination, _ => false,
            [], _ => "Follow the blue line", doneAfterSeconds: 5f),
        new("ToDestination", n => n.Driving && n.ToDestination && !n.AtGoal, _ => false,
            [], _ => "Now follow the line to the golden marker", doneAfterSeconds: 5f),
        new("DriverView", n => n.Driving && n.ToDestination && !n.AtGoal && n.Speed > 2f, n => n.DriverViewPressed,
            [GameAction.DriverView], k => $"Press {k[0]} for the driver's seat", doneAfterSeconds: 6f),
    ];

    /// <summary>The first-run hints, in order of precedence.</summary>
    public IReadOnlyList<FirstRunHint> Hints => _hints;

    protected override void Update()
    {
        var holder = MainSingoltonReference.SingoltonReference;
        if (Label is null || !Live(holder)) return;
        var m = holder!.CanvasManager!;
        Observe(m, holder.BusHeld);

        _shown = PlayerOptions.Current.ShowHints ? Pick() : null;
        if (_shown is not null)
        {
            _shown.ShownSeconds += Time.DeltaTime;
            Label.Value = _shown.Text();
            return;
        }
        string tag = m.TagstoIdentify;
        var door = m.BusDoorOpeningButton!;
        if (_now.Parked && !m.BusDoor && door.GameObject.ActiveSelf && door.Interactable) Label.Value = OpenDoors;
        else if (_now.Parked && tag == "DepartureTrigger" && !_now.DoorsToClose) Label.Value = Boarding;
        else if (_now.Parked && tag == "FinishTrigger") Label.Value = Arriving;
        else Label.Value = "";
    }

    private void Observe(MainCanvasEventListner m, bool parked)
    {
        var keys = PlayerOptions.Current;
        var door = m.BusDoorOpeningButton!;
        _now.Driving = DrivingMode.Active;
        _now.Parked = parked;
        _now.AtGoal = m.ButtonToOn!.ActiveSelf;
        _now.DoorsToClose = parked && m.TagstoIdentify == "DepartureTrigger" && m.BusDoor && door.GameObject.ActiveSelf && door.Interactable;
        _now.ToDestination = m.HeadingToDestination;
        _now.Speed = Vehicle?.ForwardSpeed ?? 0f;
        _now.RemainingMetres = Prompt is { Ahead.HasRoute: true } ? Prompt.Ahead.RemainingMetres : float.PositiveInfinity;
        if (_now.Driving && (keys.Held(GameAction.SteerLeft) || keys.Held(GameAction.SteerRight))) _now.SteeredSeconds += Time.DeltaTime;
        _now.Braking = _now.Driving && (keys.Held(GameAction.Brake) || keys.Held(GameAction.BrakeReverse));
        _now.DriverViewPressed = _now.Driving && keys.Pressed(GameAction.DriverView);
        bool pushing = keys.Held(GameAction.Drive) || keys.Held(GameAction.BrakeReverse);
        bool stuck = _now.Driving && pushing && !keys.Held(GameAction.Handbrake) && MathF.Abs(_now.Speed) < 0.5f;
        _now.StuckSeconds = stuck ? _now.StuckSeconds + Time.DeltaTime : 0f;
        _now.ResetPressed = keys.Pressed(GameAction.ResetBus);
    }

    /// <summary>Marks what the player has just done, then picks the first hint that matters now and is not done.</summary>
    private FirstRunHint? Pick()
    {
        FirstRunHint? pick = null;
        foreach (var hint in _hints)
        {
            if (hint.Done) continue;
            if (hint.IsDoneBy(_now))
            {
                hint.Done = true;
                PlayerPrefs.SetInt(hint.ProfileKey, 1);
                continue;
            }
            if (pick is null && hint.Matters(_now)) pick = hint;
        }
        return pick;
    }
}
