using Quillmere.Engine;
using Quillmere.Platform;

namespace Quillmere.Level;

/// <summary>What a level panel's main menu, restart and next buttons do: time runs again, the scene loads, the click sounds.</summary>
internal static class PanelExit
{
    public static void To(string scene)
    {
        Time.TimeScale = 1f;
        LoadingScreenLoader.Load(scene);
        SoundManager.Click();
    }
}
