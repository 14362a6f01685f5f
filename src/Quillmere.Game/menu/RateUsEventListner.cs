using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>The rate-us panel: opens this game's store page, or goes back to the main menu.</summary>
public sealed class RateUsEventListner : Behaviour
{
    public void RateUsLink()
    {
        Application.OpenURL(MainSingoltonManager.SingoltonReference!.MainMenuReference!.StoreLink);
        SoundManager.Click();
    }

    public void LaterButton()
    {
        CanvasManager.Machine.Request(CanvasManager.Pannels.MainMenu);
        SoundManager.Click();
    }

    /// <summary>Completion handler of the panel's leave animation.</summary>
    public void ChangeCanvasState() => CanvasManager.Machine.CanvasStateChanger();
}
