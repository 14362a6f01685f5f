using Quillmere.Engine;

namespace Quillmere.Ads;

/// <summary>A demonstration panel switcher: main menu, selection, and straight into the gameplay scene.</summary>
public sealed class AdsTest_Zet : Behaviour
{
    public GameObject? MainMenuPannel;
    public GameObject? selectionPannel;

    public void BtnMainMenu()
    {
        MainMenuPannel!.SetActive(true);
        selectionPannel!.SetActive(false);
    }

    public void BtnSelection()
    {
        MainMenuPannel!.SetActive(false);
        selectionPannel!.SetActive(true);
    }

    public void BtnGamePlay() => SceneManager.LoadScene(GameInfo.GamePlayScene);
}
