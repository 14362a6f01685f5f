namespace Quillmere.Menu;

/// <summary>Decimal text of a balance that is refreshed every step: formats again only when the value changes.</summary>
public sealed class CashLabel
{
    private int _value;
    private string? _text;

    public string Format(int value)
    {
        if (_text is null || value != _value)
        {
            _value = value;
            _text = value.ToString();
        }
        return _text;
    }
}
