using Quillmere.Engine;

namespace Quillmere.Menu;

/// <summary>The markers, the number and the best stars of one level button; it has no behaviour of its own.</summary>
public sealed class LevelsButton : Behaviour
{
    public GameObject? LockImage;
    public GameObject? SelectedImage;
    public GameObject? CompletedImage;
    public Text? ButtonText;
    /// <summary>The level's best stars, left to right; earned ones are gold.</summary>
    public IconGraphic[] Stars = [];

    public static readonly Color32 MissingStar = new(34, 49, 74, 60);

    /// <summary>Colours the first <paramref name="earned"/> stars gold and the rest faint.</summary>
    public void ShowStars(int earned)
    {
        for (int i = 0; i < Stars.Length; i++) Stars[i].Color = i < earned ? Theme.Gold : MissingStar;
    }
}
