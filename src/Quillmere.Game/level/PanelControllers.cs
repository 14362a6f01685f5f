using Quillmere.Engine;
using Quillmere.Platform;

namespace Quillmere;

/// <summary>The objective panel: shows the level's objective; accepting it starts the drive.</summary>
public sealed class ObjectivePanelEventListner : Behaviour
{
    public Text? ObjectiveText;

    public void ShowObjective(string Objective)
    {
        ObjectiveText!.Value = Objective;
        var machine = MainSingoltonReference.SingoltonReference!.CanvasManager!;
        machine.NewState = AllPanel.Objective;
        machine.ChangeState();
    }

    public void ObjectiveAccepted()
    {
        var holder = MainSingoltonReference.SingoltonReference!;
        holder.CanvasManager!.NewState = AllPanel.MainControls;
        holder.CanvasManager.ChangeState();
        var gm = holder.GameManagerInstance!;
        gm.CutSceneObject[gm.CurrentLevel].SetActive(false);
        SoundManager.Click();
    }
}

/// <summary>The pause panel: the bus is switched off and time stands still while it shows.</summary>
public sealed class PausePanelEventListner : Behaviour
{
    protected override void OnEnable()
    {
        MainSingoltonReference.SingoltonReference!.PlayerReference!.SetActive(false);
        Time.TimeScale = 0f;
    }

    protected override void OnDisable()
    {
        if (MainSingoltonReference.SingoltonReference?.PlayerReference is { IsAlive: true } bus) bus.SetActive(true);
        Time.TimeScale = 1f;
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

    public void OnClickResumeButton()
    {
        Time.TimeScale = 1f;
        var machine = MainSingoltonReference.SingoltonReference!.CanvasManager!;
        machine.NewState = AllPanel.MainControls;
        machine.ChangeState();
        SoundManager.Click();
    }
}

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

/// <summary>The win panel: records progress, stops time and loops the win jingle.</summary>
public sealed class WinPanelEventListner : Behaviour
{
    public Canvas? CanvasReferenceForNative;
    public Camera? UIRenderCamera;
    /// <summary>Shown instead of the next button's usual meaning when the last level was won.</summary>
    public GameObject? LastLevelNote;

    public const int LevelCount = 10;

    /// <summary>True when the level just won was the last one: there is no next level to load.</summary>
    public static bool IsLastLevel => PrefsManager.Level + 1 >= LevelCount;

    protected override void OnEnable()
    {
        int lvl = MainSingoltonReference.SingoltonReference!.GameManagerInstance!.CurrentLevel;
        if (lvl >= PrefsManager.LevelCleared && PrefsManager.Level <= 10) PrefsManager.LevelCleared = PrefsManager.LevelCleared + 1;
        Time.TimeScale = 0f;
        if (SoundManager.IsLive) SoundManager.instance!.PlayWinSoundOnLoop();
        LastLevelNote?.SetActive(IsLastLevel);
    }

    public void OnClickNextButton()
    {
        // After the last level there is no level to load: the stored level stays on it and the menu opens.
        if (IsLastLevel) LoadingScreenLoader.Load(GameInfo.MainMenuScene);
        else
        {
            PrefsManager.Level = PrefsManager.Level + 1;
            LoadingScreenLoader.Load(GameInfo.GamePlayScene);
        }
        SoundManager.Click();
        Time.TimeScale = 1f;
    }

    public void OnClickMainMenu()
    {
        LoadingScreenLoader.Load(GameInfo.MainMenuScene);
        SoundManager.Click();
        Time.TimeScale = 1f;
    }

    public void OnClickRestart()
    {
        LoadingScreenLoader.Load(GameInfo.GamePlayScene);
        SoundManager.Click();
        Time.TimeScale = 1f;
    }
}
