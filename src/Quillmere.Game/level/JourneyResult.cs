namespace Quillmere.Level;

/// <summary>
/// What a won level earns: three stars (passengers delivered, which every win has; the coin
/// target reached; arrived in time) and the pay (a fare per passenger, the coins, a bonus per second left).
/// </summary>
public readonly record struct JourneyResult(int Passengers, int Coins, int CoinTarget, int SecondsTaken, int SecondsAllowed)
{
    public const int FarePerPassenger = 25;
    public const int CashPerCoin = 1;
    public const int BonusPerSecondLeft = 1;

    public bool Delivered => true;
    public bool CoinTargetReached => Coins >= CoinTarget;
    public bool InTime => SecondsTaken <= SecondsAllowed;
    public int Stars => (Delivered ? 1 : 0) + (CoinTargetReached ? 1 : 0) + (InTime ? 1 : 0);

    public int SecondsLeft => Math.Max(0, SecondsAllowed - SecondsTaken);
    public int Fares => Passengers * FarePerPassenger;
    public int CoinPay => Coins * CashPerCoin;
    public int TimeBonus => SecondsLeft * BonusPerSecondLeft;
    public int Pay => Fares + CoinPay + TimeBonus;

    /// <summary>One line for the log: "stars 3/3, pay 187 (fares 50, coins 65, time bonus 72)".</summary>
    public override string ToString() =>
        "stars " + Stars + "/3, pay " + Pay + " (fares " + Fares + ", coins " + CoinPay + ", time bonus " + TimeBonus + ")";
}
