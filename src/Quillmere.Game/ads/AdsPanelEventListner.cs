using Quillmere.Engine;

namespace Quillmere.Ads;

/// <summary>
/// The count-down screen before an interstitial: each time it is enabled it counts three seconds of
/// game time on its label, then hides itself, switches on <see cref="ObjecttoEnable"/> and asks for the ad.
/// </summary>
public sealed class AdsPanelEventListner : Behaviour
{
    private const string Prefix = "Ads will be show in ";
    private const string Suffix = " sec";

    public float timeRemaining = 3;
    public bool timerIsRunning;
    public Text? TextToShow;
    public GameObject? ObjecttoEnable;

    // The label changes once a second; the text is made only then.
    private int _shownSeconds = int.MinValue;

    protected override void OnEnable()
    {
        timeRemaining = 3;
        timerIsRunning = true;
        _shownSeconds = int.MinValue;
    }

    protected override void Update()
    {
        if (!timerIsRunning) return;
        if (timeRemaining > 0)
        {
            timeRemaining -= Time.DeltaTime;
            int seconds = (int)timeRemaining;
            if (seconds != _shownSeconds)
            {
                TextToShow!.Value = Prefix + seconds + Suffix;
                _shownSeconds = seconds;
            }
            return;
        }
        Log.Info("Time has run out!");
        timeRemaining = 3;
        timerIsRunning = false;
        GameObject.SetActive(false);
        ObjecttoEnable!.SetActive(true);
        Adscaller_Zet._Ads!.AdsShow();
    }
}
