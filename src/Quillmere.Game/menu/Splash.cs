using Quillmere.Engine;
using Quillmere.Platform;

namespace Quillmere.Menu;

/// <summary>The start-up scene's splash: two seconds after its first frame it asks the loader for the menu.</summary>
public sealed class Splash : Behaviour
{
    protected override void Start() => Invoke(nameof(InvokeAbleMethode), 2.0f);

    public void InvokeAbleMethode() => LoadingScreenLoader.Current?.LoadScene(GameInfo.MainMenuScene);
}
