/*
 * Start caches the current level's coin field and target; Update polls that field and touches the
 * label only when the count changes.
 */
using Quillmere.Engine;

namespace Quillmere.Hud;

/// <summary>The HUD's coin counter, "coins 35 / 50"; gold once the target is reached. One text per count, made at the start.</summary>
public sealed class CoinCounterLabel : Behaviour
{
    public Text? Label;
    private CoinField? _field;
    private int _target;
    private string[] _texts = [];
    /// <summary>
    /// No count equals -1, so the first update writes even zero coins.
    /// </summary>
    private int _shown = -1;

    protected override void Start()
    {
        var gm = MainSingoltonReference.SingoltonReference!.GameManagerInstance!;
        int lvl = gm.CurrentLevel;
        _field = gm.CoinFields[lvl];
        _target = gm.CoinsToCollect[lvl];
        // Counts run from 0 to Total, so 50 coins need 51 texts.
        _texts = new string[_field.Total + 1];
        for (int i = 0; i < _texts.Length; i++) _texts[i] = "coins " + i + " / " + _target;
        Update();
    }

    protected override void Update()
    {
        if (_field is null || Label is null) return;
        // Capped so a count above Total shows the last text instead of overrunning the array.
        int count = Math.Min(_field.Collected, _texts.Length - 1);
        if (count == _shown) return;
        _shown = count;
        Label.Value = _texts[count];
        Label.Color = count >= _target ? Theme.Gold : Color32.White;
    }
}
