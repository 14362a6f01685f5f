using Quillmere.Engine;
using Quillmere.Platform;

namespace Quillmere;

/// <summary>The start-up scene's splash: two seconds after its first frame it asks the loader for the menu.</summary>
public sealed class Splash : Behaviour
{
    protected override void Start() => Invoke(nameof(InvokeAbleMethode), 2.0f);

    public void InvokeAbleMethode() => LoadingScreenLoader.Current?.LoadScene(GameInfo.MainMenuScene);
}

/// <summary>A timed scene switch: <see cref="time"/> seconds after its first frame it loads build index 1.</summary>
public sealed class SceneSwitch_Zet : Behaviour
{
    public int time;

    protected override void Start() => Invoke(nameof(Switch), time);

    public void Switch() => SceneManager.LoadScene(1);
}
