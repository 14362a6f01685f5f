/*
 * Lays out the controls page and runs the wait for a new key or button. A click on a slot calls
 * StartListening, which records the action and slot and captures the keyboard; Listen must then be
 * called each frame until a press binds, is refused or cancels. Each of these ends in
 * StopListening, which releases the keyboard. The slot texts aren't written on the spot: changes
 * set _dirty, and Refresh, run from the shared refresh list, redraws them.
 */
using System.Numerics;
using Quillmere.Engine;

namespace Quillmere.Options;

/// <summary>
/// The controls page: every action with its two keys and its gamepad button, in two columns. Pressing a
/// slot waits for the new key (or button); Esc cancels, and so does the gamepad: any of its buttons on a
/// key slot (a button can't go there), Start held for a second on the gamepad slot (a short press of
/// Start binds Start, once it is let go). A key in use elsewhere is swapped or refused,
/// and the line under the list says which. Also the stick's dead zone, the steering sensitivity, the
/// first-level hints and a reset to the default controls.
/// </summary>
internal sealed class ControlsPageView
{
    /// <summary>How long Start is held to cancel waiting for a gamepad button.</summary>
    public const float CancelHoldSeconds = 1f;
    private const float SlotWidth = 118f, SlotHeight = 32f, RowStep = 36f, ActionWidth = 180f;
    /// <summary>
    /// Left edge of each of the two blocks of rows.
    /// </summary>
    private static readonly float[] Columns = [30f, 620f];

    public GameObject Page { get; private set; } = null!;
    public bool Listening { get; private set; }

    /// <summary>
    /// Indexed by the action's number and then by slot: the key slots come first and the gamepad
    /// slot is last, at index KeySlots. The action values must therefore run from 0 to ActionCount
    /// - 1.
    /// </summary>
    private readonly Button[,] _slots = new Button[ControlDefaults.ActionCount, InputBindings.KeySlots + 1];
    private readonly Text[,] _slotTexts = new Text[ControlDefaults.ActionCount, InputBindings.KeySlots + 1];
    private Text _message = null!;
    private GameAction _action;
    private int _slot;
    /// <summary>
    /// First frame in which Listen reads input.
    /// </summary>
    private int _listenFrom;
    /// <summary>
    /// Unscaled time at which Start went down on the gamepad slot, or -1 while it isn't being held.
    /// </summary>
    private float _startDownAt = -1f;
    /// <summary>
    /// Starts true so that the first Refresh fills the slots, which are built with a blank label.
    /// </summary>
    private bool _dirty = true;

    public static ControlsPageView Build(Transform canvas, List<Action> refresh, Action back)
    {
        var view = new ControlsPageView();
        var (page, card) = OptionRows.PageCard(canvas, "ControlsPage", "Controls", IconKind.Gear, new Vector2(1220, 600), back);
        view.Page = page;
        var o = PlayerOptions.Current;
        // The dead zone is stored as a fraction and shown in percent, so 0.2 reads as 20. Rounding
        // keeps a float product just under a whole number from losing a percent.
        refresh.Add(OptionRows.Slider(card, "Controls_DeadZone", "Stick dead zone", 80, 2, 50, 2,
            () => (int)MathF.Round(o.GamepadDeadZone * 100f), v => { o.GamepadDeadZone = v / 100f; o.Save(); }, v => v + " %",
            left: 30, labelWidth: 200, barWidth: 170));
        refresh.Add(OptionRows.Slider(card, "Controls_Steering", "Steering", 80, PlayerOptions.MinSensitivity, PlayerOptions.MaxSensitivity, 10,
            () => o.SteeringSensitivity, v => { o.SteeringSensitivity = v; o.Save(); }, v => v + " %",
            left: 620, labelWidth: 140, barWidth: 200));

        for (int c = 0; c < 2; c++)
        {
            float x = Columns[c];
            string[] heads = ["Action", "Key", "Other key", "Gamepad"];
            // Headings use the same step as the slots below: in the left block the keys stand at
            // 210 and 336 and the gamepad at 462. The four fixed headings fit two key slots, so
            // another count needs new headings and widths.
            for (int h = 0; h < heads.Length; h++)
                UIFactory.LabelAt("Head" + c + h, card, heads[h], Theme.SmallSize, Vector2.Zero,
                    new Vector2(h == 0 ? x : x + ActionWidth + (h - 1) * (SlotWidth + 8), 140), new Vector2(h == 0 ? ActionWidth : SlotWidth, 26),
                    Theme.InkSoft, bold: true, align: h == 0 ? TextAlign.Left : TextAlign.Center);
        }
        // Rounded up, so an odd action goes to the left block: 15 actions give 8 rows there and 7
        // on the right.
        int perColumn = (ControlDefaults.ActionCount + 1) / 2;
        foreach (GameAction a in Enum.GetValues<GameAction>())
        {
            int i = (int)a, column = i / perColumn, row = i % perColumn;
            float x = Columns[column], y = 168 + row * RowStep;
            UIFactory.LabelAt("Action_" + a, card, ControlDefaults.Label(a), Theme.SmallSize, Vector2.Zero, new Vector2(x, y),
                new Vector2(ActionWidth, SlotHeight), Theme.Ink, bold: true, align: TextAlign.Left);
            for (int s = 0; s <= InputBindings.KeySlots; s++)
            {
                var b = UIFactory.Button($"Bind_{a}_{(s < InputBindings.KeySlots ? "Key" + (s + 1) : "Pad")}", card, " ", IconKind.None,
                    ButtonStyle.Secondary, Vector2.Zero, new Vector2(x + ActionWidth + s * (SlotWidth + 8), y), new Vector2(SlotWidth, SlotHeight), 19);
                b.TargetGraphic!.CornerRadius = 12f;
                // The click handler needs its own copy. A for loop has one variable for all its
                // passes, so without the copy each button would report the value left after the
                // loop.
                int slot = s;
                b.OnClick.AddListener(() => view.StartListening(a, slot));
                view._slots[i, s] = b;
                view._slotTexts[i, s] = b.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
            }
        }
        view._message = UIFactory.LabelAt("Controls_Message", card, "", Theme.SmallSize, Vector2.Zero, new Vector2(30, 496),
            new Vector2(1160, 30), Theme.Ink, bold: true, align: TextAlign.Left);
        refresh.Add(OptionRows.Toggle(card, "Controls_Hints", "First-level hints", 528, () => o.ShowHints, v => { o.ShowHints = v; o.Save(); }));
        var reset = UIFactory.Button("Controls_Reset", card, "Default controls", IconKind.Restart, ButtonStyle.Secondary, new Vector2(1, 0),
            new Vector2(-30, 532), new Vector2(300, 52), 24);
        reset.OnClick.AddListener(view.ResetControls);
        // Bindings can change without a click on this page's slots, and a swap alters a second
        // slot too, so the redraw hangs on the event.
        o.Bindings.Changed += () => view._dirty = true;
        refresh.Add(view.Refresh);
        return view;
    }

    /// <summary>
    /// Also serves a click on another slot during a wait: the target is replaced and the hold timer
    /// cleared.
    /// </summary>
    private void StartListening(GameAction action, int slot)
    {
        _action = action;
        _slot = slot;
        Listening = true;
        // With the click in frame 100, Listen ignores that frame and reads from 101.
        _listenFrom = Time.FrameCount + 1; // the press that chose the slot is not the new key
        _startDownAt = -1f;
        UISystem.KeyboardCaptured = true;
        bool pad = slot == InputBindings.KeySlots;
        _message.Value = pad
            ? $"Press the new gamepad button for {ControlDefaults.Label(action)} (Esc, or Start held, cancels)."
            : $"Press the new key for {ControlDefaults.Label(action)} (Esc or a gamepad button cancels).";
        _message.Color = Theme.Info;
        _dirty = true;
    }

    /// <summary>
    /// Does nothing when no wait is on, so a caller may use it at any time without releasing a
    /// keyboard capture it didn't make.
    /// </summary>
    public void StopListening()
    {
        if (!Listening) return;
        Listening = false;
        UISystem.KeyboardCaptured = false;
        _dirty = true;
    }

    /// <summary>Waits for the new key or button; called each frame while listening.</summary>
    public void Listen()
    {
        if (Time.FrameCount < _listenFrom) return;
        var bindings = PlayerOptions.Current.Bindings;
        Key key = Input.AnyKeyDown();
        // Tested before any binding, so Escape can't be bound here and cancels on both kinds of
        // slot.
        if (key == Key.Escape)
        {
            Input.Use(Key.Escape);
            Cancel();
            return;
        }
        Rebinding.Outcome? outcome = null;
        if (_slot < InputBindings.KeySlots)
        {
            if (Input.AnyGamepadButtonDown() is { } cancel)
            {
                Input.Use(cancel);
                Cancel();
                return;
            }
            if (key != Key.None) outcome = Rebinding.BindKey(bindings, _action, _slot, key);
        }
        else if (_startDownAt >= 0f)
        {
            // Start is down: held long enough it cancels, let go sooner it is the new button.
            if (Input.GetGamepadButton(GamepadButton.Start))
            {
                if (Time.UnscaledTime - _startDownAt >= CancelHoldSeconds) Cancel();
                return;
            }
            outcome = Rebinding.BindButton(bindings, _action, GamepadButton.Start);
        }
        else if (Input.AnyGamepadButtonDown() is { } button)
        {
            Input.Use(button);
            if (button == GamepadButton.Start)
            {
                // Unscaled time, so the hold lasts one real second even if game time is slowed or
                // stopped.
                _startDownAt = Time.UnscaledTime;
                return;
            }
            outcome = Rebinding.BindButton(bindings, _action, button);
        }
        // Nothing usable was pressed this frame, so the wait goes on. A keyboard key other than
        // Escape also ends here on the gamepad slot.
        if (outcome is null) return;
        if (key != Key.None) Input.Use(key);
        // A refused key ends the wait as well; the player reads why and must choose the slot
        // again. Only a real change is saved.
        StopListening();
        Say(outcome.Message, outcome.Changed ? Theme.Success.Scaled(0.8f) : Theme.Danger);
        if (outcome.Changed) PlayerOptions.Current.Save();
    }

    private void Cancel()
    {
        StopListening();
        Say("Nothing changed.", Theme.InkSoft);
    }

    private void ResetControls()
    {
        var o = PlayerOptions.Current;
        // Ends a wait first, so that the next press isn't bound over the fresh defaults.
        StopListening();
        o.ResetControls();
        o.Save();
        Say("Every control is back to its default.", Theme.Success.Scaled(0.8f));
    }

    private void Say(string text, Color32 color)
    {
        _message.Value = text;
        _message.Color = color;
    }

    private void Refresh()
    {
        // Runs each frame the page shows, so it leaves at once unless something changed.
        if (!_dirty) return;
        _dirty = false;
        var b = PlayerOptions.Current.Bindings;
        foreach (GameAction a in Enum.GetValues<GameAction>())
        {
            int i = (int)a;
            for (int s = 0; s <= InputBindings.KeySlots; s++)
            {
                bool waiting = Listening && _action == a && _slot == s;
                // The first case that fits wins: the prompt on the waiting slot, the key's name,
                // the bound button's name, then the action's fixed gamepad control. An empty
                // result is shown as a dash.
                string text = waiting ? (s < InputBindings.KeySlots ? "Press a key" : "Press a button")
                    : s < InputBindings.KeySlots ? KeyNames.Of(b.GetKey(i, s))
                    : b.GetButton(i) is { } pad ? KeyNames.Of(pad) : ControlDefaults.FixedPadControl(a) ?? "";
                _slotTexts[i, s].Value = text.Length == 0 ? "—" : text;
                OptionRows.Light(_slots[i, s], waiting);
            }
        }
    }
}
