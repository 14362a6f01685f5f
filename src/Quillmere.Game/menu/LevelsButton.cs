using Quillmere.Engine;

namespace Quillmere;

/// <summary>The markers and the number of one level button; it has no behaviour of its own.</summary>
public sealed class LevelsButton : Behaviour
{
    public GameObject? LockImage;
    public GameObject? SelectedImage;
    public GameObject? CompletedImage;
    public Text? ButtonText;
}
