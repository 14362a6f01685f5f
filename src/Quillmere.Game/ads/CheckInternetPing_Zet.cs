using System.Collections;
using Quillmere.Engine;
using Quillmere.Platform.Ads;

namespace Quillmere.Ads;

/// <summary>
/// Tells a caller, some frames later, whether a fast enough internet connection exists: it pings the
/// configured address and waits at most <see cref="timeOut"/> seconds of game time for the reply; the
/// answer is yes when the reply came in time and took less than 120 milliseconds.
/// </summary>
public sealed class CheckInternetPing_Zet : Behaviour
{
    public const int FastReplyMilliseconds = 120;

    public static CheckInternetPing_Zet? _instance { get => GameContext.Current.Ads.InternetPing; set => GameContext.Current.Ads.InternetPing = value; }

    public float timeOut = 1;
    public float tempTime;
    public bool busy;

    protected override void Awake()
    {
        if (!Live(_instance)) _instance = this;
    }

    // A check cut short by switching the object off would leave the component refusing every later
    // check; it starts over instead (the callback of the cut check is never called).
    protected override void OnDisable()
    {
        busy = false;
        tempTime = 0;
    }

    /// <summary>Starts a check against the configured address; ignored (no callback ever) while one is running.</summary>
    public void CheckInternetConnection(Action<bool, IPing> action)
    {
        if (busy) return;
        busy = true;
        StartCoroutine(PingRoutine(GameSettings.PingAddress, action));
    }

    // Part of the component's kept operations, though nothing in the game starts an unguarded check.
#pragma warning disable IDE0051
    private void CheckPing(string ip, Action<bool, IPing> action) => StartCoroutine(PingRoutine(ip, action));
#pragma warning restore IDE0051

    private IEnumerator PingRoutine(string ip, Action<bool, IPing> action)
    {
        IPing ping = Pinger.Start(ip);
        while (!ping.IsDone && tempTime < timeOut)
        {
            tempTime += Time.DeltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
        bool inTime = tempTime < timeOut;
        busy = false;
        tempTime = 0;
        action(inTime && ping.Time < FastReplyMilliseconds, ping);
    }
}
