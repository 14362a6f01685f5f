using Quillmere.Engine;
using Quillmere.Platform;
using Pannels = Quillmere.Menu.CanvasManager.Pannels;

namespace Quillmere.Menu;

/// <summary>
/// The level selection panel: cleared levels and the first uncleared one can be chosen; the choice is
/// stored at once as "Level", and the go button starts the gameplay scene.
/// </summary>
public sealed class LevelSelectionEventListner : Behaviour
{
    /// <summary>The level buttons; the index is the zero-based level.</summary>
    public Button[] AllButton = [];
    public Text? ObjectiveText;
    public Text? CashText;

    protected override void OnEnable()
    {
        for (int j = 0; j < AllButton.Length; j++) AllButton[j].Interactable = false;
        int cleared = PrefsManager.LevelCleared;
        Log.Info(cleared.ToString());
        for (int j = 0; j < AllButton.Length; j++)
        {
            var marks = AllButton[j].GetComponent<LevelsButton>()!;
            bool done = j < cleared;
            AllButton[j].Interactable = done;
            marks.CompletedImage!.SetActive(done);
            marks.LockImage!.SetActive(!done);
            marks.SelectedImage!.SetActive(false);
            marks.ShowStars(PrefsManager.BestStars(j));
        }
        // The first uncleared level is the default; with every level cleared there is none, so the last one is chosen.
        PlayButton(Math.Min(cleared, AllButton.Length - 1));
        CashText!.Value = PrefsManager.Cash.ToString();
    }

    public void PlayButton(int i)
    {
        for (int j = 0; j < AllButton.Length; j++) AllButton[j].GetComponent<LevelsButton>()!.SelectedImage!.SetActive(false);
        var marks = AllButton[i].GetComponent<LevelsButton>()!;
        marks.SelectedImage!.SetActive(true);
        marks.LockImage!.SetActive(false);
        AllButton[i].Interactable = true;
        PrefsManager.Level = i;
        ObjectiveText!.Value = PrefsManager.Objective[i];
        SoundManager.Click();
    }

    public void PlayButtonGo()
    {
        LoadingScreenLoader.Load(GameInfo.GamePlayScene);
        SoundManager.Click();
    }

    /// <summary>Back to where the panel was entered from; from settings that is the main menu.</summary>
    public void BackButton()
    {
        var machine = CanvasManager.Machine;
        machine.Request(machine.PrevState == Pannels.Settings ? Pannels.MainMenu : machine.PrevState);
        SoundManager.Click();
    }

    public void Settings()
    {
        Log.Info("LocationChange");
        CanvasManager.Machine.Request(Pannels.Settings);
        SoundManager.Click();
    }

    /// <summary>Completion handler of the panel's leave animation.</summary>
    public void CanvasTrigger() => CanvasManager.Machine.CanvasStateChanger();
}
