using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Hud;

/// <summary>
/// The navigation prompt at the top of the driving view: the next turn with an arrow and its distance
/// ("Turn right in 40 m"), "Bus stop ahead" or "Destination ahead" near the goal, and below it the
/// distance left to the stop or destination. Texts are made once, one per distance step.
/// </summary>
public sealed class TurnPrompt : Behaviour
{
    /// <summary>Prompts are worded in steps of this many metres.</summary>
    public const int StepMetres = 10;
    /// <summary>A turn further than this is not announced yet ("Straight on").</summary>
    public const float AnnounceMetres = 300f;
    /// <summary>Within this distance of the goal with no turn before it, the goal is announced.</summary>
    public const float GoalAheadMetres = 60f;
    public const string StopAhead = "Bus stop ahead";
    public const string DestinationAhead = "Destination ahead";
    public const string StraightOn = "Straight on";
    private const int DistanceSteps = 500;

    private static readonly string[] TurnLeftTexts = Steps(k => k == 0 ? "Turn left now" : $"Turn left in {k * StepMetres} m", (int)(AnnounceMetres / StepMetres));
    private static readonly string[] TurnRightTexts = Steps(k => k == 0 ? "Turn right now" : $"Turn right in {k * StepMetres} m", (int)(AnnounceMetres / StepMetres));
    private static readonly string[] ToStopTexts = Steps(k => $"Bus stop: {k * StepMetres} m", DistanceSteps);
    private static readonly string[] ToDestinationTexts = Steps(k => $"Destination: {k * StepMetres} m", DistanceSteps);

    public Transform? Bus;
    public DrawMapPathDemo? Route;
    /// <summary>Distances are measured from the bus's nose, this far ahead of its centre.</summary>
    public float NoseAhead = 6f;
    public Text? Headline;
    public Text? Distance;
    public CanvasGroup? Group;

    private readonly RouteAhead _ahead = new();
    private TurnKind _arrow;
    private bool _goalAhead, _toDestination;

    /// <summary>The route as the prompt last read it.</summary>
    public RouteAhead Ahead => _ahead;

    /// <summary>Builds the prompt's card, arrow and texts inside <paramref name="rect"/>.</summary>
    public void Attach(RectTransform rect)
    {
        var shape = rect.GameObject.AddComponent<ShapeGraphic>();
        shape.OnPaint = Paint;
        Group = rect.GameObject.AddComponent<CanvasGroup>();
        float h = rect.SizeDelta.Y;
        Headline = UIFactory.Label("Headline", rect.Transform, "", 30, Color32.White, bold: true, TextAlign.Left);
        Headline.GameObject.GetComponent<RectTransform>()!.Stretch(h + 8, 8, 16, h * 0.42f);
        Headline.AutoSize = true;
        Headline.AutoSizeMax = 30;
        Distance = UIFactory.Label("Distance", rect.Transform, "", 20, Color32.White.WithAlpha(215), bold: false, TextAlign.Left);
        Distance.GameObject.GetComponent<RectTransform>()!.Stretch(h + 8, h * 0.58f, 16, 6);
    }

    protected override void Update()
    {
        var holder = MainSingoltonReference.SingoltonReference;
        if (Group is null || Headline is null || Distance is null || Bus is null || !Live(holder)) return;
        var machine = holder!.CanvasManager!;
        bool parked = holder.BusHeld;
        Vector3 heading = Flat(Bus.Forward);
        _ahead.Update(Route?.line, Bus.Position + heading * NoseAhead, heading);
        bool show = _ahead.HasRoute && !parked && !machine.ButtonToOn!.ActiveSelf;
        Group.Alpha = show ? 1f : 0f;
        if (!show) return;

        _toDestination = machine.HeadingToDestination;
        float remaining = _ahead.RemainingMetres, turn = _ahead.TurnMetres;
        _goalAhead = remaining <= GoalAheadMetres && remaining <= turn;
        if (_goalAhead)
        {
            Headline.Value = _toDestination ? DestinationAhead : StopAhead;
            _arrow = TurnKind.Straight;
        }
        else if (turn <= AnnounceMetres && _ahead.Turn != TurnKind.Straight)
        {
            int k = Step(turn, TurnLeftTexts.Length);
            Headline.Value = _ahead.Turn == TurnKind.Left ? TurnLeftTexts[k] : TurnRightTexts[k];
            _arrow = _ahead.Turn;
        }
        else
        {
            Headline.Value = StraightOn;
            _arrow = TurnKind.Straight;
        }
        int d = Step(remaining, DistanceSteps + 1);
        Distance.Value = _toDestination ? ToDestinationTexts[d] : ToStopTexts[d];
    }

    /// <summary>Rounds a distance to its step: tens of metres near, fifties beyond 100 m.</summary>
    private static int Step(float metres, int count)
    {
        int k = metres < 100f ? (int)MathF.Round(metres / StepMetres) : (int)MathF.Round(metres / 50f) * (50 / StepMetres);
        return Math.Clamp(k, 0, count - 1);
    }

    private static string[] Steps(Func<int, string> text, int last)
    {
        var all = new string[last + 1];
        for (int k = 0; k <= last; k++) all[k] = text(k);
        return all;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private void Paint(UIPainter p, Rect r, float alpha)
    {
        p.RoundedRect(r, 20, UIPainter.Fade(Theme.HudGlass, alpha));
        var badge = new Rect(r.X + 8, r.Y + 8, r.Height - 16, r.Height - 16);
        p.RoundedRect(badge, 14, UIPainter.Fade(_goalAhead ? Theme.Gold : Theme.Info, alpha));
        var ink = UIPainter.Fade(Color32.White, alpha);
        if (_goalAhead)
        {
            IconPainter.Paint(p, _toDestination ? IconKind.Star : IconKind.Bus, badge.Inflate(-12), ink);
            return;
        }
        Vector2 c = badge.Center;
        float s = badge.Width * 0.5f;
        const float w = 8f;
        Vector2 foot = c + new Vector2(0, s * 0.62f);
        if (_arrow == TurnKind.Straight)
        {
            Vector2 tip = c + new Vector2(0, -s * 0.62f);
            p.Line(foot, tip + new Vector2(0, s * 0.3f), w, ink);
            p.Triangle(tip, tip + new Vector2(s * 0.34f, s * 0.36f), tip + new Vector2(-s * 0.34f, s * 0.36f), ink);
            return;
        }
        // A stem up from the bottom, then a bend towards the turn with the head at its end.
        float side = _arrow == TurnKind.Right ? 1f : -1f;
        Vector2 knee = c + new Vector2(-side * s * 0.25f, -s * 0.12f);
        Vector2 head = c + new Vector2(side * s * 0.62f, -s * 0.12f);
        p.Line(new Vector2(knee.X, foot.Y), knee + new Vector2(0, -w * 0.5f), w, ink);
        p.Line(knee + new Vector2(-side * w * 0.5f, 0), head - new Vector2(side * s * 0.3f, 0), w, ink);
        p.Triangle(head, head + new Vector2(-side * s * 0.36f, -s * 0.34f), head + new Vector2(-side * s * 0.36f, s * 0.34f), ink);
    }
}
