/*
 * Three handlers show a panel and switch gameOn off; the other two hide the panels, then bring
 * gameOn back or load a scene. The object fields must be assigned first, as they are used without
 * a null check.
 */
using Quillmere.Engine;

namespace Quillmere.Ads;

/// <summary>A demonstration switcher of the in-level panels: pause, game over, success, back, main menu.</summary>
public sealed class GamePlayTest_Zet : Behaviour
{
    public GameObject? pasuePannel;
    public GameObject? gameOverPannel;
    public GameObject? gameSuccessPannel;
    public GameObject? gameOn;

    public void btnPause()
    {
        pasuePannel!.SetActive(true);
        gameOn!.SetActive(false);
    }

    public void btnGameOver()
    {
        gameOverPannel!.SetActive(true);
        gameOn!.SetActive(false);
    }

    public void btnGameSuccess()
    {
        gameSuccessPannel!.SetActive(true);
        gameOn!.SetActive(false);
    }

    public void btnBack()
    {
        HidePanels();
        gameOn!.SetActive(true);
    }

    public void btnBackMainMenu()
    {
        HidePanels();
        SceneManager.LoadScene(1);
    }

    /// <summary>
    /// Hides all three whichever is open, so callers needn't track it; gameOn is left to them.
    /// </summary>
    private void HidePanels()
    {
        gameOverPannel!.SetActive(false);
        gameSuccessPannel!.SetActive(false);
        pasuePannel!.SetActive(false);
    }
}
