namespace Quillmere.Hud;

/// <summary>
/// One first-run hint: when it matters, when the player has done it, and its text from the keys bound
/// now. Once done it is remembered in the profile under "HintDone" + its name and never shown again.
/// </summary>
public sealed class FirstRunHint
{
    public const string ProfilePrefix = "HintDone";

    private readonly Func<HintMoment, bool> _matters;
    private readonly Func<HintMoment, bool> _done;
    private readonly GameAction[] _actions;
    private readonly Func<string[], string> _text;
    private readonly string[] _keys;
    private string? _textShown;

    /// <param name="text">Makes the text from the keys of <paramref name="actions"/>, in their order ("W or Up").</param>
    public FirstRunHint(string name, Func<HintMoment, bool> matters, Func<HintMoment, bool> done, GameAction[] actions, Func<string[], string> text, float doneAfterSeconds = 0f)
    {
        Name = name;
        ProfileKey = ProfilePrefix + name;
        _matters = matters;
        _done = done;
        _actions = actions;
        _text = text;
        _keys = new string[actions.Length];
        DoneAfterSeconds = doneAfterSeconds;
    }

    public string Name { get; }
    public string ProfileKey { get; }
    /// <summary>A hint that only tells something is done once it has been on screen this long (0: only by its condition).</summary>
    public float DoneAfterSeconds { get; }
    /// <summary>Seconds it has been on screen this run.</summary>
    public float ShownSeconds { get; set; }
    /// <summary>Done, this run or an earlier one.</summary>
    public bool Done { get; set; }

    public bool Matters(HintMoment now) => _matters(now);

    /// <summary>
    /// Done by what the player did; a hint that is done by being read counts only once it has been on
    /// screen long enough.
    /// </summary>
    public bool IsDoneBy(HintMoment now) => DoneAfterSeconds > 0f ? ShownSeconds >= DoneAfterSeconds || (ShownSeconds > 0f && _done(now)) : _done(now);

    /// <summary>The text with the keys as bound now; made again only when a binding changed.</summary>
    public string Text()
    {
        bool changed = _textShown is null;
        for (int i = 0; i < _actions.Length; i++)
        {
            string keys = PlayerOptions.Current.KeysFor(_actions[i]);
            if (!ReferenceEquals(keys, _keys[i])) { _keys[i] = keys; changed = true; }
        }
        if (changed) _textShown = _text(_keys);
        return _textShown!;
    }
}
