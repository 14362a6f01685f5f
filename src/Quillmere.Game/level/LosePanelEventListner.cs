using Quillmere.Engine;

namespace Quillmere.Level;

/// <summary>The lose panel (nothing in a level asks for it; it behaves as specified when shown).</summary>
public sealed class LosePanelEventListner : Behaviour
{
    protected override void OnEnable()
    {
        Time.TimeScale = 0f;
        if (SoundManager.IsLive) SoundManager.instance!.PlayLoseSoundOnLoop();
    }

    public void OnClickMainMenu() => PanelExit.To(GameInfo.MainMenuScene);

    public void OnClickRestart() => PanelExit.To(GameInfo.GamePlayScene);
}
