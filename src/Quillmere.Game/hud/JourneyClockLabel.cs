using Quillmere.Engine;

namespace Quillmere.Hud;

/// <summary>
/// The HUD's journey clock: the time left, counting down; past zero it turns red and counts the
/// overtime up ("+0:12"). Every text is made once and reused, so a running clock costs nothing per frame.
/// </summary>
public sealed class JourneyClockLabel : Behaviour
{
    public JourneyClock? Clock;
    public Text? Label;
    public IconGraphic? Icon;

    // Longest overtime with its own text; beyond it the clock keeps showing the last one.
    private const int OvertimeLimit = 100 * 60 - 1;

    private string[] _left = [];
    private readonly string?[] _over = new string?[OvertimeLimit + 1];
    private int _shown = int.MinValue;

    protected override void Start()
    {
        int allowed = Math.Max(0, Clock?.Allowed ?? 0);
        _left = new string[allowed + 1];
        for (int s = 0; s <= allowed; s++) _left[s] = JourneyTime.Format(s);
        Show();
    }

    protected override void Update() => Show();

    private void Show()
    {
        if (Clock is null || Label is null) return;
        // Left is counted in whole seconds rounded up (0:01 until it is really up); overtime rounded down.
        int value = Clock.Overtime ? -Math.Min(OvertimeLimit, (int)(Clock.Elapsed - Clock.Allowed)) - 1 : (int)MathF.Ceiling(Clock.Left);
        if (value == _shown) return;
        _shown = value;
        if (value >= 0)
        {
            Label.Value = _left[Math.Min(value, _left.Length - 1)];
            Label.Color = Color32.White;
            if (Icon is not null) Icon.Color = Color32.White;
        }
        else
        {
            int over = -value - 1;
            Label.Value = _over[over] ??= "+" + JourneyTime.Format(over);
            Label.Color = Theme.Danger;
            if (Icon is not null) Icon.Color = Theme.Danger;
        }
    }
}
