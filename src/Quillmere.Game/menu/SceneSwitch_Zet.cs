using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>A timed scene switch: <see cref="time"/> seconds after its first frame it loads build index 1.</summary>
public sealed class SceneSwitch_Zet : Behaviour
{
    public int time;

    protected override void Start() => Invoke(nameof(Switch), time);

    public void Switch() => SceneManager.LoadScene(1);
}
