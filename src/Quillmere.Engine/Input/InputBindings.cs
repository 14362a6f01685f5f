namespace Quillmere.Engine;

/// <summary>
/// Which keys and gamepad button trigger each of a game's actions (numbered 0 to Count-1). Each action
/// has <see cref="KeySlots"/> keyboard slots and one gamepad slot; <see cref="Key.None"/> and a null
/// button leave a slot empty. The game names the actions and sets the defaults; this holds and reads them.
/// </summary>
public sealed class InputBindings
{
    public const int KeySlots = 2;

    private readonly Key[] _keys;
    private readonly GamepadButton?[] _buttons;
    private readonly string[] _descriptions;
    private readonly bool[] _describedStale;

    public InputBindings(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        Count = count;
        _keys = new Key[count * KeySlots];
        _buttons = new GamepadButton?[count];
        _descriptions = new string[count];
        _describedStale = new bool[count];
        Array.Fill(_describedStale, true);
    }

    public int Count { get; }

    /// <summary>Raised after any slot changed (a prompt showing a key can refresh then).</summary>
    public event Action? Changed;

    public Key GetKey(int action, int slot) => _keys[Index(action, slot)];
    public GamepadButton? GetButton(int action) => _buttons[Check(action)];

    public void SetKey(int action, int slot, Key key)
    {
        _keys[Index(action, slot)] = key;
        Touch(action);
    }

    public void SetButton(int action, GamepadButton? button)
    {
        _buttons[Check(action)] = button;
        Touch(action);
    }

    /// <summary>Takes every slot of <paramref name="other"/> (same number of actions).</summary>
    public void CopyFrom(InputBindings other)
    {
        if (other.Count != Count) throw new ArgumentException("The bindings hold a different number of actions.", nameof(other));
        Array.Copy(other._keys, _keys, _keys.Length);
        Array.Copy(other._buttons, _buttons, _buttons.Length);
        Array.Fill(_describedStale, true);
        Changed?.Invoke();
    }

    /// <summary>True while any key or the button of the action is held.</summary>
    public bool Held(int action)
    {
        int a = Check(action);
        for (int s = 0; s < KeySlots; s++)
        {
            Key k = _keys[a * KeySlots + s];
            if (k != Key.None && Input.GetKey(k)) return true;
        }
        return _buttons[a] is { } b && Input.GetGamepadButton(b);
    }

    /// <summary>True on the frame a key or the button of the action went down (taps inside one frame included).</summary>
    public bool Pressed(int action)
    {
        int a = Check(action);
        for (int s = 0; s < KeySlots; s++)
        {
            Key k = _keys[a * KeySlots + s];
            if (k != Key.None && Input.GetKeyDown(k)) return true;
        }
        return _buttons[a] is { } b && Input.GetGamepadButtonDown(b);
    }

    /// <summary>Marks this frame's press of the action's keys and button as answered (see <see cref="Input.Use(Key)"/>).</summary>
    public void Use(int action)
    {
        int a = Check(action);
        for (int s = 0; s < KeySlots; s++)
            if (_keys[a * KeySlots + s] is var k && k != Key.None) Input.Use(k);
        if (_buttons[a] is { } b) Input.Use(b);
    }

    /// <summary>True when <paramref name="key"/> is one of the action's keys.</summary>
    public bool HasKey(int action, Key key)
    {
        int a = Check(action);
        for (int s = 0; s < KeySlots; s++) if (_keys[a * KeySlots + s] == key) return key != Key.None;
        return false;
    }

    public bool HasButton(int action, GamepadButton button) => _buttons[Check(action)] == button;

    /// <summary>The first action (and its slot) that <paramref name="key"/> is bound to among <paramref name="actions"/>, or -1.</summary>
    public int FindKey(Key key, ReadOnlySpan<int> actions, out int slot)
    {
        slot = -1;
        if (key == Key.None) return -1;
        foreach (int a in actions)
            for (int s = 0; s < KeySlots; s++)
                if (_keys[Index(a, s)] == key) { slot = s; return a; }
        return -1;
    }

    /// <summary>The first action among <paramref name="actions"/> bound to <paramref name="button"/>, or -1.</summary>
    public int FindButton(GamepadButton button, ReadOnlySpan<int> actions)
    {
        foreach (int a in actions) if (_buttons[Check(a)] == button) return a;
        return -1;
    }

    /// <summary>The keys of an action for a prompt, "W or Up"; the gamepad button when no key is bound; "unbound" otherwise.</summary>
    public string Describe(int action)
    {
        int a = Check(action);
        if (!_describedStale[a]) return _descriptions[a];
        var names = new List<string>(KeySlots);
        for (int s = 0; s < KeySlots; s++)
        {
            Key k = _keys[a * KeySlots + s];
            if (k != Key.None) names.Add(KeyNames.Of(k));
        }
        string text = names.Count > 0 ? string.Join(" or ", names)
            : _buttons[a] is { } b ? KeyNames.Of(b) : "unbound";
        _descriptions[a] = text;
        _describedStale[a] = false;
        return text;
    }

    private void Touch(int action)
    {
        _describedStale[action] = true;
        Changed?.Invoke();
    }

    private int Check(int action)
    {
        if ((uint)action >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(action));
        return action;
    }

    private int Index(int action, int slot)
    {
        if ((uint)slot >= KeySlots) throw new ArgumentOutOfRangeException(nameof(slot));
        return Check(action) * KeySlots + slot;
    }
}
