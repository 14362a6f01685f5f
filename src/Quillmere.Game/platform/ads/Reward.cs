namespace Quillmere.Platform.Ads;

/// <summary>The reward a rewarded ad grants when it runs to the end.</summary>
public sealed class Reward : EventArgs
{
    public string Type { get; }
    public double Amount { get; }
    public Reward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }
}
