using System.Collections;
using Quillmere.Engine;
using Quillmere.Platform;
using Quillmere.Promo;
using Pannels = Quillmere.Menu.CanvasManager.Pannels;

namespace Quillmere.Menu;

/// <summary>
/// The main-menu panel: cash, the music restarting whenever the panel shows, the ways into the other
/// panels, the store links and the screenshot share.
/// </summary>
public sealed class MainMenuEventListner : Behaviour
{
    public string StringOfMoreGames = "";
    /// <summary>The store-page address the application identifier is appended to.</summary>
    public string StringOfRateUs = "";
    public Text? CashText;
    /// <summary>The stars of all levels together, out of three a level.</summary>
    public Text? StarsText;

    protected override void OnEnable()
    {
        CashText!.Value = PrefsManager.Cash.ToString();
        if (StarsText is not null) StarsText.Value = PrefsManager.TotalStars + " / " + 3 * LevelTables.LevelCount;
        if (SoundManager.IsLive) SoundManager.instance!.PlayBgSoundOnLoop();
    }

    /// <summary>The garage button.</summary>
    public void GarageEventListner() => Go(Pannels.Garage);
    public void Play() => Go(Pannels.LevelSelection);
    public void RateUs() => Go(Pannels.RateUs);
    public void Settings() => Go(Pannels.Settings);
    public void Exit() => Go(Pannels.ExitPanel);

    public void MoreGames() => Application.OpenURL(StringOfMoreGames);

    public void Share() => StartCoroutine(ShareScreenshot());

    /// <summary>Completion handler of the panel's leave animation.</summary>
    public void StateChange() => CanvasManager.Machine.CanvasStateChanger();

    /// <summary>This app's store page: the configured prefix with the identifier appended once.</summary>
    public string StoreLink => StringOfRateUs + Application.Identifier;

    private static void Go(Pannels target)
    {
        CanvasManager.Machine.Request(target);
        SoundManager.Click();
    }

    private IEnumerator ShareScreenshot()
    {
        yield return WaitForEndOfFrame.Instance; // the frame is fully drawn now
        Texture2D shot = ShareCapture.ReadScreen();
        string path = Path.Combine(Application.TemporaryCachePath, MenuConfig.ShareFileName);
        bool written = PromoFiles.WriteBytes(path, shot.EncodeToPng(), "Share: ");
        Destroy(shot);
        if (!written) yield break;
        string address = Application.Platform == RuntimePlatform.Android ? StoreLink : StringOfRateUs;
        ShareSheet.Open(new ShareRequest(path, Application.ProductName, MenuConfig.ShareText, address), OnShared);
    }

    private static void OnShared(ShareResult result, string app) =>
        Log.Info("Share result: " + result + ", selected app: " + app);
}
