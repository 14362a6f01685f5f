using Quillmere.Engine;
using Quillmere.Platform;

namespace Quillmere.Level;

/// <summary>The lose panel (nothing in a level asks for it; it behaves as specified when shown).</summary>
public sealed class LosePanelEventListner : Behaviour
{
    protected override void OnEnable()
    {
        Time.TimeScale = 0f;
        if (SoundManager.IsLive) SoundManager.instance!.PlayLoseSoundOnLoop();
    }

    public void OnClickMainMenu()
    {
        Time.TimeScale = 1f;
        LoadingScreenLoader.Load(GameInfo.MainMenuScene);
        SoundManager.Click();
    }

    public void OnClickRestart()
    {
        Time.TimeScale = 1f;
        LoadingScreenLoader.Load(GameInfo.GamePlayScene);
        SoundManager.Click();
    }
}
