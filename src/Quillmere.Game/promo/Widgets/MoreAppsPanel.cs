using Quillmere.Engine;

namespace Quillmere.Promo.Widgets;

/// <summary>Opens and closes the more-apps page (the more-apps button, the close button, Esc).</summary>
public sealed class MoreAppsPanel : Behaviour
{
    public PanelFade? Page;

    public bool IsOpen => Page is not null && Page.GameObject.ActiveSelf;

    public void Open()
    {
        // Drawn (and hit) after everything else on its canvas: the page covers the menu.
        Transform.SetAsLastSibling();
        Page!.Show();
        SoundManager.Click();
    }

    public void Close()
    {
        Page!.Hide();
        SoundManager.Click();
    }

    protected override void Update()
    {
        if (IsOpen && PlayerOptions.Current.TakePress(GameAction.MenuBack)) Close();
    }
}
