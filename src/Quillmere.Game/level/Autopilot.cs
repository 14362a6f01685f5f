using System.Diagnostics;
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>
/// Plays the game by itself: drives the bus along the route line (steering towards the corners
/// ahead, slowing for turns and at the goal), stops in the stop and destination zones, and presses the
/// buttons the player would press (play and drive at the menu, objective, action, doors, next) through the pointer.
/// It lives across scene loads and takes over each gameplay scene as it starts.
/// </summary>
public sealed class Autopilot : Behaviour, IVehicleInput
{
    public int? ExitAfterWins;
    public int Wins { get; private set; }

    private enum Phase { Waiting, Driving, Stopping, Sequence, Won }

    private Phase _phase;
    private readonly Stopwatch _wall = new();
    private double _sceneStartGameTime;
    private float _clickCooldown;
    private VehicleController? _vehicle;

    public float Throttle { get; private set; }
    public float Reverse { get; private set; }
    public float Brake { get; private set; }
    public float Steer { get; private set; }
    public bool Handbrake { get; private set; }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => SceneManager.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene)
    {
        _vehicle = null;
        _phase = Phase.Waiting;
        if (scene.Name != GameInfo.GamePlayScene) return;
        _sceneStartGameTime = Time.GameTimeDouble;
        _wall.Restart();
    }

    protected override void Update()
    {
        Throttle = 0; Reverse = 0; Brake = 0; Steer = 0; Handbrake = false;
        if (SceneManager.ActiveScene.Name == GameInfo.MainMenuScene)
        {
            // Started at the menu: play, then drive the level that level selection chooses.
            _clickCooldown -= Time.UnscaledDeltaTime;
            if (UISystem.FindButton("Level_Go") is { } go) Press(go);
            else Press("PlayButton");
            return;
        }
        var holder = MainSingoltonReference.SingoltonReference;
        if (!Live(holder) || SceneManager.ActiveScene.Name != GameInfo.GamePlayScene) return;
        var machine = holder!.CanvasManager!;
        if (_vehicle is null || !_vehicle.IsAlive)
        {
            _vehicle = holder.PlayerReference!.GetComponent<VehicleController>();
            if (_vehicle is not null) _vehicle.Input = this;
        }
        _clickCooldown -= Time.UnscaledDeltaTime;

        if (machine.Current == AllPanel.Win && machine.AllPanels[(int)AllPanel.Win].ActiveSelf)
        {
            if (_phase != Phase.Won) OnWin(holder);
            if (ExitAfterWins is int k && Wins >= k) { GameExit.Request(0); return; }
            Press("Win_Next");
            return;
        }
        if (machine.AllPanels[(int)AllPanel.Objective].ActiveSelf) { Press("Objective_Accept"); return; }
        if (machine.AllPanels[(int)AllPanel.Pause].ActiveSelf) { Press("Pause_Resume"); return; }

        var door = machine.BusDoorOpeningButton!;
        if (holder.BusHeld)
        {
            _phase = Phase.Sequence;
            // All passengers aboard: the door button is back; close the doors and drive on.
            if (door.GameObject.ActiveInHierarchy && door.Interactable && machine.BusDoor && machine.TagstoIdentify == "DepartureTrigger") Press(door);
            return;
        }
        if (machine.ButtonToOn!.ActiveInHierarchy && machine.ControlsGroup.Alpha > 0.5f)
        {
            _phase = Phase.Stopping;
            Brake = 1f;
            if (MathF.Abs(_vehicle?.ForwardSpeed ?? 0) < 0.4f) Press(machine.ButtonToOn.GetComponent<Button>()!);
            return;
        }
        _phase = Phase.Driving;
        Drive(holder);
    }

    private void OnWin(MainSingoltonReference holder)
    {
        _phase = Phase.Won;
        Wins++;
        double game = Time.GameTimeDouble - _sceneStartGameTime;
        double wall = _wall.Elapsed.TotalSeconds;
        var win = holder.CanvasManager!.AllPanels[(int)AllPanel.Win].GetComponent<WinPanelEventListner>();
        string earned = win?.Result is { } r ? "; " + r : "";
        Log.Info(FormattableString.Invariant($"won level {holder.GameManagerInstance!.CurrentLevel + 1} in {game:F1} s game time, {wall:F2} s wall time{earned}"));
    }

    private void Press(string name)
    {
        if (_clickCooldown > 0) return;
        var b = UISystem.FindButton(name);
        if (b is not null) Press(b);
    }

    private void Press(Button b)
    {
        if (_clickCooldown > 0 || Input.Scripted.ClickPending || !b.CanPress) return;
        if (UISystem.Click(b)) _clickCooldown = 0.25f;
    }

    // Driving along the route line.
    private readonly RouteReader _route = new();

    private void Drive(MainSingoltonReference holder)
    {
        var line = holder.DrawPath?.line;
        if (line is null || _vehicle is null) return;
        if (!_route.Read(line)) { Brake = 0.5f; return; }
        var bus = _vehicle.Transform;
        Vector3 fwd = Flat(bus.Forward);
        // Steer the front axle along the line: the rear then follows inside it, as a bus does.
        Vector3 pos = bus.Position + fwd * 3.4f;
        float speed = _vehicle.ForwardSpeed;

        // Closest point on the route, then walk ahead along it.
        int seg = _route.Locate(pos, out Vector3 onRoute);
        float lookahead = 4.5f + MathF.Max(0, speed) * 0.6f;
        Vector3 target = _route.Walk(onRoute, seg, lookahead);
        float remaining = _route.LengthFrom(onRoute, seg);

        // A long bus swings wide: before a right turn it keeps left, before a left turn right.
        Vector3 dir = Flat(target - onRoute);
        if (dir.LengthSquared() > 0.01f)
        {
            dir = Vector3.Normalize(dir);
            Vector3 rightOfLine = Vector3.Cross(dir, Vector3.UnitY);
            float turn = UpcomingTurnSigned(seg, pos, 16f);
            float offset = turn > 30f ? -1.4f : turn < -30f ? 1.0f : LaneOffset(remaining);
            target += rightOfLine * offset;
        }

        Vector3 toTarget = Flat(target - pos);
        float angle = MathUtil.YawOf(toTarget) - MathUtil.YawOf(fwd);
        angle = ((angle + 540f) % 360f) - 180f;
        Steer = Math.Clamp(angle / 30f, -1f, 1f) * SteerSign;

        float corner = UpcomingTurn(seg, pos, 28f);
        float wanted = 12.5f - 8.5f * MathUtil.Clamp01(corner / 80f);
        wanted = MathF.Min(wanted, MathF.Sqrt(2f * 1.6f * MathF.Max(0, remaining - 2f)) + 1.2f);
        if (MathF.Abs(angle) > 50f) wanted = MathF.Min(wanted, 4f);
        float err = wanted - speed;
        if (err > 0) Throttle = Math.Clamp(err * 0.35f, 0.15f, 1f);
        else Brake = Math.Clamp(-err * 0.3f, 0f, 1f);

        // Caught on a lamp post or a kerbside sign: back off with the wheels turned the other way, then go on.
        if (_recover > 0f)
        {
            _recover -= Time.DeltaTime;
            Throttle = 0f;
            Brake = 0f;
            Reverse = 1f; // held at a standstill, the backward pedal engages reverse
            Steer = -_recoverSteer;
            return;
        }
        _stuck = Throttle > 0.5f && MathF.Abs(speed) < 0.3f ? _stuck + Time.DeltaTime : 0f;
        _sinceRecovery += Time.DeltaTime;
        if (_stuck > 1.5f)
        {
            _stuck = 0f;
            // Stuck again soon after backing off (wedged, or facing a way the road cannot turn): reset the bus, as a player would.
            if (_sinceRecovery < 12f && holder.CanvasManager!.GetComponent<BusReset>() is { } reset && reset.Request())
            {
                _sinceRecovery = float.PositiveInfinity;
                return;
            }
            _sinceRecovery = 0f;
            _recover = 2.5f;
            _recoverSteer = Steer == 0 ? 1f : MathF.Sign(Steer);
        }
    }

    private float _stuck, _recover, _recoverSteer, _sinceRecovery = float.PositiveInfinity;

    /// <summary>Which way positive steering turns the vehicle, as the vehicle kit defines it.</summary>
    public static float SteerSign { get => GameContext.Current.AutopilotSteerSign; set => GameContext.Current.AutopilotSteerSign = value; }

    private static float LaneOffset(float remaining) => remaining < 20f ? 0.3f * remaining / 20f : 0.3f;

    /// <summary>The sharpest change of direction (degrees) at a route corner within <paramref name="within"/> metres.</summary>
    private float UpcomingTurn(int seg, Vector3 pos, float within)
    {
        float maxTurn = 0f;
        for (int i = seg + 1; i < _route.Count - 1; i++)
        {
            if (Vector3.Distance(_route[i], Flat(pos)) > within) break;
            maxTurn = MathF.Max(maxTurn, MathF.Abs(_route.Bend(i)));
        }
        return maxTurn;
    }

    /// <summary>The first sharp corner within <paramref name="within"/> metres: positive for a right turn, negative for a left.</summary>
    private float UpcomingTurnSigned(int seg, Vector3 pos, float within)
    {
        for (int i = seg + 1; i < _route.Count - 1; i++)
        {
            if (Vector3.Distance(_route[i], Flat(pos)) > within) break;
            float turn = _route.Bend(i);
            if (MathF.Abs(turn) >= 30f) return turn;
        }
        return 0f;
    }

    private static Vector3 Flat(Vector3 v) => RouteReader.Flat(v);
}
