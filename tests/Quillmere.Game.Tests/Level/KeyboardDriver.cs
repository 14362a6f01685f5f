using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Game.Tests.Level;

/// <summary>
/// A simple driver that plays as a person at the keyboard does. It sees only what is on the screen:
/// the bus and the route line in front of it (the line's points up to 40 m ahead), the turn prompt,
/// the speedometer's number and which buttons show. It sees each picture a quarter of a second late,
/// and answers only with the player's own keys (as bound) and pointer clicks on buttons it sees.
/// </summary>
internal sealed class KeyboardDriver
{
    public const float ReactionSeconds = 0.25f;
    public const float SightMetres = 40f;

    private readonly LevelRun _run;
    private readonly Queue<Seen> _pictures = new();
    private readonly RouteReader _route = new();
    private readonly HashSet<Key> _held = new();
    private float _steerGuess;
    private float _doorShownFor;
    private float _stuckFor;
    private float _clickPause;

    public int Resets { get; private set; }
    public List<string> Log { get; } = new();
    public int Clicks { get; private set; }
    public int Taps { get; private set; }

    public KeyboardDriver(LevelRun run) => _run = run;

    /// <summary>What the player sees in one frame.</summary>
    private sealed record Seen(
        double Time, Vector3 Position, Vector3 Forward, float SpeedKmh, Vector3[] Line, bool LineEndsInSight,
        string Prompt, bool Objective, bool Win, bool Action, bool Door, bool Dark, bool Controls);

    /// <summary>Looks at the screen, then acts on what it saw a reaction time ago. Call once a frame, before stepping.</summary>
    public void Tick(float dt)
    {
        _pictures.Enqueue(Look());
        Seen? now = null;
        while (_pictures.Count > 0 && _pictures.Peek().Time <= LevelRun.Now - ReactionSeconds + 1e-4) now = _pictures.Dequeue();
        if (now is null) { Drive(null, dt); return; }
        _clickPause -= dt;

        if (now.Win) { AllOff(dt); Tap(GameAction.MenuConfirm); return; }
        if (now.Objective) { AllOff(dt); Tap(GameAction.MenuConfirm); return; }

        _doorShownFor = now.Door && !now.Dark ? _doorShownFor + dt : 0f;
        if (now.Door || now.Dark || !now.Controls)
        {
            // A stop's sequence has the screen: wait for it.
            AllOff(dt);
            // The doors close with the green button once it has stayed up (everyone aboard).
            if (_doorShownFor >= 1f) Click("DoorButton");
            return;
        }
        if (now.Action)
        {
            // In the bay: brake to a stand, then press "Park here".
            Steer(0f, dt);
            Pedals(brake: now.SpeedKmh > 0.3f, gas: false);
            if (now.SpeedKmh < 0.5f) Click("ActionButton");
            return;
        }
        Drive(now, dt);
    }

    public void ReleaseAll()
    {
        foreach (Key k in _held) Input.Scripted.Release(k);
        _held.Clear();
    }

    private Seen Look()
    {
        var bus = _run.Bus.Transform;
        Vector3 fwd = Flat(bus.Forward);
        fwd = fwd.LengthSquared() > 1e-6f ? Vector3.Normalize(fwd) : Vector3.UnitZ;
        var (line, ends) = LineInSight(bus.Position, fwd);
        var prompt = _run.Machine.AllPanels[(int)AllPanel.MainControls].GetComponentInChildren<TurnPrompt>();
        string text = prompt?.Group is { Alpha: > 0.5f } && prompt.Headline is not null ? prompt.Headline.Value : "";
        return new Seen(LevelRun.Now, Flat(bus.Position), fwd, MathF.Abs(_run.Vehicle.SpeedKmh), line, ends, text,
            Shows("Objective_Accept"), Shows("Win_Next"), Shows("ActionButton"), Shows("DoorButton"),
            _run.Machine.FadePanel is { ActiveSelf: true }, Shows("Pedal_Gas"));
    }

    private static bool Shows(string name) =>
        UISystem.FindButton(name) is { } b && b.GameObject.ActiveInHierarchy && b.CanPress && UISystem.ScreenCenterOf(b) is not null;

    /// <summary>The route line as drawn, from the point nearest the bus's nose up to 40 m along it.</summary>
    private (Vector3[] Points, bool Ends) LineInSight(Vector3 position, Vector3 fwd)
    {
        if (!_route.Read(_run.Route.line)) return ([], false);
        int seg = _route.Locate(Flat(position) + fwd * 6f, out Vector3 on);
        var seen = new List<Vector3> { on };
        float left = SightMetres;
        Vector3 p = on;
        for (int i = seg + 1; i < _route.Count; i++)
        {
            Vector3 q = _route[i];
            float len = Vector3.Distance(p, q);
            if (len >= left) { seen.Add(p + (q - p) * (left / MathF.Max(len, 1e-4f))); return (seen.ToArray(), false); }
            left -= len;
            seen.Add(q);
            p = q;
        }
        return (seen.ToArray(), true);
    }

    private void Drive(Seen? s, float dt)
    {
        if (s is null || s.Line.Length < 2) { Steer(0f, dt); Pedals(brake: true, gas: false); return; }
        Vector3 right = Vector3.Cross(s.Forward, Vector3.UnitY);
        float v = s.SpeedKmh / 3.6f;

        // Aim the front axle at a point a little way along the line; swing wide before a sharp turn.
        Vector3 axle = s.Position + s.Forward * 3.4f;
        float look = 5f + 0.6f * v;
        Vector3 target = Along(s.Line, look, out Vector3 dir);
        var (turnAt, turnDeg, turnSign) = NextTurn(s.Line);
        if (turnDeg > 35f && turnAt < 18f) target += Vector3.Cross(dir, Vector3.UnitY) * (turnSign > 0 ? -1.4f : 1.0f);
        Vector3 to = target - axle;
        float angle = MathF.Atan2(Vector3.Dot(to, right), Vector3.Dot(to, s.Forward)) * MathUtil.Rad2Deg;
        Steer(Math.Clamp(angle / 30f, -1f, 1f), dt);

        // Speed: 30 km/h on the straight, slow for a turn in sight, stop where the line ends.
        float wanted = 30f / 3.6f;
        if (turnDeg > 35f) wanted = MathF.Min(wanted, MathF.Sqrt(3.2f * 3.2f + 2f * 1.2f * MathF.Max(0f, turnAt - 4f)));
        if (s.LineEndsInSight)
        {
            float end = Length(s.Line);
            wanted = MathF.Min(wanted, MathF.Sqrt(2f * 0.9f * MathF.Max(0f, end - 1f)) + 0.8f);
        }
        if (s.Prompt is TurnPrompt.StopAhead or TurnPrompt.DestinationAhead) wanted = MathF.Min(wanted, 20f / 3.6f);
        if (MathF.Abs(angle) > 50f) wanted = MathF.Min(wanted, 2.5f);
        Pedals(brake: v > wanted + 0.8f, gas: v < wanted - 0.3f);

        // Not moving with the accelerator held: the bus is stuck; reset it.
        _stuckFor = _held.Contains(KeyOf(GameAction.Drive)) && s.SpeedKmh < 1f ? _stuckFor + dt : 0f;
        if (_stuckFor > 3f)
        {
            _stuckFor = 0f;
            Resets++;
            Log.Add($"reset at {s.Time:F1} s, {s.SpeedKmh:F1} km/h, at {s.Position}, line {s.Line.Length} pts, ends {s.LineEndsInSight}, prompt '{s.Prompt}', stage '{_run.Machine.TagstoIdentify}'");
            Tap(GameAction.ResetBus);
        }
    }

    /// <summary>Holds Left, Right or neither so the wheel follows <paramref name="wanted"/>, guessing the wheel from the keys held.</summary>
    private void Steer(float wanted, float dt)
    {
        float rate = PlayerOptions.Current.SteeringSensitivity / 100f;
        // Letting go brings the wheel back faster than the other key would.
        int key;
        if (MathF.Abs(wanted - _steerGuess) < 0.03f) key = MathF.Abs(wanted) < 0.05f ? 0 : (wanted > 0 ? 1 : -1);
        else if (wanted > _steerGuess) key = _steerGuess < 0f ? 0 : 1;
        else key = _steerGuess > 0f ? 0 : -1;
        Set(GameAction.SteerRight, key > 0);
        Set(GameAction.SteerLeft, key < 0);
        float target = key;
        _steerGuess = MathUtil.MoveTowards(_steerGuess, target, dt * (target == 0 ? 4f : 2.5f) * rate);
    }

    private void Pedals(bool brake, bool gas)
    {
        Set(GameAction.Drive, gas && !brake);
        Set(GameAction.Brake, brake);
    }

    private void AllOff(float dt)
    {
        Steer(0f, dt);
        Pedals(brake: false, gas: false);
    }

    private static Key KeyOf(GameAction a) => PlayerOptions.Current.Bindings.GetKey((int)a, 0);

    private void Set(GameAction a, bool down)
    {
        Key k = KeyOf(a);
        if (down && _held.Add(k)) Input.Scripted.Hold(k);
        else if (!down && _held.Remove(k)) Input.Scripted.Release(k);
    }

    private void Tap(GameAction a)
    {
        if (_clickPause > 0f) return;
        Input.Scripted.Tap(KeyOf(a));
        Taps++;
        _clickPause = 0.5f;
    }

    private void Click(string name)
    {
        if (_clickPause > 0f || Input.Scripted.ClickPending) return;
        if (UISystem.FindButton(name) is { } b && UISystem.Click(b))
        {
            Clicks++;
            _clickPause = 0.5f;
        }
    }

    private static Vector3 Along(Vector3[] line, float distance, out Vector3 direction)
    {
        float left = distance;
        direction = Vector3.Normalize(line[^1] - line[0] + new Vector3(1e-4f, 0, 0));
        for (int i = 0; i + 1 < line.Length; i++)
        {
            Vector3 d = line[i + 1] - line[i];
            float len = d.Length();
            if (len < 1e-4f) continue;
            direction = d / len;
            if (len >= left) return line[i] + direction * left;
            left -= len;
        }
        return line[^1];
    }

    /// <summary>Distance to the first bend of more than 35 degrees in sight, its angle, and +1 for right, -1 for left.</summary>
    private static (float At, float Degrees, int Sign) NextTurn(Vector3[] line)
    {
        float at = 0f;
        for (int i = 1; i + 1 < line.Length; i++)
        {
            Vector3 a = line[i] - line[i - 1], b = line[i + 1] - line[i];
            at += a.Length();
            if (a.LengthSquared() < 0.01f || b.LengthSquared() < 0.01f) continue;
            a = Vector3.Normalize(a); b = Vector3.Normalize(b);
            float deg = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * MathUtil.Rad2Deg;
            if (deg > 35f) return (at, deg, Vector3.Dot(b, Vector3.Cross(a, Vector3.UnitY)) > 0 ? 1 : -1);
        }
        return (float.PositiveInfinity, 0f, 0);
    }

    private static float Length(Vector3[] line)
    {
        float sum = 0f;
        for (int i = 0; i + 1 < line.Length; i++) sum += Vector3.Distance(line[i], line[i + 1]);
        return sum;
    }

    private static Vector3 Flat(Vector3 v) => RouteReader.Flat(v);
}
