using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>
/// The win panel: records progress, pays for the journey (fares, coins, time bonus) into the cash
/// and keeps the level's best stars and time, shows the stars with their reasons and the pay, stops
/// time and loops the win jingle.
/// </summary>
public sealed class WinPanelEventListner : Behaviour
{
    public Canvas? CanvasReferenceForNative;
    public Camera? UIRenderCamera;
    /// <summary>Shown instead of the next button's usual meaning when the last level was won.</summary>
    public GameObject? LastLevelNote;
    public IconGraphic[] StarIcons = [];
    public Text[] StarReasons = [];
    public Text[] PayCaptions = [];
    public Text[] PayAmounts = [];
    public Text? PayTotal;
    public Text? CashNow;

    public static readonly Color32 MissingStar = new(34, 49, 74, 50);

    /// <summary>True when the level just won was the last one: there is no next level to load.</summary>
    public static bool IsLastLevel => PrefsManager.Level + 1 >= LevelTables.LevelCount;

    /// <summary>What this win earned; set when the panel first shows.</summary>
    public JourneyResult? Result { get; private set; }

    protected override void OnEnable()
    {
        var holder = MainSingoltonReference.SingoltonReference!;
        int lvl = holder.GameManagerInstance!.CurrentLevel;
        if (lvl >= PrefsManager.LevelCleared && PrefsManager.Level <= 10) PrefsManager.LevelCleared = PrefsManager.LevelCleared + 1;
        // Showing the panel again (a repeated state change) must not pay the same journey twice.
        if (Result is null)
        {
            var result = Measure(holder);
            Result = result;
            PrefsManager.RecordWin(lvl, result.Stars, result.SecondsTaken, result.Pay);
            Log.Info("Level " + (lvl + 1) + " paid: " + result);
        }
        Show(Result.Value);
        Time.TimeScale = 0f;
        if (SoundManager.IsLive) SoundManager.instance!.PlayWinSoundOnLoop();
        LastLevelNote?.SetActive(IsLastLevel);
    }

    private static JourneyResult Measure(MainSingoltonReference holder)
    {
        var gm = holder.GameManagerInstance!;
        int lvl = gm.CurrentLevel;
        int coins = lvl < gm.CoinFields.Length ? gm.CoinFields[lvl].Collected : 0;
        int taken = holder.Clock?.SecondsTaken ?? 0;
        return new JourneyResult(gm.NoOfPeopleToDeparture[lvl], coins, gm.CoinsToCollect[lvl], taken, gm.TimeForJorney[lvl]);
    }

    private void Show(JourneyResult r)
    {
        if (StarIcons.Length < 3 || StarReasons.Length < 3 || PayCaptions.Length < 3 || PayAmounts.Length < 3) return;
        bool[] earned = [r.Delivered, r.CoinTargetReached, r.InTime];
        StarReasons[0].Value = r.Passengers + " passengers delivered";
        StarReasons[1].Value = r.CoinTargetReached ? "Coin target reached: " + r.Coins + " / " + r.CoinTarget : "Coin target missed: " + r.Coins + " / " + r.CoinTarget;
        StarReasons[2].Value = r.InTime ? "On time, " + JourneyTime.Format(r.SecondsLeft) + " to spare" : "Late by " + JourneyTime.Format(r.SecondsTaken - r.SecondsAllowed);
        for (int i = 0; i < 3; i++)
        {
            StarIcons[i].Color = earned[i] ? Theme.Gold : MissingStar;
            StarReasons[i].Color = earned[i] ? Theme.Ink : Theme.InkSoft;
        }
        PayCaptions[0].Value = "Fares " + r.Passengers + " x " + JourneyResult.FarePerPassenger;
        PayAmounts[0].Value = r.Fares.ToString();
        PayCaptions[1].Value = "Coins " + r.Coins;
        PayAmounts[1].Value = r.CoinPay.ToString();
        PayCaptions[2].Value = "Time bonus " + r.SecondsLeft + " s";
        PayAmounts[2].Value = r.TimeBonus.ToString();
        if (PayTotal is not null) PayTotal.Value = "+" + r.Pay;
        if (CashNow is not null) CashNow.Value = "Cash now " + PrefsManager.Cash;
    }

    public void OnClickNextButton()
    {
        // After the last level there is no level to load: the stored level stays on it and the menu opens.
        if (IsLastLevel) PanelExit.To(GameInfo.MainMenuScene);
        else
        {
            PrefsManager.Level = PrefsManager.Level + 1;
            PanelExit.To(GameInfo.GamePlayScene);
        }
    }

    public void OnClickMainMenu() => PanelExit.To(GameInfo.MainMenuScene);

    public void OnClickRestart() => PanelExit.To(GameInfo.GamePlayScene);
}
